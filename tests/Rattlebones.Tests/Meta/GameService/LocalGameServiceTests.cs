/*
 * Exercises LocalGameService directly, without a scene: reports go in through one service and are
 * usually read back through a second one on the same path, which proves they reached the file.
 * Because writing happens in the background, Flush has to come before such a read. Other tests
 * break or lock the file and move the ScoresFile clock by RetryAfter to bring on the next attempt.
 * The last test covers how LeaderboardIds.From settles the configured board names.
 */
using Microsoft.Data.Sqlite;
using Rattlebones.Engine.Platform;
using Rattlebones.Meta.GameService;

namespace Rattlebones.Tests.Meta.GameService;

public class LocalGameServiceTests
{
    [Fact]
    public void ReportsStayInTheirFileBesideTheSaveNewestFirstWithTheBestKept()
    {
        using var scores = new ScoresFile();
        LocalGameService first = scores.Service();
        // Starting from null tells a callback that never ran from one that reported failure.
        bool? signedIn = null;
        first.SignIn(ok => signedIn = ok);
        Assert.True(signedIn);
        foreach (long level in new long[] { 3, 10, 7 })
        {
            first.ReportScore("leaderboard_level", level);
            scores.Now = scores.Now.AddMinutes(5);
        }

        first.ReportScore("leaderboard_at", 1234);
        // Reports are written by the file's background writer; another service reads the file once it is done.
        first.Flush();

        Assert.Equal(Path.Combine(scores.Folder, "save.scores.db"), scores.Path);
        LeaderboardScores level10 = scores.Service().LoadScores("leaderboard_level", 20);
        Assert.True(level10.Available);
        Assert.Equal(10, level10.Best);
        Assert.Equal(new long[] { 7, 10, 3 }, level10.Recent.Select(e => e.Score));
        // The clock moved five minutes after each report, so the third one, 7, was made at 12:10.
        Assert.Equal(new DateTimeOffset(2026, 6, 15, 12, 10, 0, TimeSpan.Zero), level10.Recent[0].Time);
        // The limit keeps the newest entries, not the highest: with 2, the oldest report, 3, drops
        // out.
        Assert.Equal(new long[] { 7, 10 }, scores.Service().LoadScores("leaderboard_level", 2).Recent.Select(e => e.Score));
        Assert.Equal(1234, scores.Service().LoadScores("leaderboard_at", 20).Best);
        Assert.Equal(LeaderboardScores.Empty.Recent, scores.Service().LoadScores("leaderboard_damage", 20).Recent);

        // Any SQLite tool reads the same table of board, score and time.
        using var db = new SqliteConnection("Data Source=" + scores.Path + ";Pooling=False");
        db.Open();
        using SqliteCommand read = db.CreateCommand();
        // The lowest id is the first report written, which is level 3 at the clock's starting
        // time.
        read.CommandText = "SELECT board, score, time FROM scores ORDER BY id LIMIT 1";
        using SqliteDataReader row = read.ExecuteReader();
        Assert.True(row.Read());
        Assert.Equal(("leaderboard_level", 3L, "2026-06-15T12:00:00Z"), (row.GetString(0), row.GetInt64(1), row.GetString(2)));
    }

    [Fact]
    public void TheProfileIsMadeAtTheFirstSignInAndKeptAfter()
    {
        using var scores = new ScoresFile();
        LocalGameService first = scores.Service();
        first.SignIn(_ => { });
        // The other name is offered on purpose: the profile already in the file must win over it.
        // Before its own sign-in this service counts as signed out, even though the profile
        // exists.
        LocalGameService later = new(scores.Path, () => scores.Now, "SomeoneElse");
        Assert.False(later.IsSignedIn);
        later.SignIn(_ => { });
        Assert.True(later.IsSignedIn);
        Assert.Equal(first.Profile, later.Profile);
        Assert.Equal("Bonesy", later.Profile!.Name);
    }

    [Theory]
    [InlineData("x'); DROP TABLE scores; --")]
    [InlineData("보드 \"따옴표\" 'quote'")]
    public void BoardNamesAreStoredAsTheyAreWrittenNeverAsSql(string board)
    {
        using var scores = new ScoresFile();
        LocalGameService service = scores.Service();
        // This ordinary board is a control: if the odd name ran as SQL and dropped the table, the
        // 5 would be lost with it.
        service.ReportScore("leaderboard_at", 5);
        service.ReportScore(board, 42);
        service.Flush();
        Assert.Equal(42, scores.Service().LoadScores(board, 5).Best);
        Assert.Equal(5, scores.Service().LoadScores("leaderboard_at", 5).Best);
    }

