/*
 * Checks PetDraw.Draw on a game without screens: 250 ruby buy one pet, drawn evenly among those
 * not owned. QueuedRandom feeds chosen draws and keeps the ranges it was asked for in Asked, which
 * shows both the odds and whether a draw was made at all. The other tests follow the collection
 * bonus at 20 and 34 pets, the refusals, and a save that fails on one key, after which ruby,
 * count, pet and bonus must all be as before.
 */
using Rattlebones.Engine.Storage;
using Rattlebones.Pets.Actions;
using Rattlebones.Pets.Model;
using Rattlebones.Testing;
using Rattlebones.Tests.Equipment;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Income;
using Rattlebones.Tests.State;

namespace Rattlebones.Tests.Pets;

public class PetDrawTests
{
    /// <summary>
    /// Leaves 34, 29 and 2 pets missing: the last range ends at 32, so pet 33 is missing along with
    /// 17.
    /// </summary>
    public static TheoryData<int[]> OwnedBefore => new()
    {
        Array.Empty<int>(),
        new[] { 0, 5, 11, 12, 30 },
        Enumerable.Range(0, 33).Where(i => i != 17).ToArray(),
    };

    [Theory]
    [MemberData(nameof(OwnedBefore))]
    public void EveryMissingPetIsOneDrawOfTheSameChanceAndNoOwnedPetComesAgain(int[] owned)
    {
        int[] missing = Enumerable.Range(0, 34).Except(owned).ToArray();
        var reached = new List<int>();
        // Each possible draw gets a new game with the same owned pets, because a draw changes what
        // is missing.
        for (int k = 0; k < missing.Length; k++)
        {
            var random = new QueuedRandom(k);
            using var game = new PetGame(random: random);
            game.Own(owned);
            game.Data.ruby = 250;

            Assert.Equal(PetDrawOutcome.Drawn, PetDraw.Draw(game.Ops, random, out PetEntry? pet));

            // One draw among exactly the missing pets.
            Assert.Equal([(0, missing.Length)], random.Asked);
            reached.Add(pet!.Id);
            Assert.True(game.Pets.Entry(pet.Id).IsOwned);
            Assert.Equal((0d, owned.Length + 1), (game.Data.ruby, game.Data.buyPetCount));
        }

        // Every draw number reached a different pet and together they are exactly the missing
        // ones, so each has the same chance.
        Assert.Equal(missing, reached.Order());
    }

    [Fact]
    public void WithOnePetMissingTheDrawAlwaysBringsIt()
    {
        var random = new QueuedRandom();
        using var game = new PetGame(random: random);
        game.Own(Enumerable.Range(0, 34).Where(i => i != 26).ToArray());
        game.Data.ruby = 250;

        PetDraw.Draw(game.Ops, random, out PetEntry? pet);

        Assert.Equal(26, pet!.Id);
        Assert.Equal(34, game.Data.buyPetCount);
    }

    [Fact]
    public void TheCollectionBonusStepsOnceAtTheTwentiethAndOnceMoreAtTheLastPet()
    {
        var random = new QueuedRandom();
        using var game = new PetGame(random: random);
        // Pays for 35 draws though there are 34 pets, so the last refusal cannot come from a lack
        // of ruby.
        game.Data.ruby = 250 * 35;
        var seen = new List<(int owned, float at, float hp, float def, float cri)>();
        for (int draw = 1; draw <= 34; draw++)
        {
            Assert.Equal(PetDrawOutcome.Drawn, PetDraw.Draw(game.Ops, random, out _));
            seen.Add((game.Data.buyPetCount, game.Data.bonusAt, game.Data.bonusHp, game.Data.bonusDef, game.Data.bonusCri));
        }

        // Entries 1 to 19 have no bonus, 20 to 33 have 0.1, and the 34th adds 0.2 more.
        Assert.All(seen.Take(19), s => Assert.Equal((0f, 0f, 0f, 0f), (s.at, s.hp, s.def, s.cri)));
        Assert.All(seen.Skip(19).Take(14), s => Assert.Equal((0.1f, 0.1f, 0.1f, 0.1f), (s.at, s.hp, s.def, s.cri)));
        // The floats are compared exactly, so the expected total is added up from the same two
        // steps.
        float all = 0.1f + 0.2f;
        Assert.Equal((34, all, all, all, all), seen[^1]);

        // A 35th draw is refused and charges nothing.
        Assert.Equal(PetDrawOutcome.AllOwned, PetDraw.Draw(game.Ops, random, out PetEntry? none));
        Assert.Null(none);
        Assert.Equal((250d, 34, all), (game.Data.ruby, game.Data.buyPetCount, game.Data.bonusAt));
    }

