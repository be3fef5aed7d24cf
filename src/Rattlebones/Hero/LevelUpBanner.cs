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
    public Picture burst = null!;

    private GameEvents? _events;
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
        _events = GameEvents.Of(Host);
        _events.LevelGained += OnLevelGained;
    }

    protected override void OnDestroy()
    {
        if (_events != null)
        {
            _events.LevelGained -= OnLevelGained;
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
            _levelsShown = 1;
            _firstLevel = level;
            Sounds.Ui(UiSound.LevelUp);
        }

        Fill(level);
        _shown = Math.Min(_shown, FadeSeconds);
        gameObject.SetActive(true);
        gameObject.SetAsLastSibling();
    }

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

    protected override void OnEnable() => SetAlpha(0f);

    protected override void Update()
    {
        _shown += Host.Clock.UnscaledDeltaTime;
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

        float turn = _shown * 0.6f;
        float pulse = 1f + 0.08f * MathF.Sin(_shown * 6f);
        burst.LocalScale = new Vector3(pulse, pulse, 1f);
        burst.LocalRotation = turn;
        if (_shown >= ShowSeconds)
        {
            gameObject.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (gameObject is Widget w)
        {
            w.Alpha = alpha;
        }
    }

    /// <summary>Builds the banner, hidden, under a scene's root.</summary>
    public static LevelUpBanner Build(GameObject root)
    {
        var holder = new Widget(PanelName, root).Anchor(0.5f, 0f, 640f, 190f, 0f, 150f);
        Picture glow = UiKit.Picture("Burst", holder, ArtLibrary.Icon(UiIcon.Burst));
        glow.Anchor(0.5f, 0.5f, 300f, 300f, 0f, -10f);
        glow.Tint = new Color(255, 236, 150, 150);
        glow.RaycastTarget = false;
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
        banner.burst = glow;
        return banner;
    }
}
