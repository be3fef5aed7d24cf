/*
 * Drives the alchemy screen as a player would, from the menu button through the brew to the result
 * panel. AtAlchemy opens the screen with chosen balances, and Gamble scripts the draws and presses
 * a stake button. The tests then compare three things that change at different moments: the data,
 * which is settled at the click, the texts and sounds, which follow the brew, and the balance in
 * the header. DataController and DisplayController are reached through their static inst, so they
 * are read only after AtAlchemy has built the game.
 */
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.UI;
using Rattlebones.Income;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Tests.Hero;
using Rattlebones.Tests.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Tests.Income;

public class AlchemyScreenTests
{
    private static SceneDriver AtAlchemy(double gold, double ruby, bool korean = false)
    {
        SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 12);
            d.gold = gold;
            d.ruby = ruby;
            if (korean)
            {
                // SetLanguage takes no argument, so the language is stored first. Both happen
                // before the alchemy screen is opened.
                d.language = "Korean";
                Language.inst!.SetLanguage();
            }
        });
        game.Click("Menu/Buttons/Alchemy");
        return game;
    }

    private static void Gamble(SceneDriver game, string button, params double[] draws)
    {
        // The script goes in right before the click, so frames played earlier cannot use up its
        // draws. Each call starts a new script, and nothing is left over from the gamble before.
        game.Host.Random = new ScriptedRandom(new SeededRandom(3)).Then(draws);
        game.Click(button);
    }

    /// <summary>
    /// Gives clip names in the order played, as a copy taken at the time of the call, so it must be
    /// called again after each step that may add a sound.
    /// </summary>
    private static List<string> UiSounds(SceneDriver game) =>
        ((SilentAudioOut)game.Host.Audio).OneShots.Where(s => s.Channel == "UI").Select(s => s.Clip).ToList();

    // button, balance of both currencies, draws, result text, its sound, the balance after
    public static TheoryData<string, double, double[], string, string, double> Gambles => new()
    {
        { AlchemyScreen.GoldButton, 3000, [0.1], "Fail", "ui0", 0 },
        { AlchemyScreen.GoldButton, 3000, [0.6, 0.3], "Lost 70%...", "ui12", 900.000061035156 },
        { AlchemyScreen.GoldButton, 3000, [0.6, 0.8], "Lost 20%...", "ui12", 2400 },
        { AlchemyScreen.GoldButton, 3000, [0.9], "Save Goods", "ui13", 3000 },
        { AlchemyScreen.GoldButton, 4000, [0.96, 2.3456], "Get 234%", "ui9", 8036.7998046875 },
        { AlchemyScreen.GoldButton, 3000, [0.99, 11], "Oh! Get 1100%!!", "ui7", 33000 },
        { AlchemyScreen.GoldButton, 3000, [0.9995], "Wow!! Get x20 !!!", "ui15", 63000 },
        { AlchemyScreen.RubyButton, 100, [0.9995], "Wow!! Get x20 !!!", "ui15", 2100 },
        { AlchemyScreen.RubyButton, 150, [0.9], "Save Goods", "ui13", 150 },
    };

    [Theory]
    [MemberData(nameof(Gambles))]
    public void AGambleBrewsThenShowsItsResultWithItsSoundAndPays(string button, double balance, double[] draws, string text, string sound, double after)
    {
        using SceneDriver game = AtAlchemy(balance, balance);
        DataController data = DataController.inst!;
        Gamble(game, button, draws);

        // The change has landed; the flask brews before it tells.
        bool gold = button == AlchemyScreen.GoldButton;
        // Compared without tolerance, as the data returns it: the expected 900.000061035156 is not
        // quite the same double as the bare payout of 900.0000610351562. With 4000 gold and a
        // multiple of 2.3456 the sum is 4000 - 3000 + 7036.7998046875.
        Assert.Equal(after, gold ? data.gold : data.ruby);
        Assert.Equal(balance, gold ? data.ruby : data.gold);
        Assert.Equal(1, data.C_alchemy);
        game.ExpectShown("Brewing...");
        Assert.False(game.Showing(text));

        // The wait is the brew time plus half a second of slack, so a brew that runs much longer
        // than BrewSeconds fails here.
        game.WaitForText(text, AlchemyBrew.BrewSeconds + 0.5f);
        // The result's sound must be the last one, so this has to be read before the close button
        // is clicked.
        Assert.Equal(sound, UiSounds(game).Last());
        Assert.Contains(BrewSound.Name, UiSounds(game));
        Label header = gold ? DisplayController.inst!.gold! : DisplayController.inst!.ruby!;
        Assert.Equal(CountFormat.GetFormatNumb(after), header.Text);

        game.Click(AlchemyScreen.ResultClose);
        Assert.False(game.Showing(text));
        game.ExpectShown("Chances");
    }

    /// <summary>
    /// The other currency is no help: 5000 gold does not pay for a ruby stake with 99 rubies. The
    /// jackpot draw would make a wrongly accepted gamble plain to see.
    /// </summary>
    [Theory]
    [InlineData(AlchemyScreen.GoldButton, 2999, 500)]
    [InlineData(AlchemyScreen.RubyButton, 5000, 99)]
    public void ABalanceBelowTheStakeShowsTheNotEnoughPanelAndChangesNothing(string button, double gold, double ruby)
    {
        using SceneDriver game = AtAlchemy(gold, ruby);
        DataController data = DataController.inst!;
        Gamble(game, button, 0.9995);
        game.ExpectShown("U need more goods");
        Assert.Equal("ui4", UiSounds(game).Last());
        Assert.Equal((gold, ruby, 0), (data.gold, data.ruby, data.C_alchemy));
        Assert.False(game.Showing("Brewing..."));

        game.Click(AlchemyScreen.NeedMoreClose);
        Assert.False(game.Showing("U need more goods"));
    }

    [Fact]
    public void TappingTheFlaskSkipsTheBrewAndTheBackKeyMidBrewStillShowsTheBalance()
    {
        using SceneDriver game = AtAlchemy(6000, 0);
        Gamble(game, AlchemyScreen.GoldButton, 0.9995);
        // Counted once the brew has begun, so the one extra vibration expected below belongs to
        // the tap that reveals the result.
        int vibrations = game.Device.Vibrations;
        game.Click(AlchemyScreen.FlaskButton);
        game.ExpectShown("Wow!! Get x20 !!!");
        // The line shows the whole payout, not the gain after the stake. The balance is now 6000 -
        // 3000 + 63000 = 66000.
        game.ExpectShown("+63,000 gold");
        Assert.Equal(vibrations + 1, game.Device.Vibrations);
        game.Click(AlchemyScreen.ResultClose);

        // This draw loses, leaving 66000 - 3000 = 63000. Leaving mid-brew skips the result panel,
        // so the header has to catch up with the balance without it.
        Gamble(game, AlchemyScreen.GoldButton, 0.1);
        game.PressBack();
        Assert.False(game.Showing("Brewing..."));
        Assert.Equal(CountFormat.GetFormatNumb(63000), DisplayController.inst!.gold!.Text);
        Assert.Equal(2, DataController.inst!.C_alchemy);
    }

    [Fact]
    public void ResultsReadInKoreanWhenTheGameIsInKorean()
    {
        using SceneDriver game = AtAlchemy(3000, 0, korean: true);
        // The second draw is the share kept: 0.3 of the stake reads as a 70% loss and pays 900,
        // with the tiny single-precision excess hidden by the number format.
        Gamble(game, AlchemyScreen.GoldButton, 0.6, 0.3);
        game.WaitForText("70% 손실...", AlchemyBrew.BrewSeconds + 0.5f);
        game.ExpectShown("+900 골드");
    }

    [Fact]
    public void AGambleTheSaveCannotTakeIsNotPlayedAndTheNextOneIs()
    {
        using SceneDriver game = AtAlchemy(3000, 0);
        // Armed only after the menu and the screen are open, so that their own writes are not the
        // ones that fail. The click must return normally, with no exception reaching the test.
        game.Store.FailAfterWrites = 1;
        Gamble(game, AlchemyScreen.GoldButton, 0.9995);
        Assert.Equal((3000d, 0), (DataController.inst!.gold, DataController.inst.C_alchemy));
        Assert.False(game.Showing("Brewing..."));

        game.Store.FailAfterWrites = null;
        Gamble(game, AlchemyScreen.GoldButton, 0.9995);
        game.WaitForText("Wow!! Get x20 !!!", AlchemyBrew.BrewSeconds + 0.5f);
        Assert.Equal((63000d, 1), (DataController.inst.gold, DataController.inst.C_alchemy));
    }
}
