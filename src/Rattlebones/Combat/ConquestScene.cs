/*
 * Builds the object tree of a Conquest stage and wires it together; the fight itself is run by
 * AreaController. BuildContent makes the arena with its fighters' places, then the HUD, the
 * transition screens, the result windows and the opening black cover, and last hands the pieces to
 * the controller. The buttons do not load scenes themselves: each one activates a transition
 * object, whose SceneChange fades and then loads its target. The transitions are therefore built
 * before the buttons that capture them.
 */
using System.Numerics;
using Rattlebones.Boot;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Hero;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>
/// Scene 4, a Conquest stage: the field's arena with its floor, the hero on the left, the monsters' gate on the
/// right, the hero's bar and the stage headline on top, and the clear and defeat panels.
/// </summary>
public sealed class ConquestScene : GameScene
{
    public const float HeroX = -4.5f;
    /// <summary>The monsters' gate, just past the right edge of the view: they walk on stage.</summary>
    public const float GateX = 9.2f;

    /// <summary>
    /// Scaling about the centre would move the floor line, so the backdrop is shifted by the floor
    /// height times (1 - scale): for a floor at -3, the line goes to -3.12 and the shift of 0.12
    /// brings it back to -3.
    /// </summary>
    private const float BackdropScale = 1.04f;

    /// <summary>
    /// Must match the number that SceneChange.GoArea loads and that SceneController.SceneFor
    /// returns for fields up to 8.
    /// </summary>
    public override int Number => 4;

    protected override void BuildContent(GameObject root)
    {
        ImageController.Ensure();
        // Enemy.Hit finds this controller through its static inst and shows no floating numbers
        // without it, so it has to exist before the first blow.
        UIController.Ensure();

        var arena = new GameObject("Arena", root);
        var bgs = new GameObject[3];
        for (int i = 0; i < bgs.Length; i++)
        {
            // Index 0 to 2 stands for field 6 to 8; the controller receives the array in this
            // order.
            string field = (i + 6).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A touch larger than the view so a shaking camera never shows its edge; lifted so that the
            // picture's floor line stays on the arena's floor.
            bgs[i] = new SpriteNode("BG" + field, arena, ArtLibrary.Background("Conquest" + field))
            {
                Order = -100,
                LocalScale = new Vector3(BackdropScale, BackdropScale, 1f),
                LocalPosition = new Vector2(0f, Floor.DefaultTop * (1f - BackdropScale)),
            };
        }

        Floor.Create(arena);
        // Walls off-screen keep a body pushed hard from leaving the arena.
        Wall(arena, -11f);
        // The walls are 1 unit wide, so their inner faces lie at -10.5 and 10.5, beyond the gate
        // at 9.2.
        Wall(arena, 11f);
        SkullCharacter hero = FighterBodies.CreateSkull("Player", arena, isEnemy: false, HeroX);
        // Only a position: BenchSetup also reads its X to line up extra monsters behind it.
        var gate = new GameObject("EnemyPos", arena) { LocalPosition = new Vector2(GateX, -2f) };

        var hud = new Widget("Hud", root);
        hud.Stretch();
        var uiGroup = new Widget("UIGroup", hud);
        uiGroup.Stretch();

        Panel barBox = UiKit.Panel("PlayerBar", hud, FrameStyle.Bubble, new Color(20, 16, 26, 210));
        barBox.Place(24f, 20f, 420f, 64f);
        Picture face = UiKit.Picture("Face", barBox, ArtLibrary.Skull);
        face.Place(8f, 6f, 52f, 52f);
        var hpBar = new ProgressBar("PlayerHp", barBox) { FillColor = new Color(214, 52, 60) };
        hpBar.Place(68f, 14f, 336f, 22f);
        Label hpText = UiKit.Text("PlayerHpText", barBox, "", 18f);
        hpText.Place(68f, 36f, 336f, 24f);
        hpText.Outline = 1.5f;

        Label fieldName = UiKit.Text("MainField", hud, "", 30f);
        fieldName.Anchor(0.5f, 0f, 400f, 44f, 0f, 40f);
        fieldName.Outline = 2f;
        Label stageNumb = UiKit.Text("MainStage", hud, "", 24f, TextAlign.Center, UiColors.Bone);
        stageNumb.Anchor(0.5f, 0f, 200f, 34f, 0f, 78f);
        stageNumb.Outline = 2f;

        GameObject toMain = BuildTransition("GoMain", root, 2);
        GameObject toArea = BuildTransition("GoArea", root, 4);
        // Scene 8 passes on to the fight scene of the current nowField, so the next stage may
        // belong to another mode; retrying goes straight back to scene 4.
        GameObject toNext = BuildTransition("GoRe", root, 8);

        // Leaving mid-fight gives up the stage: nothing gathered is paid.
        Button leave = UiKit.MessageButton("Leave", hud, 119, UiColors.Button, 24f);
        leave.Anchor(1f, 0f, 150f, 56f, -100f, 50f);
        leave.onClick.AddListener(() => Go(toMain));

        Panel clear = ResultPanel(root, "ClearSign", 126, out Label clearField, out Label clearGold, out Label clearRuby, out Label clearExp);
        // ResultPanel returns only the shade, so the window is looked up by name; renaming that
        // child in the popup would break the four button lookups here.
        Button next = UiKit.MessageButton("Next", (Widget)clear.Find("Window")!, 125, UiColors.Go, 26f);
        next.Place(60f, 330f, 240f, 64f);
        next.onClick.AddListener(() => Go(toNext));
        Button clearHome = UiKit.MessageButton("Home", (Widget)clear.Find("Window")!, 119, UiColors.Button, 26f);
        clearHome.Place(340f, 330f, 240f, 64f);
        clearHome.onClick.AddListener(() => Go(toMain));

        Panel dead = ResultPanel(root, "DeadSign", 127, out Label deadField, out Label deadGold, out Label deadRuby, out Label deadExp);
        Button retry = UiKit.MessageButton("Retry", (Widget)dead.Find("Window")!, 124, UiColors.Danger, 26f);
        retry.Place(60f, 330f, 240f, 64f);
        retry.onClick.AddListener(() => Go(toArea));
        Button deadHome = UiKit.MessageButton("Home", (Widget)dead.Find("Window")!, 119, UiColors.Button, 26f);
        deadHome.Place(340f, 330f, 240f, 64f);
        deadHome.onClick.AddListener(() => Go(toMain));

        Panel black = UiKit.Cover("StartBlack", root, Color.Black);
        // Lets clicks through to the widgets beneath while the cover fades.
        black.RaycastTarget = false;
        black.AddBehaviour<FadeOut>();

        // The fields are set only after AddBehaviour returns, so nothing the controller does
        // during that call can rely on them.
        AreaController area = new GameObject("AreaController", root).AddBehaviour<AreaController>();
        area.player = hero;
        area.BGs = bgs;
        area.startBlack = black;
        area.deadSign = dead;
        area.clearSign = clear;
        area.enemyPos = gate;
        area.UIGroup = uiGroup;
        // Monsters are created under this node, beside the hero, the floor and the walls.
        area.arena = arena;
        area.getGoldText = clearGold;
        area.getRubyText = clearRuby;
        area.getExpText = clearExp;
        area.fieldText = clearField;
        // The defeat window has its own set of labels; mixing them up with the clear window's
        // would write the rewards into the panel that is not showing.
        area.deadGetGoldText = deadGold;
        area.deadGetRubyText = deadRuby;
        area.deadGetExpText = deadExp;
        area.deadFieldText = deadField;
        area.mainFieldText = fieldName;
        area.mainStageText = stageNumb;
        area.playerHp = hpBar;
        area.playerHpText = hpText;
    }

