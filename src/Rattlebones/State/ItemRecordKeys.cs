using System.Globalization;

namespace Rattlebones.State;

/// <summary>
/// The one layout of an equipment piece's saved record: a prefix (the piece's Korean name followed by its id, so
/// same-named pieces never share keys) and a key per field. The current layout ends in "new_level",
/// "new_upgradeRate", "new_itemAbility" and "new_isPurchased"; the older one, read only (shields are taken over from
/// it, the old-save conversion pays it out), in "i_level", "i_upgradeRate", "i_itemAbility", "i_isPurchased" and
/// "i_count".
/// </summary>
public readonly record struct ItemRecordKeys(string Prefix, bool Old = false)
{
    /// <summary>The keys of the piece named <paramref name="name"/> with id <paramref name="id"/>.</summary>
    public static ItemRecordKeys Of(string name, int id, bool old = false) => new(name + id.ToString(CultureInfo.InvariantCulture), old);

    /// <summary>The same piece's keys in the older layout.</summary>
    public ItemRecordKeys OldLayout => this with { Old = true };

    private string Layout => Old ? "i_" : "new_";

    public string Level => Prefix + Layout + "level";

    /// <summary>How the level key of every piece ends in the current layout ("new_level").</summary>
    public static string LevelEnding { get; } = new ItemRecordKeys(string.Empty).Level;

    public string UpgradeRate => Prefix + Layout + "upgradeRate";

    public string Ability => Prefix + Layout + "itemAbility";

    public string Purchased => Prefix + Layout + "isPurchased";

    /// <summary>The spare count of an old record (the current layout pools spare pieces per rank instead).</summary>
    public string Count => Prefix + "i_count";
}