    [Theory]
    [InlineData(249)]
    [InlineData(0)]
    public void TooLittleRubyDrawsNothing(double ruby)
    {
        var random = new QueuedRandom();
        using var game = new PetGame(random: random);
        game.Data.ruby = ruby;

        Assert.Equal(PetDrawOutcome.NotEnoughRuby, PetDraw.Draw(game.Ops, random, out _));
        Assert.Equal((ruby, 0), (game.Data.ruby, game.Data.buyPetCount));
        Assert.DoesNotContain(game.Pets.All, p => p.IsOwned);
        // The price is checked before the random is asked, so a refused draw uses up no number.
        Assert.Empty(random.Asked);
    }

    [Fact]
    public void ASaveWhoseCountIsBelowWhatItOwnsIsRefusedWhenNothingIsMissingInsteadOfDrawingForever()
    {
        var random = new QueuedRandom();
        using var game = new PetGame(random: random);
        game.Own(Enumerable.Range(0, 34).ToArray());
        // The count says four pets are missing while all 34 are owned, so the refusal has to come
        // from the pets themselves.
        game.Data.buyPetCount = 30;
        game.Data.ruby = 1000;

        Assert.Equal(PetDrawOutcome.AllOwned, PetDraw.Draw(game.Ops, random, out _));
        Assert.Equal((1000d, 30), (game.Data.ruby, game.Data.buyPetCount));
    }

    [Theory]
    [InlineData("ruby")]
    [InlineData("buyPetCount")]
    [InlineData("7pet_isPurchased")]
    [InlineData("bonusAt")]
    public void ADrawTheSaveCannotFinishLeavesRubyCountPetAndBonusAsTheyWere(string failingKey)
    {
        // Declared first and so disposed last, after the game that uses the store inside the
        // folder.
        using var save = new TempFolder();
        var store = new FaultyStore(save.SavePath);
        var random = new QueuedRandom();
        using var game = new PetGame(store, random);
        // Nineteen pets: this draw is the twentieth, which also raises the collection bonus.
        game.Own(Enumerable.Range(0, 20).Where(i => i != 7).ToArray());
        game.Data.ruby = 300;

        // Each case fails a different write of the same draw: price, count, pet or bonus. FailOn
        // is not cleared before the second draw, which succeeds, so the store fails only once.
        store.FailOn = failingKey;
        // Among the 20 lowest pets only 7 is missing, so it is the first missing one and a draw of
        // 0 picks it.
        Assert.Throws<SaveWriteException>(() => PetDraw.Draw(game.Ops, new QueuedRandom(0), out _));

        Assert.Equal((300d, 19, 0f), (game.Data.ruby, game.Data.buyPetCount, game.Data.bonusAt));
        Assert.False(game.Pets.Entry(7).IsOwned);

        // The same draw goes through once the save takes it.
        Assert.Equal(PetDrawOutcome.Drawn, PetDraw.Draw(game.Ops, new QueuedRandom(0), out PetEntry? pet));
        Assert.Equal((7, 50d, 20, 0.1f), (pet!.Id, game.Data.ruby, game.Data.buyPetCount, game.Data.bonusAt));
    }
}
