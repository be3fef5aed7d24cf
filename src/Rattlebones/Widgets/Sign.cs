using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;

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
    }

    protected override void OnDestroy() => Host.SaveFailed -= OnSaveFailed;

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

        sign!.gameObject.SetActive(true);
        sign.text.Text = string.Format(CultureInfo.InvariantCulture, "{0}", message);
    }

    private void SetAlpha(float alpha)
    {
        if (gameObject is Widget w)
        {
            w.Alpha = alpha;
        }
    }
}
