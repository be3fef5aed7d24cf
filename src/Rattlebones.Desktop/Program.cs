using System.CommandLine;
using Rattlebones.Automation;
using Rattlebones.Desktop.Automation;
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.State;

namespace Rattlebones.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var save = new Option<string?>("--save") { Description = "The save file to use (default: the user data folder's save.db)" };
        var seed = new Option<int?>("--seed") { Description = "Seed of every random draw of the run" };
        var headless = new Option<bool>("--headless") { Description = "No window: fixed 1/60 s frames as fast as possible" };
        var script = new Option<string?>("--script") { Description = "Play an automation script; exit 0 when every step held, 1 at the first that did not (naming its line).\n" + UiScript.Usage };
        var tour = new Option<string?>("--tour") { Description = "Save a picture of every scene and panel into this folder" };
        var exportArt = new Option<string?>("--export-art") { Description = "Write every art sheet as PNG into this folder and quit" };
        var bench = new Option<bool>("--bench") { Description = "Play the busiest fight for 60 s of game time and print frame figures" };
        var monsters = new Option<int?>("--monsters") { Description = "With --bench: also measure the fight with this many monsters on the field (5 to 500)" };
        var texts = new Option<int?>("--texts") { Description = "With --bench: also measure the fight with this many new floating texts each frame (0 to 100)" };
        var monkey = new Option<int?>("--monkey") { Description = "Play this many seeded random input events over the whole game, checking the game's rules after each; print a report, exit 1 at the first violation" };
        var richHero = new Option<bool>("--rich-hero") { Description = "With --monkey or --script: start the run with a rich, high-level hero so that it reaches the deep screens (on a throwaway save unless --save is given)" };
        var journey = new Option<double?>("--journey") { Description = "Play a fresh hero for this many hours of play, headless, as a sensible player would; print a timeline every five minutes and a summary (on a throwaway save unless --save is given)" };
        var dev = new Option<bool>("--dev") { Description = "Developer mode: show the test buttons of the menus" };
        var soundCheck = new Option<float?>("--sound-check") { Description = "Play one interface sound at this volume (0..1) and quit", Hidden = true };
        var scoreServer = new Option<string?>("--score-server") { Description = "Send the scores to this score server (http or https address) and show its shared boards" };
        var settingsFile = new Option<string?>("--settings") { Description = "Read settings.json from this path instead of the user config folder" };

        var root = new RootCommand($"{GameInfo.Title}: a living skull fights its way up")
        {
            save, seed, headless, script, tour, exportArt, bench, monsters, texts, monkey, richHero, journey, dev, soundCheck, settingsFile, scoreServer,
        };

        Platform.WindowsConsole.AttachToParent(args);
        if (args is ["--version"])
        {
            Console.WriteLine(GameInfo.TitleAndVersion);
            return 0;
        }

        ParseResult parsed = root.Parse(args);
        if (parsed.Errors.Count > 0 || args.Contains("--help") || args.Contains("-h") || args.Contains("-?") || args.Contains("--version"))
        {
            return parsed.Invoke();
        }

        int? monsterCount = parsed.GetValue(monsters), textCount = parsed.GetValue(texts);
        if (monsterCount is < Rattlebones.Automation.BenchSetup.StageMonsters or > 500 || textCount is < 0 or > 100)
        {
            Console.Error.WriteLine("--monsters takes 5 to 500 and --texts 0 to 100");
            return 2;
        }

        if ((monsterCount != null || textCount != null) && !parsed.GetValue(bench))
        {
            Console.Error.WriteLine("--monsters and --texts load the bench's fight: use them with --bench");
            return 2;
        }

        double? journeyHours = parsed.GetValue(journey);
        if (journeyHours is double h && (!double.IsFinite(h) || h <= 0 || h > 1000))
        {
            Console.Error.WriteLine("--journey takes the hours of play, more than 0 and at most 1000");
            return 2;
        }

        var options = new LaunchOptions
        {
            SavePath = parsed.GetValue(save),
            Seed = parsed.GetValue(seed),
            Headless = parsed.GetValue(headless),
            ScriptFile = parsed.GetValue(script),
            TourDir = parsed.GetValue(tour),
            ExportArtDir = parsed.GetValue(exportArt),
            Bench = parsed.GetValue(bench),
            BenchMonsters = monsterCount ?? Rattlebones.Automation.BenchSetup.StageMonsters,
            BenchTexts = textCount ?? 0,
            Dev = parsed.GetValue(dev),
            MonkeyEvents = parsed.GetValue(monkey),
            RichHero = parsed.GetValue(richHero),
            JourneyHours = journeyHours,
            SoundCheckVolume = parsed.GetValue(soundCheck),
            SettingsPath = parsed.GetValue(settingsFile),
            ScoreServer = parsed.GetValue(scoreServer),
        };
        return Run(options);
    }

    public static int Run(LaunchOptions options)
    {
        if (options.ExportArtDir != null)
        {
            return ArtExporter.Export(options.ExportArtDir);
        }

        if (options.SoundCheckVolume is float volume)
        {
            return SoundCheck.Run(Math.Clamp(volume, 0f, 1f));
        }

        // An empty path would quietly fall back to the player's own save.
        if (options.SavePath != null && options.SavePath.Trim().Length == 0)
        {
            Console.Error.WriteLine("--save needs the path of a save file; it was empty");
            return 2;
        }

        if (options.ScriptFile != null && RegularFile.Problem(options.ScriptFile) is { } notAScript)
        {
            Console.Error.WriteLine($"script {options.ScriptFile}: {(notAScript == "no such file" ? notAScript : "it is " + notAScript + ", not a script file")}");
            return 1;
        }

        // The catalogue's files are read on a worker while the settings, the save and the window open. A broken
        // file stops the start where the game first needs them (DataDamaged), naming the file, entry and rule.
        StartupWork.BeginCatalogue();

        // The music is made in the background while the window opens; without a window it is never heard.
        if (!options.Headless)
        {
            // Made once for what the music contains, whichever build of the game plays it, and kept beside the settings.
            string settingsFolder = Path.GetDirectoryName(Path.GetFullPath(options.SettingsPath ?? SettingsFile.DefaultPath)) ?? ".";
            var cache = Rattlebones.Content.Sound.MusicCache.ForTheMusic(Path.Combine(settingsFolder, "music"));
            Rattlebones.Content.Sound.SoundLibrary.StartShared(cache).Warm();
        }

        if (options.RichHero && options.MonkeyEvents == null && options.ScriptFile == null)
        {
            Console.Error.WriteLine("--rich-hero goes with --monkey or --script: it writes a rich hero into the run's save");
            return 1;
        }

        if (options.MonkeyEvents is int events && (events < 0 || options.ScriptFile != null || options.TourDir != null || options.Bench))
        {
            Console.Error.WriteLine(events < 0 ? "--monkey needs a number of events of 0 or more" : "--monkey plays alone: leave out --script, --tour and --bench");
            return 1;
        }

        string settingsPath = options.SettingsPath ?? SettingsFile.DefaultPath;
        GameSettings settings = SettingsFile.Load(settingsPath, out bool settingsWritable);
        if (!options.Headless && options.JourneyHours == null)
        {
            // The window's font is opened and checked on a worker while the save and the window open.
            StartupWork.BeginFont(settings.FontFile);
        }

        if (options.ScoreServer != null && ScoreServerLink.Parse(options.ScoreServer) == null)
        {
            Console.Error.WriteLine($"--score-server needs an http or https address; \"{options.ScoreServer}\" is none");
            return 2;
        }

        options = options with { SettingsPath = settingsPath };

        if (options.JourneyHours != null && (options.ScriptFile != null || options.TourDir != null || options.Bench || options.MonkeyEvents != null || options.RichHero))
        {
            Console.Error.WriteLine("--journey plays alone: leave out --script, --tour, --bench, --monkey and --rich-hero");
            return 1;
        }

        // A journey without --save plays a fresh hero on a save kept in memory, thrown away when it ends.
        if (options.JourneyHours != null && options.SavePath == null)
        {
            if (DataDamaged())
            {
                return 3;
            }

            using var throwaway = new MemoryKeyValueStore();
            return HeadlessRunner.Run(options, settings, throwaway);
        }

        // The bench writes a strong hero into its save: without --save it gets a throwaway one.
        string? benchSave = options.Bench && options.SavePath == null ? BenchFight.ThrowawaySave() : null;
        if (benchSave != null)
        {
            BenchFight.Remove(benchSave);
            options = options with { SavePath = benchSave };
        }

        // A monkey plays a seed it prints, on a fresh save of its own unless it was given one; so does a script
        // on a rich hero, which must never land in the player's own save.
        string? monkeySave = null;
        if (options.MonkeyEvents != null || options.RichHero)
        {
            if (options.MonkeyEvents != null)
            {
                options = options with { Seed = MonkeyRun.SeedOf(options.Seed) };
            }

            if (options.SavePath == null)
            {
                monkeySave = MonkeyRun.ThrowawaySave(options.Seed ?? 0);
                BenchFight.Remove(monkeySave);
                options = options with { SavePath = monkeySave };
            }
        }

        bool keepMonkeySave = false;
        try
        {
            int code = RunWithSave(options, settings, settingsWritable ? settingsPath : null, monkeySave != null);
            keepMonkeySave = monkeySave != null && code != 0;
            if (keepMonkeySave)
            {
                Console.Error.WriteLine($"the save of the run is kept at {monkeySave}");
            }

            return code;
        }
        finally
        {
            if (benchSave != null)
            {
                BenchFight.Remove(benchSave);
            }

            if (monkeySave != null && !keepMonkeySave)
            {
                BenchFight.Remove(monkeySave);
            }
        }
    }

    private static int RunWithSave(LaunchOptions options, GameSettings settings, string? settingsPath, bool throwawaySave)
    {
        SaveOpening opening = SaveFile.Open(options.SavePath);
        while (!opening.Ok)
        {
            Console.Error.WriteLine(opening.BothLanguages);
            if (options.FixedFrames || !AskToTryAgain(opening))
            {
                return 2;
            }

            opening = SaveFile.Open(options.SavePath);
        }

        using IKeyValueStore store = opening.Store!;
        options = options with { SaveNotice = opening.Notice };

        // A window checks the catalogue once it has opened (the files are read while it opens).
        if ((options.Headless || options.JourneyHours != null) && DataDamaged())
        {
            return 3;
        }

        if (options.MonkeyEvents != null && options.Headless)
        {
            Rattlebones.Automation.Monkey.MonkeyReport report = HeadlessRunner.RunMonkey(options, settings, store);
            return Finish(report, options, store, opening.Path, throwawaySave);
        }

        if (options.Headless || options.JourneyHours != null)
        {
            return HeadlessRunner.Run(options, settings, store);
        }

        using var game = new RattlebonesGame(options, settings, settingsPath, store);
        try
        {
            game.Run();
        }
        catch (Exception e) when (e.GetType().Name is "NoSuitableGraphicsDeviceException" || e.Message.Contains("SDL", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"The game window could not open ({e.Message}). Is there a display? Use --headless to run without one.");
            return 1;
        }

        if (game.MonkeyReport is { } shown)
        {
            game.Dispose();
            return Finish(shown, options, store, opening.Path, throwawaySave);
        }

        return game.ExitCode;
    }

    /// <summary>True, after saying so, when a file of the game's catalogue is broken: the game cannot start.</summary>
    internal static bool DataDamaged()
    {
        if (StartupWork.CatalogueProblem() is not { } problem)
        {
            return false;
        }

        Console.Error.WriteLine(DataDamagedMessage + problem);
        return true;
    }

    internal const string DataDamagedMessage = "The game's data is damaged and it cannot start: ";

    /// <summary>Ends a monkey run: the save is closed and checked, and the report printed.</summary>
    private static int Finish(Rattlebones.Automation.Monkey.MonkeyReport report, LaunchOptions options, IKeyValueStore store, string path, bool throwawaySave)
    {
        // The integrity result and the replay options are filled in before the report is turned
        // into text, or the printout would lack them.
        MonkeyRun.CloseAndCheck(report, store, path);
        report.ReplayOptions = MonkeyRun.ReplayOptions(options, throwawaySave);
        Console.WriteLine(report.ToString());
        return report.Ok ? 0 : 1;
    }

    /// <summary>Says in a window, in both languages, why the save cannot be opened; when trying again may work (another
    /// program holds it, the disk could not read it, it is read-only) the player may put it right and try again. True
    /// when the player chose to try again.</summary>
    private static bool AskToTryAgain(SaveOpening opening)
    {
        string[] buttons = opening.MayTryAgain ? ["Try again / 다시 시도", "Quit / 종료"] : ["Quit / 종료"];
        int? pressed = Platform.Sdl.Ask(GameInfo.Title, opening.BothLanguages ?? "The save cannot be opened.", buttons);
        return opening.MayTryAgain && pressed == 0;
    }
}
