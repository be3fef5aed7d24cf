/*
 * Checks how the hero gains levels, spends and resets stat points, and buys random ones. The
 * nested `Hero` fixture starts a fight run, swaps in a recording leaderboard service and adds a
 * `Sign` whose label catches the toast messages. Tests set the hero's fields directly, call one
 * action, then look at the fields, the saved keys, the last sound and the toast. Refusals are
 * checked as closely as successes, because they must leave points and currency as they were.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.UI;
using Rattlebones.Hero;
using Rattlebones.Tests.Combat;
using Rattlebones.Widgets;

namespace Rattlebones.Tests.Hero;

public class PlayerControllerTests
{
    /// <summary>
    /// Keeps each reported score in order so that tests can compare the whole sequence.
    /// </summary>
    private sealed class Boards : IGameService
    {
        public readonly List<(string Board, long Score)> Reports = new();
        public bool IsSignedIn { get; set; } = true;
        public void SignIn(Action<bool> done) => done(true);
        public void ReportScore(string leaderboardId, long score) => Reports.Add((leaderboardId, score));
        public void ShowLeaderboards() { }
    }

    private sealed class Hero : IDisposable
    {
        public Hero(Action<Rattlebones.Engine.Storage.IKeyValueStore>? prepare = null)
        {
            Run = new FightRun(prepare);
            // Replaces the host's service before any test action runs, so the reports land in
            // `Service`.
            Run.Host.Set<IGameService>(Service);
            var box = new Widget("Sign");
            Toast = new Label("Text", box);
            box.AddBehaviour<Sign>().text = Toast;
        }

        public FightRun Run { get; }
        public Boards Service { get; } = new();
        public Label Toast { get; }
        public PlayerController P => PlayerController.inst!;
        /// <summary>
        /// Throws if no sound has been played yet, so read it after an action that plays one.
        /// </summary>
        public int LastSound => Run.UiSounds.Last();
        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void ARewardForSeveralLevelsRaisesThemAllAndKeepsTheSurplus()
    {
        using var h = new Hero();
        // Pays for levels 1, 2 and 3 (124 in all) with 5 left over.
        h.P.currentExp = 30 + 43 + 51 + 5;
        h.P.LevelUp();
        Assert.Equal(4, h.P.level);
        // Three points for each of the three levels.
        Assert.Equal(9, h.P.statPoint);
        Assert.Equal(5, h.P.currentExp);
        Assert.Equal(ExperienceCurve.ForLevel(4), h.P.Exp);
        Assert.Equal(3, h.Run.Data.C_levelUp);
        Assert.True(h.Run.Data.masterFlag);
        Assert.Equal(4, h.Run.Data.GetInt("P_level"));
        Assert.Equal(5, h.Run.Data.GetDouble("P_currentExp"));
        // Each level passed is reported separately, not just the final one.
        Assert.Equal(new long[] { 2, 3, 4 }, h.Service.Reports.Where(r => r.Board == "leaderboard_level").Select(r => r.Score));
        Assert.Equal(HeroFormulas.BasicAt(0, 4), h.P.basicAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryLevelGainedIsReportedSignedInOrNot(bool signedIn)
    {
        using var h = new Hero();
        h.Service.IsSignedIn = signedIn;
        h.P.level = 9;
        // Setting the level does not update the need, so it is set by hand; otherwise the hero
        // would be measured against the old one.
        h.P.Exp = ExperienceCurve.ForLevel(9);
        h.P.currentExp = h.P.Exp;
        h.P.LevelUp();
        Assert.Equal(("leaderboard_level", 10L), Assert.Single(h.Service.Reports));
    }

    [Fact]
    public void ExperienceExactlyAtTheNeedLevelsUpAndLeavesNothing()
    {
        using var h = new Hero();
        // Reaching the need is enough. Further down, 42 of 43 leaves the level alone.
        h.P.currentExp = 30;
        h.P.LevelUp();
        Assert.Equal(2, h.P.level);
        Assert.Equal(0, h.P.currentExp);
        Assert.Equal(43, h.P.Exp);
        h.P.currentExp = 42;
        h.P.LevelUp();
        Assert.Equal(2, h.P.level);
    }

    [Fact]
    public void AStatButtonWithoutPointsIsRefusedAndWithPointsRaisesTheStat()
    {
        using var h = new Hero();
        h.P.PowerStat();
        Assert.Equal(0, h.P.power);
        Assert.Equal(4, h.LastSound);
        Assert.Equal("Need Stat", h.Toast.Text);

        // Two points pay for two different stats, one each.
        h.P.statPoint = 2;
        h.P.PowerStat();
        h.P.HealthStat();
        Assert.Equal((1, 1, 0), (h.P.power, h.P.health, h.P.statPoint));
        Assert.Equal(2, h.LastSound);
        Assert.Equal(1, h.Run.Data.GetInt("P_power"));
        // One power point gives 50 + 70 = 120 attack, and one health point gives 400 + 500 = 900.
        Assert.Equal(120, h.P.basicAt);
        Assert.Equal(900, h.P.basicHp);
    }

    [Fact]
    public void DexAndSpeedStopAtFortyWhateverThePoints()
    {
        using var h = new Hero();
        h.P.statPoint = 5;
        h.P.dex = 40;
        h.P.speed = 39;
        h.P.DexStat();
        Assert.Equal(40, h.P.dex);
        Assert.Equal("Max Level", h.Toast.Text);
        Assert.Equal(4, h.LastSound);
        h.P.SpeedStat();
        h.P.SpeedStat();
        Assert.Equal(40, h.P.speed);
        // Of the three presses, one raised speed from 39 to 40 and cost a point; the two at the
        // cap cost nothing.
        Assert.Equal(4, h.P.statPoint);
        Assert.Equal(0.45f, h.P.basicAvoid, 6);
    }

    [Fact]
    public void RandomPointsCostMoreEachTimeAndSkipCappedStats()
    {
        using var h = new Hero();
        h.P.RandomStat();
        Assert.Equal("U need more goods", h.Toast.Text);
        Assert.Equal(0, h.Run.Data.rStatCount);

        // Exactly the first three prices, so a fourth purchase has to fail.
        h.Run.Data.gold = 100 + 200 + 400;
        h.P.dex = 40;
        h.P.speed = 40;
        // Draws: dex (capped, again), speed (capped, again), luck; then strength; then power.
        h.Run.Host.Random = new ScriptedRandom().Then(1, 5, 4, 3, 0);
        // The first purchase uses three of the draws, because a capped stat is drawn again without
        // charging more; the other two use one each.
        h.P.RandomStat();
        h.P.RandomStat();
        h.P.RandomStat();
        Assert.Equal((1, 1, 1), (h.P.luck, h.P.strength, h.P.power));
        Assert.Equal((40, 40), (h.P.dex, h.P.speed));
        Assert.Equal(0, h.Run.Data.gold);
        Assert.Equal(3, h.Run.Data.rStatCount);
        Assert.Equal(800, h.P.cost);
        Assert.Equal("+1 Att", h.Toast.Text);
        // Random points go straight into a stat and never pass through the free points.
        Assert.Equal(0, h.P.statPoint);
        h.P.RandomStat();
        Assert.Equal("U need more goods", h.Toast.Text);
        // The refused fourth try leaves the next price at 800, and that price is saved.
        Assert.Equal(800, h.Run.Data.GetDouble("P_cost"));
    }

    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void AResetCostsTwoHundredRubyAndGivesEveryPointBack(double ruby, bool done)
    {
        using var h = new Hero();
        h.Run.Data.ruby = ruby;
        h.P.statPoint = 2;
        h.P.power = 3;
        h.P.dex = 4;
        h.P.luck = 1;
        h.P.CheckReturnStat();
        // 2 free points and 3 + 4 + 1 spent ones make 10. This call just works out the figure, so
        // power is still 3 afterwards.
        Assert.Equal(10, h.P.returnStat);
        Assert.Equal(3, h.P.power);

        h.P.ResetStat();
        if (done)
        {
            Assert.Equal((10, 0, 0, 0), (h.P.statPoint, h.P.power, h.P.dex, h.P.luck));
            Assert.Equal(0, h.Run.Data.ruby);
            Assert.Equal(9, h.LastSound);
            Assert.Equal(10, h.Run.Data.GetInt("P_statPoint"));
        }
        else
        {
            // One ruby short, nothing changes: neither points, stats nor ruby.
            Assert.Equal((2, 3, 4, 1), (h.P.statPoint, h.P.power, h.P.dex, h.P.luck));
            Assert.Equal(199, h.Run.Data.ruby);
            Assert.Equal("U need more goods", h.Toast.Text);
            Assert.Equal(4, h.LastSound);
        }
    }
}
