using Rattlebones.Engine.Platform;
using Rattlebones.Operations;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.State;

namespace Rattlebones.Pets.Actions;

/// <summary>
/// Upgrading a pet: its price in ruby for a roll against its chance; the ruby is spent whatever the roll. A success
/// raises the level, and, for the equipped pet, its total, in the same change as the price.
/// </summary>
public static class PetUpgrade
{
    public static PetUpgradeOutcome Upgrade(GameOperations ops, PetEntry pet, IRandomSource random)
    {
        PetRecord record = pet.Record;
        if (record.level >= PetRules.MaxLevel)
        {
            return PetUpgradeOutcome.MaxLevel;
        }

        if (!ops.CanAfford(Currency.Ruby, record.cost))
        {
            return PetUpgradeOutcome.NotEnoughRuby;
        }

        int roll = random.Range(0, PetRules.RollTop);
        PetUpgradeOutcome outcome = PetUpgradeOutcome.Failed;
        ops.Together(() =>
        {
            ops.TrySpend(Currency.Ruby, record.cost);
            if (!PetRules.Succeeds(roll, record.successRate))
            {
                return;
            }

            PetRecord next = PetRules.RecordAt(pet.Definition.basicAbility, record.level + 1, record.isPurchased);
            pet.Save(next);
            if (pet.IsEquipped)
            {
                // The very next fight has what was paid for.
                PetTotals.Set(ops.Data, pet.Tribe, next.ability);
            }

            outcome = PetUpgradeOutcome.Succeeded;
        });
        return outcome;
    }
}
