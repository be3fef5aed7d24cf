using System.Globalization;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;

namespace Rattlebones.Store;

/// <summary>The single-result panel: the piece a draw or a compose gave, with its picture, rank in the rank's colour,
/// name in the player's language, and whether it is new or became a spare piece. The controller sits on a shown
/// object so that it is reachable before its panel was ever opened.</summary>
public sealed class BuyOne : Behaviour
{
    public static BuyOne? inst => SingleInstance.Of<BuyOne>();

    public GameObject? panel;
    public Label? rankText;
    public Picture? itemImage;
    public Label? nameText;
    public Label? noteText;

    protected override void Awake() => SingleInstance.Register(this);

    /// <summary>Shows the panel with a rank, a picture and the rank's colour.</summary>
    public void BuyResultOne(string rankString, SpriteImage? itemSprite, Color color)
    {
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
        if (rankText != null)
        {
            rankText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", rankString);
            rankText.Color = color;
        }

        if (itemImage != null)
        {
            itemImage.Sprite = itemSprite;
            itemImage.PreserveAspect = true;
        }
    }

    /// <summary>Shows a drawn piece: rank, picture, name and note.</summary>
    public void Show(DrawnPiece piece)
    {
        BuyResultOne(piece.Rank, ItemPictures.Of(piece.Kind, piece.Id), ItemRanks.ColourOf(piece.Rank));
        if (nameText != null)
        {
            nameText.Text = PieceText.Name(piece.Kind, piece.Id);
            nameText.Color = ItemRanks.ColourOf(piece.Rank);
        }

        if (noteText != null)
        {
            noteText.Text = PieceText.Note(piece.IsNew);
        }
    }
}
