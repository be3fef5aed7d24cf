/*
 * Builds the store's pop-ups once under a given parent and leaves them hidden until a purchase
 * needs one. Build makes two plain notices, the success panel and the ten-cell draw panel, and
 * keeps references to the first three for whoever opens them. The draw panel is reached through
 * BuyTen.inst instead, so its controller lives outside the panel it opens. Notice and Success
 * share the Ok and Finish helpers, while the draw panel brings its own button.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Feedback;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Store;

/// <summary>
/// The store's answers, built on the menu's layer of screens so that they show over whatever opened them: the
/// lacking-ruby panel, the success panel, the all-skins-owned panel, and the ten-result panel of draws (a single
/// draw shows on the equipment's single-result panel, on the same layer).
/// Each is a pop-up the back key closes.
/// </summary>
public sealed class StorePanels
{
    public const string NeedMoreName = "NeedMore";
    public const string BuySuccessName = "BuySuccess";
    public const string AllSkinHaveName = "AllSkinHave";
    public const string BuyTenName = "BuyTen";
    public const int NeedMoreMessage = MessageId.NotEnoughGoods;
    public const int BuyResultMessage = MessageId.BuyResult;

    /// <summary>
    /// These stay null until Build assigns them, so an instance is usable only when it comes from
    /// Build.
    /// </summary>
    public GameObject needMore = null!;
    public GameObject buySuccess = null!;
    public GameObject allSkinHave = null!;

    /// <summary>The layer the panels are built on; the single-result panel shows there too.</summary>
    public GameObject layer = null!;

    public static StorePanels Build(GameObject parent)
    {
        var panels = new StorePanels
        {
            layer = parent,
            needMore = Notice(parent, NeedMoreName, NeedMoreMessage, ArtLibrary.RubyIcon),
            allSkinHave = Notice(parent, AllSkinHaveName, Skins.SkinBuyButton.AllSkinsMessage, ArtLibrary.SkinHead(0)),
            buySuccess = Success(parent),
        };
        // Nothing is returned to store here, because the controller it creates holds the panel
        // itself.
        BuildTen(parent);
        return panels;
    }

    /// <summary>
    /// Makes a pop-up with an icon and a fixed message, and returns its shade, the object that is
    /// switched on and off.
    /// </summary>
    private static GameObject Notice(GameObject parent, string name, int message, Engine.Drawing.SpriteImage picture)
    {
        (Panel shade, Panel window) = UiKit.Popup(name, parent, 560f, 300f);
        UiKit.Picture("Icon", window, picture).Place(40f, 60f, 96f, 96f);
        Label text = UiKit.Message("Text", window, message, 28f);
        text.Place(150f, 40f, 380f, 140f);
        text.Outline = 1.5f;
        // The size must match the one given to the pop-up, since the button is placed from it.
        Ok(window, shade, 560f, 300f);
        return Finish(shade);
    }

    private static GameObject Success(GameObject parent)
    {
        (Panel shade, Panel window) = UiKit.Popup(BuySuccessName, parent, 560f, 360f);
        UiKit.TitleBar(window, UiKit.Msg(BuyResultMessage)).AddBehaviour<Text.GetText>().id = BuyResultMessage;
        // The behaviour sits on the shade because the store button looks it up on the very object
        // returned here.
        BuySuccess success = shade.AddBehaviour<BuySuccess>();
        var box = (Panel)UiKit.Panel("Box", window, FrameStyle.Inset, UiColors.WindowDark).Place(40f, 90f, 480f, 150f);
        box.RaycastTarget = false;
        // The gold icon and empty texts only fill the space until ShowGold or ShowSkin replaces
        // them.
        success.picture = UiKit.Picture("Picture", box, ArtLibrary.GoldIcon);
        success.picture.Place(20f, 15f, 120f, 120f);
        success.what = UiKit.Text("What", box, "", 30f, TextAlign.Left, UiColors.Gold);
        success.what.Place(160f, 20f, 310f, 60f);
        success.what.Outline = 1.5f;
        success.detail = UiKit.Text("Detail", box, "", 22f, TextAlign.Left);
        success.detail.Place(160f, 84f, 310f, 46f);
        Ok(window, shade, 560f, 360f);
        return Finish(shade);
    }

    private static void BuildTen(GameObject parent)
    {
        const float width = 1000f, height = 600f;
        (Panel shade, Panel window) = UiKit.Popup(BuyTenName, parent, width, height);
        UiKit.TitleBar(window, UiKit.Msg(BuyResultMessage)).AddBehaviour<Text.GetText>().id = BuyResultMessage;
        // The controller gets its own object beside the panel, because Finish switches the shade
        // off and BuyTen must be reachable before the first opening.
        BuyTen ten = new GameObject("BuyTenController", parent).AddBehaviour<BuyTen>();
        ten.panel = shade;
        const float cellW = 180f, cellH = 200f, gap = 12f;
        // Centres five columns: 5 * 180 + 4 * 12 = 948, which leaves 26 on either side of the 1000
        // wide window.
        float left = (width - (5 * cellW + 4 * gap)) / 2f;
        for (int k = 0; k < BuyTen.Cells; k++)
        {
            // Cells run left to right, then down. Cell 7 is column 2 of row 1, at x = 26 + 2 * 192
            // = 410 and y = 90 + 212 = 302.
            var cell = (Panel)UiKit.Panel("Cell" + UiKit.Num(k), window, FrameStyle.Inset, UiColors.WindowDark)
                .Place(left + (k % 5) * (cellW + gap), 90f + (k / 5) * (cellH + gap), cellW, cellH);
            cell.RaycastTarget = false;
            ten.cells[k] = cell;
            ten.itemImage[k] = UiKit.Picture("Image", cell, null);
            ten.itemImage[k].Place(40f, 30f, 100f, 100f);
            ten.rankText[k] = UiKit.Text("Rank", cell, "", 24f, TextAlign.Left);
            ten.rankText[k].Place(8f, 2f, 80f, 30f);
            ten.rankText[k].Outline = 2f;
            ten.nameText[k] = UiKit.Text("Name", cell, "", 18f);
            ten.nameText[k].Place(4f, 132f, cellW - 8f, 30f);
            ten.nameText[k].Outline = 1f;
            ten.noteText[k] = UiKit.Text("Note", cell, "", 16f, TextAlign.Center, UiColors.Gold);
            ten.noteText[k].Place(4f, 164f, cellW - 8f, 28f);
        }

        Button ok = UiKit.Button("Ok", window, "OK", UiColors.Go, 28f);
        ok.IsDefault = true;
        ok.Place(width / 2f - 110f, height - 86f, 220f, 66f);
        // Uses the controller's handler rather than the shared one, as the first tap may have to
        // show the remaining cells before a later one closes the panel.
        ok.onClick.AddListener(ten.Ok);
        Finish(shade);
    }

    /// <summary>
    /// Adds a button that hides the whole shade, centred near the bottom edge: in a 560 by 300
    /// window it lands at 180, 216.
    /// </summary>
    private static void Ok(Panel window, GameObject shade, float width, float height)
    {
        Button ok = UiKit.Button("Ok", window, "OK", UiColors.Go, 28f);
        ok.IsDefault = true;
        ok.Place(width / 2f - 100f, height - 84f, 200f, 64f);
        ok.onClick.AddListener(() =>
        {
            Sounds.Ui(UiSound.Tap);
            shade.SetActive(false);
        });
    }

    /// <summary>
    /// Last step for each pop-up: it starts hidden, and whoever opens it activates the shade and
    /// moves it in front of its siblings.
    /// </summary>
    private static GameObject Finish(Panel shade)
    {
        shade.AddBehaviour<ContentsInPut>();
        shade.SetActive(false);
        return shade;
    }
}
