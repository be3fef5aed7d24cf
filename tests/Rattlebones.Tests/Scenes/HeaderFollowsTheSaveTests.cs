/*
 * Plays one menu action after another on a rich save and checks that the header's labels agree
 * with DataController afterwards. Each row of Actions names a case in Play and says whether gold
 * and ruby must end up different from the amounts RichAtMenu gave them. The theory reads the
 * header once before the action and again after it, formatting the saved balance with CountFormat
 * so that it compares the text a player sees. The game is reached through the static inst of
 * DataController and DisplayController, so a SceneDriver has to be started before either is read.
 */
using Rattlebones.Automation.Monkey;
using Rattlebones.Engine.Platform;
using Rattlebones.Equipment.Model;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Tests.Scenes;

/// <summary>Whatever a menu screen changes, the header reads what the save holds once the change is done, without
/// leaving the menu.</summary>
public class HeaderFollowsTheSaveTests
{
    // Small balances, so that every price or payout changes what the header shows.
    private const double Gold = 123_456;
    private const double Ruby = 23_456;

    /// <summary>
    /// The balances are written after RichHero.Apply, so they hold whatever that call leaves in the
    /// save. AtMenu runs this delegate before it loads the menu scene, so the header is first built
    /// from these values.
    /// </summary>
    private static SceneDriver RichAtMenu() => MenuFixture.AtMenu(data =>
    {
        RichHero.Apply(data.Host);
        data.gold = Gold;
        data.ruby = Ruby;
        data.adFlag = false;
        data.C_time = 10;
    });

    // the action, played through the screens as a player would, and which balances it moves
    public static TheoryData<string, bool, bool> Actions => new()
    {
        { "upgrade", true, false },
        { "compose", true, false },
        { "store", true, true },
        { "skins", false, true },
        { "pets", false, true },
        { "skills", true, false },
        { "mine", true, false },
        { "alchemy", true, false },
        { "missions", false, true },
        { "coupons", true, true },
        { "buffs", false, false },
        { "random stat", true, false },
    };

    /// <summary>
    /// A row in Actions needs a case of the same name here, otherwise the default branch throws.
    /// Several cases leave their screen open, so the header is then read with that screen still up.
    /// </summary>
    private static void Play(SceneDriver game, string action)
    {
        switch (action)
        {
            case "upgrade":
                game.Click("Menu/Buttons/Inventory");
                game.Click("weapon0");
                game.Click("UpgradeButton");
                game.Click("Screens/Inventory/ItemPop/Window/Close");
                break;
            case "compose":
                game.Click("Menu/Buttons/Inventory");
                game.Click("weapon0");
                game.Click("ComposeButton");
                game.Click("BuyOneOk");
                game.Click("Screens/Inventory/ItemPop/Window/Close");
                break;
            case "store":
                game.Click("Menu/Buttons/Shop");
                game.Click("Entry0");
                break;
            case "skins":
                game.Click("Menu/Buttons/Shop");
                game.Click("Tab_Skin");
                game.Click("Entry9");
                break;
            case "pets":
                game.Click("Menu/Buttons/Pet");
                game.Click("BuyPetButton");
                break;
            case "skills":
                game.Click("Menu/Buttons/Skill");
                game.Click("Active0");
                game.Click("SkillUpgrade");
                game.Click("SkillPopUpClose");
                break;
            case "mine":
                game.Click("Menu/Buttons/Mine");
                game.ClickText("Start Get");
                // Sets the mine's progress by hand after the start click instead of playing
                // through the time. The single step that follows lets the running game take in the
                // new value before the button is clicked.
                DataController.inst!.mineMin = 11;
                game.Host.Step(1f);
                game.Click("MineButton");
                break;
            case "alchemy":
                game.Click("Menu/Buttons/Alchemy");
                // The jackpot, so that the payout is never the stake back.
                game.Host.Random = new ScriptedRandom(new SeededRandom(3)).Then(0.9995);
                // The scripted source goes in only once the screen is open, so nothing drawn while
                // opening it can use up the 0.9995.
                game.Click("AlchemyGold");
                game.Click("AlchemyFlask");
                break;
            case "missions":
                game.Click("Menu/Buttons/Mission");
                game.Click("Screens/Mission/Window/Slot1/Claim");
                break;
            case "coupons":
                game.Click("Menu/Header/Settings");
                game.Click("Screens/Settings/Window/Coupon");
                game.Click("Screens/Coupon/Window/CouponInput");
                game.Type("MintTicket07");
                game.Click("Screens/Coupon/Window/CouponConfirm");
                break;
            case "buffs":
                game.Click("Menu/Buttons/Buff");
                game.Click("BuffGoldButton");
                break;
            case "random stat":
                game.ClickText("Charater");
                game.Click("RandomButton");
                break;
            default:
                throw new ArgumentException("no such action: " + action, nameof(action));
        }

        // Gives the header two frames to take up the change, since the caller reads its labels as
        // soon as this returns.
        game.Frames(2);
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void EveryBalanceChangingActionLeavesTheHeaderReadingTheSavedBalance(string action, bool movesGold, bool movesRuby)
    {
        using SceneDriver game = RichAtMenu();
        DataController data = DataController.inst!;
        DisplayController header = DisplayController.inst!;
        Assert.Equal(CountFormat.GetFormatNumb(Gold), header.gold!.Text);
        Assert.Equal(CountFormat.GetFormatNumb(Ruby), header.ruby!.Text);

        Play(game, action);

        // The header object was taken before the action, so reading it again only makes sense
        // while the menu scene is still the one loaded.
        Assert.Equal(2, game.Scene);
        // The flags bind both ways: "skins" (false, true) must change ruby and must also leave
        // gold at exactly 123456.
        Assert.Equal(movesGold, data.gold != Gold);
        Assert.Equal(movesRuby, data.ruby != Ruby);
        Assert.Equal(CountFormat.GetFormatNumb(data.gold), header.gold.Text);
        Assert.Equal(CountFormat.GetFormatNumb(data.ruby), header.ruby.Text);
        // Level and experience are compared for each action, even "buffs", which moves neither
        // balance. The level is plain invariant digits and does not go through CountFormat.
        Assert.Equal(data.Hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), header.level!.Text);
        Assert.Equal(DisplayController.ExpPercent(data.Hero.CurrentExp, data.Hero.Exp), header.exp!.Text);
    }
}
