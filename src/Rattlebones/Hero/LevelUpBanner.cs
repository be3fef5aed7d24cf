using System.Globalization;
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Hero;

/// <summary>
/// The long-lived holder of the level-up banner: it builds the banner once, over every scene, so that a level paid
/// as a fight ends is still celebrated while the next scene loads.
/// </summary>
public sealed class LevelUpMoment : Behaviour
{
    protected override void Awake()
    {
        if (SingleInstance.Register(this, keepAcrossScenes: true))
        {
            LevelUpBanner.Build(gameObject);
        }
    }
}

/// <summary>
/// The moment of a level gained, in whatever scene it happens: a gold banner with a burst of light and its own
/// fanfare, the new level, the stat points it brought and the menu screen that level opens. Several levels at once
/// show as one banner with all their points. It takes no pointer, so play goes on under it, and it leaves by
/// itself after a few seconds of real time.
/// </summary>
public sealed class LevelUpBanner : Behaviour
{
    public const string PanelName = "LevelUpBanner";

    /// <summary>Seconds the banner stays, fades included.</summary>
    public const float ShowSeconds = 3.4f;

    private const float FadeSeconds = 0.25f;

    public Label title = null!;
    public Label levelText = null!;
    public Label pointsText = null!;
    public Label openedText = null!;
    public Picture[] sparks = [];

    private HeroProgress? _hero;
    private float _shown;
    private int _levelsShown;
    private int _firstLevel;

