using System.Numerics;
using System.Reflection;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Physics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Hero;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>
/// What every fight scene is built of: the arena (backgrounds, floor, walls), the hero on the left, the shared
/// HUD over it, the result panels and the fade-in. A mode's scene builds its own fighters, lines and panels
/// with these parts and hands them to its controller.
/// </summary>
public abstract class FightScene : GameScene
{
    private readonly int _number;

    protected FightScene() =>
        _number = GetType().GetCustomAttribute<FightSceneAttribute>()?.Number
            ?? throw new InvalidOperationException($"{GetType().Name} is not marked with the number of its scene ([FightScene]).");

    /// <summary>The number the mode's scene class is marked with.</summary>
    public sealed override int Number => _number;

    public const float HeroX = -4.5f;

    /// <summary>Where a foe enters, just past the right edge of the view: it walks on stage.</summary>
    public const float GateX = 9.2f;

    /// <summary>The HUD's place for the buff indicators (a child of "Hud").</summary>
    public const string BuffSpotName = Meta.Buffs.FightBuffIndicators.SpotName;

    /// <summary>The HUD's mount of the two skill buttons (a child of "Hud", bottom left).</summary>
    public const string SkillMountName = "Skills";

    /// <summary>The result windows' advert button (four times the gold).</summary>
    public const string AdvertGoldName = "AdGold";

    private const float BackdropScale = 1.04f;
    private const float GoldLineY = 140f;
    private const float RewardTextX = 210f;
    private const float RewardLineHeight = 44f;

    /// <summary>The arena: backgrounds (one per key, all hidden until the controller shows one), the floor and
    /// walls off-screen that keep a body pushed hard from leaving it.</summary>
    protected static GameObject BuildArena(GameObject root, IReadOnlyList<string> backgroundKeys, out GameObject[] backgrounds)
    {
        ImageController.Ensure();
        UIController.Ensure();
        var arena = new GameObject("Arena", root);
        backgrounds = new GameObject[backgroundKeys.Count];
        for (int i = 0; i < backgrounds.Length; i++)
        {
            // A touch larger than the view so a shaking camera never shows its edge; lifted so that the
            // picture's floor line stays on the arena's floor.
            backgrounds[i] = new SpriteNode("BG" + backgroundKeys[i], arena, ArtLibrary.Background(backgroundKeys[i]))
            {
                Order = -100,
                LocalScale = new Vector3(BackdropScale, BackdropScale, 1f),
                LocalPosition = new Vector2(0f, Floor.DefaultTop * (1f - BackdropScale)),
            };
            backgrounds[i].SetActive(i == 0);
        }

        Floor.Create(arena);
        Wall(arena, -11f);
        Wall(arena, 11f);
        return arena;
    }

    /// <summary>The hero's body at its starting place.</summary>
    protected static SkullCharacter BuildHero(GameObject arena) => FighterBodies.CreateSkull("Player", arena, isEnemy: false, HeroX);

    /// <summary>
    /// The HUD every fight shares, built once per scene: the container of floating numbers and bars
    /// (<paramref name="uiGroup"/>) and the mount of the fight's controls (<paramref name="controls"/>, bottom
    /// right). The hero's two active skill buttons mount on <c>Hud/Skills</c>, bottom left, with their damage
    /// areas in the scene; a mode adds its own bars and headline to the returned HUD.
    /// </summary>
    protected static Widget BuildHud(GameObject root, out Widget uiGroup, out Widget controls)
    {
        var hud = new Widget("Hud", root);
        hud.Stretch();
        uiGroup = new Widget("UIGroup", hud);
        uiGroup.Stretch();
        // Where the running buffs' indicators stand: under the hero's bar, unless the mode has more there.
        var buffs = new Widget(BuffSpotName, hud);
        buffs.Place(28f, 92f, 128f, 72f);
        var skills = new Widget(SkillMountName, hud);
        skills.Anchor(0f, 1f, 420f, 140f, 230f, -90f);
        foreach (IFightHudPart part in FightHudParts.All)
        {
            part.Build(hud, root);
        }

        controls = new Widget("Controls", hud);
        controls.Anchor(1f, 1f, 520f, 120f, -280f, -80f);
        return hud;
    }

