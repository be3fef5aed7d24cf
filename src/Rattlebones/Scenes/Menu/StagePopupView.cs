/*
 * Shows how the hero measures up against a stage's opponent before the fight. Build creates the
 * two cards, the "VS" between them and the pay line, and stores the changing widgets in the view's
 * fields; Show then fills them for a given field and stage. Show must therefore come after Build,
 * as it uses those fields unchecked. The figures come from StagePreview, Pair writes and colours
 * each couple of numbers, and PayLine words the reward without needing a view.
 */
using System.Globalization;
using Rattlebones.Combat;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The stage pop-up's preview: the opponent (picture, health, attack, defence, how many come) beside the hero's
/// figures for that fight, each pair coloured by who is stronger, and what a clear pays with its first-clear bonus.
/// </summary>
public sealed class StagePopupView : Behaviour
{
    /// <summary>
    /// Text colours for the two sides of a pair; Pair always gives one to each side, even on a tie.
    /// </summary>
    public static readonly Color Stronger = new(120, 220, 120);
    public static readonly Color Weaker = new(240, 110, 100);

    /// <summary>
    /// Null until Build assigns them, despite the non-null types.
    /// </summary>
    public Picture foePicture = null!;
    public Label foeCount = null!;
    public Label foeHp = null!, foeAt = null!, foeDef = null!;
    public Label heroHp = null!, heroAt = null!, heroDef = null!;
    public Label pays = null!;

    /// <summary>Fills the preview for a stage.</summary>
    public void Show(int field, int stage)
    {
        DataController? data = DataController.inst;
        // With no save loaded the stage counts as not cleared.
        bool cleared = data?.GetStageClear(field, stage) ?? false;
        GameCatalogue catalogue = GameCatalogue.Of(Host);
        StagePreview? preview = StagePreview.Of(catalogue, field, stage, cleared);
        if (preview == null)
        {
            // A stage without a preview changes nothing, so the widgets keep what they last
            // showed.
            return;
        }

        // The hero's figures are worked out for the field alone; the stage number plays no part in
        // them.
        AssembledStats hero = StagePreview.Hero(catalogue, field);
        foePicture.Sprite = preview.Picture;
        // A lone opponent gets no count: 1 gives an empty text, 3 gives "×3".
        foeCount.Text = preview.Count > 1 ? "×" + preview.Count.ToString(CultureInfo.InvariantCulture) : "";
        Pair(foeHp, heroHp, preview.Hp, hero.characterMaxHp);
        Pair(foeAt, heroAt, preview.At, hero.characterAt);
        Pair(foeDef, heroDef, preview.Def, hero.characterDef);
        pays.Text = PayLine(preview.Pay);
    }

    /// <summary>
    /// Compares the raw values, not the formatted texts. A tie goes to the hero: 50 against 50
    /// colours the hero's figure as stronger and the opponent's as weaker.
    /// </summary>
    private static void Pair(Label foe, Label hero, double foeValue, double heroValue)
    {
        foe.Text = CountFormat.GetFormatNumb(foeValue);
        hero.Text = CountFormat.GetFormatNumb(heroValue);
        bool heroAhead = heroValue >= foeValue;
        hero.Color = heroAhead ? Stronger : Weaker;
        foe.Color = heroAhead ? Weaker : Stronger;
    }

    /// <summary>The pay line in the player's language.</summary>
    public static string PayLine(StagePay pay)
    {
        string N(double v) => CountFormat.GetFormatNumb(v);
        if (pay.EachKill)
        {
            // The numbers here run gold, EXP, ruby, while the first-win text below runs gold,
            // ruby, EXP. Keep each argument list in step with its own placeholders, in both
            // languages.
            string each = string.Format(CultureInfo.InvariantCulture, UiKit.Pick(
                "Each kill: {0} gold, {1} EXP or {2} ruby", "처치마다: 골드 {0}, 경험치 {1} 또는 루비 {2}"), N(pay.Gold), N(pay.Exp), N(pay.Ruby));
            // The bonus is added only when it is above zero, so a stage without one shows just the
            // pay per kill.
            return pay.FirstClearRuby > 0
                ? each + string.Format(CultureInfo.InvariantCulture, UiKit.Pick("  ·  first clear +{0} ruby", "  ·  첫 클리어 루비 +{0}"), N(pay.FirstClearRuby))
                : each;
        }

        // Spent is looked at only for stages that do not pay per kill; there it replaces the
        // amounts altogether.
        return pay.Spent
            ? UiKit.Pick("Won already: a new win pays nothing more", "이미 승리: 다시 이겨도 보상이 없습니다")
            : string.Format(CultureInfo.InvariantCulture, UiKit.Pick("First win: {0} gold, {1} ruby, {2} EXP", "첫 승리: 골드 {0}, 루비 {1}, 경험치 {2}"), N(pay.Gold), N(pay.Ruby), N(pay.Exp));
    }

