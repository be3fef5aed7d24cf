using System.Diagnostics;
using System.Globalization;
using System.Text;
using Rattlebones.Automation;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// The rounds of --bench, one item per frame: a warm-up (fights of twenty seconds until the code has run for two
/// seconds, so that what is measured is the optimised code), then the heaviest fight for a minute, and with
/// <c>--monsters</c> or <c>--texts</c> the same fight loaded that much more, also for a minute. The caller steps
/// the game once per item and times the frames of <see cref="Measuring"/>.
/// </summary>
public sealed class BenchRun
{
    public const int MeasuredFrames = 3600;
    private const int WarmUpFrames = 1200;
    private const double WarmUpWallSeconds = 2.0;
    private const int SettleFrames = 60;

    private readonly GameHost _host;
    private readonly int _monsters;
    private readonly int _texts;
    private readonly Func<long>? _textureBytes;
    private readonly bool _drawn;
    private readonly StringBuilder _report = new();
    private FrameStats? _normal;
    private FrameStats? _loaded;
    private int _textTurn;

    /// <param name="textureBytes">The drawing's picture memory; null when nothing is drawn (headless).</param>
    public BenchRun(GameHost host, int monsters, int texts, Func<long>? textureBytes)
    {
        _drawn = textureBytes != null;
        _host = host;
        _monsters = Math.Max(Rattlebones.Automation.BenchSetup.StageMonsters, monsters);
        _texts = Math.Max(0, texts);
        _textureBytes = textureBytes;
    }

    /// <summary>True when the bench plays a second, loaded round.</summary>
    public bool Loaded => _monsters > Rattlebones.Automation.BenchSetup.StageMonsters || _texts > 0;

    /// <summary>The figures being gathered this frame, or null between measured rounds.</summary>
    public FrameStats? Measuring { get; private set; }

    /// <summary>Run inside the timed part of each frame, before the step: the extra texts of a loaded round.</summary>
    public void BeforeStep()
    {
        if (Measuring != null && ReferenceEquals(Measuring, _loaded))
        {
            Rattlebones.Automation.BenchSetup.FloatTexts(_host, _texts, ref _textTurn);
        }
    }

    public IEnumerable<object?> Frames()
    {
        var wall = Stopwatch.StartNew();
        int warmed = 0;
        do
        {
            foreach (object? f in Fight(Rattlebones.Automation.BenchSetup.StageMonsters))
            {
                yield return f;
            }

            for (int i = 0; i < WarmUpFrames; i++, warmed++)
            {
                if (Loaded && i % 2 == 0)
                {
                    Rattlebones.Automation.BenchSetup.FloatTexts(_host, _texts, ref _textTurn);
                }

                yield return null;
            }
        }
        while (wall.Elapsed.TotalSeconds < WarmUpWallSeconds);

        _report.AppendLine(CultureInfo.InvariantCulture, $"bench: warm-up of {warmed} frames in {wall.Elapsed.TotalSeconds:0.0} s");
        foreach (object? f in Measure(Rattlebones.Automation.BenchSetup.StageMonsters, s => _normal = s))
        {
            yield return f;
        }

        AddRound("the heaviest fight", _normal!);
        if (!Loaded)
        {
            yield break;
        }

        foreach (object? f in Measure(_monsters, s => _loaded = s))
        {
            yield return f;
        }

        AddRound(string.Create(CultureInfo.InvariantCulture, $"loaded: {_monsters} monsters, {_texts} new texts a frame"), _loaded!);
        _report.AppendLine(CultureInfo.InvariantCulture,
            $"  loaded / heaviest: update median {Ratio(_loaded!.UpdateMedian, _normal!.UpdateMedian):0.00}x, draw median {Ratio(_loaded.DrawMedian, _normal.DrawMedian):0.00}x");
    }

    /// <summary>What the rounds measured, with the memory after each.</summary>
    public string Report() => _report.ToString().TrimEnd();

    private IEnumerable<object?> Measure(int monsters, Action<FrameStats> made)
    {
        foreach (object? f in Fight(monsters))
        {
            yield return f;
        }

        for (int i = 0; i < SettleFrames; i++)
        {
            yield return null;
        }

        var stats = new FrameStats(MeasuredFrames);
        made(stats);
        stats.Start();
        Measuring = stats;
        while (!stats.Full)
        {
            yield return null;
        }

        Measuring = null;
    }

    /// <summary>A fresh heaviest fight, with extra monsters once it runs.</summary>
    private IEnumerable<object?> Fight(int monsters) => HeaviestFight(_host, monsters);

    /// <summary>Starts a fresh heaviest fight in a running game (its hero written into the save), with extra
    /// monsters once it runs.</summary>
    public static IEnumerable<object?> HeaviestFight(GameHost host, int monsters = Rattlebones.Automation.BenchSetup.StageMonsters)
    {
        host.Scenes.LoadScene(BenchSetup.Scene);
        yield return null;
        BenchSetup.Prepare(host);
        yield return null;
        yield return null;
        Rattlebones.Automation.BenchSetup.AddMonsters(host, monsters);
    }

    private void AddRound(string what, FrameStats stats)
    {
        _report.AppendLine(stats.Report($"scene {BenchSetup.Scene}, {what}", _drawn));
        _report.AppendLine(Memory());
    }

    private string Memory()
    {
        const double mb = 1024.0 * 1024.0;
        long heap = GC.GetTotalMemory(forceFullCollection: false);
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        string textures = _textureBytes == null ? "no textures (headless)" : string.Create(CultureInfo.InvariantCulture, $"textures {_textureBytes() / mb:0.0} MiB");
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return string.Create(CultureInfo.InvariantCulture, $"  memory: live heap {heap / mb:0.0} MiB (the collector holds {committed / mb:0.0} MiB), {textures}, peak RSS so far {peak / mb:0} MiB ({peak / 1e6:0} MB)");
    }

    private static double Ratio(double a, double b) => b <= 0 ? 0 : a / b;
}
