using Rattlebones.Content.Catalogue;
using Rattlebones.State;

namespace Rattlebones.Equipment.Model;

/// <summary>
/// The saved equipment totals that fights read: the worn weapon's attack, shield's defence, helmet's critical
/// fraction (as a 32-bit float) and armour's health. An empty weapon or shield slot fights with the first weapon's or
/// shield's ability, an empty helmet or armour slot gives nothing.
/// </summary>
public static class EquipmentTotals
{
    /// <summary>Rewrites all four totals from the worn pieces' current abilities, as one change.</summary>
    public static void Rebuild(DataController data)
    {
        Inventory inventory = Inventory.Of(data);
        double at = Ability(inventory, ItemKinds.Weapon, Math.Max(0, inventory.WornId(ItemKinds.Weapon)));
        double def = Ability(inventory, ItemKinds.Shield, Math.Max(0, inventory.WornId(ItemKinds.Shield)));
        int helmet = inventory.WornId(ItemKinds.Helmet);
        int amor = inventory.WornId(ItemKinds.Amor);
        float cri = helmet < 0 ? 0f : (float)Ability(inventory, ItemKinds.Helmet, helmet);
        double hp = amor < 0 ? 0 : Ability(inventory, ItemKinds.Amor, amor);
        data.Store.WriteTogether(() =>
        {
            data.itemAt = at;
            data.itemDef = def;
            data.itemCri = cri;
            data.itemHp = hp;
        });
    }

    /// <summary>Sets the one total that a piece of <paramref name="kind"/> feeds to <paramref name="ability"/>.</summary>
    public static void Set(DataController data, string kind, double ability)
    {
        switch (kind)
        {
            case ItemKinds.Weapon: data.itemAt = ability; break;
            case ItemKinds.Shield: data.itemDef = ability; break;
            case ItemKinds.Helmet: data.itemCri = (float)ability; break;
            case ItemKinds.Amor: data.itemHp = ability; break;
        }
    }

    private static double Ability(Inventory inventory, string kind, int id) => inventory.Find(kind, id)?.Ability ?? 0;
}
