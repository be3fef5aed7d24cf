using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Shell;

/// <summary>
/// The back key and the pause events of one scene. A back press closes the pop-ups that are open, or else
/// closes the exit prompt, or else opens it.
/// </summary>
public sealed class InputController : Behaviour
{
    public static InputController? inst => SingleInstance.Of<InputController>();

    /// <summary>The pop-ups now open (objects carrying <see cref="ContentsInPut"/>), in the order they opened.</summary>
    public readonly List<GameObject> PopUpList = new();

    public GameObject? exitPopUp;
    public bool bPaused;
    public float beforeTime = 1f;
    public int popupCount;

    /// <summary>The transition screen now leading out of this scene, if any.</summary>
    public SceneChange? transition;

    private UiInput? _input;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        PopUpList.Clear();
        Host.Device.KeepAwake(true);
        _input = UiInput.For(Host);
        _input.ApplicationPaused += OnApplicationPause;

        // A transition runs on real time and may finish while the game is in the background: the new scene
        // takes the pause over, so that coming back runs its clock again.
        if (_input.IsApplicationPaused)
        {
            bPaused = true;
            beforeTime = Host.Clock.TimeScale;
        }
    }

    protected override void OnDestroy()
    {
        if (_input != null)
        {
            _input.ApplicationPaused -= OnApplicationPause;
        }
    }

    protected override void Update()
    {
        // Once a transition is leading out of the scene, the back key waits for the next one: closing pop-ups or
        // raising the exit prompt over the loading screen would only flash before the scene goes.
        if (_input == null || !_input.BackPressedThisFrame)
        {
            return;
        }

        // An advert card over the scene takes the press: the pop-ups and the exit prompt under it stay as they are.
        if (ShownTaker() is { } taker)
        {
            taker.BackKey();
            return;
        }

        if (!Leaving)
        {
            BackKey();
        }
    }

    /// <summary>What is shown over every scene and takes the back key now, if anything.</summary>
    private IBackKeyTaker? ShownTaker()
    {
        foreach (GameObject o in Host.Scenes.PersistentRoot.Descendants())
        {
            if (o.ActiveInHierarchy && o.GetBehaviour<IBackKeyTaker>() is { TakesBackKey: true } taker)
            {
                return taker;
            }
        }

        return null;
    }

    /// <summary>True while a transition screen is shown or the next scene is about to load.</summary>
    public bool Leaving => (transition != null && !transition.IsDestroyed && transition.gameObject.ActiveInHierarchy) || Host.Scenes.IsLoadPending;

    /// <summary>What one press of the back key does.</summary>
    public void BackKey()
    {
        popupCount = 0;
        if (PopUpList.Count > 0)
        {
            foreach (GameObject popup in PopUpList.ToArray())
            {
                if (popup.ActiveSelf && !popup.IsDestroyed)
                {
                    popup.SetActive(false);
                    popupCount++;
                }
            }

            PopUpList.RemoveAll(p => p.IsDestroyed || !p.ActiveInHierarchy);
            if (Host.Clock.TimeScale != 1f)
            {
                Host.Clock.TimeScale = 1f;
            }
        }
        else if (exitPopUp != null && exitPopUp.ActiveSelf)
        {
            exitPopUp.SetActive(false);
            popupCount++;
        }

        if (popupCount == 0 && exitPopUp != null)
        {
            exitPopUp.SetActive(true);
            exitPopUp.SetAsLastSibling();
        }
    }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        beforeTime = Host.Clock.TimeScale;
        if (pause)
        {
            bPaused = true;
            Host.Clock.TimeScale = 0f;
        }
        else if (bPaused)
        {
            bPaused = false;
            if (Host.Clock.TimeScale < 1f)
            {
                Host.Clock.TimeScale = 1f;
            }
        }
    }

    /// <summary>The exit prompt's confirming button.</summary>
    public void Quit() => Host.Device.Quit();

    public void GoFacebook() => Host.Device.OpenAddress(Links.SocialPage);

    public void AnotherGame() => Host.Device.OpenAddress(Links.MakerStorePage);

    public void GoReview()
    {
        Host.Device.OpenAddress(Links.GameStorePage);
    }

    private GameLinks Links => GameLinks.Of(Host);

    /// <summary>The data controller of the run, when it is up (screens of a scene use it).</summary>
    internal static DataController? Data => SingleInstance.IsAlive(DataController.inst) ? DataController.inst : null;
}
