/*
 * Lays out the widgets of one skin entry as a button and hands them to a SkinButton, which does
 * the rest. The texts start empty and both badges hidden; SkinButton.Prepare, run by
 * SkinBuyButton.Refresh, fills them from the catalogue and the save. Build itself reads no
 * ownership.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.UI;
using Rattlebones.Widgets;

namespace Rattlebones.Skins;

/// <summary>Builds one skin's entry of the skin screen: the figure in the skin, its name and bonus, and the worn
/// marker.</summary>
public static class SkinCell
{
    /// <summary>The entry's object name: "Skin0" ... "Skin10".</summary>
    public static string NameOf(int id) => "Skin" + UiKit.Num(id);

    /// <summary>The lock badge of a skin not owned yet.</summary>
    public const string LockName = "Lock";

    public static SkinButton Build(Widget content, int id)
    {
        var cell = new Button(NameOf(id), content) { Frame = FrameStyle.Inset, Color = UiColors.WindowDark };
        cell.Place(0f, 0f, SkinBuyButton.Cell.X, SkinBuyButton.Cell.Y);
        var figureBox = new Widget("Figure", cell);
        figureBox.Place(6f, 6f, 100f, 120f);
        // The feet stand at mid-width of the 100 by 120 box, 4 above its bottom edge.
        HeroFigure figure = HeroFigure.Build(figureBox, new Vector2(50f, 116f), 2.4f);

        Label title = UiKit.Text("Title", cell, "", 22f, TextAlign.Left, UiColors.Gold);
        title.Place(112f, 10f, 200f, 32f);
        title.Outline = 1.5f;
        Label contents = UiKit.Text("Contents", cell, "", 18f, TextAlign.Left);
        contents.Place(112f, 48f, 204f, 60f);

        // With a 324 by 132 cell the badge starts at 212, 98, leaving 8 free on the right and 6
        // below.
        var select = (Panel)UiKit.Panel("Select", cell, FrameStyle.Bubble, UiColors.Go).Place(SkinBuyButton.Cell.X - 112f, SkinBuyButton.Cell.Y - 34f, 104f, 28f);
        select.RaycastTarget = false;
        UiKit.Picture("Check", select, ArtLibrary.Icon(UiIcon.Check)).Place(6f, 4f, 20f, 20f);
        UiKit.Text("Worn", select, UiKit.Pick("Worn", "착용 중"), 16f).Place(26f, 0f, 76f, 28f);
        select.SetActive(false);

        // Shares the worn badge's rectangle; SkinUIUpdate shows that one only for an owned skin
        // and this one only for an unowned one, so they don't overlap.
        var locked = (Panel)UiKit.Panel(LockName, cell, FrameStyle.Bubble, UiColors.LockBadge).Place(SkinBuyButton.Cell.X - 112f, SkinBuyButton.Cell.Y - 34f, 104f, 28f);
        locked.RaycastTarget = false;
        UiKit.Picture("Icon", locked, ArtLibrary.LockIcon).Place(6f, 4f, 20f, 20f);
        UiKit.Text("Text", locked, UiKit.Pick("Locked", "잠김"), 16f, color: UiColors.TextDim).Place(26f, 0f, 76f, 28f);
        locked.SetActive(false);

        // Set these before the first Prepare: it attaches the tap to thisButton and looks up the
        // name by id only once.
        SkinButton skin = cell.AddBehaviour<SkinButton>();
        skin.id = id;
        skin.titleText = title;
        skin.contentsText = contents;
        skin.thisButton = cell;
        skin.select = select;
        skin.lockMark = locked;
        skin.figure = figure;
        return skin;
    }
}
