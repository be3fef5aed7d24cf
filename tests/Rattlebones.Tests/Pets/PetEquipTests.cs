/*
 * Checks that equipping a pet puts its ability into exactly one of the attack, health and defence
 * totals, picked by the pet's id, and zeroes the other two. Each test starts its own PetGame,
 * marks pets as owned with Own, calls PetEquip.Equip and reads the result back from the save
 * controller. Own has to come first, because Equip returns false for a pet that is not owned.
 */
using Rattlebones.Pets.Actions;
using Rattlebones.Pets.Model;

namespace Rattlebones.Tests.Pets;

public class PetEquipTests
{
    // id, which total holds the ability: attack, health, defence
    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(10, false, true, false)]
    [InlineData(11, true, false, false)]
    [InlineData(22, true, false, false)]
    [InlineData(23, false, false, true)]
    [InlineData(33, false, false, true)]
    public void TheTribeDecidesWhichTotalHoldsTheAbilityAndTheOtherTwoAreZero(int id, bool at, bool hp, bool def)
    {
        using var game = new PetGame();
        game.Own(id);
        PetEntry pet = game.Pets.Entry(id);

        Assert.True(PetEquip.Equip(game.Ops, pet));

        double a = pet.Record.ability;
        Assert.Equal((at ? a : 0, hp ? a : 0, def ? a : 0), (game.Data.petAt, game.Data.petHp, game.Data.petDef));
        Assert.Equal((id, true), (game.Data.petID, game.Data.equipPet));
    }

    [Fact]
    public void EquippingABeastAfterAMonsterMovesTheBonusFromAttackToHealth()
    {
        using var game = new PetGame();
        game.Own(15, 4);
        PetEquip.Equip(game.Ops, game.Pets.Entry(15));
        // Makes sure the first equip did something, otherwise the zero attack expected later would
        // prove nothing.
        Assert.True(game.Data.petAt > 0);

        PetEquip.Equip(game.Ops, game.Pets.Entry(4));

        Assert.Equal((0d, game.Pets.Entry(4).Record.ability, 0d), (game.Data.petAt, game.Data.petHp, game.Data.petDef));
        Assert.Equal(4, game.Pets.EquippedId);
    }

    [Fact]
    public void APetNotOwnedCannotBeEquipped()
    {
        using var game = new PetGame();
        Assert.False(PetEquip.Equip(game.Ops, game.Pets.Entry(12)));
        Assert.Equal((false, 0d), (game.Data.equipPet, game.Data.petAt));
        // An EquippedId of -1 stands for no pet, since 0 is a real id.
        Assert.Equal(-1, game.Pets.EquippedId);
    }
}
