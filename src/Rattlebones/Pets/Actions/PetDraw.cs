using Rattlebones.Engine.Platform;
using Rattlebones.Operations;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.State;

namespace Rattlebones.Pets.Actions;

/// <summary>
/// One pet draw: 250 ruby for a pet not owned yet, every unowned pet equally likely. The ruby, the count of draws,
/// the pet's record and any collection bonus the draw reaches land as one change.
/// </summary>
public static class PetDraw
{
    /// <summary>Draws a pet; <paramref name="drawn"/> is the new pet when the answer is <see cref="PetDrawOutcome.Drawn"/>.</summary>
    public static PetDrawOutcome Draw(GameOperations ops, IRandomSource random, out PetEntry? drawn)
    {
        drawn = null;
        DataController data = ops.Data;
        PetCollection pets = PetCollection.Of(data);
        if (pets.DrawnCount >= pets.Count)
        {
            return PetDrawOutcome.AllOwned;
        }

        // Chosen among the pets still missing, so the draw always ends, even when an edited count is below what
        // is owned; with none missing nothing is charged.
        IReadOnlyList<PetEntry> missing = pets.Unowned;
        if (missing.Count == 0)
        {
            return PetDrawOutcome.AllOwned;
        }

        if (!ops.CanAfford(Currency.Ruby, PetRules.DrawPrice))
        {
            return PetDrawOutcome.NotEnoughRuby;
        }

        PetEntry pet = missing[random.Range(0, missing.Count)];
        ops.Together(() =>
        {
            ops.TrySpend(Currency.Ruby, PetRules.DrawPrice);
            int owned = pets.DrawnCount + 1;
            data.buyPetCount = owned;
            pet.Save(pet.Record with { isPurchased = true });
            AddCollectionBonus(data, owned);
        });
        drawn = pet;
        return PetDrawOutcome.Drawn;
    }

    /// <summary>Adds the collection step that <paramref name="owned"/> pets reach, if any (single-precision sums).</summary>
    public static void AddCollectionBonus(DataController data, int owned)
    {
        float step = PetCollectionBonus.StepAt(owned);
        if (step == 0f)
        {
            return;
        }

        data.bonusAt += step;
        data.bonusHp += step;
        data.bonusDef += step;
        data.bonusCri += step;
    }
}
