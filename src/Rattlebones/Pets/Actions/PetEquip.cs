using Rattlebones.Operations;
using Rattlebones.Pets.Model;

namespace Rattlebones.Pets.Actions;

/// <summary>Equipping a pet: it becomes the one equipped pet and its ability becomes its tribe's total, as one change.</summary>
public static class PetEquip
{
    /// <summary>Equips <paramref name="pet"/>; false, changing nothing, when it is not owned.</summary>
    public static bool Equip(GameOperations ops, PetEntry pet)
    {
        PetRecord record = pet.Record;
        if (!record.isPurchased)
        {
            return false;
        }

        ops.Together(() =>
        {
            ops.Data.petID = pet.Id;
            PetTotals.Set(ops.Data, pet.Tribe, record.ability);
            ops.Data.equipPet = true;
        });
        return true;
    }
}