    /// <summary>A health bar box with a face, the bar and its numbers.</summary>
    protected static ProgressBar HealthBox(Widget hud, string name, SpriteImage face, float x, float y, Color fill, out Label numbers)
    {
        Panel box = UiKit.Panel(name, hud, FrameStyle.Bubble, new Color(20, 16, 26, 210));
        box.Place(x, y, 420f, 64f);
        Picture picture = UiKit.Picture("Face", box, face);
        picture.Place(8f, 6f, 52f, 52f);
        var bar = new ProgressBar(name == "PlayerBar" ? "PlayerHp" : name.Replace("Bar", "Hp", StringComparison.Ordinal), box) { FillColor = fill };
        bar.Place(68f, 14f, 336f, 22f);
        numbers = UiKit.Text(bar.Name + "Text", box, "", 18f);
        numbers.Place(68f, 36f, 336f, 24f);
        numbers.Outline = 1.5f;
        return bar;
    }

    /// <summary>The headline: the field's name and, under it, the stage.</summary>
    protected static (Label field, Label stage) Headline(Widget hud)
    {
        Label fieldName = UiKit.Text("MainField", hud, "", 30f);
        fieldName.Anchor(0.5f, 0f, 400f, 44f, 0f, 40f);
        fieldName.Outline = 2f;
        Label stageNumb = UiKit.Text("MainStage", hud, "", 24f, TextAlign.Center, UiColors.Bone);
        stageNumb.Anchor(0.5f, 0f, 200f, 34f, 0f, 78f);
        stageNumb.Outline = 2f;
        return (fieldName, stageNumb);
    }

    /// <summary>The button that leaves the fight for the main menu without pay (Home).</summary>
    protected static Button LeaveButton(Widget hud, GameObject toMain)
    {
        Button leave = UiKit.MessageButton("Leave", hud, MessageId.Home, UiColors.Button, 24f);
        leave.Anchor(1f, 0f, 150f, 56f, -100f, 50f);
        leave.onClick.AddListener(() => Go(toMain));
        return leave;
    }

    /// <summary>A button of a result window, placed at the left or right of its bottom row.</summary>
    protected static Button PanelButton(Panel panel, string name, int message, Color color, bool left, Action onClick)
    {
        Button button = UiKit.MessageButton(name, Window(panel), message, color, 26f);
        button.Place(left ? 60f : 340f, 330f, 240f, 64f);
        button.onClick.AddListener(onClick);

        // The left button is the window's first answer (Next, More, Retry): Enter presses it.
        button.IsDefault = left;
        return button;
    }

    /// <summary>
    /// The advert button of a result window, beside its gold line (which narrows to make room): a watched advert
    /// pays four times the fight's gold (<paramref name="gathered"/>), once, as reward <paramref name="rewardId"/>;
    /// the button goes off after its first use for as long as the scene lives, and stays off when there is no gold.
    /// </summary>
    protected static Button AdvertGoldButton(Panel panel, Label goldLine, int rewardId, Func<double> gathered)
    {
        goldLine.Place(RewardTextX, GoldLineY, 220f, RewardLineHeight);
        Button button = UiKit.MessageButton(AdvertGoldName, Window(panel), MessageId.WatchAd, UiColors.Go, 18f);
        button.Place(440f, GoldLineY - 12f, 176f, 70f);
        UiKit.Caption(button).Place(6f, 4f, 164f, 30f);
        UiKit.Picture("AdIcon", button, ArtLibrary.Icon(UiIcon.Advert)).Place(28f, 36f, 32f, 26f);
        UiKit.Picture("GoldIcon", button, ArtLibrary.GoldIcon).Place(70f, 34f, 30f, 30f);
        Label times = UiKit.Text("Times", button, "×4", 22f, TextAlign.Left, UiColors.Gold);
        times.Place(104f, 32f, 60f, 34f);
        times.Outline = 1.5f;
        Meta.Adverts.RewardAd reward = button.AddBehaviour<Meta.Adverts.RewardAd>();
        reward.id = rewardId;
        reward.thisButton = button;
        Meta.Adverts.AdvertGoldGate gate = button.AddBehaviour<Meta.Adverts.AdvertGoldGate>();
        gate.button = button;
        gate.gathered = gathered;
        return button;
    }