    /// <summary>Builds the preview in the pop-up's window, below its stage line.</summary>
    public static StagePopupView Build(GameObject shade, Widget window)
    {
        // The behaviour sits on the shade, while the widgets it fills are placed in the window.
        StagePopupView view = shade.AddBehaviour<StagePopupView>();
        // The out arguments write straight into the view's fields. This card spans 40 to 410 and
        // the hero's 470 to 840, leaving exactly the 60 that "VS" takes.
        Widget foe = Card(window, "Foe", 40f, UiKit.Pick("Opponent", "상대"), out view.foePicture, out view.foeHp, out view.foeAt, out view.foeDef);
        view.foeCount = UiKit.Text("Count", foe, "", 22f, TextAlign.Center, UiColors.Gold);
        view.foeCount.Place(14f, 126f, 100f, 28f);
        view.foeCount.Outline = 1.5f;
        // The hero's picture is set once here and needs no field, as Show changes only the
        // opponent's.
        Card(window, "Hero", 470f, UiKit.Pick("You", "나"), out Picture heroPicture, out view.heroHp, out view.heroAt, out view.heroDef);
        heroPicture.Sprite = ArtLibrary.Skull;
        Label versus = UiKit.Text("Versus", window, "VS", 30f, TextAlign.Center, UiColors.Gold);
        versus.Place(410f, 230f, 60f, 40f);
        versus.Outline = 2f;
        view.pays = UiKit.Text("Pays", window, "", 19f, TextAlign.Center, UiColors.Bone);
        view.pays.Place(30f, 352f, 820f, 34f);
        // The line may not wrap, so a long text, such as pay per kill plus bonus, has only the
        // smaller font, down to 14, to help it fit.
        view.pays.MinFontSize = 14f;
        view.pays.Wrap = false;
        return view;
    }

    /// <summary>
    /// Builds one side's card at the given x and hands back its changing widgets. The picture
    /// starts without a sprite and the figures start empty; the card itself is returned so that
    /// Build can add the opponent's count to it.
    /// </summary>
    private static Widget Card(Widget window, string name, float x, string title, out Picture picture, out Label hp, out Label at, out Label def)
    {
        var card = (Panel)UiKit.Panel(name, window, FrameStyle.Inset, UiColors.WindowDark).Place(x, 166f, 370f, 176f);
        card.RaycastTarget = false;
        Label heading = UiKit.Text("Title", card, title, 20f, TextAlign.Center, UiColors.TextDim);
        heading.Place(0f, 4f, 370f, 26f);
        picture = UiKit.Picture("Picture", card, null);
        picture.Place(14f, 32f, 100f, 96f);
        // The three figures sit 46 apart and are 40 high, so the last ends at 168 inside the
        // card's 176.
        hp = Figure(card, "Hp", ArtLibrary.Icon(UiIcon.Heart), 36f);
        at = Figure(card, "At", ArtLibrary.Icon(UiIcon.Attack), 82f);
        def = Figure(card, "Def", ArtLibrary.Icon(UiIcon.Defence), 128f);
        return card;
    }

    /// <summary>
    /// Places an icon with an empty value label beside it; the extra 4 centres the 32-high icon on
    /// the 40-high label.
    /// </summary>
    private static Label Figure(Widget card, string name, SpriteImage icon, float y)
    {
        UiKit.Picture(name + "Icon", card, icon).Place(136f, y + 4f, 32f, 32f);
        Label value = UiKit.Text(name, card, "", 26f, TextAlign.Left);
        value.Place(178f, y, 180f, 40f);
        value.Outline = 1.5f;
        return value;
    }
}
