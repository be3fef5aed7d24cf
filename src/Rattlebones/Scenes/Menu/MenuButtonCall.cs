using System.Numerics;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// A bottom-bar button that has just opened calls for its first visit: a gold glow pulses around it and a "NEW"
/// tag sits on it until the player opens its screen once. It follows the level gained and the screens visited as
/// they happen. The screens open from the first launch call only once the guide has stopped leading (or was
/// skipped): until then its pointer brings them in one at a time.
/// </summary>
public sealed class MenuButtonCall : Behaviour
{
    public const string GlowName = "Call";

    public string key = "";
    public int unlockLevel;
    public Panel glow = null!;
    public Panel tag = null!;

    private GameEvents? _events;
    private HeroProgress? _hero;
    private float _time;

    /// <summary>True while the button calls for a visit.</summary>
    public bool IsCalling { get; private set; }

    protected override void Awake()
    {
        _events = GameEvents.Of(Host);
        _events.ScreenVisited += OnVisited;
        _hero = DataController.inst?.Hero;
        if (_hero != null)
        {
            _hero.LevelGained += OnLevel;
            _hero.Changed += OnHero;
        }
    }

    protected override void OnDestroy()
    {
        if (_events != null)
        {
            _events.ScreenVisited -= OnVisited;
        }

        if (_hero != null)
        {
            _hero.LevelGained -= OnLevel;
            _hero.Changed -= OnHero;
        }
    }

    protected override void OnEnable() => Refresh();

    // Worked out once a frame, however many levels a frame brings.
    private bool _stale;

    private void OnLevel(int level) => _stale = true;

    private void OnHero(HeroChange change) => _stale = true;

    // Any visit: this screen's own ends its call, another may end the guide's lead and start the first minutes' calls.
    private void OnVisited(string screen) => _stale = true;

    private void Refresh()
    {
        DataController? data = DataController.inst;
        // The first minutes' screens are brought in one by one by the guide's pointer while it leads, not all
        // called at once on the first menu.
        bool ledIn = data != null && unlockLevel < Guide.GuidePlan.LeadToLevel && !GuideSave.IsDone(data) && Guide.GuidePlan.Leading(data);
        IsCalling = data != null && unlockLevel > 0 && !ledIn && data.Hero.Level >= unlockLevel && !GuideSave.Visited(data, key);
        glow.SetActive(IsCalling);
        tag.SetActive(IsCalling);
    }

    protected override void Update()
    {
        if (_stale)
        {
            _stale = false;
            Refresh();
        }

        if (!IsCalling)
        {
            return;
        }

        _time += Host.Clock.UnscaledDeltaTime;
        float wave = 0.5f + 0.5f * MathF.Sin(_time * 5f);
        glow.Alpha = 0.35f + 0.65f * wave;
        float grow = 1f + 0.04f * wave;
        glow.LocalScale = new Vector3(grow, grow, 1f);
    }

    /// <summary>Adds the call to a bottom-bar button: a glow behind its frame (a sibling drawn first) and a "NEW"
    /// tag on it.</summary>
    public static MenuButtonCall Add(Button button, string key, int unlockLevel)
    {
        UiRect r = button.Rect;
        UiRect parent = button.ParentRect;
        var glow = (Panel)UiKit.Panel(key + GlowName, button.Parent, FrameStyle.Bubble, new Color(255, 214, 90, 170))
            .Place(r.X - parent.X - 6f, r.Y - parent.Y - 6f, r.Width + 12f, r.Height + 12f);
        glow.RaycastTarget = false;
        glow.Order = button.Order - 1;
        // The tag sits on the top right corner, where the lock was: the top left holds the button's badge.
        var tag = (Panel)UiKit.Panel("New", button, FrameStyle.Bubble, new Color(200, 48, 60)).Place(button.Size.X - 56f, -10f, 52f, 24f);
        tag.RaycastTarget = false;
        Label text = UiKit.Text("Text", tag, UiKit.Pick("NEW", "NEW"), 15f, TextAlign.Center, UiColors.Bone);
        text.Stretch();
        text.Outline = 1f;
        MenuButtonCall call = button.AddBehaviour<MenuButtonCall>();
        call.key = key;
        call.unlockLevel = unlockLevel;
        call.glow = glow;
        call.tag = tag;
        glow.SetActive(false);
        tag.SetActive(false);
        return call;
    }
}
