using Rattlebones.State;

namespace Rattlebones.Hero;

/// <summary>
/// Rebuilds the saved equipment totals from the worn pieces each time the main menu opens: an empty weapon or
/// shield slot fights with the first weapon's or shield's ability, an empty helmet or armour slot gives nothing.
/// </summary>
public static class EquipmentTotals
{
    /// <summary>Current ability of a catalogue piece by kind ("weapon", "shield", "helmet", "amor") and index;
    /// null while the catalogue is not loaded.</summary>
    public static Func<string, int, double?>? Ability;

    public static void Rebuild(DataController data)
    {
        if (Ability == null)
        {
            return;
        }

        double? at = Ability("weapon", Math.Max(0, data.weaponId));
        if (at.HasValue)
        {
            data.itemAt = at.Value;
        }

        double? def = Ability("shield", Math.Max(0, data.shieldID));
        if (def.HasValue)
        {
            data.itemDef = def.Value;
        }

        data.itemCri = data.helmetID < 0 ? 0f : (float)(Ability("helmet", data.helmetID) ?? 0);
        data.itemHp = data.amorID < 0 ? 0 : Ability("amor", data.amorID) ?? 0;
    }
}
