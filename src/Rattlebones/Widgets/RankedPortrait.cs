using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Widgets;

/// <summary>
/// The framed picture of a pop-up (an item's, a pet's) with its rank in the top left corner and its level in the
/// top right, as every pop-up of a collection shows them.
/// </summary>
public sealed record RankedPortrait(Panel Frame, Picture Image, Label Rank, Label Level)
{
    /// <summary>Builds the frame at (x, y), 240 square, with the picture placed in it at <paramref name="image"/>.</summary>
    public static RankedPortrait Build(GameObject window, float x, float y, UiRect image)
    {
        Panel frame = UiKit.Panel("Frame", window, FrameStyle.Inset, UiColors.WindowDark);
        frame.Place(x, y, 240f, 240f);
        Picture picture = UiKit.Picture("Image", frame, null);
        picture.Place(image.X, image.Y, image.Width, image.Height);
        picture.RaycastTarget = false;
        Label rank = UiKit.Text("Rank", frame, "", 30f, TextAlign.Left);
        rank.Place(10f, 4f, 110f, 38f);
        rank.Outline = 2f;
        Label level = UiKit.Text("Level", frame, "", 30f, TextAlign.Right, UiColors.Gold);
        level.Place(120f, 4f, 110f, 38f);
        level.Outline = 2f;
        return new RankedPortrait(frame, picture, rank, level);
    }
}
