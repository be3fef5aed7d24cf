using Rattlebones.Automation.Monkey;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;

namespace Rattlebones.Desktop.Automation;

/// <summary>What a monkey run needs from its host, headless or in the window: the seed it plays, a throwaway
/// save when none was given, the head start, and the save's integrity check once the save is closed.</summary>
public static class MonkeyRun
{
    /// <summary>The save of a monkey run without --save: a fresh file, so that a seed replays exactly.</summary>
    public static string ThrowawaySave(int seed) =>
        Path.Combine(Path.GetTempPath(), FormattableString.Invariant($"rattlebones-monkey-{Environment.ProcessId}-{seed}.db"));

    /// <summary>The seed of a run: the one given, or one drawn now and printed, so that the run can be replayed.</summary>
    public static int SeedOf(int? given) => given ?? System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, int.MaxValue);

    /// <summary>Runs the first frames of a fresh game in the window (the save controller and the hero start)
    /// and gives the hero its head start when asked.</summary>
    public static void Prepare(GameHost host, bool rich)
    {
        const float frame = 1f / 60f;
        host.Step(frame);
        host.Step(frame);
        if (rich)
        {
            RichHero.Apply(host);
        }
    }

    /// <summary>Gives a script its rich hero, then opens the first scene again, so that the script starts from the
    /// title as a returning player sees it (the language and agreement choices are already made).</summary>
    public static void PrepareRichScript(GameHost host)
    {
        Prepare(host, rich: true);
        host.Scenes.LoadScene(host.Scenes.Current);
        host.Step(1f / 60f);
    }

    /// <summary>Closes the save and checks the file as SQLite sees it; the result goes into the report.</summary>
    public static void CloseAndCheck(MonkeyReport report, IKeyValueStore store, string path)
    {
        store.Dispose();
        string? damage;
        try
        {
            damage = SqliteKeyValueStore.Diagnose(path);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            damage = e.Message;
        }

        report.Integrity = damage ?? "ok";
    }

    /// <summary>The options that repeat a run, beside its seed and event count.</summary>
    public static string ReplayOptions(LaunchOptions options, bool throwaway) =>
        string.Join(' ', new[]
        {
            options.Headless ? "--headless" : null,
            options.RichHero ? "--rich-hero" : null,
            throwaway ? null : "--save <a copy of the save as it was before the run>",
        }.Where(o => o != null));
}
