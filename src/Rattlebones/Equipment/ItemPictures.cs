using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Equipment;

/// <summary>Where an equipment piece's picture comes from: element id of its kind's picture list.</summary>
public static class ItemPictures
{
    /// <summary>The picture of a piece, by kind and id, from the art library.</summary>
    public static SpriteImage? Of(string kind, int id) => FromArt(kind, id);

    public static SpriteImage? FromArt(string kind, int id) => kind switch
    {
        ItemKinds.Weapon => ArtLibrary.Weapon(id),
        ItemKinds.Shield => ArtLibrary.Shield(id),
        ItemKinds.Helmet => ArtLibrary.Helmet(id),
        ItemKinds.Amor => ArtLibrary.Armour(id),
        _ => null,
    };
}
