/*
 * Opens the settings from the main menu and checks that its toggles, sliders and language switch
 * reach the save, the player options and the audio channels. The tests start from
 * MenuFixture.AtMenu, act through clicks or keys, and compare the widgets with what the game's
 * store or options then hold. The language tests also follow the choice across a restart and count
 * how often its key is read.
 */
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
        // The setting has to start switched on, in the store as well as on the toggle, or the two
        // clicks below would test the opposite directions.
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
        foreach (string text in new[] { "BGM On/Off", "EffectM On/Off", "Cam Effect On/Off", "Vibrate On/Off", "English", "한국어", "Sound & screen", "Controls", "Version " + GameInfo.Version })
        {
            // The text doubles as the failure message, so a failing run names the label that is
            // missing.
            Assert.True(game.Showing(text), text);
        }

        // The phone's links that led nowhere real are gone.
        Assert.False(game.Showing("More Game"));
        Assert.False(game.Showing("Facebook"));
        game.ClickText("Controls");
        Assert.True(game.Showing("Switch tabs and pages"));
        Assert.True(game.Showing("LB, RB"));
        // Neither opening the settings nor looking at the controls may send the player to an
        // outside address.
        Assert.Empty(game.Device.OpenedAddresses);
    }

    [Fact]
    public void TheVolumeSlidersSetTheChannelsAndAreKeptByTheOptionsOfTheRun()
    {
        using SceneDriver game = MenuFixture.AtMenu();
        game.ClickText("Set");
        game.ClickText("Sound & screen");
        var options = game.Host.Get<Rattlebones.Engine.Platform.IPlayerOptions>()!;
        var music = (Slider)game.Named("MusicVolume");
        Assert.Equal(1f, music.Value);

        // The keys move a focused slider by tenths; the pointer sets it where it presses.
        game.Input.Navigation.Focus(music);
        game.Key(UiInput.Tab); // brings the hidden ring back onto the slider
        Assert.Same(music, game.Input.Navigation.Shown);
        game.Key(UiInput.Left);
        game.Key(UiInput.Left);
        // Two steps of a tenth take the volume from 1 to 0.8. The comparison rounds to three
        // decimals because float steps need not land exactly.
        Assert.Equal(0.8f, options.MusicVolume, 3);
        UiRect r = music.ScaledRect;
        // The press lands half the slider's height in from its left edge and at mid-height. For a
        // height of 40 that is 20 units in, and the value there must already be 0.
        game.ClickAt(new System.Numerics.Vector2(r.X + r.Height / 2f, r.Y + r.Height / 2f), "the music slider's start");
        Assert.Equal(0f, options.MusicVolume, 3);
        // Taking the lowest volume finds the silenced channel without naming it, which shows that
        // the slider reaches the audio output as well as the options.
        Assert.Equal(0f, game.Audio.Volumes.Values.Min(), 3);

        game.Click("EffectsVolume");
        // One decimal is enough here: the click only has to land near the middle, so 0.46 would
        // pass as 0.5.
        Assert.Equal(0.5f, options.EffectsVolume, 1);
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

        // The store outlives the restart, so the title and the menu must come up in Korean from
        // the saved value alone.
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
        // The settings store "Eng", while the choice at first launch stores "English", so a save
        // can hold either spelling for the same language.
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
        // One press of back must be used up by the settings screen and not also raise the menu's
        // question about leaving the game.
        Assert.False(game.Showing("Exit game"));
    }

    [Fact]
    public void TheSavedLanguageIsReadOncePerChangeOfLanguageNotPerText()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", 12));
        game.Frames(2);
        // The reads made while booting are the baseline, so only later ones count. A key that was
        // never read gives 0.
        int before = game.Store.Reads.GetValueOrDefault("Language");
        foreach (string screen in new[] { "Inventory", "Shop", "Pet", "Skill", "Mission" })
        {
            game.Click("Menu/Buttons/" + screen);
            game.Frames(3);
            game.PressBack();
            game.Frames(2);
        }

        game.ClickText("Set");
        game.Frames(2);
        Assert.Equal(before, game.Store.Reads.GetValueOrDefault("Language"));

        game.ClickText("한국어");
        game.Frames(2);
        int afterSwitch = game.Store.Reads.GetValueOrDefault("Language");
        // Switching may cost one or two reads. None at all would mean that the new value was not
        // fetched from the store.
        Assert.InRange(afterSwitch - before, 1, 2);
        Assert.True(Rattlebones.Text.Language.IsKorean);
        Assert.Equal("설정", Rattlebones.Text.Language.Message(10));

        game.PressBack();
        game.Click("Menu/Buttons/Alchemy");
        game.Frames(3);
        // Another screen opened after the switch must add no read, so the new language is held
        // just as the old one was.
        Assert.Equal(afterSwitch, game.Store.Reads.GetValueOrDefault("Language"));
    }
}
