/*
 * Builds the ranking battle's object tree once per scene load, from the arena and both fighters
 * through the HUD and result panels to the controller. BuildContent keeps each part in a local and
 * hands it to BattleController at the end, which fills in the numbers, texts and visible panel as
 * the duel runs. Button handlers capture the two transitions, while the advert button looks the
 * controller up through its static instance when asked.
 */
using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Feedback;
using Rattlebones.Pets.Model;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat.Modes.Order;

/// <summary>
/// Scene 5, the ranking battle: the arena of the stage, the hero on the left and the stage's skull on the right,
/// both health bars, the headline, and the victory and defeat panels.
/// </summary>
[FightScene(SceneNumbers.Order, Mode = OrderRules.Mode, Cover = "BlackBattle", TabGroup = "GroupRanking", Preview = typeof(OrderPreviews))]
public sealed class OrderScene : FightScene
{
    /// <summary>The arena backgrounds, a new one every two stages.</summary>
    public const int Backgrounds = 6;

    /// <summary>
    /// OrderRules.Background halves the stage number: stage 1 gives 0, stages 2 and 3 give 1,
    /// stages 10 and 11 give 5, matching the last key, Order5.
    /// </summary>
    private static readonly string[] Keys = Enumerable.Range(0, Backgrounds).Select(i => "Order" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    protected override IReadOnlyList<string> Backdrops => Keys;

    protected override void BuildContent(GameObject root)
    {
        GameObject arena = BuildArena(root, Keys, out GameObject[] bgs);
        SkullCharacter hero = BuildHero(arena);
        // Strength and skin are not set here; BattleController.SetCharacter writes them from
        // OrderRules for the current stage.
        SkullCharacter foe = FighterBodies.CreateSkull("Enemy", arena, isEnemy: true, 7f);

        Widget hud = BuildHud(root, out Widget uiGroup, out Widget controls);
        ProgressBar heroBar = HealthBox(hud, "PlayerBar", ArtLibrary.Skull, 24f, 20f, new Color(214, 52, 60), out Label heroText);
        ProgressBar foeBar = HealthBox(hud, "EnemyBar", ArtLibrary.Skull, Widget.CanvasWidth - 444f, 20f, new Color(160, 92, 200), out Label foeText);
        (Label fieldName, Label stageNumb) = Headline(hud);
        // The headline's field line ends in two empty lines, which lift the name above the stage number.
        fieldName.Anchor(0.5f, 0f, 400f, 132f, 0f, 70f);

        GameObject toMain = BuildTransition("GoMain", root, SceneNumbers.Menu);
        // Loads this same scene again for both Next and Retry; the stage differs because a win has
        // already raised nowStage and a loss has not.
        GameObject toBattle = BuildTransition("GoBattle", root, SceneNumbers.Order);
        LeaveButton(controls, toMain).Place(326f, 24f, 150f, 72f);

        Panel clear = ResultPanel(root, "ClearSign", MessageId.Win, out Label clearField, out Label clearGold, out Label clearRuby, out Label clearExp);
        // Victory exits use Leave because a refused pay may still be pending; the defeat exits use
        // Go, as a loss pays nothing.
        Button next = PanelButton(clear, "Next", MessageId.NextStage, UiColors.Go, left: true, () => Leave(toBattle));
        PanelButton(clear, "Home", MessageId.Home, UiColors.Button, left: false, () => Leave(toMain));
        // Yields 0 while the pay is pending or no controller exists, otherwise the stage's gold: a
        // first win of stage 3 gives 2000 * 3 + 10000 = 16000.
        AdvertGoldButton(clear, clearGold, Meta.Adverts.AdvertRewards.BattleGold, () => BattleController.inst is { PayPending: false } c ? c.getGold : 0);

        Panel fail = ResultWindow(root, "FailSign", MessageId.Lose, out Panel failWindow, out Label failField);
        Picture fallen = UiKit.Picture("Fallen", failWindow, ArtLibrary.Skull);
        fallen.Place(250f, 140f, 140f, 140f);
        fallen.Tint = new Color(150, 140, 160);
        PanelButton(fail, "Retry", MessageId.Retry, UiColors.Danger, left: true, () => Go(toBattle));
        DefeatAdvice.Add(fail, PanelButton(fail, "Home", MessageId.Home, UiColors.Button, left: false, () => Go(toMain)));

        Panel black = FadeIn(root);

        BattleController battle = new GameObject("BattleController", root).AddBehaviour<BattleController>();
        battle.player = hero;
        battle.enemy = foe;
        battle.BGs = bgs;
        battle.startBlack = black;
        battle.clearSign = clear;
        battle.failSign = fail;
        battle.nextButton = next;
        battle.UIGroup = uiGroup;
        // The controller skips labels that are null, so one left unassigned here keeps its initial
        // text without an error.
        battle.getGoldText = clearGold;
        battle.getRubyText = clearRuby;
        battle.getExpText = clearExp;
        battle.fieldText = clearField;
        battle.failFieldText = failField;
        battle.mainFieldText = fieldName;
        battle.mainStageText = stageNumb;
        battle.playerHp = heroBar;
        battle.playerHpText = heroText;
        battle.enemyHp = foeBar;
        battle.enemyHpText = foeText;
    }
}
