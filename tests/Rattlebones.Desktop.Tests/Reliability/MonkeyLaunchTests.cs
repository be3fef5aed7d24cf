using Rattlebones.Automation.Monkey;
using Rattlebones.Desktop.Automation;
using Rattlebones.Engine.Storage;
using Rattlebones.State;

namespace Rattlebones.Desktop.Tests.Reliability;

public sealed class MonkeyLaunchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rattlebones-monkey-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Settings => Path.Combine(_dir, "settings.json");

    [Fact]
    public void AMonkeyRunWithoutASavePlaysOnAThrowawaySaveAndRemovesIt()
    {
        Assert.Equal(0, Program.Run(new LaunchOptions { Headless = true, Seed = 41, MonkeyEvents = 300, RichHero = true, SettingsPath = Settings }));
        Assert.False(File.Exists(MonkeyRun.ThrowawaySave(41)));
    }

    [Fact]
    public void AMonkeyRunOnAGivenSaveLeavesItSoundWithTheRichHero()
    {
        string save = Path.Combine(_dir, "save.db");
        Assert.Equal(0, Program.Run(new LaunchOptions { Headless = true, Seed = 42, MonkeyEvents = 300, RichHero = true, SavePath = save, SettingsPath = Settings }));

        Assert.Null(SqliteKeyValueStore.Diagnose(save));
        SaveOpening opening = SaveFile.Open(save);
        using IKeyValueStore store = opening.Store!;
        Assert.True(store.GetInt("P_level") >= RichHero.Level);
        Assert.False(new BalanceGuard(store).Edited);
    }

    public static TheoryData<string, LaunchOptions> Refused => new()
    {
        { "a rich hero without a monkey", new LaunchOptions { Headless = true, RichHero = true } },
        { "a negative number of events", new LaunchOptions { Headless = true, MonkeyEvents = -1 } },
        { "a monkey and a script", new LaunchOptions { Headless = true, MonkeyEvents = 5, ScriptFile = "/dev/null" } },
        { "a monkey and a bench", new LaunchOptions { Headless = true, MonkeyEvents = 5, Bench = true } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void OptionsThatDoNotGoTogetherAreRefusedBeforeAnySaveIsTouched(string what, LaunchOptions options)
    {
        string save = Path.Combine(_dir, "untouched.db");
        Assert.Equal(1, Program.Run(options with { SavePath = save, SettingsPath = Settings }));
        Assert.False(File.Exists(save), what);
    }
}