    public static LevelUpBanner? inst => SingleInstance.Of<LevelUpBanner>();

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        gameObject.SetActive(false);
        _hero = DataController.inst?.Hero;
        if (_hero != null)
        {
            _hero.LevelGained += OnLevelGained;
        }
    }

    protected override void OnDestroy()
    {
        if (_hero != null)
        {
            _hero.LevelGained -= OnLevelGained;
        }
    }

    /// <summary>True while the banner is on screen.</summary>
    public bool IsShown => gameObject.ActiveInHierarchy;

    private void OnLevelGained(int level)
    {
        if (IsShown && _shown < ShowSeconds - FadeSeconds)
        {
            // A further level while the banner is up joins it.
            _levelsShown++;
        }
        else
        {
            _held = false;
            _levelsShown = 1;
            _firstLevel = level;
            Sounds.Ui(UiSound.LevelUp);
        }

        // The texts are filled once a frame: a save that gains many levels at once tells each of them.
        _lastLevel = level;
        _unfilled = true;
        _shown = Math.Min(_shown, FadeSeconds);
        if (!gameObject.ActiveSelf)
        {
            gameObject.SetActive(true);
            gameObject.SetAsLastSibling();
        }
    }

    private int _lastLevel;
    private bool _unfilled;

    private void Fill(int level)
    {
        title.Text = UiKit.Pick("LEVEL UP!", "레벨 업!");
        levelText.Text = string.Format(CultureInfo.InvariantCulture, UiKit.Pick("Level {0}", "레벨 {0}"), level);
        int points = HeroFormulas.StatPointsPerLevel * _levelsShown;
        pointsText.Text = string.Format(CultureInfo.InvariantCulture, UiKit.Pick("+{0} stat points", "스탯 포인트 +{0}"), points);
        string opened = OpenedScreens(_firstLevel, level);
        openedText.Text = opened.Length == 0 ? "" : string.Format(CultureInfo.InvariantCulture, UiKit.Pick("{0} opened!", "{0} 열림!"), opened);
    }

    /// <summary>The names of the menu screens that open from level <paramref name="from"/> to <paramref name="to"/>,
    /// joined; empty when none does.</summary>
    private string OpenedScreens(int from, int to)
    {
        var names = new List<string>();
        foreach (MenuButtonDefinition b in GameCatalogue.Of(Host).Table<MenuBarTable>().bottomBar)
        {
            if (b.unlockLevel >= from && b.unlockLevel <= to && b.unlockLevel > 0)
            {
                names.Add(Language.Message(b.message));
            }
        }

        return string.Join(", ", names);
    }

    /// <summary>Shows the banner of a level at full strength and keeps it there (the picture tour).</summary>
    public void ShowHeld(int level)
    {
        _levelsShown = 1;
        _firstLevel = level;
        Fill(level);
        gameObject.SetActive(true);
        gameObject.SetAsLastSibling();
        _held = true;
        _shown = 0.6f;
    }

    /// <summary>Hides the banner at once.</summary>
    public void Hide()
    {
        _held = false;
        gameObject.SetActive(false);
    }

    private bool _held;

    protected override void OnEnable() => SetAlpha(0f);

    protected override void Update()
    {
        if (_unfilled)
        {
            _unfilled = false;
            Fill(_lastLevel);
        }

        if (!_held)
        {
            _shown += Host.Clock.UnscaledDeltaTime;
        }

        float alpha = _shown < FadeSeconds ? _shown / FadeSeconds
            : _shown > ShowSeconds - FadeSeconds ? (ShowSeconds - _shown) / FadeSeconds
            : 1f;
        SetAlpha(Math.Clamp(alpha, 0f, 1f));

        // The banner pops in a little larger and settles; the burst behind it turns slowly.
        float pop = _shown < 0.3f ? 1f + 0.25f * (1f - _shown / 0.3f) : 1f;
        if (gameObject is Widget w)
        {
            w.LocalScale = new Vector3(pop, pop, 1f);
        }

        Burst(_shown);
        if (_shown >= ShowSeconds)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Little stars fly out from behind the banner in its first second and fade as they slow.</summary>
    private void Burst(float t)
    {
        const float flight = 1.1f;
        float k = Math.Clamp(t / flight, 0f, 1f);
        float eased = 1f - (1f - k) * (1f - k);
        for (int i = 0; i < sparks.Length; i++)
        {
            float angle = i * MathF.Tau / sparks.Length + 0.3f;
            float reach = (i % 2 == 0 ? 330f : 250f) * eased;
            sparks[i].LocalPosition = new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.55f);
            sparks[i].Alpha = k >= 1f ? 0f : 1f - k * k;
            float size = 1f - 0.4f * k;
            sparks[i].LocalScale = new Vector3(size, size, 1f);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (gameObject is Widget w)
        {
            w.Alpha = alpha;
        }
    }

    /// <summary>Builds the banner, hidden, under the long-lived objects.</summary>
    public static LevelUpBanner Build(GameObject root)
    {
        var holder = new Widget(PanelName, root).Anchor(0.5f, 0.45f, 640f, 190f);
        var sparks = new Picture[12];
        for (int i = 0; i < sparks.Length; i++)
        {
            sparks[i] = UiKit.Picture("Spark" + UiKit.Num(i), holder, ArtLibrary.Icon(i % 3 == 0 ? UiIcon.Burst : UiIcon.Exp));
            sparks[i].Anchor(0.5f, 0.5f, 30f, 30f);
            sparks[i].RaycastTarget = false;
        }

        var box = (Panel)UiKit.Panel("Box", holder, FrameStyle.Bubble, new Color(58, 40, 20, 240)).Anchor(0.5f, 0.5f, 560f, 150f, 0f, 12f);
        box.RaycastTarget = false;
        Label heading = UiKit.Text("Title", holder, "", 46f, TextAlign.Center, UiColors.Gold);
        heading.Anchor(0.5f, 0f, 560f, 56f, 0f, 34f);
        heading.Outline = 3f;
        Label level = UiKit.Text("Level", box, "", 28f, TextAlign.Center, UiColors.Bone);
        level.Place(20f, 52f, 250f, 40f);
        level.Outline = 1.5f;
        Label points = UiKit.Text("Points", box, "", 28f, TextAlign.Center, UiColors.Exp);
        points.Place(290f, 52f, 250f, 40f);
        points.Outline = 1.5f;
        Label opened = UiKit.Text("Opened", box, "", 26f, TextAlign.Center, new Color(150, 236, 140));
        opened.Place(10f, 98f, 540f, 40f);
        opened.Outline = 1.5f;

        LevelUpBanner banner = holder.AddBehaviour<LevelUpBanner>();
        banner.title = heading;
        banner.levelText = level;
        banner.pointsText = points;
        banner.openedText = opened;
        banner.sparks = sparks;
        return banner;
    }
}
