using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Text;

namespace Rattlebones.Scenes.Story;

/// <summary>The intro story: five lines of rattling in a speech box; a tap turns the line, the last leads to the menu.</summary>
public sealed class StorySceneController : Behaviour
{
    public static StorySceneController? inst => SingleInstance.Of<StorySceneController>();

    public GameObject talkBox = null!;
    public GameObject startBlack = null!;
    public GameObject mainBlack = null!;
    public Button touchButton = null!;
    public Label talkText = null!;
    public string[] strArray = new string[5];
    public int numb;

    protected override void Awake()
    {
        SingleInstance.Register(this);
        if (InputController.Data is DataController data)
        {
            data.sceneNumb = SceneNumbers.Story;
        }

        startBlack.SetActive(true);
        SetLanguage();
    }

    protected override void Start()
    {
        if (InputController.Data is DataController data)
        {
            data.viewStory = true;
        }

        Invoke(nameof(TurnOnTouch), 1f);
    }

    public void SetLanguage()
    {
        strArray = StoryLines.In(Language.IsKorean).ToArray();
    }

    public void TurnOnTouch()
    {
        talkBox.SetActive(true);
        touchButton.SetActive(true);
        touchButton.onClick.RemoveAllListeners();
        touchButton.onClick.AddListener(TalkClick);
        ChangeTalk(0);
    }

    public void TalkClick()
    {
        Sounds.Ui(UiSound.Tap);
        CamController? cam = CamController.inst;
        if (numb >= strArray.Length - 1)
        {
            // A tap after the last line shows the closing fade (again, if it is already running it goes on).
            mainBlack.SetActive(true);
            if (SingleInstance.IsAlive(cam))
            {
                cam!.CamLongShake();
            }

            return;
        }

        numb++;
        ChangeTalk(numb);
        if (SingleInstance.IsAlive(cam))
        {
            cam!.CamShortShake();
        }
    }

    public void ChangeTalk(int index) => talkText.Text = strArray[index];
}
