using Rattlebones.Equipment.Model;
using Rattlebones.Operations;

namespace Rattlebones.Equipment.Actions;

/// <summary>Wearing a piece: it becomes the worn one of its kind and its ability becomes that kind's equipment
/// total, as one change.</summary>
public static class ItemEquip
{
    /// <summary>Wears <paramref name="piece"/>; false, changing nothing, when the piece is not owned.</summary>
    public static bool Equip(GameOperations ops, ItemEntry piece)
    {
        ItemRecord record = piece.Record;
        if (!record.isPurchased)
        {
            return false;
        }

        ops.Together(() =>
        {
            Inventory.Of(ops.Data).SetWornId(piece.Kind, piece.Id);
            EquipmentTotals.Set(ops.Data, piece.Kind, record.itemAbility);
        });
        return true;
    }
}
