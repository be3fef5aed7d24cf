using Rattlebones.Automation;
using Rattlebones.Boot;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// Scene 2, the main menu: the header, the hero and the master raid entry on the left, the stage list in the
/// middle, the progression screens along the bottom, and the pop-ups.
/// </summary>
public sealed class MenuScene : GameScene
{
    private const float StageWindowX = 332f;
    private const float StageWindowWidth = 932f;

    public override int Number => 2;

    /// <summary>Opens the screen of a key in the main menu now shown (false when it is not there).</summary>
    public static bool Open(string key)
    {
        MenuSceneController? menu = MenuSceneController.inst;
        if (!SingleInstance.IsAlive(menu) || !menu!.screens.TryGetValue(key, out GameObject? panel))
        {
            return false;
        }

        panel.SetActive(true);
        panel.SetAsLastSibling();
        return true;
    }

    protected override void BuildContent(GameObject root)
    {
        UiKit.Backdrop("Background", root, SceneBackdrop.Menu);
        var menuRoot = new Widget("Menu", root);
        menuRoot.Stretch();
        MenuSceneController controller = menuRoot.AddBehaviour<MenuSceneController>();

        BuildHeader(menuRoot, controller);
        BuildHeroPanel(menuRoot, controller, root);
        BuildStageList(menuRoot, controller);
        var bottom = BuildBottomBar(menuRoot);

        var panels = new Widget("Screens", root);
        panels.Stretch();
        BuildScreens(panels, controller, bottom);

        BuildStagePopup(root, controller);
        controller.tutorial = BuildTutorial(root);
        controller.reviewPop = BuildReview(root);

        controller.blackTrain = BuildTransition("BlackTrain", root, 3);
        controller.blackArea = BuildTransition("BlackArea", root, 4);
        controller.blackBattle = BuildTransition("BlackBattle", root, 5);
        controller.blackBoss = BuildTransition("BlackBoss", root, 6);
        controller.blackMaster = BuildTransition("BlackMaster", root, 7);

        Panel startBlack = UiKit.Cover("StartBlack", root, Color.Black);
        startBlack.RaycastTarget = false;
        startBlack.AddBehaviour<FadeOut>().seconds = 0.4f;
        startBlack.SetActive(false);
        controller.startBlack = startBlack;
    }

