using System.Diagnostics;
using System.Globalization;
using System.Text;
using Rattlebones.Combat.Modes.Training;
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// The long run of --bench: an hour of game time of Training at double speed, headless, with a hero who never
/// falls (the opponents of easy 1 do 1 a blow through its defence), so opponents keep walking in and dying. It
/// reports how many game seconds pass per wall second, and, per ten minutes of game time, the kills (and kills per
/// game minute: a fight that stalls shows as a segment without kills), the frame times and the memory left after a
/// full collection: a long run must stay as quick and as small as its start, and keep fighting all the while.
/// </summary>
public static class BenchTraining
{
    public const double GameSeconds = 3600;
    private const int Segments = 6;
    private const float Frame = 1f / 60f;

    public static string Run(GameHost host)
    {
        host.MakeCurrent();
        DataController data = DataController.inst
            ?? throw new InvalidOperationException("The game must be started before the Training bench.");
        data.nowField = 1;
        data.nowStage = 1;
        data.SetInt("P_level", 12);
        data.SetInt("P_power", 5);
        data.SetInt("P_health", 20);
        data.SetInt("P_strength", 10);
        host.Scenes.LoadScene(SceneNumbers.Training);
        for (int i = 0; i < 3; i++)
        {
            host.Step(Frame);
        }

        TrainController train = TrainController.inst ?? throw new InvalidOperationException("Training did not load.");
        train.TimeScaleButtonFast();

        var report = new StringBuilder();
        report.AppendLine("training bench: one hour of game time at double speed, easy 1, a hero who never falls");
        double start = host.Clock.Time;
        int collections = 0;
        var wall = Stopwatch.StartNew();
        var frameMs = new List<double>(20000);
        int stalled = 0;
        for (int segment = 1; segment <= Segments; segment++)
        {
            int killsBefore = train.killCount;
            double segmentStart = host.Clock.Time;
            frameMs.Clear();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            int before = GC.CollectionCount(2);
            double segmentEnd = start + GameSeconds * segment / Segments;
            while (host.Clock.Time < segmentEnd)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step(Frame);
                frameMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            collections += GC.CollectionCount(2) - before;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            frameMs.Sort();
            int kills = train.killCount - killsBefore;
            stalled += kills == 0 ? 1 : 0;
            double minutes = (host.Clock.Time - segmentStart) / 60.0;
            report.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  {segment * 10,2} min: {train.killCount,5} kills, {kills,4} in these 10 min ({kills / minutes:0.00} a game minute), update median {Percentile(frameMs, 0.5):0.000} ms, p99 {Percentile(frameMs, 0.99):0.000} ms, worst {frameMs[^1]:0.00} ms, {allocated / (double)frameMs.Count:0} B/frame, heap after collection {heap / 1024.0 / 1024.0:0.00} MiB"));
        }

        double played = host.Clock.Time - start;
        if (stalled > 0)
        {
            report.AppendLine($"  the fight STALLED: {stalled} of {Segments} segments without a kill");
        }

        report.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  {played:0} game seconds in {wall.Elapsed.TotalSeconds:0.0} wall seconds: {played / wall.Elapsed.TotalSeconds:0}x; hero {train.player?.character?.characterHp:0} health left, {collections} gen-2 collections while playing"));
        train.GetReward();
        return report.ToString();
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Clamp((int)(sorted.Count * p), 0, sorted.Count - 1)];
}
