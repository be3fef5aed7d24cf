using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Shell;

/// <summary>
/// What every scene of the game has: the input controller (back key, pauses), the camera effects, a header
/// controller, the exit prompt and the toast. Subclasses build their own content between the two.
/// </summary>
public abstract class GameScene : Scene
{
    protected InputController Input { get; private set; } = null!;
    protected DisplayController Display { get; private set; } = null!;

    public override void Build(GameObject root)
    {
        BuildLongLived(root);
        var system = new GameObject("System", root);
        Input = system.AddBehaviour<InputController>();
        system.AddBehaviour<CamController>();
        Display = system.AddBehaviour<DisplayController>();

        BuildContent(root);

        Input.exitPopUp = BuildExitPrompt(root);
        BuildToast(root);
    }

    /// <summary>The title scene creates the long-lived controllers here, before anything else.</summary>
    protected virtual void BuildLongLived(GameObject root)
    {
    }

    protected abstract void BuildContent(GameObject root);

    /// <summary>The backgrounds the scene shows: drawn ahead, away from the game thread, when a transition leads to
    /// the scene (<see cref="PrepareAway"/>).</summary>
    protected virtual IReadOnlyList<string> Backdrops => [];

    // Held while the scene lives, so that the backgrounds drawn ahead are the ones its build finds.
    private SpriteImage[] _drawnAhead = [];

    /// <summary>Draws the scene's backgrounds (art drawing is safe from any thread).</summary>
    public override void PrepareAway() => _drawnAhead = Backdrops.Select(Content.Art.ArtLibrary.Background).ToArray();

    private GameObject BuildExitPrompt(GameObject root)
    {
        (Panel shade, Panel window) = UiKit.Popup("ExitPrompt", root, 540f, 290f);
        UiKit.Picture("Skull", window, Content.Art.ArtLibrary.Skull).Place(238f, 22f, 64f, 64f);
        Label question = UiKit.Message("Title", window, MessageId.ExitGame, 30f);
        question.Place(20f, 92f, 500f, 64f);
        question.Outline = 1.5f;
        Button yes = UiKit.MessageButton("Yes", window, MessageId.Yes, UiColors.Danger, 28f);
        yes.IsDefault = true;
        yes.Place(70f, 184f, 180f, 66f);
        yes.onClick.AddListener(() => InputController.inst?.Quit());
        Button no = UiKit.MessageButton("No", window, MessageId.No, UiColors.Button, 28f);
        no.Place(290f, 184f, 180f, 66f);
        no.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            shade.SetActive(false);
        });
        shade.SetActive(false);
        return shade;
    }

    private static void BuildToast(GameObject root)
    {
        var box = (Panel)UiKit.Panel("Sign", root, FrameStyle.Bubble, new Color(20, 16, 26, 235)).Anchor(0.5f, 1f, 760f, 70f, 0f, -120f);
        box.RaycastTarget = false;
        Label text = UiKit.Text("Text", box, "", 26f);
        text.Stretch(10f);
        box.AddBehaviour<Sign>().text = text;
    }

    /// <summary>A transition screen that leads to <paramref name="target"/>, hidden until a screen shows it.</summary>
    protected static GameObject BuildTransition(string name, GameObject root, int target)
    {
        Panel cover = UiKit.Cover(name, root, Color.Black);
        UiKit.Picture("Skull", cover, Content.Art.ArtLibrary.Skull).Anchor(0.5f, 0.42f, 120f, 120f);
        Label loading = UiKit.Message("Loading", cover, MessageId.Loading, 26f, TextAlign.Center, UiColors.TextDim);
        loading.Anchor(0.5f, 0.42f, 400f, 40f, 0f, 96f);
        var box = (Panel)UiKit.Panel("TipBox", cover, FrameStyle.Bubble, UiColors.WindowDark).Anchor(0.5f, 0.83f, 1120f, 132f);
        box.RaycastTarget = false;
        Label heading = UiKit.Text("TipTitle", box, "TIP", 20f, TextAlign.Center, UiColors.Gold);
        heading.Place(0f, 8f, 1120f, 26f);
        Label tip = UiKit.Text("Tip", box, "", 24f, TextAlign.Center, UiColors.Bone);
        tip.Place(30f, 34f, 1060f, 90f);
        SceneChange change = cover.AddBehaviour<SceneChange>();
        change.tipText = tip;
        change.target = target;
        cover.SetActive(false);
        return cover;
    }
}
