/*
 * Builds the widget tree of the skill book once and hands its pieces to a SkillController, which
 * the entries and the pop-up then share through its static inst. Build makes the window, fills it
 * with Skill behaviours through Entry and SlotDisplay, stores them in the controller, and lets
 * BuildPopUp add the one pop-up that serves all entries. Pictures, levels and lock texts start
 * blank here, because the Skill behaviours fill them from the save and the hero's level.
 * SkillBookRefresh is attached last, since it works on the lists and the pop-up set up before it.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Skills;

/// <summary>
/// The skill book's layout: the twelve active skills in two rows, the six passive skills under them, the two
/// equipped slots on the right, and the pop-up of one skill. Entries are named "Active0".."Active11" and
/// "Passive0".."Passive5" by skill id, the slots "Slot1" and "Slot2", the pop-up's buttons "SkillEquip",
/// "SkillUpgrade" and "SkillPopUpClose".
/// </summary>
[MenuScreen(MenuScreens.Skill, BuiltWhenOpened = true)]
public sealed class SkillBookScreen : IMenuScreen
{
    public const string PopUpName = "SkillPopUp", EquipName = "SkillEquip", UpgradeName = "SkillUpgrade", PopUpCloseName = "SkillPopUpClose";

    /// <summary>
    /// Neighbouring cells start Cell + Gap = 116 units apart; the six passive cells therefore end
    /// at 30 + 5 * 116 + 104 = 714, left of the slot panel at 760.
    /// </summary>
    private const float Cell = 104f, Gap = 12f;

    public static string ActiveName(int id) => "Active" + UiKit.Num(id);

    public static string PassiveName(int id) => "Passive" + UiKit.Num(id);

    /// <summary>
    /// Slots count from 0 in code and from 1 in names, so slot 0 is "Slot1".
    /// </summary>
    public static string SlotName(int slot) => "Slot" + UiKit.Num(slot + 1);

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Skill, 1100f, 540f);
        SkillController book = new GameObject("SkillController", shade).AddBehaviour<SkillController>();
        GameCatalogue catalogue = GameCatalogue.Of(context.Host);

        var active = new Skill[catalogue.activeSkills.Count];
        for (int i = 0; i < active.Length; i++)
        {
            // Six cells to a row, filled left to right: i = 7 gives column 1 and row 1, so x = 30
            // + 116 = 146 and y = 84 + 122 = 206.
            float x = 30f + (i % 6) * (Cell + Gap);
            float y = 84f + (i / 6) * (Cell + Gap + 6f);
            active[i] = Entry(window, ActiveName(i), x, y, catalogue.activeSkills[i]);
        }

        Label passiveHeading = UiKit.Message("PassiveHeading", window, MessageId.Passive, 22f, TextAlign.Left, UiColors.TextDim);
        passiveHeading.Place(30f, 330f, 300f, 30f);
        var passive = new Skill[PassiveTotals.BookOrder.Count];
        // Position on screen follows BookOrder, while the name and the catalogue row follow the
        // passive's id. The catalogue's passive list is indexed by that id, so its rows must stay
        // in id order.
        for (int i = 0; i < passive.Length; i++)
        {
            int passiveId = PassiveTotals.BookOrder[i];
            float x = 30f + i * (Cell + Gap);
            passive[i] = Entry(window, PassiveName(passiveId), x, 364f, catalogue.passiveSkills[passiveId]);
        }

        Panel slots = UiKit.Panel("Slots", window, FrameStyle.Flat, UiColors.WindowDark);
        slots.Place(760f, 84f, 310f, 400f);
        Label slotHeading = UiKit.Text("SlotHeading", slots, UiKit.Pick("Fight slots", "전투 슬롯"), 22f, TextAlign.Center, UiColors.TextDim);
        slotHeading.Place(10f, 8f, 290f, 32f);
        // Two displays, matching the two saved ids skillIDOne and skillIDTwo; the catalogue needs
        // an unlock level for both.
        var set = new Skill[2];
        for (int slot = 0; slot < set.Length; slot++)
        {
            set[slot] = SlotDisplay(slots, slot, 90f + slot * 140f, catalogue.slotUnlockLevels[slot]);
        }

        Label hint = UiKit.Text("SlotHint", slots, UiKit.Pick("Tap a slot to take its skill off", "슬롯을 누르면 스킬을 해제합니다"), 16f, TextAlign.Center, UiColors.TextDim);
        hint.Place(10f, 340f, 290f, 40f);

        // The refresh's OnEnable walks both skill lists and closes the pop-up, so these
        // assignments and BuildPopUp come before it is added.
        book.activeSkills = active;
        book.passiveSkills = passive;
        book.setSkills = set;
        BuildPopUp(shade, book);
        shade.AddBehaviour<SkillBookRefresh>();
        return shade;
    }

    /// <summary>
    /// Makes one book entry: a button whose Skill takes its fixed data from the catalogue row and
    /// keeps references to the widgets that UpdateUI redraws.
    /// </summary>
    private static Skill Entry(Widget window, string name, float x, float y, SkillDefinition definition)
    {
        Button button = UiKit.Button(name, window, "", UiColors.ButtonMuted);
        button.Place(x, y, Cell, Cell);
        Skill skill = button.AddBehaviour<Skill>();
        skill.Define(definition);
        skill.thisButton = button;
        skill.skillImage = UiKit.Picture("Picture", button, null);
        skill.skillImage.Place(12f, 8f, Cell - 24f, Cell - 24f);
        skill.levelText = UiKit.Text("Level", button, "", 20f, TextAlign.Right, UiColors.Gold);
        skill.levelText.Place(4f, Cell - 30f, Cell - 10f, 26f);
        skill.levelText.Outline = 2f;
        (skill.lockObj, skill.lockText) = Lock(button);
        return skill;
    }

    /// <summary>
    /// Makes one slot display from the same Skill class as the entries; playerSet switches its
    /// Start to the slot behaviour, where a tap takes the skill off.
    /// </summary>
    private static Skill SlotDisplay(Widget slots, int slot, float y, int unlockLevel)
    {
        Label key = UiKit.Text("SlotKey" + UiKit.Num(slot + 1), slots, UiKit.Num(slot + 1), 40f, TextAlign.Center, UiColors.Bone);
        key.Place(20f, y + 30f, 60f, 60f);
        key.Outline = 2f;
        Button button = UiKit.Button(SlotName(slot), slots, "", UiColors.Window);
        button.Place(100f, y, 120f, 120f);
        Skill display = button.AddBehaviour<Skill>();
        display.playerSet = true;
        // Here id is the slot, not a skill: 0 reads and clears skillIDOne, 1 does so for
        // skillIDTwo.
        display.id = slot;
        // SetSkillUpdateUI compares the hero's level with purchaseLevel, so a slot's unlock level
        // goes into the field that holds an entry's purchase level.
        display.purchaseLevel = unlockLevel;
        display.thisButton = button;
        display.skillImage = UiKit.Picture("Picture", button, null);
        display.skillImage.Place(14f, 10f, 92f, 92f);
        // A transparent tint hides the picture of an empty slot; Clear sets the same tint and Show
        // turns it white again.
        display.skillImage.Tint = Color.Transparent;
        display.levelText = UiKit.Text("Level", button, "", 20f, TextAlign.Right, UiColors.Gold);
        display.levelText.Place(4f, 90f, 108f, 26f);
        display.levelText.Outline = 2f;
        (display.lockObj, display.lockText) = Lock(button);
        return display;
    }

    /// <summary>A dark cover with a padlock and the level that opens what it covers.</summary>
    private static (GameObject lockObj, Label lockText) Lock(Button button)
    {
        Panel cover = UiKit.Panel("Lock", button, FrameStyle.Flat, UiColors.LockBadge);
        cover.Stretch(2f);
        // The cover leaves pointer input to the button beneath it, whose own interactable flag
        // decides whether a book entry can be tapped.
        cover.RaycastTarget = false;
        Picture padlock = UiKit.Picture("Padlock", cover, ArtLibrary.LockIcon);
        padlock.Anchor(0.5f, 0.5f, 40f, 40f, 0f, -12f);
        Label text = UiKit.Text("LockText", cover, "", 20f, TextAlign.Center, UiColors.Bone);
        text.Anchor(0.5f, 1f, 100f, 28f, 0f, -18f);
        text.Outline = 1.5f;
        // Hidden until a redraw finds the hero below purchaseLevel; at hero level 3 with
        // purchaseLevel 5 the cover appears with "Lv.5".
        cover.SetActive(false);
        return (cover, text);
    }

    /// <summary>
    /// Builds the pop-up and stores its widgets in the controller. No skill is tied to it here:
    /// PopUpSkill passes the tapped skill's values to PopUpUI and then calls Bind for the buttons.
    /// </summary>
    private static void BuildPopUp(Panel shade, SkillController book)
    {
        (Panel popUp, Panel window) = UiKit.Popup(PopUpName, shade, 560f, 440f);
        popUp.AddBehaviour<ContentsInPut>();
        UiKit.CloseButton(window, popUp).Name = PopUpCloseName;

        Panel frame = UiKit.Panel("PictureFrame", window, FrameStyle.Inset, UiColors.WindowDark);
        frame.Place(30f, 30f, 130f, 130f);
        book.skillImage = UiKit.Picture("Picture", frame, null);
        book.skillImage.Place(10f, 10f, 110f, 110f);
        book.levelText = UiKit.Text("PopUpLevel", frame, "", 24f, TextAlign.Right, UiColors.Gold);
        book.levelText.Place(4f, 96f, 118f, 30f);
        book.levelText.Outline = 2f;

        book.nameText = UiKit.Text("SkillName", window, "", 32f, TextAlign.Left, UiColors.Bone);
        book.nameText.Place(180f, 34f, 320f, 44f);
        book.nameText.Outline = 2f;
        book.numbText = UiKit.Text("SkillNumb", window, "", 28f, TextAlign.Left, UiColors.Exp);
        book.numbText.Place(180f, 86f, 320f, 40f);
        book.contentsText = UiKit.Text("SkillContents", window, "", 22f, TextAlign.Left, UiColors.TextDim);
        book.contentsText.Place(30f, 176f, 500f, 96f);

        Picture gold = UiKit.Picture("GoldIcon", window, ArtLibrary.GoldIcon);
        gold.Place(30f, 290f, 36f, 36f);
        Picture ruby = UiKit.Picture("RubyIcon", window, ArtLibrary.RubyIcon);
        // Both currency icons take the same place beside the price, because a purchase is paid in
        // the single currency that SkillGrowth.CurrencyAt picks for the level.
        ruby.Place(30f, 290f, 36f, 36f);
        book.goldImage = gold;
        book.rubyImage = ruby;
        book.costText = UiKit.Text("SkillCost", window, "", 26f, TextAlign.Left, UiColors.Gold);
        book.costText.Place(76f, 288f, 450f, 40f);

        book.EquipButton = UiKit.MessageButton(EquipName, window, MessageId.EquipItem, UiColors.Go, 26f);
        book.EquipButton.Place(40f, 350f, 220f, 64f);
        book.equipText = UiKit.Caption(book.EquipButton);
        book.UpButton = UiKit.MessageButton(UpgradeName, window, MessageId.Upgrade, UiColors.Button, 26f);
        book.UpButton.Place(300f, 350f, 220f, 64f);
        book.upText = UiKit.Caption(book.UpButton);

        book.skillPopUp = popUp;
        popUp.SetActive(false);
    }
}
