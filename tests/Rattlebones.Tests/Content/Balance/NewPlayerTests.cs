using Rattlebones.Tests.Combat;
using Xunit.Abstractions;

namespace Rattlebones.Tests.Content.Balance;

public class NewPlayerTests(ITestOutputHelper output)
{
    /// <summary>Menus, loading screens and panels between two fights, as a player spends them.</summary>
    public const double MenuSeconds = 20;

    [Fact]
    public void ANewPlayerWhoTrainsClearsBeastOneInMinutesAndTheBeastFieldWithinTheFirstHour()
    {
        using var player = new NewPlayer();
        bool cleared = player.UntilBeastCleared(lastStage: 11, maxHours: 2);
        double beastOne = player.BeastClearedAt.FirstOrDefault(double.NaN);
        output.WriteLine($"6-1 after {beastOne / 60:0.0} min of fights; the Beast field after {player.FightSeconds / 60:0.0} min ({(player.FightSeconds + player.Fights * MenuSeconds) / 60:0.0} min with menus), {player.Fights} fights, level {player.Level}");

        Assert.True(cleared, $"{player.BeastCleared} Beast stages after {player.FightSeconds / 60:0} minutes, level {player.Level}");
        Assert.InRange(beastOne / 60, 5, 30);
        // It is a first hour of play, not the first minutes.
        Assert.InRange((player.FightSeconds + player.Fights * MenuSeconds) / 60, 10, 60);
    }

    [Fact]
    public void TrainingKeepsRaisingTheLevel()
    {
        using var player = new NewPlayer();
        int lines = 0;
        player.Log = l => { if (lines++ % 25 == 0) output.WriteLine(l); };
        player.Train(hours: 4);
        int[] levels = new[] { 0.25, 0.5, 1, 2, 3, 4 }.Select(h => player.Curve.Last(p => p.trainingHours <= h).level).ToArray();
        output.WriteLine("hours 0.25 0.5 1 2 3 4: levels " + string.Join(" ", levels));

        // Double speed (level 10) comes within the first hour, and every further hour still brings levels.
        Assert.True(levels[2] >= 10, $"level {levels[2]} after an hour");
        for (int i = 3; i < levels.Length; i++)
        {
            Assert.True(levels[i] > levels[i - 1], "levels by the hour: " + string.Join(" ", levels));
        }
    }
}
