/*
 * Builds the middle window of the menu from the catalogue: a row of tabs, a page of stage buttons
 * behind each, and a band with the mode's name above the tabs that belong to it. Build makes a tab
 * and its page together, ties them through GoTrainMenu, and hands the tabs to the controller,
 * which picks the one to show by field number. Tabs and bands compute their places from the same
 * width and gap, so a change to one must reach the other. Within a page, each stage's behaviour is
 * linked to the button of the next stage.
 */
using Rattlebones.Combat;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The stage list in the middle of the menu: a tab per field of the stage list's data (Training, Conquest, Order
/// and Combined Force), a label over each mode's tabs, and each field's page of stage buttons with its first-clear
/// ruby.
/// </summary>
internal static class MenuStageList
{
    private const float WindowX = 332f;
    private const float WindowWidth = 932f;

    public static void Build(Widget menu, MenuSceneController controller)
    {
        var window = (Panel)UiKit.Panel("Stages", menu, FrameStyle.Window, UiColors.Window).Place(WindowX, 96f, WindowWidth, 508f);
        // Every tab gets this same list, so a tab made early also sees those added after it.
        var tabs = new List<GoTrainMenu>();
        var group = new TabGroup();
        GameCatalogue catalogue = GameCatalogue.Of(menu.Host);
        const float tabGap = 6f;
        int count = catalogue.fields.Count;
        // Shares out what is left after both insets and the gaps: ten fields give (932 - 28 - 54)
        // / 10 = 85 for each tab.
        float tabWidth = (WindowWidth - 2f * TabInset - (count - 1) * tabGap) / count;
        foreach (FieldStages fieldStages in catalogue.fields)
        {
            int field = fieldStages.field;
            Button tabButton = UiKit.Button("Tab" + UiKit.Num(field), window, UiKit.FieldName(field), UiColors.ButtonMuted, 17f);
            // Placed by field number, not by position in the list, so the row fills evenly only
            // when fields are numbered from 1 without gaps. With ten, field 10 starts at 14 + 9 *
            // 91 = 833 and ends at 918, one inset short of the window's edge.
            tabButton.Place(TabInset + (field - 1) * (tabWidth + tabGap), TabTop, tabWidth, 50f);

            var page = new Widget("Field" + UiKit.Num(field), window);
            // The page starts at 90, which is 8 below the tabs, and takes the remaining 418 of the
            // window's height.
            page.Place(0f, TabTop + 58f, WindowWidth, 508f - TabTop - 58f);
            BuildStagePage(page, catalogue, fieldStages);

            var lockImage = (Panel)UiKit.Panel("Lock", tabButton, FrameStyle.Flat, new Color(0, 0, 0, 120));
            lockImage.Stretch();
            lockImage.RaycastTarget = false;

            GoTrainMenu tab = tabButton.AddBehaviour<GoTrainMenu>();
            tab.fieldID = field;
            tab.thisButton = tabButton;
            tab.fieldText = UiKit.Caption(tabButton);
            tab.contents = page;
            tab.lockImage = lockImage;
            tab.menus = tabs;
            tab.group = group;
            tabButton.TabGroup = group;
            tabs.Add(tab);
        }

        // Copies the references into the controller's own list. Order matters there: when no tab
        // matches the chosen field, the controller shows the first one.
        controller.tabs.AddRange(tabs);
        TabGroups(window, catalogue, tabWidth, tabGap);
    }

    private const float TabTop = 32f;
    private const float TabInset = 14f;

    /// <summary>A label over each mode's tabs, so that a new player sees which tabs are Training's difficulties
    /// and which are the other modes (Training 1-5, Conquest 6-8, the ranking battle 9, Combined Force 10 as
    /// shipped): the mode's label of the data, named after the mode's scene.</summary>
    private static void TabGroups(Widget window, GameCatalogue catalogue, float tabWidth, float tabGap)
    {
        foreach (FieldMode mode in catalogue.modes)
        {
            // The band runs from the first to the last entry, so a mode needs at least one field,
            // and its fields must be in ascending order and adjacent, or the band would cover
            // another mode's tabs.
            IReadOnlyList<int> fields = catalogue.FieldsOf(mode.mode);
            int first = fields[0], last = fields[^1];
            // Names the widget only; the text the player reads comes from the mode's data. A mode
            // without a tab group name falls back to its number.
            string name = FightModes.OfMode(mode.mode)?.TabGroup ?? "Group" + mode.mode;
            string text = UiKit.Pick(mode.english, mode.korean);
            float x = TabInset + (first - 1) * (tabWidth + tabGap);
            // Counts the gaps between the tabs as well: fields 6 to 8 at width 85 give x = 469 and
            // width 3 * 85 + 2 * 6 = 267, ending at 736, just where tab 8 ends.
            float width = (last - first + 1) * tabWidth + (last - first) * tabGap;
            var band = (Panel)UiKit.Panel(name, window, FrameStyle.Flat, new Color(255, 206, 84, 40)).Place(x, 8f, width, 22f);
            band.RaycastTarget = false;
            Label label = UiKit.Text("Label", band, text, 16f, TextAlign.Center, UiColors.Gold);
            label.Stretch(2f);
            label.Wrap = false;
            label.MinFontSize = 10f;
            label.Outline = 1f;
        }
    }

