/*
 * Builds the alchemy menu's widget tree and wires its parts; the gamble itself runs elsewhere. One
 * result panel and one not-enough panel are made and shared by both stake cards, so the two
 * gambles also share a single AlchemyBrew and its Brewing flag. A tap on a card runs
 * AlchemyButton, which lets AlchemyGamble change the save and then either plays the landed result
 * on the brew or opens the not-enough panel. Both panels are built hidden and are only switched on
 * and off afterwards.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Income;

/// <summary>
/// The alchemy screen's layout: the simmering flask, the odds (message 29) and the two gambles with their stakes;
/// over them the result panel, where the flask brews and shows what came back, and the not-enough panel.
/// </summary>
[MenuScreen(MenuScreens.Alchemy, BuiltWhenOpened = true)]
public sealed class AlchemyScreen : IMenuScreen
{
    public const string GoldButton = "AlchemyGold";
    public const string RubyButton = "AlchemyRuby";
    public const string ResultPanel = "AlchemyResult";
    public const string ResultClose = "AlchemyResultClose";
    public const string FlaskButton = "AlchemyFlask";
    public const string NeedMorePanel = "AlchemyNeedMore";
    public const string NeedMoreClose = "AlchemyNeedMoreClose";

    /// <summary>
    /// The two popups are built before the stake cards because each card stores references to them.
    /// They hang on the shade rather than the window, so they can lie over the whole window. The
    /// returned shade is the root of everything built here.
    /// </summary>
    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(23, 1000f, 600f);
        Label about = UiKit.Message("About", window, 157, 20f, TextAlign.Center, UiColors.TextDim);
        about.Place(40f, 70f, 920f, 32f);

        Panel still = UiKit.Panel("Still", window, FrameStyle.Inset, UiColors.WindowDark);
        still.Place(30f, 112f, 300f, 456f);
        Picture idle = UiKit.Picture("IdleFlask", still, IncomeArt.Get.Flask(FlaskArt.Brew, 0));
        idle.Anchor(0.5f, 0.5f, 220f, 260f);
        idle.AddBehaviour<IdleFlask>();

        BuildOdds(window);

        (GameObject result, AlchemyBrew brew) = BuildResult(shade);
        GameObject needMore = BuildNeedMore(shade);
        // Indexing by GoldId and RubyId holds because AlchemyTable.Read accepts only two stakes,
        // gold first, with ids in order.
        IReadOnlyList<AlchemyStakeDefinition> stakes = AlchemyTable.Of(context.Host).stakes;
        // The cards fill the same height as the two inset panels: 112 + 224 = 336, a gap of 8,
        // then 344 + 224 = 568, which equals 112 + 456.
        BuildGamble(window, stakes[AlchemyButton.GoldId], 112f, result, brew, needMore);
        BuildGamble(window, stakes[AlchemyButton.RubyId], 344f, result, brew, needMore);
        return shade;
    }

    /// <summary>Message 29 lists the six outcomes on two lines split by tabs; here each gets a row of its own.</summary>
    private static void BuildOdds(Panel window)
    {
        Panel odds = UiKit.Panel("Odds", window, FrameStyle.Inset, UiColors.WindowDark);
        odds.Place(350f, 112f, 300f, 456f);
        Label heading = UiKit.Text("OddsHeading", odds, UiKit.Pick("Chances", "확률"), 24f, TextAlign.Center, UiColors.Gold);
        heading.Place(10f, 10f, 280f, 36f);
        // Empty pieces are dropped, so doubled tabs or a closing line break add no blank row:
        // "a\t\tb\nc" gives a, b and c.
        string[] lines = OddsLines(UiKit.Msg(29));
        for (int i = 0; i < lines.Length; i++)
        {
            // The last entry is gold by position, not by content, so the order of the message
            // decides which outcome stands out.
            Label line = UiKit.Text("Odds" + UiKit.Num(i), odds, lines[i], 19f, TextAlign.Left, i == lines.Length - 1 ? UiColors.Gold : UiColors.Bone);
            // Six rows fit the panel's height of 456: the last starts at 56 + 5 × 64 = 376 and
            // ends at 434. A seventh would end at 498, outside it.
            line.Place(16f, 56f + i * 64f, 272f, 58f);
        }
    }

    /// <summary>The outcomes of the odds message, one per entry.</summary>
    public static string[] OddsLines(string message) =>
        message.Split(['\t', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void BuildGamble(Panel window, AlchemyStakeDefinition stake, float y, GameObject result, AlchemyBrew brew, GameObject needMore)
    {
        bool gold = stake.currency == AlchemyStakeDefinition.Gold;
        string name = gold ? "Gold" : "Ruby";
        Panel card = UiKit.Panel(name + "Stake", window, FrameStyle.Inset, UiColors.WindowDark);
        card.Place(670f, y, 300f, 224f);
        UiKit.Message("CostLabel", card, 147, 20f, TextAlign.Left, UiColors.TextDim).Place(20f, 14f, 260f, 30f);
        UiKit.Picture("Icon", card, gold ? ArtLibrary.GoldIcon : ArtLibrary.RubyIcon).Place(20f, 52f, 48f, 48f);
        Label amount = UiKit.Text("Stake", card, AlchemyBrew.Amount(stake.amount), 36f, TextAlign.Left, gold ? UiColors.Gold : UiColors.Ruby);
        amount.Place(80f, 50f, 200f, 52f);
        amount.Outline = 1.5f;

        Button button = UiKit.Button(gold ? GoldButton : RubyButton, card, UiKit.Pick("Brew", "연성"), UiColors.Go, 28f);
        button.Place(30f, 124f, 240f, 80f);
        AlchemyButton gamble = button.AddBehaviour<AlchemyButton>();
        // AlchemyButton.Start picks its click listener from this id, so it must be set before
        // Start runs.
        gamble.id = stake.id;
        gamble.result = result;
        gamble.needMore = needMore;
        gamble.brew = brew;
        // Gamble writes to this label directly only when it has no brew; with one, the text waits
        // for the reveal.
        gamble.resultText = brew.resultText;
    }

    private static (GameObject result, AlchemyBrew brew) BuildResult(Panel shade)
    {
        (Panel cover, Panel window) = UiKit.Popup(ResultPanel, shade, 600f, 540f);
        // The jackpot's coins start 40 above the top edge; clipping hides them until they fall
        // into the window.
        window.ClipChildren = true;
        // The behaviour sits on the cover, so hiding the cover in mid-brew reaches its OnDisable,
        // which releases the held balances.
        AlchemyBrew brew = cover.AddBehaviour<AlchemyBrew>();
        brew.window = window;

        // Creation order is drawing order: flash, rays, flask with its effect, coins, then the
        // texts and the button on top.
        brew.flash = UiKit.Panel("Flash", window, FrameStyle.Flat, new Color(255, 230, 140, 200));
        brew.flash.Stretch();
        brew.flash.RaycastTarget = false;
        brew.rays = UiKit.Picture("Rays", window, IncomeArt.Get.Rays);
        brew.rays.Anchor(0.5f, 0.36f, 400f, 400f);

        // The stage keeps the tap area still while the brew shakes the flask and lifts the effect
        // inside it.
        var stage = new Widget("FlaskStage", window);
        stage.Anchor(0.5f, 0.36f, 220f, 260f);
        brew.flask = UiKit.Picture("Flask", stage, IncomeArt.Get.Flask(FlaskArt.Brew, 0));
        brew.flask.Anchor(0.5f, 0.5f, 220f, 260f);
        brew.effect = UiKit.Picture("Effect", stage, IncomeArt.Get.Smoke);
        brew.effect.Anchor(0.5f, 0f, 200f, 160f);
        // The flask itself takes a tap: it skips the brewing to the result.
        var skip = new Button(FlaskButton, stage) { Frame = FrameStyle.Flat, Color = Color.Transparent };
        skip.Stretch();
        // Reveal returns at once unless a brew is simmering, so later taps on the flask do
        // nothing.
        skip.onClick.AddListener(brew.Reveal);

        brew.coinLayer = new Widget("Coins", window);
        brew.coinLayer.Stretch();

        brew.resultText = UiKit.Text("ResultText", window, "", 40f, TextAlign.Center, UiColors.Bone);
        brew.resultText.Place(20f, 370f, 560f, 56f);
        brew.resultText.Outline = 2f;
        brew.payoutText = UiKit.Text("PayoutText", window, "", 24f, TextAlign.Center, UiColors.Gold);
        brew.payoutText.Place(20f, 424f, 560f, 34f);
        Button close = UiKit.Button(ResultClose, window, UiKit.Pick("OK", "확인"), UiColors.Button, 26f);
        close.Place(200f, 466f, 200f, 60f);
        close.onClick.AddListener(() =>
        {
            Sounds.Ui(17);
            cover.SetActive(false);
        });
        // Play hides this button and Reveal shows it again, so it can't be tapped before the
        // result is out.
        brew.closeButton = close;

        cover.AddBehaviour<ContentsInPut>();
        // Stays hidden until a gamble lands; AlchemyButton then activates it and moves it to the
        // front before calling Play.
        cover.SetActive(false);
        return (cover, brew);
    }

    /// <summary>
    /// Shown by either card when AlchemyGamble.Play returns null, that is, when the balance is
    /// below the stake. Closing it only hides it, ready for the next refusal.
    /// </summary>
    private static GameObject BuildNeedMore(Panel shade)
    {
        (Panel cover, Panel window) = UiKit.Popup(NeedMorePanel, shade, 520f, 260f);
        Label text = UiKit.Message("NeedMoreText", window, 30, 30f, TextAlign.Center, UiColors.Bone);
        text.Place(20f, 40f, 480f, 100f);
        Button close = UiKit.Button(NeedMoreClose, window, UiKit.Pick("OK", "확인"), UiColors.Button, 26f);
        close.Place(160f, 170f, 200f, 60f);
        close.onClick.AddListener(() =>
        {
            Sounds.Ui(17);
            cover.SetActive(false);
        });
        cover.AddBehaviour<ContentsInPut>();
        cover.SetActive(false);
        return cover;
    }
}
