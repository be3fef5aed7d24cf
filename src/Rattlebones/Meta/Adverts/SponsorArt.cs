using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Meta.Adverts;

/// <summary>The pictures of each kind of sponsor card, taken from the game's own art.</summary>
public static class SponsorArt
{
    public static readonly IReadOnlyList<string> Kinds = ["mine", "pets", "raid", "forge", "skins", "alchemy"];

    /// <summary>The pictures of a card kind, left to right; the first is the large one.</summary>
    public static IReadOnlyList<SpriteImage> Pictures(string kind) => kind switch
    {
        "mine" => [ArtLibrary.Icon(UiIcon.Mine), ArtLibrary.GoldIcon, ArtLibrary.GoldIcon, ArtLibrary.GoldIcon],
        "pets" => [ArtLibrary.PetIcon(30), ArtLibrary.PetIcon(5), ArtLibrary.PetIcon(17), ArtLibrary.PetIcon(22)],
        "raid" => [ArtLibrary.MasterPicture(), ArtLibrary.GoldIcon, ArtLibrary.RubyIcon],
        "forge" => [ArtLibrary.Weapon(90), ArtLibrary.Shield(40), ArtLibrary.Helmet(90), ArtLibrary.Armour(90)],
        "skins" => [ArtLibrary.SkinHead(3), ArtLibrary.SkinHead(1), ArtLibrary.SkinHead(6), ArtLibrary.SkinHead(9)],
        "alchemy" => [ArtLibrary.Icon(UiIcon.Alchemy), ArtLibrary.GoldIcon, ArtLibrary.RubyIcon],
        _ => [ArtLibrary.Skull],
    };
}
