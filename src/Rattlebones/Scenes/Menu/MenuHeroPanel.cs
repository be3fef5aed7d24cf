/*
 * Builds the left column of the menu as one window panel that holds the hero's stand and the
 * Master raid box. Build hands the count label, the enter button and its caption to the menu
 * controller, whose Start fills in the texts and attaches the click, so those fields must be set
 * before Start runs. With the developer option on, a row of test buttons joins the same panel.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The left panel of the menu: the hero on its stand, the Master raid entry under it, and with --dev the
/// developer buttons.
/// </summary>
internal static class MenuHeroPanel
{
    public static void Build(Widget menu, MenuSceneController controller)
    {
        var panel = (Panel)UiKit.Panel("Hero", menu, FrameStyle.Window, UiColors.Window).Place(8f, 96f, 312f, 508f);
        var stand = (Panel)UiKit.Panel("Stand", panel, FrameStyle.Inset, UiColors.WindowDark).Place(16f, 16f, 280f, 196f);
        UiKit.Picture("Yard", stand, StandBackdrop(), keepAspect: false).Stretch(4f);
        // The hero stands in the worn skin and pieces.
        var hero = new Widget("Skull", stand);
        hero.Stretch();
        hero.AddBehaviour<Skins.MenuHeroFigure>().figure = Skins.HeroFigure.Build(hero, new System.Numerics.Vector2(140f, 184f), 4f);

        var master = (Panel)UiKit.Panel("Master", panel, FrameStyle.Inset, UiColors.WindowDark).Place(16f, 224f, 280f, 268f);
        Label title = UiKit.Text("Title", master, UiKit.Pick("Master Raid", "마스터 레이드"), 25f, TextAlign.Center, UiColors.Gold);
        title.Place(10f, 8f, 260f, 36f);
        title.Outline = 1.5f;
        Label about = UiKit.Message("About", master, MessageId.MasterRules, 15f, TextAlign.Center, UiColors.TextDim);
        about.Place(12f, 46f, 256f, 100f);
        // Starts empty, as does the enter button's caption; the controller's UpdateMasterUI writes
        // both and decides whether the button can be pressed.
        Label count = UiKit.Text("Count", master, "", 18f, TextAlign.Center, UiColors.Bone);
        count.Place(10f, 150f, 260f, 30f);
        Button enter = UiKit.Button("MasterEnter", master, "", UiColors.Danger, 26f);
        enter.Place(40f, 188f, 200f, 62f);
        controller.masterCountText = count;
        controller.enterText = UiKit.Caption(enter);
        controller.masterEnterButton = enter;

        if (GameBootOptions.IsDev(menu.Host))
        {
            BuildDevButtons(panel);
        }
    }

    /// <summary>The graveyard of the menu's background, cut to the hero's stand.</summary>
    private static SpriteImage StandBackdrop()
    {
        SpriteImage full = SceneBackdrop.For(SceneBackdrop.Menu);
        // Takes the lower two thirds in the proportions of the stand less 4 on each side (272 by
        // 188). A 1600 by 900 picture gives 868 by 600, cut 366 from the left and 300 from the
        // top. If the picture is too narrow, the width is capped and the cut is stretched to fill
        // the stand.
        int h = full.Height * 2 / 3, w = Math.Min(full.Width, (int)(h * 272f / 188f));
        return new SpriteImage("menu-stand", full.Source, full.X + (full.Width - w) / 2, full.Y + full.Height - h, w, h);
    }

    private static void BuildDevButtons(Panel panel)
    {
        var dev = new Widget("Dev", panel);
        // With the buttons at 44 inside it, the row covers 178 to 212 of the panel, over the
        // bottom of the stand, which also ends at 212.
        dev.Place(16f, 134f, 280f, 80f);
        TestMoney money = dev.AddBehaviour<TestMoney>();
        (string name, Action act)[] buttons =
        {
            ("+Gold", money.GetGold), ("+Ruby", money.GetRuby), ("Exp 1", money.ExpSet), ("Lv+", money.LevelUp),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            Button b = UiKit.Button("Dev" + i, dev, buttons[i].name, UiColors.ButtonMuted, 16f);
            // Four steps of 70 use up the 280 of the row; a fifth button would start at its right
            // edge.
            b.Place(i * 70f, 44f, 66f, 34f);
            b.onClick.AddListener(buttons[i].act);
        }
    }
}
