namespace Rattlebones.Content.Catalogue;

/// <summary>The shape the catalogue gives each piece (a sword, a kite shield, a hood, a robe ...): the pictures are
/// drawn in it, so that a piece looks like what its name says.</summary>
public static class ItemLooks
{
    /// <summary>The look of piece <paramref name="id"/> of a kind in the shipped catalogue; empty for an id outside
    /// the list. The pictures are drawn once per process for every game, so they follow the shipped files.</summary>
    public static string Of(string kind, int id)
    {
        var list = GameCatalogue.Shipped.ListOf(kind);
        return id >= 0 && id < list.Count ? list[id].look : "";
    }
}