    private void BuildHeader(Widget menu, MenuSceneController controller)
    {
        var header = (Panel)UiKit.Panel("Header", menu, FrameStyle.Window, UiColors.Header).Place(8f, 6f, 1264f, 80f);

        var headFrame = (Panel)UiKit.Panel("HeadFrame", header, FrameStyle.Inset, UiColors.WindowDark).Place(10f, 8f, 64f, 64f);
        Picture head = UiKit.Picture("HeadSkin", headFrame, ArtLibrary.Skull);
        head.Stretch(6f);

        UiKit.Text("Lv", header, "Lv.", 22f, TextAlign.Left, UiColors.TextDim).Place(88f, 8f, 44f, 30f);
        Label level = UiKit.Text("Level", header, "1", 26f, TextAlign.Left);
        level.Place(130f, 6f, 120f, 32f);
        var bar = new ProgressBar("ExpBar", header) { FillColor = UiColors.Exp };
        bar.Place(88f, 44f, 300f, 24f);
        Label exp = UiKit.Text("Exp", bar, "0%", 18f);
        exp.Stretch();
        exp.Outline = 1.5f;

        BuildBalance(header, "Gold", 520f, UiColors.Gold, out Label gold);
        BuildBalance(header, "Ruby", 760f, UiColors.Ruby, out Label ruby);

        Button rank = UiKit.MessageButton("Rank", header, MessageId.Rank, UiColors.Button, 24f);
        rank.Place(1010f, 12f, 116f, 56f);
        controller.rankButton = rank;
        MainMenuButton rankLock = AddHeaderLock(rank);
        rankLock.available = header.Host.Get<Engine.Platform.IGameService>() != null;

        Button settings = UiKit.MessageButton("Settings", header, MessageId.Settings, UiColors.Button, 24f);
        settings.Place(1136f, 12f, 116f, 56f);
        settings.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.MenuClick);
            Open(MenuScreens.Settings);
        });
        MainMenuButton settingsLock = AddHeaderLock(settings);
        settingsLock.available = MenuScreens.Has(header.Host, MenuScreens.Settings);

        Display.gold = gold;
        Display.ruby = ruby;
        Display.level = level;
        Display.exp = exp;
        Display.expSlider = bar;
        Display.headSkin = head;
        Display.mainLockButtons.Add(rankLock);
        Display.mainLockButtons.Add(settingsLock);
    }

    private static void BuildBalance(Panel header, string name, float x, Color color, out Label amount)
    {
        var slot = (Panel)UiKit.Panel(name + "Slot", header, FrameStyle.Inset, UiColors.WindowDark).Place(x, 14f, 220f, 52f);
        UiKit.Picture("Icon", slot, name == "Gold" ? ArtLibrary.GoldIcon : ArtLibrary.RubyIcon).Place(8f, 6f, 40f, 40f);
        amount = UiKit.Text(name, slot, "0", 26f, TextAlign.Right, color);
        amount.Place(50f, 4f, 158f, 44f);
        amount.Outline = 1.5f;
    }

    private void BuildHeroPanel(Widget menu, MenuSceneController controller, GameObject root)
    {
        var panel = (Panel)UiKit.Panel("Hero", menu, FrameStyle.Window, UiColors.Window).Place(8f, 96f, 312f, 508f);
        var stand = (Panel)UiKit.Panel("Stand", panel, FrameStyle.Inset, UiColors.WindowDark).Place(16f, 16f, 280f, 196f);
        UiKit.Picture("Yard", stand, StandBackdrop(), keepAspect: false).Stretch(4f);
        UiKit.Picture("Skull", stand, ArtLibrary.Skull).Anchor(0.5f, 1f, 128f, 128f, 0f, -76f);

        var master = (Panel)UiKit.Panel("Master", panel, FrameStyle.Inset, UiColors.WindowDark).Place(16f, 224f, 280f, 268f);
        Label title = UiKit.Text("Title", master, UiKit.Pick("Master Raid", "마스터 레이드"), 25f, TextAlign.Center, UiColors.Gold);
        title.Place(10f, 8f, 260f, 36f);
        title.Outline = 1.5f;
        Label about = UiKit.Message("About", master, MessageId.MasterRules, 15f, TextAlign.Center, UiColors.TextDim);
        about.Place(12f, 46f, 256f, 100f);
        Label count = UiKit.Text("Count", master, "", 18f, TextAlign.Center, UiColors.Bone);
        count.Place(10f, 150f, 260f, 30f);
        Button enter = UiKit.Button("MasterEnter", master, "", UiColors.Danger, 26f);
        enter.Place(40f, 188f, 200f, 62f);
        controller.masterCountText = count;
        controller.enterText = UiKit.Caption(enter);
        controller.masterEnterButton = enter;

        if (GameBoot.IsDev(root.Host))
        {
            BuildDevButtons(panel);
        }
    }

    /// <summary>The graveyard of the menu's background, cut to the hero's stand.</summary>
    private static SpriteImage StandBackdrop()
    {
        SpriteImage full = SceneBackdrop.For(SceneBackdrop.Menu);
        int h = full.Height * 2 / 3, w = Math.Min(full.Width, (int)(h * 272f / 188f));
        return new SpriteImage("menu-stand", full.Source, full.X + (full.Width - w) / 2, full.Y + full.Height - h, w, h);
    }

    private static void BuildDevButtons(Panel panel)
    {
        var dev = new Widget("Dev", panel);
        dev.Place(16f, 134f, 280f, 80f);
        TestMoney money = dev.AddBehaviour<TestMoney>();
        (string name, Action act)[] buttons =
        {
            ("+Gold", money.GetGold), ("+Ruby", money.GetRuby), ("Exp 1", money.ExpSet), ("Lv+", money.LevelUp),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            Button b = UiKit.Button("Dev" + i, dev, buttons[i].name, UiColors.ButtonMuted, 16f);
            b.Place(i * 70f, 44f, 66f, 34f);
            b.onClick.AddListener(buttons[i].act);
        }
    }

    private static void BuildStageList(Widget menu, MenuSceneController controller)
    {
        var window = (Panel)UiKit.Panel("Stages", menu, FrameStyle.Window, UiColors.Window).Place(StageWindowX, 96f, StageWindowWidth, 508f);
        var tabs = new List<GoTrainMenu>();
        const float tabWidth = 85f, tabGap = 6f;
        for (int field = 1; field <= 10; field++)
        {
            Button tabButton = UiKit.Button("Tab" + UiKit.Num(field), window, UiKit.FieldName(field), UiColors.ButtonMuted, 17f);
            tabButton.Place(14f + (field - 1) * (tabWidth + tabGap), 12f, tabWidth, 54f);

            var page = new Widget("Field" + UiKit.Num(field), window);
            page.Place(0f, 76f, StageWindowWidth, 432f);
            BuildStagePage(page, field);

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
            tabs.Add(tab);
        }

        controller.tabs.AddRange(tabs);
    }

    private static void BuildStagePage(Widget page, int field)
    {
        const int columns = 5;
        const float width = 164f, height = 112f, gapX = 12f, gapY = 14f;
        float left = (StageWindowWidth - (columns * width + (columns - 1) * gapX)) / 2f;
        int rubyMessage = field == 9 ? MessageId.FirstClearRuby100 : field == 10 ? MessageId.FirstClearRuby150 : MessageId.FirstClearRuby50;
        GoTrainButton? previous = null;
        int stages = GameCatalogue.inst.StageCount(field);
        for (int stage = 1; stage <= stages; stage++)
        {
            int col = (stage - 1) % columns, row = (stage - 1) / columns;
            var button = new ScrollRectBtn(UiKit.Num(field) + "-" + UiKit.Num(stage), page) { Color = GoTrainButton.RedImage };
            button.Place(left + col * (width + gapX), 8f + row * (height + gapY), width, height);

            Label number = UiKit.Text("Stage", button, UiKit.Num(stage), 34f);
            number.Place(0f, 6f, width, 44f);
            number.Outline = 2f;
            Label fieldName = UiKit.Text("Field", button, UiKit.FieldName(field), 17f, TextAlign.Center, UiColors.Bone);
            fieldName.Place(0f, 48f, width, 24f);
            Label ruby = UiKit.Message("Ruby", button, rubyMessage, 15f, TextAlign.Center, UiColors.Gold);
            ruby.Place(4f, 76f, width - 8f, 28f);
            ruby.Outline = 1f;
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
            if (previous != null)
            {
                previous.nextStageButton = button;
            }

            previous = stageButton;
        }
    }

    private static Widget BuildBottomBar(Widget menu)
    {
        var bar = (Panel)UiKit.Panel("Buttons", menu, FrameStyle.Window, UiColors.Header).Place(8f, 612f, 1264f, 102f);
        return bar;
    }

    private void BuildScreens(Widget panels, MenuSceneController controller, Widget bar)
    {
        IReadOnlyList<MenuEntry> entries = MenuEntry.BottomBar;
        int count = entries.Count;
        const float gap = 8f;
        float width = (1264f - 20f - (count - 1) * gap) / count;
        for (int i = 0; i < count; i++)
        {
            MenuEntry entry = entries[i];
            Button button = UiKit.MessageButton(entry.Key, bar, entry.Message, UiColors.Button, 19f);
            button.Place(10f + i * (width + gap), 8f, width, 86f);
            Picture icon = UiKit.Picture("Icon", button, ArtLibrary.Icon(IconOf(entry.Key)));
            Label caption = UiKit.Caption(button);
            button.Find("Label")!.SetAsLastSibling();

            // Open: a big picture over the name. Locked: a smaller picture, the name, and "Level N" under it,
            // with the lock badge in the top right corner.
            MainMenuButton lockButton = AddLock(button, entry.UnlockLevel, new UiRect(width - 31f, 4f, 27f, 27f), new UiRect(2f, 64f, width - 4f, 19f), 15f);
            lockButton.icon = icon;
            lockButton.caption = caption;
            lockButton.layout.Add((icon, new UiRect(width / 2f - 23f, 7f, 46f, 46f), new UiRect(width / 2f - 18f, 5f, 36f, 36f)));
            lockButton.layout.Add((caption, new UiRect(3f, 53f, width - 6f, 28f), new UiRect(3f, 41f, width - 6f, 23f)));
            Display.mainLockButtons.Add(lockButton);
            lockButton.available = BuildScreen(panels, controller, entry.Key);
            string key = entry.Key;
            button.onClick.AddListener(() =>
            {
                Sounds.Ui(UiSound.MenuClick);
                Open(key);
            });
        }

        BuildScreen(panels, controller, MenuScreens.Settings);
        BuildScreen(panels, controller, MenuScreens.Coupon);
    }

    private static UiIcon IconOf(string key) => key switch
    {
        MenuScreens.Character => UiIcon.Character,
        MenuScreens.Inventory => UiIcon.Inventory,
        MenuScreens.Pet => UiIcon.Pet,
        MenuScreens.Shop => UiIcon.Shop,
        MenuScreens.Mine => UiIcon.Mine,
        MenuScreens.Alchemy => UiIcon.Alchemy,
        MenuScreens.Mission => UiIcon.Mission,
        MenuScreens.Buff => UiIcon.Buff,
        MenuScreens.Skill => UiIcon.Skill,
        MenuScreens.Coupon => UiIcon.Coupon,
        _ => UiIcon.Settings,
    };

    /// <summary>Builds a registered screen hidden, as a pop-up; false when the build has no such screen.</summary>
    private static bool BuildScreen(Widget panels, MenuSceneController controller, string key)
    {
        var build = MenuScreens.Find(panels.Host, key);
        if (build == null)
        {
            return false;
        }

        GameObject panel = build(new MenuScreenContext(key, panels));
        if (panel.GetBehaviour<ContentsInPut>() == null)
        {
            panel.AddBehaviour<ContentsInPut>();
        }

        panel.SetActive(false);
        controller.screens[key] = panel;
        return true;
    }

    /// <summary>Adds the level lock to a menu button: a lock badge and a "Level N" line, placed where they cover
    /// neither the button's picture nor its name; the button itself dims while it is not usable.</summary>
    private static MainMenuButton AddLock(Button button, int level, UiRect badge, UiRect textRect, float textSize)
    {
        var lockObj = new Widget("Lock", button);
        lockObj.Stretch();
        var badgeFrame = (Panel)UiKit.Panel("Badge", lockObj, FrameStyle.Bubble, UiColors.LockBadge).Place(badge.X, badge.Y, badge.Width, badge.Height);
        badgeFrame.RaycastTarget = false;
        UiKit.Picture("LockIcon", badgeFrame, ArtLibrary.LockIcon).Stretch(3f);
        Label text = UiKit.Text("LockText", lockObj, "", textSize, TextAlign.Center, UiColors.Gold);
        text.Place(textRect.X, textRect.Y, textRect.Width, textRect.Height);
        text.Outline = 1.5f;
        MainMenuButton lockButton = button.AddBehaviour<MainMenuButton>();
        lockButton.id = level;
        lockButton.thisButton = button;
        lockButton.lockObj = lockObj;
        lockButton.lockText = text;
        return lockButton;
    }

    /// <summary>The lock of a header button: the name moves up over its lock line while it is locked.</summary>
    private static MainMenuButton AddHeaderLock(Button button)
    {
        float w = button.Size.X, h = button.Size.Y;
        MainMenuButton lockButton = AddLock(button, 0, new UiRect(w - 22f, -8f, 26f, 26f), new UiRect(4f, h - 23f, w - 8f, 19f), 14f);
        Label caption = UiKit.Caption(button);
        lockButton.caption = caption;
        lockButton.layout.Add((caption, new UiRect(6f, 6f, w - 12f, h - 12f), new UiRect(6f, 3f, w - 12f, h - 25f)));
        return lockButton;
    }

    private static void BuildStagePopup(GameObject root, MenuSceneController controller)
    {
        (Panel shade, Panel window) = UiKit.Popup("StagePop", root, 580f, 360f);
        var body = (Panel)UiKit.Panel("Body", window, FrameStyle.Inset, UiColors.WindowDark).Place(40f, 64f, 500f, 160f);
        body.RaycastTarget = false;
        UiKit.Picture("Skull", body, ArtLibrary.Skull).Place(24f, 40f, 80f, 80f);
        Label text = UiKit.Text("StageText", body, "", 32f);
        text.Place(110f, 10f, 370f, 140f);
        text.Outline = 2f;
        Button go = UiKit.MessageButton("Go", window, MessageId.GameStart, UiColors.Go, 30f);
        go.Place(170f, 250f, 240f, 76f);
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
        var tips = shade.AddBehaviour<TutorialText>();
        tips.title = UiKit.TitleBar(window, "", 68f, 34f);
        tips.title.Color = UiColors.Gold;
        var body = (Panel)UiKit.Panel("Body", window, FrameStyle.Inset, UiColors.WindowDark).Place(30f, 94f, 900f, 322f);
        body.RaycastTarget = false;
        UiKit.Picture("Skull", body, ArtLibrary.Skull).Place(20f, 81f, 160f, 160f);
        UiIcon[] marks = { UiIcon.Home, UiIcon.Ruby, UiIcon.Exp, UiIcon.Back };
        for (int i = 0; i < marks.Length; i++)
        {
            var row = (Panel)UiKit.Panel("Tip" + UiKit.Num(i + 1), body, FrameStyle.Flat, i % 2 == 0 ? new Color(255, 255, 255, 10) : Color.Transparent)
                .Place(200f, 12f + i * 76f, 684f, 70f);
            row.RaycastTarget = false;
            UiKit.Picture("Icon", row, ArtLibrary.Icon(marks[i])).Place(8f, 15f, 40f, 40f);
            Label tip = UiKit.Text("Text", row, "", 22f, TextAlign.Left);
            tip.Place(62f, 2f, 614f, 66f);
            tips.tips.Add(tip);
        }

        Button ok = UiKit.Button("Ok", window, "OK", UiColors.Go, 28f);
        ok.Place(370f, 440f, 220f, 70f);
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
            InputController.inst?.GoReview();
            shade.SetActive(false);
        });
        Button later = UiKit.Button("Later", window, "", UiColors.Button, 26f);
        later.Place(350f, 210f, 240f, 70f);
        later.onClick.AddListener(() => shade.SetActive(false));
        texts.rate = UiKit.Caption(rate);
        texts.later = UiKit.Caption(later);
        shade.AddBehaviour<ContentsInPut>();
        shade.SetActive(false);
        return shade;
    }
}
