/*
 * Launches the game with monkey or script options and judges each run by its exit code, its
 * printed report and the files it leaves. GameProcess.Run returns only after the game has ended,
 * so saves can be looked at straight away. The refused options go through Program.Run inside the
 * test process instead. Settings and named saves live in a temporary folder that Dispose deletes.
 */
using Rattlebones.Automation.Monkey;
using Rattlebones.Engine.Storage;
using Rattlebones.State;

namespace Rattlebones.Desktop.Tests.Reliability;

public sealed class MonkeyLaunchTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rattlebones-monkey-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Settings => Path.Combine(_dir, "settings.json");

    [Fact]
    public void AMonkeyRunWithoutASavePlaysOnAThrowawaySaveAndRemovesIt()
    {
        GameProcess.Ended run = GameProcess.Run("--headless", "--seed", "41", "--monkey", "300", "--rich-hero", "--settings", Settings);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("monkey: seed 41, 300 of 300 events", run.Output, StringComparison.Ordinal);
        Assert.Contains("violations: none", run.Output, StringComparison.Ordinal);
        // The name is made of the game's own process id and the seed, which is why the run hands
        // back its ProcessId: process 1234 with seed 41 gives rattlebones-monkey-1234-41.db.
        string throwaway = Path.Combine(Path.GetTempPath(), $"rattlebones-monkey-{run.ProcessId}-41.db");
        Assert.False(File.Exists(throwaway), throwaway);
    }

    [Fact]
    public void AMonkeyRunOnAGivenSaveLeavesItSoundWithTheRichHero()
    {
        // Nothing exists at this path yet, so the run starts from a new save.
        string save = Path.Combine(_dir, "save.db");
        GameProcess.Ended run = GameProcess.Run("--headless", "--seed", "42", "--monkey", "300", "--rich-hero", "--save", save, "--settings", Settings);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("save integrity: ok", run.Output, StringComparison.Ordinal);

        Assert.Null(SqliteKeyValueStore.Diagnose(save));
        // The store is closed when the method ends, before Dispose deletes the folder around it.
        SaveOpening opening = SaveFile.Open(save);
        using IKeyValueStore store = opening.Store!;
        // At least, not exactly: a hero who gained levels during the run still passes.
        Assert.True(store.GetInt("P_level") >= RichHero.Level);
        Assert.False(new BalanceGuard(store).Edited);
    }

    [Fact]
    public void TheDrawnMonkeyPlaysTheSameRunAsTheHeadlessOne()
    {
        // Both play fixed frames of the same seed over the same game: the same events, frames, game time, scenes
        // and screens, so the drawn one reaches every screen the headless one does.
        string[] run = { "--seed", "8", "--monkey", "80", "--rich-hero", "--settings", Settings };
        // The two runs share their arguments and differ only in --headless.
        GameProcess.Ended headless = GameProcess.Run(["--headless", .. run]);
        GameProcess.Ended drawn = GameProcess.Run(run);

        Assert.True(headless.ExitCode == 0, headless.Output + headless.Errors);
        Assert.True(drawn.ExitCode == 0, drawn.Output + drawn.Errors);
        // Without this line, two runs that both opened no screen would compare equal and pass.
        Assert.Contains("screens opened: Alchemy, Buff, Pet, Rank", Report(headless), StringComparison.Ordinal);
        Assert.Equal(Report(headless), Report(drawn));
    }

    /// <summary>The report of a run without the worst frame's time, which is the machine's.</summary>
    private static string Report(GameProcess.Ended run) => string.Join('\n', run.Output.Split('\n')
        .SkipWhile(l => !l.StartsWith("monkey: ", StringComparison.Ordinal))
        .Select(l => System.Text.RegularExpressions.Regex.Replace(l, ", worst frame [0-9]+ ms", "")));

    [Fact]
    public void AScriptOnARichHeroWithoutASavePlaysOnAThrowawaySaveAndRemovesIt()
    {
        string script = Path.Combine(_dir, "rich.txt");
        // Seven lines, one step each, which is the 7 looked for in the output; a line added here
        // changes that number too.
        File.WriteAllText(script, "wait 3.6\nclick-text Game Start\nwait 2.5\nexpect-scene 2\nclick Menu/Buttons/Alchemy\nwait 0.5\nexpect-text Alchemy\n");
        GameProcess.Ended run = GameProcess.Run("--headless", "--rich-hero", "--script", script, "--settings", Settings);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("all 7 steps held", run.Output, StringComparison.Ordinal);
        // The name ends in 0 because no seed was passed.
        string throwaway = Path.Combine(Path.GetTempPath(), $"rattlebones-monkey-{run.ProcessId}-0.db");
        Assert.False(File.Exists(throwaway), throwaway);
    }

    /// <summary>
    /// The text says what is wrong with the pair of options and becomes the message when a save
    /// file turns up.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Refused => new()
    {
        { "a rich hero without a monkey or a script", new LaunchOptions { Headless = true, RichHero = true } },
        { "a negative number of events", new LaunchOptions { Headless = true, MonkeyEvents = -1 } },
        { "a monkey and a script", new LaunchOptions { Headless = true, MonkeyEvents = 5, ScriptFile = "/dev/null" } },
        { "a monkey and a bench", new LaunchOptions { Headless = true, MonkeyEvents = 5, Bench = true } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void OptionsThatDoNotGoTogetherAreRefusedBeforeAnySaveIsTouched(string what, LaunchOptions options)
    {
        string save = Path.Combine(_dir, "untouched.db");
        // The with expression sets the paths on a copy, leaving the shared row as it was. The
        // folder is new, so a file at the save path could only come from this call.
        Assert.Equal(1, Program.Run(options with { SavePath = save, SettingsPath = Settings }));
        Assert.False(File.Exists(save), what);
    }
}
