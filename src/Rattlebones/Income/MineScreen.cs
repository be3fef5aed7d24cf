/*
 * Builds the mine panel once and hands its live widgets to a MineController through that
 * controller's public fields. Nothing here reads the save: the blank labels are filled when the
 * controller's UpdateUI runs, first from its Start, then on each mine tick in the menu and
 * whenever the panel is shown. A widget left unassigned is skipped by the controller's null
 * checks, so a missing assignment shows up as a frozen line, not an error.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Widgets;

namespace Rattlebones.Income;

/// <summary>
/// The mine panel's layout: the mine's picture and its rule (message 115) on the left; the start level, the time
/// mined, the gold so far, the road to the unlock and the start/collect button on the right.
/// </summary>
[MenuScreen(MenuScreens.Mine)]
public sealed class MineScreen : IMenuScreen
{
    public const string ButtonName = "MineButton";

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(114, 920f, 560f);

        // The controller sits on a shown object so that it follows the mine tick while the panel is closed too.
        MineController c = new GameObject("MineController", context.Parent).AddBehaviour<MineController>();
        // The controller stays enabled while the panel is closed, so its own OnEnable does not
        // mark an opening; with no dig running there is no tick to refresh the text either.
        shade.AddBehaviour<MineRefreshOnShow>();

        Panel pictureBox = UiKit.Panel("MineView", window, FrameStyle.Inset, UiColors.WindowDark);
        pictureBox.Place(30f, 80f, 320f, 270f);
        c.minePicture = UiKit.Picture("MinePicture", pictureBox, IncomeArt.Get.MineIdle);
        c.minePicture.Stretch(10f);
        Label rule = UiKit.Message("MineRule", window, 115, 17f, TextAlign.Left, UiColors.TextDim);
        rule.Place(34f, 362f, 312f, 96f);

        c.levelText = UiKit.Text("LevelText", window, "", 28f, TextAlign.Left);
        c.levelText.Place(380f, 84f, 510f, 40f);

        Panel clock = UiKit.Panel("Clock", window, FrameStyle.Inset, UiColors.WindowDark);
        clock.Place(380f, 134f, 510f, 112f);
        c.timeText = UiKit.Text("TimeText", clock, "", 20f, TextAlign.Left, UiColors.TextDim);
        c.timeText.Place(16f, 6f, 478f, 30f);
        (c.timeNumb, c.timeNumbText) = TimePart(clock, "Time", 16f);
        (c.minNumb, c.minNumbText) = TimePart(clock, "Min", 180f);
        (c.secNumb, c.secNumbText) = TimePart(clock, "Sec", 344f);

        Panel goldBox = UiKit.Panel("GoldBox", window, FrameStyle.Inset, UiColors.WindowDark);
        goldBox.Place(380f, 258f, 510f, 96f);
        Label heading = UiKit.Message("GoldHeading", goldBox, 116, 20f, TextAlign.Left, UiColors.TextDim);
        heading.Place(16f, 6f, 478f, 30f);
        UiKit.Picture("GoldIcon", goldBox, ArtLibrary.GoldIcon).Place(16f, 42f, 40f, 40f);
        c.getGoldText = UiKit.Text("GetGoldText", goldBox, "", 32f, TextAlign.Left, UiColors.Gold);
        c.getGoldText.Place(64f, 38f, 430f, 48f);
        c.getGoldText.Outline = 1.5f;

        // ShowProgress sets the range to 0 to 660 seconds, eleven minutes; at 4 min 12 s the bar
        // stands at 252 and the status counts down from 6m 48sec.
        c.unlockBar = new ProgressBar("UnlockBar", window) { FillColor = UiColors.Gold };
        c.unlockBar.Place(380f, 370f, 510f, 20f);
        c.statusText = UiKit.Text("MineStatus", window, "", 20f, TextAlign.Center, UiColors.Bone);
        c.statusText.Place(380f, 394f, 510f, 30f);

        // No click handler is attached here: BindButton swaps between StartMine and EndMine as the
        // mine's state changes.
        c.mineButton = UiKit.MessageButton(ButtonName, window, 112, UiColors.Go, 30f);
        c.mineButton.Place(490f, 440f, 290f, 84f);
        c.buttonText = UiKit.Caption(c.mineButton);
        return shade;
    }

    /// <summary>
    /// Each part ends at x + 162 and the columns start 164 apart, so a wider number or unit would
    /// overlap its neighbour.
    /// </summary>
    private static (Label number, Label unit) TimePart(Panel clock, string name, float x)
    {
        Label number = UiKit.Text(name + "Numb", clock, "0", 44f, TextAlign.Right, UiColors.Bone);
        number.Place(x, 38f, 96f, 64f);
        number.Outline = 2f;
        Label unit = UiKit.Text(name + "NumbText", clock, "", 22f, TextAlign.Left, UiColors.TextDim);
        unit.Place(x + 102f, 58f, 60f, 36f);
        return (number, unit);
    }
}
