/*
 * Guards the difficulty curve of the shipped catalogue in two ways. Fight tests check that a hero
 * of a given stage of growth wins what it should and still loses what lies ahead, mostly through
 * the remembered results of BalanceReport. Catalogue tests compare neighbouring items and pets
 * directly, without any fight. A change to item, skill or monster numbers can therefore fail here
 * even though no code changed.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Tests.Combat;

namespace Rattlebones.Tests.Content.Balance;

public class BalanceTests
{
    /// <summary>
    /// Both rows name their hero "new player", so BalanceReport.Outcome would hand the second the
    /// result of the first; the test plays in its own game instead. Level 1 has no stat points,
    /// while level 5 has 3 * 4 = 12, spread as 4 each over power, health and strength.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void TheBeastFieldOpensAfterAFewLevelsOfTraining(int level, bool wins)
    {
        var hero = new HeroBuild { name = "new player", level = level, actives = [(0, 1), (1, 1)] };
        using var game = new RealFight();

        var outcome = game.Conquest(6, 1, hero.Full());

        Assert.True(outcome.heroWon == wins, $"level {level} against 6-1: {outcome}");
    }

    /// <summary>
    /// Hero is the beginning of a milestone's name and stage an exact name from
    /// BalanceReport.Stages. Rows with false matter as much as the others: they set the upper
    /// limit, such as Order 8, which the first week loses and the first month wins.
    /// </summary>
    public static TheoryData<string, string, bool> Milestones => new()
    {
        { "first hour", "Conquest 6-11", true },
        { "first hour", "Training easy 10", true },
        { "first hour", "Training normal 10", false },
        { "first hour", "Conquest 7-1", false },
        { "first day", "Training normal 10", true },
        { "first day", "Conquest 7-1", true },
        { "first day", "Conquest 7-14", true },
        { "first week", "Conquest 7-14", true },
        { "first week", "Training hard 10", true },
        { "first week", "Order 5", true },
        { "first week", "Combined Force 1", true },
        { "first week", "Conquest 8-1", true },
        { "first week", "Order 8", false },
        { "first month", "Conquest 8-15", true },
        { "first month", "Order 8", true },
        { "first month", "Combined Force 5", true },
        { "first month", "Training hell 1", false },
        { "first month", "Order 10", false },
        { "first month", "Order 11", false },
        { "first month", "Combined Force 9", false },
        { "long growth", "Training hell 1", true },
        { "long growth", "Training hell 10", true },
        { "long growth", "Order 11", true },
        { "long growth", "Combined Force 10", true },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void EachMilestoneHeroMeetsItsContentAndNoMore(string hero, string stage, bool wins)
    {
        // Qualified because plain Milestones would mean the property above. Single demands that
        // exactly one milestone name starts with the given text.
        var build = Balance.Milestones.All.Single(h => h.name.StartsWith(hero, StringComparison.Ordinal));

        var outcome = BalanceReport.Outcome(build, stage);

        Assert.True(outcome.heroWon == wins, $"{build} against {stage}: {outcome}");
    }

    /// <summary>
    /// Takes list order as rank order and compares basic ability only, without upgrades. Equal
    /// neighbours pass.
    /// </summary>
    [Theory]
    [InlineData("weapon")]
    [InlineData("shield")]
    [InlineData("helmet")]
    [InlineData("amor")]
    public void ABetterRankNeverMeansAWeakerPiece(string kind)
    {
        var list = GameCatalogue.Shipped.ListOf(kind);
        for (int i = 1; i < list.Count; i++)
        {
            Assert.True(list[i].basicItemAbility >= list[i - 1].basicItemAbility,
                $"{kind} {i} ({list[i].basicItemAbility}) is weaker than {kind} {i - 1} ({list[i - 1].basicItemAbility})");
        }
    }

    [Fact]
    public void PetsGrowWithTheirRankWithinATribe()
    {
        // Tribes are compared separately because a pet's ability feeds a different value in each:
        // attack for monster, health for beast, defence for undead. GroupBy keeps catalogue order
        // inside a group, so neighbours here are neighbours in rank.
        foreach (var tribe in GameCatalogue.Shipped.pets.GroupBy(p => p.tribe))
        {
            var pets = tribe.ToList();
            for (int i = 1; i < pets.Count; i++)
            {
                // Two pets in a row may share a rank, but the ability below must strictly rise.
                Assert.True(ItemRanks.IndexOf(pets[i].rank) >= ItemRanks.IndexOf(pets[i - 1].rank), $"pet {pets[i].id} ranks below pet {pets[i - 1].id}");
                Assert.True(pets[i].basicAbility > pets[i - 1].basicAbility, $"pet {pets[i].id} is not stronger than pet {pets[i - 1].id}");
            }
        }
    }
}
