using System.Numerics;
using Rattlebones.Engine.UI;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Scenes;

/// <summary>Controls that cannot act look disabled and say why on hover, in both languages; the header's balances
/// and a locked menu button have their tooltips too. The reasons follow the save as it changes.</summary>
public class DisabledLookTests
{
    private static string? TipAfterResting(SceneDriver game, string path)
    {
        Widget w = (Widget)(game.Host.Scenes.SceneRoot.Find(path) ?? throw new InvalidOperationException(path));
        UiRect r = UiTree.VisibleRect(w);
        game.Input.PointerMove(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        game.Frames(40);
        return game.Input.Tooltip?.Text;
    }

    [Theory]
    [InlineData("English", "No stat points to spend: each level gives more", "Needs 100 gold (you have 0)", "Opens at hero level 10")]
    [InlineData("Korean", "쓸 스탯 포인트가 없습니다: 레벨이 오르면 생깁니다", "골드 100 필요 (보유 0)", "영웅 레벨 10에 열립니다")]
    public void AButtonThatCannotActLooksDisabledAndSaysWhyUntilItCan(string language, string noPoints, string noGold, string locked)
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.language = language;
            d.SetInt("P_level", 3);
        });
        Assert.Equal(locked, TipAfterResting(game, "Menu/Buttons/Mine"));

        game.Click("Menu/Buttons/Character");
        game.Frames(30);
        var plus = (Button)game.Host.Scenes.SceneRoot.Find("Screens/Character/Window/PowerButton")!;
        Assert.True(plus.LooksDisabled);
        Assert.Equal(noPoints, TipAfterResting(game, "Screens/Character/Window/PowerButton"));
        Assert.Equal(noGold, TipAfterResting(game, "Screens/Character/Window/RandomButton"));

        // Gold coming in (the balance's change, no refresh of the screen) lifts the random point's reason.
        Rattlebones.State.DataController.inst!.gold = 500;
        game.Frames(2);
        var random = (Button)game.Host.Scenes.SceneRoot.Find("Screens/Character/Window/RandomButton")!;
        Assert.False(random.LooksDisabled);

        // A press still answers as before: nothing is spent.
        game.Click("Screens/Character/Window/PowerButton");
        Assert.Equal(0, game.Store.GetInt("P_power"));
    }

    [Fact]
    public void TheHeaderBalancesGiveTheWholeAmount()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.gold = 1_234_567);
        game.Frames(5);
        Assert.Equal("Gold: 1,234,567", TipAfterResting(game, "Menu/Header/GoldSlot"));
    }
}
