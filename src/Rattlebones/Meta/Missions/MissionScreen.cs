/*
 * Builds the mission window, creates the board behaviour that runs it and hangs a badge on the
 * main menu's button. Build makes the board first, then the slots, and hands the board its slot
 * array, its two badge sprites and, when found, the menu button. BuildSlot places empty labels and
 * a bar; ChallengeButton and ChallengeExpText fill them in later, and the board links each slot to
 * itself and binds its buttons.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Meta.Missions;

/// <summary>
/// The mission board's layout: eight slots in two columns, each with its title, bar, progress, ruby and
/// experience reward, claim button and re-roll button; and the badge on the main menu's Mission button.
/// </summary>
[MenuScreen(MenuScreens.Mission)]
public sealed class MissionScreen : IMenuScreen
{
    public const string BadgeName = "MissionBadge";

    /// <summary>
    /// Sized to the 1100 by 640 window: two columns with a 20 gap end at 1070, and four rows with
    /// gaps of 12 run from 84 to 608.
    /// </summary>
    private const float SlotWidth = 510f;
    private const float SlotHeight = 122f;

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Mission, 1100f, 640f);
        MetaTour.Register(TourStops.Of(context.Host));

        // The board lives on a shown object so that it loads and checks the missions as soon as the menu opens.
        ChallengeMainButton board = new GameObject("MissionBoard", context.Parent).AddBehaviour<ChallengeMainButton>();
        var slots = new ChallengeButton[ChallengeMainButton.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            // The remainder gives the column and integer division the row: i = 5 is column 1, row
            // 2, so x = 560 and y = 352.
            float x = 30f + i % 2 * (SlotWidth + 20f);
            float y = 84f + i / 2 * (SlotHeight + 12f);
            slots[i] = BuildSlot(window, "Slot" + UiKit.Num(i + 1), x, y);
        }

        // Array order is save order: index 0 is stored under "C_ID1". The board reaches its slots
        // through this array alone, so a slot left out would get no mission.
        board.challengeButtons = slots;
        board.check = ArtLibrary.Icon(UiIcon.Check);
        board.notCheck = ArtLibrary.Icon(UiIcon.Mission);
        // Without a button at this path the board still runs; its Icon stays null and the badge
        // steps are skipped.
        if (context.Parent.Parent?.Find("Menu/Buttons/" + MenuScreens.Mission) is Button menuButton)
        {
            board.thisButton = menuButton;
            var badge = (Panel)UiKit.Panel(BadgeName, menuButton, FrameStyle.Bubble, UiColors.Go).Place(4f, 4f, 30f, 30f);
            // Lets presses on the badge's corner reach the Mission button beneath it.
            badge.RaycastTarget = false;
            // The icon has to be a direct child of the bubble, because the board shows and hides
            // the icon's parent.
            board.Icon = UiKit.Picture("Icon", badge, board.notCheck);
            board.Icon.Stretch(4f);
            // Hidden until the board finds a mission that can be claimed.
            badge.SetActive(false);
        }

        return shade;
    }

    private static ChallengeButton BuildSlot(Panel window, string name, float x, float y)
    {
        var card = (Panel)UiKit.Panel(name, window, FrameStyle.Inset, UiColors.WindowDark).Place(x, y, SlotWidth, SlotHeight);
        ChallengeButton slot = card.AddBehaviour<ChallengeButton>();

        slot.challengeTitle = UiKit.Text("Title", card, "", 22f, TextAlign.Left);
        slot.challengeTitle.Place(16f, 8f, 330f, 34f);

        // The range is set by SetChallenge, from 0 to the mission's target.
        slot.slider = new ProgressBar("Bar", card) { FillColor = UiColors.Exp };
        slot.slider.Place(16f, 48f, 330f, 28f);
        slot.challengeCountNumber = UiKit.Text("Progress", slot.slider, "", 18f);
        slot.challengeCountNumber.Stretch();
        slot.challengeCountNumber.Outline = 1.5f;

        UiKit.Picture("RubyIcon", card, ArtLibrary.RubyIcon).Place(16f, 84f, 28f, 28f);
        slot.challengeAward = UiKit.Text("Award", card, "", 22f, TextAlign.Left, UiColors.Ruby);
        slot.challengeAward.Place(48f, 82f, 80f, 32f);
        slot.challengeAward.Outline = 1f;
        UiKit.Picture("ExpIcon", card, ArtLibrary.ExpIcon).Place(130f, 84f, 28f, 28f);
        Label exp = UiKit.Text("Exp", card, "", 20f, TextAlign.Left, UiColors.Exp);
        exp.Place(162f, 82f, 180f, 32f);
        exp.Outline = 1f;
        // The label starts empty because the amount depends on the experience package: "+30 EXP"
        // without one, "+60 EXP" with a package of 2.
        card.AddBehaviour<ChallengeExpText>().label = exp;

        // No click handler is added here or on the re-roll button; the slot's Bind does that once,
        // so adding one here would run the action twice.
        slot.thisButton = UiKit.Button("Claim", card, UiKit.Pick("Claim", "받기"), UiColors.Go, 24f);
        slot.thisButton.IsDefault = true;
        slot.thisButton.Place(360f, 10f, 136f, 58f);

        slot.reButton = UiKit.Button("Reroll", card, UiKit.Pick("Change", "교체"), UiColors.Button, 18f);
        slot.reButton.Place(360f, 74f, 136f, 40f);
        Label caption = UiKit.Caption(slot.reButton);
        // Starts at 34 to clear the advert icon, which spans 8 to 32.
        caption.Place(34f, 2f, 98f, 36f);
        UiKit.Picture("AdIcon", slot.reButton, ArtLibrary.Icon(UiIcon.Advert)).Place(8f, 8f, 24f, 24f);
        slot.reText = caption;
        return slot;
    }
}
