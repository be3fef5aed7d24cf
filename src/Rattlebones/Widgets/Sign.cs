using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Widgets;

/// <summary>
/// The toast of a scene: a one-line box that a screen shows to refuse a request or confirm a result. Callers show
/// its object and set <see cref="text"/>; the toast fades in, stays about two seconds (longer for a changed text)
/// and hides itself. It runs on real time so that a paused game still sees its toasts go.
/// </summary>
public sealed class Sign : Behaviour
{
    public const float ShowSeconds = 1.8f;
    private const float FadeSeconds = 0.2f;

    public static Sign? inst => SingleInstance.Of<Sign>();

    public Label text = null!;

    private float _shown;
    private string _lastText = "";

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        // Built shown so that it registers; it waits hidden until a screen shows it.
        gameObject.SetActive(false);
        Host.SaveFailed += OnSaveFailed;
        UiInput.For(Host).PointerPressed += OnAction;
        UiInput.For(Host).KeyPressed += OnKey;
        _watched = RunStore.Find(Host) as WatchedStore;
        if (_watched != null)
        {
            _watched.Restored += OnSaveRestored;
        }
    }

    protected override void OnDestroy()
    {
        Host.SaveFailed -= OnSaveFailed;
        UiInput.For(Host).PointerPressed -= OnAction;
        UiInput.For(Host).KeyPressed -= OnKey;
        if (_watched != null)
        {
            _watched.Restored -= OnSaveRestored;
        }
    }

    private WatchedStore? _watched;

    /// <summary>The save's file went away while the game ran and was written back: the player hears of it.</summary>
    private void OnSaveRestored(SaveFileChange change, string? keptAs) => Show(SaveRestoredText(change, keptAs == null ? null : System.IO.Path.GetFileName(keptAs)));

    /// <summary>The notice of a save written back, in the player's language.</summary>
    public static string SaveRestoredText(SaveFileChange change, string? keptAs) => change switch
    {
        SaveFileChange.Deleted => UiKit.Pick(
            "The save file was deleted while the game ran. Your whole save has been written back.",
            "게임 중에 저장 파일이 삭제되었습니다. 저장 내용 전체를 다시 기록했습니다."),
        SaveFileChange.Moved => UiKit.Pick(
            "The save file was moved while the game ran. Your whole save has been written back in its place.",
            "게임 중에 저장 파일이 옮겨졌습니다. 저장 내용 전체를 원래 위치에 다시 기록했습니다."),
        _ => UiKit.Pick(
            $"The save file was replaced while the game ran. Your save has been written back; the other file is kept as {keptAs}.",
            $"게임 중에 저장 파일이 바뀌었습니다. 저장 내용을 다시 기록했고, 다른 파일은 {keptAs}(으)로 보관했습니다."),
    };

    private double _shownAt = double.NegativeInfinity;
    private double _actionAt = double.NegativeInfinity;

    private void OnKey(string _) => OnAction();

    /// <summary>The player starts something new: a toast of an earlier action goes, so it never speaks of what is
    /// no longer on screen. A toast the new action shows in the same frame stays.</summary>
    private void OnAction() => _actionAt = Host.Clock.RealTime;

    private double _lastSaveTrouble = double.NegativeInfinity;

    /// <summary>A write to the save failed: the player hears of it once in a while, not at every failed write.</summary>
    private void OnSaveFailed(SaveStoreException e)
    {
        double now = Host.Clock.RealTime;
        if (now - _lastSaveTrouble < SaveTroubleEverySeconds)
        {
            return;
        }

        _lastSaveTrouble = now;
        Show(SaveTroubleText(e.Reason));
    }

    /// <summary>Tells at once that what the player just asked for could not be saved (a pay that will be tried
    /// again): a direct answer, not held back as a lasting failure's repeats are.</summary>
    public static void ShowSaveTrouble(Exception e)
    {
        if (StoreFaults.Find(e) is not { } fault)
        {
            return;
        }

        Sign? sign = inst;
        if (SingleInstance.IsAlive(sign))
        {
            sign!._lastSaveTrouble = sign.Host.Clock.RealTime;
        }

        Show(SaveTroubleText(fault.Reason));
    }

    /// <summary>How often a lasting save failure is told again.</summary>
    public const double SaveTroubleEverySeconds = 10;

    /// <summary>The notice of a failed write in the player's language.</summary>
    public static string SaveTroubleText(string reason) => UiKit.Pick(
        "Progress cannot be saved: " + reason + ". Play goes on from the last save.",
        "진행 상황을 저장할 수 없습니다: " + KoreanReason(reason) + ". 마지막 저장부터 계속됩니다.");

    private static string KoreanReason(string reason) => reason switch
    {
        "the disk is full" => "디스크가 가득 찼습니다",
        "the save file is read-only" => "저장 파일이 읽기 전용입니다",
        "the save file or its folder cannot be opened" => "저장 파일이나 폴더를 열 수 없습니다",
        "the disk reported an error" => "디스크 오류",
        "another program holds the save" => "다른 프로그램이 저장 파일을 사용 중입니다",
        "the save could not be read from the disk" => "디스크에서 저장 파일을 읽을 수 없습니다",
        "the save file is damaged" => "저장 파일이 손상되었습니다",
        _ => reason,
    };

    protected override void OnEnable()
    {
        _shown = 0f;
        _lastText = text.Text;
        gameObject.SetAsLastSibling();
        SetAlpha(0f);
    }

    protected override void Update()
    {
        if (_actionAt == Host.Clock.RealTime && _shownAt != _actionAt)
        {
            gameObject.SetActive(false);
            return;
        }

        PlaceClear();
        if (text.Text != _lastText)
        {
            // A new message while shown starts the time again.
            _lastText = text.Text;
            _shown = Math.Min(_shown, FadeSeconds);
        }

        _shown += Host.Clock.UnscaledDeltaTime;
        float alpha = _shown < FadeSeconds ? _shown / FadeSeconds
            : _shown > ShowSeconds + FadeSeconds ? 1f - (_shown - ShowSeconds - FadeSeconds) / FadeSeconds
            : 1f;
        SetAlpha(Math.Clamp(alpha, 0f, 1f));
        if (_shown >= ShowSeconds + 2 * FadeSeconds)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the toast with a message of the table (what every refusal does).</summary>
    public static void ShowMessage(int id) => Show(UiKit.Msg(id));

    /// <summary>Shows the toast of the current scene with a text.</summary>
    public static void Show(string message)
    {
        Sign? sign = inst;
        if (!SingleInstance.IsAlive(sign))
        {
            return;
        }

        sign!.Shown();
        sign.text.Text = string.Format(CultureInfo.InvariantCulture, "{0}", message);
    }

    /// <summary>Shows the toast's box; the caller sets the text.</summary>
    public void Shown()
    {
        _shownAt = Host.Clock.RealTime;
        gameObject.SetActive(true);
        PlaceClear();
    }

    /// <summary>Heights (centre of the box, canvas pixels) the toast may take, the preferred first: low in the
    /// screen, then the top, the middle, the very bottom and the very top.</summary>
    private static readonly float[] Rows = { 600f, 110f, 360f, 670f, 46f, 250f, 480f };

    /// <summary>Puts the box where it covers no button of an open window, and where it can, no button at all.</summary>
    private void PlaceClear()
    {
        if (gameObject is not Widget box)
        {
            return;
        }

        _windowButtons.Clear();
        _otherButtons.Clear();
        var canvas = new UiRect(0f, 0f, Widget.CanvasWidth, Widget.CanvasHeight);
        Collect(Host.Scenes.SceneRoot, insideWindow: false, canvas);
        Collect(Host.Scenes.PersistentRoot, insideWindow: false, canvas);

        UiRect now = box.Rect;
        float bestY = Rows[0];
        int bestScore = int.MaxValue;
        foreach (float y in Rows)
        {
            var r = new UiRect(now.X, y - now.Height / 2f, now.Width, now.Height);
            int score = 1000 * Overlapping(r, _windowButtons) + Overlapping(r, _otherButtons);
            if (score < bestScore)
            {
                bestScore = score;
                bestY = y;
            }
        }

        // The box is anchored to the bottom centre of the canvas.
        box.LocalPosition = new System.Numerics.Vector2(box.LocalPosition.X, bestY - Widget.CanvasHeight);
    }

    private readonly List<UiRect> _windowButtons = new();
    private readonly List<UiRect> _otherButtons = new();

    /// <summary>Gathers the shown buttons, each cut to what its scroll lists let be seen of it.</summary>
    private void Collect(GameObject o, bool insideWindow, UiRect visible)
    {
        if (!o.ActiveInHierarchy || ReferenceEquals(o, gameObject))
        {
            return;
        }

        bool window = insideWindow || o.Name == "Window";
        if (o is Button b && b.EffectiveAlpha > 0.05f)
        {
            UiRect seen = b.ScaledRect.Intersect(visible);
            if (seen.Width > 0f && seen.Height > 0f)
            {
                (window ? _windowButtons : _otherButtons).Add(seen);
            }
        }

        if (o is Widget { ClipChildren: true } clip)
        {
            visible = visible.Intersect(clip.ScaledRect);
        }

        IReadOnlyList<GameObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], window, visible);
        }
    }

    private static int Overlapping(UiRect r, List<UiRect> buttons)
    {
        int n = 0;
        foreach (UiRect b in buttons)
        {
            UiRect i = r.Intersect(b);
            if (i.Width > 0f && i.Height > 0f)
            {
                n++;
            }
        }

        return n;
    }

    private void SetAlpha(float alpha)
    {
        if (gameObject is Widget w)
        {
            w.Alpha = alpha;
        }
    }
}
