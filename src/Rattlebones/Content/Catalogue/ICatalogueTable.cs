namespace Rattlebones.Content.Catalogue;

/// <summary>A table read from its own data file (see <see cref="CatalogueTableAttribute"/>).</summary>
public interface ICatalogueTable<TSelf> where TSelf : class, ICatalogueTable<TSelf>
{
    /// <summary>Reads the table from its file and checks it, throwing <see cref="CatalogueException"/> (through
    /// <see cref="CatalogueCheck"/>) at the first broken rule. <paramref name="catalogue"/> holds the core lists
    /// (equipment, pets, skills, skins, monsters, bosses, coupons, fields, messages) to check references against,
    /// and <see cref="GameCatalogue.Table{T}"/> of it gives the other tables.</summary>
    static abstract TSelf Read(CatalogueReader file, GameCatalogue catalogue);
}
