/*
 * Builds the stage, tutorial and review pop-ups once and leaves them hidden. Each consists of a
 * shade with a window on it, and the shade is the object that is shown or hidden to open or close
 * the whole pop-up. The controller keeps the shades: it opens the tutorial from Start and the
 * review prompt from a check one second later, and records each as seen when it opens. The buttons
 * of those two are wired here, while the stage pop-up's Go button is wired by the controller.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The menu's pop-ups: the stage pop-up that leads into a fight, the one-time tutorial and the review prompt.
/// Advert offers of the menu open here as well.
/// </summary>
internal static class MenuPopups
{
    /// <summary>Builds the menu's pop-ups, hidden, over everything else of the menu.</summary>
    public static void Build(GameObject root, MenuSceneController controller)
    {
        // Fills stagePop, stageText and stageGoButton directly instead of returning a shade,
        // because the controller needs more than the shade; its Start uses the Go button without a
        // null check.
        BuildStagePopup(root, controller);
        controller.tutorial = BuildTutorial(root);
        controller.reviewPop = BuildReview(root);
    }

    private static void BuildStagePopup(GameObject root, MenuSceneController controller)
    {
        (Panel shade, Panel window) = UiKit.Popup("StagePop", root, 880f, 500f);
        var body = (Panel)UiKit.Panel("Body", window, FrameStyle.Inset, UiColors.WindowDark).Place(190f, 40f, 500f, 110f);
        body.RaycastTarget = false;
        UiKit.Picture("Skull", body, ArtLibrary.Skull).Place(24f, 20f, 70f, 70f);
        Label text = UiKit.Text("StageText", body, "", 30f);
        text.Place(100f, 6f, 380f, 98f);
        text.Outline = 2f;
        StagePopupView.Build(shade, window);
        // No listener is added here: the controller's Start clears this button's listeners and
        // then adds GoStage, so one added here would be lost.
        Button go = UiKit.MessageButton("Go", window, MessageId.GameStart, UiColors.Go, 30f);
        go.IsDefault = true;
        go.Place(320f, 400f, 240f, 76f);
        UiKit.CloseButton(window, shade);
        shade.AddBehaviour<ContentsInPut>();
        shade.SetActive(false);
        controller.stagePop = shade;
        controller.stageText = text;
        controller.stageGoButton = go;
    }

    private static GameObject BuildTutorial(GameObject root)
    {
        (Panel shade, Panel window) = UiKit.Popup("Tutorial", root, 960f, 540f);
        // The title and the tip labels are created empty and handed to this behaviour, which keeps
        // the references to them.
        var tips = shade.AddBehaviour<TutorialText>();
        tips.title = UiKit.TitleBar(window, "", 68f, 34f);
        tips.title.Color = UiColors.Gold;
        var body = (Panel)UiKit.Panel("Body", window, FrameStyle.Inset, UiColors.WindowDark).Place(30f, 94f, 900f, 322f);
        body.RaycastTarget = false;
        UiKit.Picture("Skull", body, ArtLibrary.Skull).Place(20f, 81f, 160f, 160f);
        UiIcon[] marks = { UiIcon.Home, UiIcon.Ruby, UiIcon.Exp, UiIcon.Back };
        for (int i = 0; i < marks.Length; i++)
        {
            // Rows step by 76 and are 70 high, so the fourth spans 240 to 310 within the 322 of
            // the body; a fifth would not fit. Even indexes get a faint white tint, which makes
            // rows one and three stand out.
            var row = (Panel)UiKit.Panel("Tip" + UiKit.Num(i + 1), body, FrameStyle.Flat, i % 2 == 0 ? new Color(255, 255, 255, 10) : Color.Transparent)
                .Place(200f, 12f + i * 76f, 684f, 70f);
            row.RaycastTarget = false;
            UiKit.Picture("Icon", row, ArtLibrary.Icon(marks[i])).Place(8f, 15f, 40f, 40f);
            Label tip = UiKit.Text("Text", row, "", 22f, TextAlign.Left);
            tip.Place(62f, 2f, 614f, 66f);
            // Labels are added from top to bottom, so a tip's index in the list matches the icon
            // at the same index in marks.
            tips.tips.Add(tip);
        }

        Button ok = UiKit.Button("Ok", window, "OK", UiColors.Go, 28f);
        ok.IsDefault = true;
        ok.Place(370f, 440f, 220f, 70f);
        // Only hides the pop-up; TutorialCheck already set viewTutorial when it opened it.
        ok.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            shade.SetActive(false);
        });
        shade.AddBehaviour<ContentsInPut>();
        shade.SetActive(false);
        return shade;
    }

    private static GameObject BuildReview(GameObject root)
    {
        (Panel shade, Panel window) = UiKit.Popup("ReviewPop", root, 660f, 320f);
        var texts = shade.AddBehaviour<ReviewText>();
        texts.text = UiKit.Text("Text", window, "", 26f);
        texts.text.Place(30f, 30f, 600f, 150f);
        Button rate = UiKit.Button("Review", window, "", UiColors.Go, 26f);
        rate.Place(70f, 210f, 240f, 70f);
        rate.onClick.AddListener(() =>
        {
            // Without an input controller the review call is skipped, but the pop-up still closes.
            InputController.inst?.GoReview();
            shade.SetActive(false);
        });
        Button later = UiKit.Button("Later", window, "", UiColors.Button, 26f);
        later.Place(350f, 210f, 240f, 70f);
        // Choosing later stores nothing: ReviewCheck set the review flag when it showed the
        // prompt, so that check does not show it again while the flag stands.
        later.onClick.AddListener(() => shade.SetActive(false));
        texts.rate = UiKit.Caption(rate);
        texts.later = UiKit.Caption(later);
        shade.AddBehaviour<ContentsInPut>();
        shade.SetActive(false);
        return shade;
    }
}
