/*
 * Plays the Rank screen in the real menu over a LocalGameService whose file lives in a ScoresFile.
 * Scores are put in through the service or by levelling up, then the labels and chart bars are
 * read back by their path under the Rank window. One test spoils the file first, to show that the
 * screen explains the failure and a fight can still be started.
 */
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.UI;
using Rattlebones.Hero;
using Rattlebones.Meta.GameService;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Meta.GameService;

public class LeaderboardScreenTests
{
    private const string Screen = "Screens/Rank/Window/";

    /// <summary>
    /// The cast makes a wrong path to some other kind of object fail at once, where a missing text
    /// might pass for an empty one.
    /// </summary>
    private static string TextOf(SceneDriver game, string path) => ((Label)game.Named(Screen + path)).Text;

    [Fact]
    public void RankOpensTheFourBoardsWithBestScoresChartsAndDatedReports()
    {
        using var scores = new ScoresFile();
        LocalGameService service = scores.Service();
        foreach (long level in new long[] { 3, 10, 7 })
        {
            service.ReportScore("leaderboard_level", level);
            // Each report gets its own time: 3 at 12:00, 10 at 13:00 and 7 at 14:00 UTC.
            scores.Now = scores.Now.AddHours(1);
        }

        service.ReportScore("leaderboard_damage", 50_000);
        using SceneDriver game = MenuFixture.AtMenu(gameService: service);

        Assert.False(game.Host.Scenes.SceneRoot.Find("Menu/Header/Rank/Lock")!.ActiveInHierarchy);
        Assert.False(game.Showing("Soon"));
        game.Click("Menu/Header/Rank");

        foreach (string title in new[] { "Attack", "Defence", "Level", "Raid Damage" })
        {
            Assert.True(game.Showing(title), title);
        }

        Assert.Equal("Best 10", TextOf(game, "Level/Best"));
        // Rows run newest first, so the last report, 7, stands in row 1 although 10 is the best.
        // With three reports, row 4 stays blank.
        Assert.Equal("7", TextOf(game, "Level/Recent/Score1"));
        Assert.Equal("3", TextOf(game, "Level/Recent/Score3"));
        Assert.StartsWith("2026-06-15 ", TextOf(game, "Level/Recent/Date1"), StringComparison.Ordinal);
        Assert.Equal("", TextOf(game, "Level/Recent/Date4"));
        // Large scores are shortened with two decimals: 50,000 becomes 50.00K.
        Assert.Equal("Best 50.00K", TextOf(game, "Damage/Best"));
        Assert.Equal("", TextOf(game, "Attack/Best"));
        Assert.True(game.Named(Screen + "Attack/NoScores").ActiveInHierarchy);
        Assert.False(game.Host.Scenes.SceneRoot.Find("Screens/Rank/Window/Level/NoScores")!.ActiveInHierarchy);
        Assert.Equal("Shown as Bonesy", TextOf(game, "Status"));

        // Oldest on the left; the best report stands tallest.
        float[] bars = game.Named(Screen + "Level/Chart").Children.OfType<Panel>().Where(p => p.Name.StartsWith("Bar", StringComparison.Ordinal) && p.ActiveSelf).Select(p => p.Size.Y).ToArray();
        Assert.Equal(3, bars.Length);
        // Bars follow the reports 3, 10, 7 from left to right, so the middle one is tallest and
        // the first is shortest.
        Assert.True(bars[1] > bars[2] && bars[2] > bars[0], string.Join(", ", bars));

        game.PressBack();
        game.Frames(1);
        Assert.False(game.Showing("Raid Damage"));
    }

    [Fact]
    public void ALevelUpFromNineToTenInTheMenuShowsOnTheLevelBoard()
    {
        using var scores = new ScoresFile();
        using SceneDriver game = MenuFixture.AtMenu(dev: true, gameService: scores.Service());
        // The level is set directly to 9, which reports nothing by itself; the two developer
        // buttons then bring about the level-up that reaches the board.
        PlayerController.inst!.level = 9;
        game.ClickText("Exp 1");
        game.ClickText("Lv+");
        Assert.Equal(10, PlayerController.inst!.level);

        game.Click("Menu/Header/Rank");
        Assert.Equal("Best 10", TextOf(game, "Level/Best"));
        Assert.Equal("10", TextOf(game, "Level/Recent/Score1"));
    }

    [Fact]
    public void AnUnreadableScoresFileNeverStopsPlayAndTheScreenSaysSo()
    {
        using var scores = new ScoresFile();
        // The file is spoiled before the service is made, so the service never sees a working one.
        byte[] junk = scores.Spoil();
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_power", 300), gameService: scores.Service());

        game.Click("Menu/Header/Rank");
        Assert.Contains("Sign fail", GameLog.Lines);
        Assert.Equal("Scores cannot be read", TextOf(game, "Attack/NoScores"));
        Assert.StartsWith("The scores file cannot be read now", TextOf(game, "Status"), StringComparison.Ordinal);
        game.PressBack();

        game.ClickText("Beast");
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        game.Wait(2f);
        // The menu, the Rank screen and the fight all ran on the broken file, yet just one log
        // line may name it; a line for each failed attempt would flood the log.
        Assert.Single(GameLog.Lines, l => l.Contains(scores.Path, StringComparison.Ordinal));
        // Byte-for-byte equality shows that the unreadable file was neither repaired nor
        // overwritten.
        Assert.Equal(junk, File.ReadAllBytes(scores.Path));
    }

    [Fact]
    public void TheBoardsSpeakKorean()
    {
        using var scores = new ScoresFile();
        using SceneDriver game = MenuFixture.AtMenu(d => d.language = "Korean", gameService: scores.Service());
        game.Click("Menu/Header/Rank");
        // The last text is the empty-board message, which shows because this test reports no
        // scores.
        foreach (string title in new[] { "공격력", "방어력", "레벨", "레이드 데미지", "아직 기록이 없습니다" })
        {
            Assert.True(game.Showing(title), title);
        }
    }
}
