using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Scenes;

public class SettingsScreenTests
{
    [Theory]
    [InlineData("BGMToggle", "S_BGM")]
    [InlineData("EffectToggle", "S_Effect")]
    [InlineData("ShakeToggle", "S_Shake")]
    [InlineData("VibeToggle", "S_Vibe")]
    public void EachToggleWritesItsKey(string toggle, string key)
    {
        using SceneDriver game = MenuFixture.AtMenu();
        game.ClickText("Set");
        game.Frames(2);
        Assert.True(game.Store.GetBool(key));
        Assert.True(((Toggle)game.Named(toggle)).isOn);

        game.Click(toggle);
        Assert.False(game.Store.GetBool(key));
        game.Click(toggle);
        Assert.True(game.Store.GetBool(key));
    }

    [Fact]
    public void SettingsShowTheirLabelsAndLinks()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        game.ClickText("Set");
        foreach (string text in new[] { "BGM On/Off", "EffectM On/Off", "Cam Effect On/Off", "Vibrate On/Off", "English", "한국어", "More Game", "Facebook", "Version " + GameInfo.Version })
        {
            Assert.True(game.Showing(text), text);
        }

        game.ClickText("Facebook");
        game.ClickText("More Game");
        Assert.Equal(2, game.Device.OpenedAddresses.Count);
    }

    [Fact]
    public void SwitchingToKoreanKeepsTheTogglesOppositeAndTheNextLaunchIsKorean()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        game.ClickText("Set");
        game.Frames(2);
        var english = (Toggle)game.Named("EnglishToggle");
        var korean = (Toggle)game.Named("KoreanToggle");
        Assert.True(english.isOn);
        Assert.False(korean.isOn);

        game.ClickText("한국어");
        Assert.Equal("Korean", game.Store.GetText("Language"));
        Assert.True(korean.isOn);
        Assert.False(english.isOn);

        game.Restart();
        game.WaitForText("게임시작");
        game.ClickText("게임시작");
        game.WaitForScene(2);
        game.Frames(2);
        Assert.True(game.Showing("설정"));
        Assert.True(game.Showing("쉬움"));

        game.ClickText("설정");
        Assert.True(game.Showing("버전 " + GameInfo.Version));
        game.ClickText("English");
        Assert.Equal("Eng", game.Store.GetText("Language"));
    }

    [Fact]
    public void BackKeyClosesTheSettingsScreen()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        game.ClickText("Set");
        Assert.True(game.Showing("BGM On/Off"));
        game.PressBack();
        Assert.False(game.Showing("BGM On/Off"));
        Assert.False(game.Showing("Exit game"));
    }
}
