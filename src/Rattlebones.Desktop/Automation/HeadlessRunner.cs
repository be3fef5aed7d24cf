/*
 * Plays the game without a window by stepping a host in 1/60 s frames, with a null device and
 * silent audio. Run refuses a tour, then builds one host and uses it for the first mode that
 * applies: script, journey, bench, or plain play until the device is asked to quit. Its return
 * value is 1 for a refused tour, an unreadable script or a failed step, and 0 otherwise. RunMonkey
 * is a separate entry that hands a host factory to the monkey player and returns its report.
 */
using Rattlebones.Automation;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Desktop.Settings;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// The game with no window (--headless): fixed 1/60 s frames as fast as the machine runs them, muted, texts
/// measured with the real font when one is found. Runs a script, a benchmark of the update, or the game until
/// it quits.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>--monkey --headless: plays the monkey with the real font's text measure when one is found.</summary>
    public static Rattlebones.Automation.Monkey.MonkeyReport RunMonkey(LaunchOptions options, GameSettings settings, IKeyValueStore store)
    {
        using FontLibrary? fonts = FontLibrary.Open(settings.FontFile);
        // The measurer and the wrapped store are made once, outside the factory, so every host the
        // factory builds gets the same two.
        var measurer = new Rattlebones.Automation.Monkey.SharedMeasurer(fonts ?? (ITextMeasurer)new FixedWidthTextMeasurer());
        var kept = new Rattlebones.Automation.Monkey.KeptOpenStore(store);
        // Without a seed the run plays seed 0, not a random one, and without an event count it
        // asks for 0 events.
        return Rattlebones.Automation.Monkey.HeadlessMonkey.Play(
            device => GameStarter.Create(options, settings, kept, device, new SilentAudioOut(), measurer),
            options.Seed ?? 0, options.MonkeyEvents ?? 0, options.RichHero);
    }

    public static int Run(LaunchOptions options, GameSettings settings, IKeyValueStore store)
    {
        if (options.TourDir != null)
        {
            Console.Error.WriteLine("--tour draws pictures and needs a window: run it without --headless (under Xvfb on a server)");
            return 1;
        }

        using FontLibrary? fonts = FontLibrary.Open(settings.FontFile);
        ITextMeasurer measurer = fonts ?? (ITextMeasurer)new FixedWidthTextMeasurer();
        // Kept in a variable because the last loop polls it for the quit request.
        var device = new NullDevice();
        using GameHost host = GameStarter.Create(options, settings, store, device, new SilentAudioOut(), measurer);
        const float frame = 1f / 60f;

        // Tested before the journey and the bench, so a script together with --bench plays the
        // script and only adds frame timings.
        if (options.ScriptFile != null)
        {
            List<ScriptStep> steps;
            try
            {
                steps = UiScript.Parse(ScriptFile.Read(options.ScriptFile));
            }
            catch (Exception e) when (e is UiDriverException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"script {options.ScriptFile}: {e.Message}");
                return 1;
            }

            if (options.RichHero)
            {
                // This steps three frames before the stopwatch starts, and they are not in the
                // frame count below.
                MonkeyRun.PrepareRichScript(host);
            }

            var player = new ScriptPlayer(new UiDriver(host, measurer), steps);
            // --bench with a script: each frame's update (ten minutes at most), the slowest named with their scene.
            FrameStats? stats = options.Bench ? new FrameStats(36_000) : null;
            stats?.Start();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            long frames = 0;
            // The player is lazy: each pass first advances the current script step, then the body
            // runs one game frame. A step that does not hold just ends the loop, so Failure has to
            // be checked afterwards.
            foreach (object? _ in player.Frames())
            {
                stats?.MarkScene(host.Scenes.Current);
                stats?.BeginPart();
                host.Step(frame);
                stats?.EndUpdate();
                stats?.EndFrameWithoutDraw();
                frames++;
            }

            if (stats != null)
            {
                // Printed before the failure check, so a failed script still reports its timings.
                Console.WriteLine(stats.Report($"script {options.ScriptFile}", drawn: false)
                    + Environment.NewLine + FormattableString.Invariant($"  worst frame {stats.Worst:0.0} ms; frames over 33 ms: {stats.FramesOver(33.0)}")
                    + Environment.NewLine + "  slowest: " + stats.Slowest(10));
            }

            // Game time comes from the frame count, not the clock: 1800 frames are 30.0 s, and if
            // they took 2 s the line below says 15x.
            double gameSeconds = frames / 60.0;
            if (player.Failure != null)
            {
                Console.Error.WriteLine($"script {options.ScriptFile}: FAILED at {player.Failure}");
                return 1;
            }

            Console.WriteLine(FormattableString.Invariant(
                $"script {options.ScriptFile}: all {player.StepsDone} steps held ({gameSeconds:0.0} s of game in {watch.Elapsed.TotalSeconds:0.00} s, {gameSeconds / Math.Max(1e-3, watch.Elapsed.TotalSeconds):0}x real time)"));
            return 0;
        }

        if (options.JourneyHours is double hours)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var journey = new Rattlebones.Automation.Journey.JourneyPlayer(host, measurer, Console.Out);
            if (Environment.GetEnvironmentVariable("RATTLEBONES_JOURNEY_TRACE") == "1")
            {
                journey.Trace = line => Console.Error.WriteLine(FormattableString.Invariant($"[{journey.Played / 60:0.00} min] {line}"));
            }

            journey.Play(hours);
            Console.WriteLine(FormattableString.Invariant($"journey of {hours:0.##} h played in {watch.Elapsed.TotalSeconds:0.0} s ({journey.FightWall:0.0} s of them in fights)"));
            return 0;
        }

        if (options.Bench)
        {
            var bench = new BenchRun(host, options.BenchMonsters, options.BenchTexts, textureBytes: null);
            foreach (object? _ in bench.Frames())
            {
                // Read again each frame because it may be null; such a frame is stepped but not
                // timed. BeforeStep runs after BeginPart, so its cost counts as update time.
                FrameStats? stats = bench.Measuring;
                stats?.BeginPart();
                bench.BeforeStep();
                host.Step(frame);
                stats?.EndUpdate();
                stats?.EndFrameWithoutDraw();
            }

            Console.WriteLine(bench.Report());
            Console.WriteLine(BenchTraining.Run(host));
            return 0;
        }

        // Nothing here waits between frames or limits their number; only the device's quit request
        // ends the loop.
        while (!device.QuitRequested)
        {
            host.Step(frame);
        }

        return 0;
    }
}
