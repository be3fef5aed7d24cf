/*
 * Runs the game headless through Program.Run on a new temporary folder, driven by a script that
 * raises a hero's level and opens the rank screen. Once the run has returned, the test opens the
 * scores database itself and looks for the row under the board name from the settings.
 */
using Microsoft.Data.Sqlite;

namespace Rattlebones.Desktop.Tests;

public class GameServiceLaunchTests
{
    private const string Script = """
        wait 0.6
        set-key viewStory bool true
        set-key viewTutorial bool true
        click-text English
        wait 0.5
        click-text Agree
        wait 4
        click-text Game Start
        wait 2
        expect-scene 2
        click-text Exp 1
        click-text Lv+
        click Menu/Header/Rank
        expect-text Best 2
        expect-text Raid Damage
        """;

    [Fact]
    public void AGameOnASaveKeepsItsScoresBesideItUnderTheBoardNamesOfTheSettings()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rattlebones-launch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string script = Path.Combine(folder, "rank.txt");
            File.WriteAllText(script, Script);
            string settings = Path.Combine(folder, "settings.json");
            File.WriteAllText(settings, """{ "leaderboards": { "level": "my-level", "attack": "" } }""");

            int exit = Program.Run(new LaunchOptions
            {
                SavePath = Path.Combine(folder, "mine.db"),
                Headless = true,
                Dev = true,
                ScriptFile = script,
                SettingsPath = settings,
            });

            Assert.Equal(0, exit);
            // The scores file takes its name from the save: mine.db gives mine.scores.db in the
            // same folder.
            using var db = new SqliteConnection("Data Source=" + Path.Combine(folder, "mine.scores.db") + ";Pooling=False;Mode=ReadOnly");
            db.Open();
            using SqliteCommand read = db.CreateCommand();
            read.CommandText = "SELECT board, score FROM scores WHERE board = 'my-level'";
            using SqliteDataReader row = read.ExecuteReader();
            Assert.True(row.Read());
            // The same 2 that the script expects on screen as Best 2.
            Assert.Equal(2, row.GetInt64(1));
        }
        finally
        {
            // A pooled connection can keep its file open, and on Windows that would make the
            // folder's deletion fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
