using Rattlebones.Content.Catalogue;
using Rattlebones.State;

namespace Rattlebones.Hero;

/// <summary>
/// Rebuilds the saved equipment totals from the worn pieces each time the main menu opens: an empty weapon or
/// shield slot fights with the first weapon's or shield's ability, an empty helmet or armour slot gives nothing.
/// </summary>
public static class EquipmentTotals
{
    public static void Rebuild(DataController data)
    {
        data.itemAt = Ability(data, "weapon", Math.Max(0, data.weaponId));
        data.itemDef = Ability(data, "shield", Math.Max(0, data.shieldID));
        data.itemCri = data.helmetID < 0 ? 0f : (float)Ability(data, "helmet", data.helmetID);
        data.itemHp = data.amorID < 0 ? 0 : Ability(data, "amor", data.amorID);
    }

    /// <summary>A piece's current ability: its saved record once it has one (upgrades raise it), else the
    /// catalogue's base ability. An id outside the catalogue gives nothing.</summary>
    public static double Ability(DataController data, string kind, int id)
    {
        IReadOnlyList<ItemDefinition> list = GameCatalogue.Of(data.Host).ListOf(kind);
        if (id < 0 || id >= list.Count)
        {
            return 0;
        }

        ItemDefinition piece = list[id];
        string key = piece.SavePrefix + "new_itemAbility";
        return data.HasKey(key) ? data.GetDouble(key) : piece.basicItemAbility;
    }
}
