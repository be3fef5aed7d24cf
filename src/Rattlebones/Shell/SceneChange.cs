using System.Globalization;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Text;

namespace Rattlebones.Shell;

/// <summary>
/// A transition screen: when shown it fades to black over the scene with a loading tip (while the scene it leads to
/// prepares its pictures away from the game thread), then loads that scene and draws the tip for the next transition. It runs on real time, so it also leaves a paused fight.
/// </summary>
public sealed class SceneChange : Behaviour
{
    public const float FadeSeconds = 0.3f;
    public const float HoldSeconds = 0.6f;

    public Label? tipText;
    public string tipString = "";
    public int id;

    /// <summary>The scene this screen leads to (1 story, 2 menu, 3 training ... 8 pass-through).</summary>
    public int target = 2;

    private float _shown;
    private bool _done;

    protected override void OnEnable()
    {
        _shown = 0f;
        _done = false;
        gameObject.SetAsLastSibling();
        if (gameObject is Widget w)
        {
            w.Alpha = 0f;
        }

        TipUpdate();
        // The scene this leads to draws its heavy parts on a worker while the screen fades and holds.
        Host.Scenes.Prepare(target);
        InputController? input = InputController.inst;
        if (SingleInstance.IsAlive(input))
        {
            input!.transition = this;
        }
    }

    protected override void OnDisable()
    {
        InputController? input = InputController.inst;
        if (input != null && ReferenceEquals(input.transition, this))
        {
            input.transition = null;
        }
    }

    protected override void Update()
    {
        if (_done)
        {
            return;
        }

        _shown += Host.Clock.UnscaledDeltaTime;
        if (gameObject is Widget w)
        {
            w.Alpha = Math.Clamp(_shown / FadeSeconds, 0f, 1f);
        }

        if (_shown >= FadeSeconds + HoldSeconds)
        {
            _done = true;
            Go(target);
            UpdateTipId();
        }
    }

    /// <summary>Shows the tip of <c>tipID</c> in the current language.</summary>
    public void TipUpdate()
    {
        id = InputController.Data?.tipID ?? 0;
        IReadOnlyList<string> tips = LoadingTips.In(Language.IsKorean);
        tipString = id >= 0 && id < tips.Count ? tips[id] : "";
        if (tipText != null)
        {
            tipText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", tipString);
        }
    }

    /// <summary>Draws the tip of the next transition.</summary>
    public void UpdateTipId()
    {
        if (InputController.Data is { } data)
        {
            LoadingTips.Draw(data);
        }
    }

    public void Go(int scene)
    {
        switch (scene)
        {
            case SceneNumbers.Story: GoStory(); break;
            case SceneNumbers.Menu: GoMain(); break;
            case SceneNumbers.Training: GoTrain(); break;
            case SceneNumbers.Conquest: GoArea(); break;
            case SceneNumbers.Order: GoDefense(); break;
            case SceneNumbers.CombinedForce: GoBoss(); break;
            case SceneNumbers.MasterRaid: GoMaster(); break;
            default: GoRe(); break;
        }
    }

    public void GoStory() => Host.Scenes.LoadScene(SceneNumbers.Story);

    public void GoMain()
    {
        Sounds.Music(0);
        Host.Scenes.LoadScene(SceneNumbers.Menu);
    }

    public void GoTrain() => Host.Scenes.LoadScene(SceneNumbers.Training);

    public void GoArea() => Host.Scenes.LoadScene(SceneNumbers.Conquest);

    public void GoDefense() => Host.Scenes.LoadScene(SceneNumbers.Order);

    public void GoBoss() => Host.Scenes.LoadScene(SceneNumbers.CombinedForce);

    public void GoMaster() => Host.Scenes.LoadScene(SceneNumbers.MasterRaid);

    public void GoRe() => Host.Scenes.LoadScene(SceneNumbers.PassThrough);
}