    private static void BuildStagePage(Widget page, GameCatalogue catalogue, FieldStages fieldStages)
    {
        int field = fieldStages.field;
        const int columns = 5;
        const float width = 164f, height = 112f, gapX = 12f, gapY = 14f;
        // Centres the five columns: they take 5 * 164 + 4 * 12 = 868 of 932, which leaves 32 on
        // each side.
        float left = (WindowWidth - (columns * width + (columns - 1) * gapX)) / 2f;
        // The reward is looked up by field alone, so it is read once and shown on every stage of
        // the page.
        double firstClearRuby = catalogue.FirstClearRuby(field);
        int? rubyMessage = FirstClearText.MessageOf(firstClearRuby);
        GoTrainButton? previous = null;
        int stages = fieldStages.stages;
        for (int stage = 1; stage <= stages; stage++)
        {
            // Stages count from 1 but cells from 0: stage 7 falls in column 1, row 1, at x = 208
            // and y = 134. Three rows end at 372 of the page's 418 and a fourth would end at 498,
            // so fifteen stages fit.
            int col = (stage - 1) % columns, row = (stage - 1) / columns;
            var button = new ScrollRectBtn(UiKit.Num(field) + "-" + UiKit.Num(stage), page) { Color = GoTrainButton.RedImage };
            button.Place(left + col * (width + gapX), 8f + row * (height + gapY), width, height);

            Label number = UiKit.Text("Stage", button, UiKit.Num(stage), 34f);
            number.Place(0f, 6f, width, 44f);
            number.Outline = 2f;
            Label fieldName = UiKit.Text("Field", button, UiKit.FieldName(field), 17f, TextAlign.Center, UiColors.Bone);
            fieldName.Place(0f, 48f, width, 24f);
            // Uses a message label when the amount has a message of its own, and otherwise plain
            // text made from the amount.
            Label ruby = rubyMessage is int id
                ? UiKit.Message("Ruby", button, id, 15f, TextAlign.Center, UiColors.Gold)
                : UiKit.Text("Ruby", button, FirstClearText.Of(firstClearRuby), 15f, TextAlign.Center, UiColors.Gold);
            ruby.Place(4f, 76f, width - 8f, 28f);
            ruby.Outline = 1f;
            // Lies in the same strip as the ruby line, from 76 to 104, so the two overlap whenever
            // both are visible.
            var clear = (Panel)UiKit.Panel("Clear", button, FrameStyle.Bubble, new Color(28, 70, 44, 220)).Place(24f, 76f, width - 48f, 28f);
            clear.RaycastTarget = false;
            UiKit.Picture("Check", clear, ArtLibrary.Icon(UiIcon.Check)).Place(8f, 4f, 20f, 20f);
            Label clearText = UiKit.Text("Text", clear, UiKit.Pick("CLEAR", "클리어"), 16f, TextAlign.Center, UiColors.Bone);
            clearText.Place(28f, 0f, width - 48f - 34f, 28f);
            clearText.Outline = 1f;
            var notClear = new Widget("NotClear", button);
            notClear.Place(0f, 0f, 1f, 1f);
            var lockMark = (Panel)UiKit.Panel("Locked", button, FrameStyle.Bubble, UiColors.LockBadge).Place(width - 34f, 6f, 28f, 28f);
            lockMark.RaycastTarget = false;
            UiKit.Picture("LockIcon", lockMark, ArtLibrary.LockIcon).Stretch(3f);
            lockMark.SetActive(false);

            GoTrainButton stageButton = button.AddBehaviour<GoTrainButton>();
            stageButton.fieldID = field;
            stageButton.stageID = stage;
            stageButton.thisButton = button;
            stageButton.stageNumbText = number;
            stageButton.fieldNameText = fieldName;
            stageButton.rubyText = ruby;
            stageButton.clear = clear;
            stageButton.notClear = notClear;
            stageButton.lockMark = lockMark;
            // The link can only be set one step late, once the next button exists. The last stage
            // gets none here, and since previous starts as null on each page, the chain does not
            // run on into the next field.
            if (previous != null)
            {
                previous.nextStageButton = button;
            }

            previous = stageButton;
        }
    }
}