    /// <summary>
    /// Activation runs SceneChange.OnEnable, which puts the screen on top and restarts its timer;
    /// the scene loads after 0.3 + 0.6 = 0.9 seconds of real time.
    /// </summary>
    private static void Go(GameObject transition)
    {
        Sounds.Ui(8);
        transition.SetActive(true);
    }

    /// <summary>
    /// A static body 20 units high, centred on y = 0. Its tag is not "Character", so
    /// Enemy.OnContactEnter ignores it and no monster starts attacking a wall.
    /// </summary>
    private static void Wall(GameObject arena, float x)
    {
        var go = new GameObject("Wall", arena) { Tag = "Wall", LocalPosition = new Vector2(x, 0f) };
        Rigidbody2D wall = go.AddBehaviour<Rigidbody2D>();
        wall.Kind = BodyKind.Static;
        wall.Size = new Vector2(1f, 20f);
    }

    /// <summary>A result window: a title, the field line and the gold, ruby and experience lines.</summary>
    private static Panel ResultPanel(GameObject root, string name, int title, out Label field, out Label gold, out Label ruby, out Label exp)
    {
        (Panel shade, Panel window) = UiKit.Popup(name, root, 640f, 420f);
        Label heading = UiKit.Message("Title", window, title, 36f, TextAlign.Center, UiColors.Gold);
        heading.Place(20f, 18f, 600f, 56f);
        heading.Outline = 2f;
        field = UiKit.Text("Field", window, "", 26f);
        field.Place(20f, 80f, 600f, 40f);
        // The lines are 55 apart and 44 high, so the last one ends at 294, clear of the buttons at
        // 330.
        gold = RewardLine(window, "Gold", ArtLibrary.GoldIcon, 140f, UiColors.Gold);
        ruby = RewardLine(window, "Ruby", ArtLibrary.RubyIcon, 195f, UiColors.Ruby);
        exp = RewardLine(window, "Exp", ArtLibrary.ExpIcon, 250f, UiColors.Exp);
        // Hidden only once it is complete; the labels handed out can be filled before the panel is
        // shown.
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Only the label is returned, since the icon stays as it is while the amount is written later.
    /// </summary>
    private static Label RewardLine(Widget window, string name, SpriteImage icon, float y, Color color)
    {
        Picture picture = UiKit.Picture(name + "Icon", window, icon);
        picture.Place(150f, y, 44f, 44f);
        Label line = UiKit.Text(name + "Text", window, "", 28f, TextAlign.Left, color);
        line.Place(210f, y, 360f, 44f);
        line.Outline = 1.5f;
        return line;
    }
}
