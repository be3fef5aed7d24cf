using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat.Modes.CombinedForce;

/// <summary>
/// Scene 6, a Combined Force stage: the alliance's camp, the hero standing on the left, the gate on the right,
/// the hero's bar, the headline and under it the boss's large bar, and the clear and defeat panels.
/// </summary>
[FightScene(SceneNumbers.CombinedForce, Mode = CombinedForceRules.Mode, Cover = "BlackBoss", TabGroup = "GroupCombinedForce", Preview = typeof(CombinedForcePreviews))]
public sealed class CombinedForceScene : FightScene
{
    protected override IReadOnlyList<string> Backdrops => ["Boss"];

    protected override void BuildContent(GameObject root)
    {
        GameObject arena = BuildArena(root, Backdrops, out _);
        SkullCharacter hero = BuildHero(arena);
        var gate = new GameObject("EnemyPos", arena) { LocalPosition = new System.Numerics.Vector2(GateX, -2f) };

        Widget hud = BuildHud(root, out Widget uiGroup, out _);
        ProgressBar hpBar = HealthBox(hud, "PlayerBar", ArtLibrary.Skull, 24f, 20f, new Color(214, 52, 60), out Label hpText);
        (Label fieldName, Label stageNumb) = Headline(hud);
        BossBar(hud, out ProgressBar bossBar, out Label bossText, out Picture bossFace, out Label bossName);

        GameObject toMain = BuildTransition("GoMain", root, SceneNumbers.Menu);
        GameObject toBoss = BuildTransition("GoBoss", root, SceneNumbers.CombinedForce);
        GameObject toNext = BuildTransition("GoRe", root, SceneNumbers.PassThrough);

        // Leaving mid-fight gives up the stage: nothing is paid and nothing is recorded.
        LeaveButton(hud, toMain);

        // The panels name the fight's own result, as the ranking battle's do; "Conquest" belongs to Conquest.
        Panel clear = ResultPanel(root, "ClearSign", MessageId.Win, out Label clearField, out Label clearGold, out Label clearRuby, out Label clearExp);
        Button next = PanelButton(clear, "Next", 125, UiColors.Go, left: true, () => Leave(toNext));
        PanelButton(clear, "Home", 119, UiColors.Button, left: false, () => Leave(toMain));
        AdvertGoldButton(clear, clearGold, Meta.Adverts.AdvertRewards.BossGold, () => BossController.inst is { PayPending: false } c ? c.getGold : 0);

        Panel fail = ResultPanel(root, "FailSign", MessageId.Lose, out Label failField, out Label failGold, out Label failRuby, out Label failExp);
        PanelButton(fail, "Retry", 124, UiColors.Danger, left: true, () => Go(toBoss));
        DefeatAdvice.Add(fail, PanelButton(fail, "Home", 119, UiColors.Button, left: false, () => Go(toMain)));

        Panel black = FadeIn(root);

        BossController boss = new GameObject("BossController", root).AddBehaviour<BossController>();
        boss.player = hero;
        boss.startBlack = black;
        boss.clearSign = clear;
        boss.failSign = fail;
        boss.nextButton = next;
        boss.enemyPos = gate;
        boss.UIGroup = uiGroup;
        boss.arena = arena;
        boss.getGoldText = clearGold;
        boss.getRubyText = clearRuby;
        boss.getExpText = clearExp;
        boss.fieldText = clearField;
        boss.failGetGold = failGold;
        boss.failGetRuby = failRuby;
        boss.failGetExp = failExp;
        boss.failFieldText = failField;
        boss.mainFieldText = fieldName;
        boss.mainStageText = stageNumb;
        boss.playerHp = hpBar;
        boss.playerHpText = hpText;
        boss.enemyHp = bossBar;
        boss.enemyHpText = bossText;
        boss.bossFace = bossFace;

        // The stage's boss is known from the chosen stage: its portrait (a shadow until it arrives) and name.
        GameCatalogue catalogue = GameCatalogue.Of(root.Host);
        int stage = Math.Clamp(State.DataController.inst?.nowStage ?? 1, 1, Math.Min(ArtLibrary.BossCount, CombinedForceRules.StageCount(catalogue)));
        bossFace.Sprite = ArtLibrary.BossPicture(CombinedForceRules.BossTemplate(stage));
        IReadOnlyList<BossDefinition> bosses = catalogue.bosses;
        BossDefinition? definition = bosses.FirstOrDefault(b => b.stage == stage);
        bossName.Text = definition == null ? "" : UiKit.Pick(definition.engName, definition.name);
    }

    /// <summary>The boss's large bar under the headline: portrait, name, a wide bar and its numbers.</summary>
    private static void BossBar(Widget hud, out ProgressBar bar, out Label numbers, out Picture face, out Label name)
    {
        Panel box = UiKit.Panel("BossBar", hud, FrameStyle.Bubble, new Color(34, 14, 20, 220));
        box.Anchor(0.5f, 0f, 700f, 78f, 0f, 156f);
        Panel frame = UiKit.Panel("FaceFrame", box, FrameStyle.Inset, new Color(60, 24, 30));
        frame.Place(8f, 6f, 66f, 66f);
        frame.RaycastTarget = false;
        face = UiKit.Picture("Face", frame, null);
        face.Stretch(4f);
        // Nearly opaque black turns the portrait into a silhouette; SetEnemy sets the tint to
        // white when the boss enters.
        face.Tint = new Color(0, 0, 0, 230);
        name = UiKit.Text("BossName", box, "", 20f, TextAlign.Left, UiColors.Gold);
        name.Place(86f, 4f, 400f, 26f);
        name.Outline = 1.5f;
        bar = new ProgressBar("BossHp", box) { FillColor = new Color(176, 40, 200) };
        // Starts at 86, clear of the portrait frame that ends at 74, and ends at 686 inside the
        // 700 wide box.
        bar.Place(86f, 32f, 600f, 26f);
        numbers = UiKit.Text("BossHpText", bar, "", 19f);
        numbers.Stretch();
        numbers.Outline = 1.5f;
    }
}
