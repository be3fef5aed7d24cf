using Rattlebones.Pets.Rules;
using Rattlebones.State;

namespace Rattlebones.Pets.Actions;

/// <summary>The equipped pet's totals: its tribe's total holds its ability, the other two hold 0.</summary>
public static class PetTotals
{
    public static void Set(DataController data, PetTribe tribe, double ability)
    {
        data.petAt = tribe == PetTribe.Monster ? ability : 0;
        data.petHp = tribe == PetTribe.Beast ? ability : 0;
        data.petDef = tribe == PetTribe.Undead ? ability : 0;
    }
}
