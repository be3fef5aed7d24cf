using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Combat.Modes.MasterRaid;

/// <summary>
/// Scene 7, the master raid: the master's lava hall, the hero walking in from the left, the master standing on
/// the right, the hero's bar, the running damage total and the challenge's number, and the end panel.
/// </summary>
[FightScene(SceneNumbers.MasterRaid, Cover = "BlackMaster")]
public sealed class MasterRaidScene : FightScene
{
    /// <summary>Where the master stands: far enough in that the whole of it shows.</summary>
    public const float MasterX = 3.6f;

    protected override IReadOnlyList<string> Backdrops => ["Master"];

    protected override void BuildContent(GameObject root)
    {
        GameObject arena = BuildArena(root, Backdrops, out _);
        SkullCharacter hero = BuildHero(arena);
        Master master = MasterBody.Create(arena, MasterX, hero.character!);

        Widget hud = BuildHud(root, out Widget uiGroup, out _);
        ProgressBar hpBar = HealthBox(hud, "PlayerBar", ArtLibrary.Skull, 24f, 20f, new Color(214, 52, 60), out Label hpText);
        Label title = UiKit.Message("MainField", hud, 21, 30f, TextAlign.Center, UiColors.Gold);
        title.Anchor(0.5f, 0f, 400f, 44f, 0f, 40f);
        title.Outline = 2f;
        Label count = UiKit.Text("MasterCount", hud, "", 22f, TextAlign.Center, UiColors.Bone);
        count.Anchor(0.5f, 0f, 400f, 32f, 0f, 78f);
        count.Outline = 1.5f;
        Label damage = DamageBox(hud);

        GameObject toMain = BuildTransition("GoMain", root, SceneNumbers.Menu);
        // Leaving before the fall pays nothing and keeps the raid open.
        LeaveButton(hud, toMain);

        Panel end = ResultWindow(root, "DeadSign", 133, out Panel window, out Label endCount);
        Label endGold = RewardLine(window, "Gold", ArtLibrary.GoldIcon, 150f, UiColors.Gold);
        Label endRuby = RewardLine(window, "Ruby", ArtLibrary.RubyIcon, 215f, UiColors.Ruby);
        Button home = UiKit.MessageButton("Home", window, 119, UiColors.Button, 26f);
        home.Place(200f, 320f, 240f, 64f);
        home.onClick.AddListener(() => Leave(toMain));

        Panel black = FadeIn(root);

        MasterController raid = new GameObject("MasterController", root).AddBehaviour<MasterController>();
        raid.player = hero;
        raid.enemy = master;
        raid.startBlack = black;
        raid.deadSign = end;
        raid.UIGroup = uiGroup;
        raid.deadGetGoldText = endGold;
        raid.deadGetRubyText = endRuby;
        raid.deadFieldText = endCount;
        raid.masterCountText = count;
        raid.playerHp = hpBar;
        raid.playerHpText = hpText;
        raid.damageText = damage;
    }

    /// <summary>The running damage total, under the headline.</summary>
    private static Label DamageBox(Widget hud)
    {
        Panel box = UiKit.Panel("DamageBox", hud, FrameStyle.Bubble, new Color(40, 14, 16, 220));
        box.Anchor(0.5f, 0f, 360f, 78f, 0f, 150f);
        Label caption = UiKit.Message("Caption", box, 131, 18f, TextAlign.Center, UiColors.TextDim);
        caption.Place(10f, 4f, 340f, 24f);
        Label total = UiKit.Text("Damage", box, "0", 30f, TextAlign.Center, UiColors.Gold);
        total.Place(10f, 28f, 340f, 44f);
        total.Outline = 2f;
        return total;
    }
}
