using System.Globalization;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Feedback;
using Rattlebones.Pets.Model;
using Rattlebones.Scenes;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat.Modes.Conquest;

/// <summary>
/// Scene 4, a Conquest stage: the field's arena, the hero on the left, the monsters' gate on the right, the
/// hero's bar and the stage headline on top, and the clear and defeat panels.
/// </summary>
[FightScene(SceneNumbers.Conquest, Mode = ConquestRules.Mode, Cover = "BlackArea", Preview = typeof(ConquestPreviews))]
public sealed class ConquestScene : FightScene
{
    /// <summary>The backgrounds drawn for the Conquest fields, in the order of the fields (the art names each after
    /// the field it was drawn for).</summary>
    private static readonly string[] Keys = ["Conquest6", "Conquest7", "Conquest8"];

    protected override IReadOnlyList<string> Backdrops => Keys;

    protected override void BuildContent(GameObject root)
    {
        GameObject arena = BuildArena(root, Keys, out GameObject[] bgs);
        SkullCharacter hero = BuildHero(arena);
        var gate = new GameObject("EnemyPos", arena) { LocalPosition = new System.Numerics.Vector2(GateX, -2f) };

        Widget hud = BuildHud(root, out Widget uiGroup, out _);
        ProgressBar hpBar = HealthBox(hud, "PlayerBar", ArtLibrary.Skull, 24f, 20f, new Color(214, 52, 60), out Label hpText);
        (Label fieldName, Label stageNumb) = Headline(hud);

        GameObject toMain = BuildTransition("GoMain", root, SceneNumbers.Menu);
        GameObject toArea = BuildTransition("GoArea", root, SceneNumbers.Conquest);
        GameObject toNext = BuildTransition("GoRe", root, SceneNumbers.PassThrough);

        // Leaving mid-fight gives up the stage: nothing gathered is paid.
        LeaveButton(hud, toMain);

        Panel clear = ResultPanel(root, "ClearSign", MessageId.ConquestSuccess, out Label clearField, out Label clearGold, out Label clearRuby, out Label clearExp);
        Button next = PanelButton(clear, "Next", MessageId.NextStage, UiColors.Go, left: true, () => Leave(toNext));
        PanelButton(clear, "Home", MessageId.Home, UiColors.Button, left: false, () => Leave(toMain));
        AdvertGoldButton(clear, clearGold, Meta.Adverts.AdvertRewards.ConquestGold, () => AreaController.inst is { PayPending: false } a ? a.getGold : 0);

        Panel dead = ResultPanel(root, "DeadSign", MessageId.ConquestFail, out Label deadField, out Label deadGold, out Label deadRuby, out Label deadExp);
        PanelButton(dead, "Retry", MessageId.Retry, UiColors.Danger, left: true, () => Go(toArea));
        DefeatAdvice.Add(dead, PanelButton(dead, "Home", MessageId.Home, UiColors.Button, left: false, () => Go(toMain)));

        Panel black = FadeIn(root);

        AreaController area = new GameObject("AreaController", root).AddBehaviour<AreaController>();
        area.player = hero;
        area.BGs = bgs;
        area.startBlack = black;
        area.deadSign = dead;
        area.clearSign = clear;
        area.nextButton = next;
        area.enemyPos = gate;
        area.UIGroup = uiGroup;
        area.arena = arena;
        area.getGoldText = clearGold;
        area.getRubyText = clearRuby;
        area.getExpText = clearExp;
        area.fieldText = clearField;
        area.deadGetGoldText = deadGold;
        area.deadGetRubyText = deadRuby;
        area.deadGetExpText = deadExp;
        area.deadFieldText = deadField;
        area.mainFieldText = fieldName;
        area.mainStageText = stageNumb;
        area.playerHp = hpBar;
        area.playerHpText = hpText;
    }
}
