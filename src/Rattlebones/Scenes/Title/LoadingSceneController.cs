/*
 * Steers the title from launch to the next scene by switching prepared panels on and off. Without
 * a stored agreement the path is language choice, privacy panel, then logo; otherwise Start goes
 * straight to the logo. Both paths sign in to the game service as the logo appears. TitleScene
 * fills the panel fields and connects the buttons to the public handlers.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Feedback;
using Rattlebones.Meta.GameService;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Scenes.Title;

/// <summary>
/// The title scene: on first launch the language choice and the privacy agreement, then the logo, the start
/// button and on to the story (once) or the main menu.
/// </summary>
public sealed class LoadingSceneController : Behaviour
{
    public static LoadingSceneController? inst => SingleInstance.Of<LoadingSceneController>();

    public GameObject languageSelect = null!;
    public GameObject personalInfo = null!;
    public GameObject logoObj = null!;
    public GameObject GoStory = null!;
    public GameObject GoMain = null!;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        if (InputController.Data is DataController data)
        {
            data.sceneNumb = SceneNumbers.Title;
        }
    }

    protected override void Start()
    {
        DataController? data = InputController.Data;
        if (data == null || !data.agreement)
        {
            languageSelect.SetActive(true);
            return;
        }

        logoObj.SetActive(true);
        SignIn();
    }

    public void SelectEng() => Select("English");

    public void SelectKor() => Select("Korean");

    public void Agreement()
    {
        Sounds.Ui(UiSound.MenuClick);
        if (InputController.Data is DataController data)
        {
            data.agreement = true;
        }

        personalInfo.SetActive(false);
        logoObj.SetActive(true);
        SignIn();
    }

    public void PressStart()
    {
        Sounds.Ui(UiSound.MenuClick);
        // StorySceneController sets viewStory when it starts, so a story left halfway counts as
        // seen. Without save data the story is chosen.
        bool storySeen = InputController.Data?.viewStory ?? false;
        (storySeen ? GoMain : GoStory).SetActive(true);
    }

    private void Select(string language)
    {
        Sounds.Ui(UiSound.IconClick);
        if (InputController.Data is DataController)
        {
            SavedSettings.Language = language;
        }

        // The language is applied before the privacy panel opens, because PrivacyText picks its
        // text once, at the moment it is enabled.
        Language? lang = Language.inst;
        if (SingleInstance.IsAlive(lang))
        {
            lang!.SetLanguage();
            lang.SetField();
            lang.SetLogo();
        }

        languageSelect.SetActive(false);
        personalInfo.SetActive(true);
    }

    private void SignIn()
    {
        SocialPlatformManager? manager = SocialPlatformManager.inst;
        // The platform manager takes precedence; the host's service is used only when there is no
        // manager, and with neither the title carries on without signing in.
        if (manager != null)
        {
            manager.SignIn();
            return;
        }

        IGameService? service = GameServices.Of(Host);
        service?.SignInWithoutWaiting();
    }
}