    [Fact]
    public void AFileThatIsNoScoresFileIsLeftAsItIsLoggedOnceAndTheScoresWaitUntilItWorks()
    {
        using var scores = new ScoresFile();
        byte[] junk = scores.Spoil();
        LocalGameService service = scores.Service();
        bool? signedIn = null;
        service.SignIn(ok => signedIn = ok);
        Assert.False(signedIn);
        // Reports fall at 0, 40, 80, 120 and 160 seconds, so the single log line checked below has
        // to hold over time and not just for one burst.
        for (int i = 1; i <= 5; i++)
        {
            service.ReportScore("leaderboard_damage", i * 1000);
            scores.Now = scores.Now.AddSeconds(40);
        }

        Assert.Single(GameLog.Lines, l => l.Contains(scores.Path, StringComparison.Ordinal) && l.Contains("cannot be used", StringComparison.Ordinal));
        Assert.Equal(junk, File.ReadAllBytes(scores.Path));
        LeaderboardScores shown = service.LoadScores("leaderboard_damage", 20);
        // Available speaks only of the file. The best score and the five recent ones still come
        // from the reports held in memory.
        Assert.False(shown.Available);
        Assert.Equal(5000, shown.Best);
        Assert.Equal(5, shown.Recent.Count);

        // Once the player moves the broken file away, the next report writes everything that waited.
        File.Move(scores.Path, scores.Path + ".broken");
        // A failed file is tried again only after RetryAfter has passed on the service's clock, so
        // without this step the next report could simply join the waiting ones.
        scores.Now = scores.Now.Add(LocalGameService.RetryAfter);
        service.ReportScore("leaderboard_damage", 6000);
        service.Flush();
        Assert.Equal(0, service.PendingCount);
        // The waiting reports are written before the new one, which keeps the order true: 6000 is
        // newest and 1000 oldest.
        Assert.Equal(new long[] { 6000, 5000, 4000, 3000, 2000, 1000 }, scores.Service().LoadScores("leaderboard_damage", 20).Recent.Select(e => e.Score));
    }

    [Fact]
    public void AFileThatStaysBrokenKeepsOnlyTheNewestReportsInMemory()
    {
        using var scores = new ScoresFile();
        scores.Spoil();
        LocalGameService service = scores.Service();
        // Three reports more than fit are sent, so 1, 2 and 3 are dropped and 4 becomes the oldest
        // kept.
        for (int i = 1; i <= LocalGameService.MaxPending + 3; i++)
        {
            service.ReportScore("leaderboard_at", i);
        }

        Assert.Equal(LocalGameService.MaxPending, service.PendingCount);
        // The limit is larger than the number that can wait, so the count comes from the service's
        // own cap and not from this call.
        LeaderboardScores shown = service.LoadScores("leaderboard_at", LocalGameService.MaxPending + 10);
        Assert.Equal(LocalGameService.MaxPending + 3, shown.Best);
        Assert.Equal(4, shown.Recent[^1].Score);
    }

    [Fact]
    public void AFileLockedByAnotherProgramHoldsTheReportsUntilItIsFree()
    {
        using var scores = new ScoresFile();
        LocalGameService service = scores.Service();
        service.SignIn(_ => { });
        using (var other = new SqliteConnection("Data Source=" + scores.Path + ";Pooling=False"))
        {
            other.Open();
            using SqliteCommand hold = other.CreateCommand();
            // SQLite's exclusive transaction keeps other connections from writing until this
            // connection closes at the end of the block, which rolls it back and frees the file.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
            service.ReportScore("leaderboard_def", 77);
            service.ReportScore("leaderboard_def", 78);
            Assert.Equal(2, service.PendingCount);
        }

        scores.Now = scores.Now.Add(LocalGameService.RetryAfter);
        // The third report sets off the retry, and 77 and 78 go into the file ahead of it.
        service.ReportScore("leaderboard_def", 79);
        service.Flush();
        Assert.Equal(new long[] { 79, 78, 77 }, scores.Service().LoadScores("leaderboard_def", 20).Recent.Select(e => e.Score));
    }

    [Theory]
    [InlineData("", " ", "board-lv", "board-lv", "leaderboard_at", "leaderboard_def", "board-lv", "leaderboard_damage")]
    [InlineData("a", "b", "c", "d", "a", "b", "c", "d")]
    [InlineData("same", "same", "same", "same", "same", "leaderboard_def", "leaderboard_level", "leaderboard_damage")]
    public void ConfiguredBoardNamesNeverLeaveABoardEmptyOrMixTwo(string at, string def, string level, string damage, string wantAt, string wantDef, string wantLevel, string wantDamage)
    {
        // Blank names fall back to the default, and so does a name already taken by an earlier
        // board. In the first row level keeps "board-lv", while damage, asking for the same name,
        // gets "leaderboard_damage". In the third row only the attack board keeps "same".
        LeaderboardIds ids = LeaderboardIds.From(at, def, level, damage);
        Assert.Equal(new[] { wantAt, wantDef, wantLevel, wantDamage }, ids.All);
    }
}
