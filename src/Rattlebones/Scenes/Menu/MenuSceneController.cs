using System.Globalization;
using Rattlebones.Combat;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Meta.GameService;
using Rattlebones.Scenes.Title;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>The main menu: master raid entry, stage pop-up, leaderboards, the one-time tutorial and review prompt.</summary>
public sealed class MenuSceneController : Behaviour
{
    /// <summary>
    /// Looked up anew on each read; MenuScene.Open still tests the result with
    /// SingleInstance.IsAlive before using it.
    /// </summary>
    public static MenuSceneController? inst => SingleInstance.Of<MenuSceneController>();

    public GameObject? startBlack;
    public GameObject reviewPop = null!;
    public GameObject tutorial = null!;
    public Label masterCountText = null!;
    public Label enterText = null!;
    public Button masterEnterButton = null!;
    public Button rankButton = null!;
    public GameObject stagePop = null!;
    public Label stageText = null!;
    public Button stageGoButton = null!;

    /// <summary>The transition screens into the fights, by scene number: each shows a tip and loads its scene.</summary>
    public readonly Dictionary<int, GameObject> covers = new();

    /// <summary>The transition screens by their old names: Training (scene 3), Conquest (4), the ranking battle (5),
    /// Combined Force (6) and the master raid (7).</summary>
    public GameObject blackTrain => covers[SceneNumbers.Training];

    public GameObject blackArea => covers[SceneNumbers.Conquest];

    public GameObject blackBattle => covers[SceneNumbers.Order];

    public GameObject blackBoss => covers[SceneNumbers.CombinedForce];

    public GameObject blackMaster => covers[SceneNumbers.MasterRaid];

    /// <summary>The stage list's tabs, fields 1-10.</summary>
    public readonly List<GoTrainMenu> tabs = new();

    /// <summary>The progression screens of this menu, by button key, each built when first asked for.</summary>
    public readonly MenuScreenSet screens = new();

    private HeroProgress? _hero;

    /// <summary>Frames the menu has run; the screens built when first opened are built one a frame after
    /// <see cref="QuietAfterFrames"/>, once the menu's own first frames are behind it.</summary>
    private int _frames;

    public const int QuietAfterFrames = 20;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        MenuScreens.ShowIn(this, screens, key => MenuScene.ScreenOpened(this, key));
        if (InputController.Data is DataController data)
        {
            data.sceneNumb = SceneNumbers.Menu;
        }

        startBlack?.SetActive(true);
    }

    protected override void Start()
    {
        UpdateMasterUI();
        stageGoButton.onClick.RemoveAllListeners();
        stageGoButton.onClick.AddListener(GoStage);
        rankButton.onClick.RemoveAllListeners();
        rankButton.onClick.AddListener(ShowLeader);
        masterEnterButton.onClick.RemoveAllListeners();
        masterEnterButton.onClick.AddListener(GoMaster);
        ShowChosenField();
        TakeRequest();
        TutorialCheck();
        Invoke(nameof(ReviewCheck), 1f);
        Host.Clock.TimeScale = 1f;
        // A level gained in the menu (a mission's experience) opens the raid at once.
        _hero = InputController.Data?.Hero;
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

    protected override void Update()
    {
        if (_frames <= QuietAfterFrames)
        {
            _frames++;
        }
        else if (screens.AnyWaiting)
        {
            screens.BuildOneWaiting();
        }
    }

    /// <summary>
    /// The level itself is ignored: the refresh reads masterFlag again, so the flag must be up to
    /// date before the event is raised.
    /// </summary>
    private void OnLevelGained(int level) => UpdateMasterUI();

    /// <summary>
    /// The entry opens on masterFlag alone; masterCount is only displayed. Without data the labels
    /// and the button stay as they were.
    /// </summary>
    public void UpdateMasterUI()
    {
        DataController? data = InputController.Data;
        if (data == null)
        {
            return;
        }

        masterCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", UiKit.Msg(MessageId.Challenges), data.masterCount);
        bool open = data.masterFlag;
        enterText.Text = UiKit.Msg(open ? MessageId.Enter : MessageId.CannotEnter);
        masterEnterButton.interactable = open;
    }

    /// <summary>Game Start: the transition into the mode that the stage list's data gives the chosen field. A choice
    /// below the first field (a new save's 0) plays the first field's mode, whose tab the list shows; a number past
    /// the list does nothing.</summary>
    public void GoStage()
    {
        GameCatalogue catalogue = GameCatalogue.Of(Host);
        int field = Math.Max(InputController.Data?.nowField ?? 0, catalogue.fields[0].field);
        if (FightModes.ForField(catalogue, field) is { } mode && covers.TryGetValue(mode.Scene, out GameObject? cover))
        {
            Sounds.Ui(UiSound.MenuClick);
            cover.SetActive(true);
        }
    }

    public void ShowLeader()
    {
        Sounds.Ui(UiSound.IconClick);
        SocialPlatformManager? manager = SocialPlatformManager.inst;
        if (manager != null)
        {
            manager.ShowLeaderboardUI();
            return;
        }

        IGameService? service = GameServices.Of(Host);
        if (service == null)
        {
            GameLog.Info("No game service: the leaderboards cannot be shown.");
            return;
        }

        service.ShowLeaderboards();
    }

    public void TutorialCheck()
    {
        DataController? data = InputController.Data;
        if (data != null && !data.viewTutorial)
        {
            tutorial.SetActive(true);
            // Stored on showing, not on closing, so leaving the menu with the tutorial open still
            // counts as having seen it.
            data.viewTutorial = true;
        }
    }

    /// <summary>
    /// Asks for a review once stage 4 of field 1 is cleared, and stores the review flag as the
    /// prompt opens, whichever button is pressed later. The key tested here has to match the one
    /// DataController.StageKey builds for that stage.
    /// </summary>
    public void ReviewCheck()
    {
        DataController? data = InputController.Data;
        if (data == null)
        {
            return;
        }

        // A stage-clear flag that does not exist counts as not cleared.
        bool cleared = data.HasKey("1stage4") && data.GetStageClear(1, 4);
        if (cleared && !data.review)
        {
            reviewPop.SetActive(true);
            data.review = true;
        }
    }

    /// <summary>Opens the stage list on the tab of the field chosen last.</summary>
    /// <summary>Opens the tab or screen a shortcut back to the menu asked for (a defeat panel's advice).</summary>
    private void TakeRequest()
    {
        if (MenuRequest.Take(Host) is not { } request)
        {
            return;
        }

        if (request.Field is int field)
        {
            tabs.Find(t => t.fieldID == field)?.Show();
        }

        if (request.Screen is { } screen)
        {
            MenuScreens.Open(screen);
        }
    }

    /// <summary>Opens the stage list on the tab of the field chosen last.</summary>
    private void ShowChosenField()
    {
        // The tabs cover fields 1 to 10, so a stored 0 finds no match and the first tab is shown.
        // An empty list shows nothing.
        int field = InputController.Data?.nowField ?? 1;
        GoTrainMenu? tab = tabs.Find(t => t.fieldID == field) ?? (tabs.Count > 0 ? tabs[0] : null);
        tab?.Show();
    }

    /// <summary>
    /// Does not read masterFlag itself; it relies on UpdateMasterUI keeping the button
    /// uninteractable while the raid is closed.
    /// </summary>
    private void GoMaster()
    {
        Sounds.Ui(UiSound.MenuClick);
        blackMaster.SetActive(true);
    }
}