    /// <summary>A result window's window (the shade's child).</summary>
    protected static Widget Window(Panel panel) => (Widget)panel.Find("Window")!;

    /// <summary>Plays the leaving sound and shows a transition screen, which loads its scene.</summary>
    protected static void Go(GameObject transition)
    {
        Sounds.Ui(UiSound.MenuClick);
        transition.SetActive(true);
    }

    /// <summary>A way off a win panel: a pay the save refused is tried again first, and while it still cannot be saved
    /// the panel stays (the toast says why), so the win is never left unpaid.</summary>
    protected static void Leave(GameObject transition)
    {
        if (FightController.Current?.SettlePay() != false)
        {
            Go(transition);
        }
    }

    /// <summary>The fade-in cover, on top of everything.</summary>
    protected static Panel FadeIn(GameObject root)
    {
        Panel black = UiKit.Cover("StartBlack", root, Color.Black);
        black.RaycastTarget = false;
        black.AddBehaviour<FadeOut>();
        return black;
    }

    /// <summary>A result window: a title, the field line and the gold, ruby and experience lines.</summary>
    protected static Panel ResultPanel(GameObject root, string name, int title, out Label field, out Label gold, out Label ruby, out Label exp)
    {
        Panel shade = ResultWindow(root, name, title, out Panel window, out field);
        gold = RewardLine(window, "Gold", ArtLibrary.GoldIcon, GoldLineY, UiColors.Gold);
        ruby = RewardLine(window, "Ruby", ArtLibrary.RubyIcon, 195f, UiColors.Ruby);
        exp = RewardLine(window, "Exp", ArtLibrary.ExpIcon, 250f, UiColors.Exp);
        return shade;
    }

    /// <summary>A result window with its title and field line only.</summary>
    protected static Panel ResultWindow(GameObject root, string name, int title, out Panel window, out Label field)
    {
        (Panel shade, Panel box) = UiKit.Popup(name, root, 640f, 420f);
        Label heading = UiKit.Message("Title", box, title, 36f, TextAlign.Center, UiColors.Gold);
        heading.Place(20f, 18f, 600f, 56f);
        heading.Outline = 2f;
        field = UiKit.Text("Field", box, "", 26f);
        field.Place(20f, 80f, 600f, 40f);
        shade.SetActive(false);
        window = box;
        return shade;
    }

    /// <summary>One line of a result window: an icon and its amount.</summary>
    protected static Label RewardLine(Widget window, string name, SpriteImage icon, float y, Color color)
    {
        Picture picture = UiKit.Picture(name + "Icon", window, icon);
        picture.Place(150f, y, RewardLineHeight, RewardLineHeight);
        Label line = UiKit.Text(name + "Text", window, "", 28f, TextAlign.Left, color);
        line.Place(RewardTextX, y, 360f, RewardLineHeight);
        line.Outline = 1.5f;
        return line;
    }

    private static void Wall(GameObject arena, float x)
    {
        var go = new GameObject("Wall", arena) { Tag = "Wall", LocalPosition = new Vector2(x, 0f) };
        Rigidbody2D wall = go.AddBehaviour<Rigidbody2D>();
        wall.Kind = BodyKind.Static;
        wall.Size = new Vector2(1f, 20f);
    }
}
