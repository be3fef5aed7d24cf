using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// Per-frame figures of the benchmark: time of the update and of the drawing (with the showing of the frame),
/// bytes allocated and gen-2 collections. Storage is made up front so that measuring allocates nothing.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _update;
    private readonly double[] _draw;
    private readonly long[] _bytes;
    private readonly int[] _scene;
    private readonly int[] _place;
    private readonly List<string> _placeNames = new();
    private readonly Dictionary<string, int> _placeIds = new(StringComparer.Ordinal);
    private readonly sbyte[] _collected;
    private readonly float[] _jit;
    private TimeSpan _jitMark;
    private TimeSpan _pauseStart;
    private readonly int[] _collections = new int[3];
    private int _count;
    private int _gen2Start;
    private long _bytesMark;
    private long _tick;

    public FrameStats(int frames)
    {
        _update = new double[frames];
        _draw = new double[frames];
        _bytes = new long[frames];
        _scene = new int[frames];
        _place = new int[frames];
        _collected = new sbyte[frames];
        _jit = new float[frames];
    }

    public int Count => _count;
    public bool Full => _count >= _update.Length;

    public void Start()
    {
        _gen2Start = GC.CollectionCount(2);
        _pauseStart = GC.GetTotalPauseDuration();
        _bytesMark = GC.GetAllocatedBytesForCurrentThread();
        _jitMark = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _ = Collected();
    }

    public void BeginPart() => _tick = Stopwatch.GetTimestamp();

    /// <summary>The scene this frame steps, so that the slowest frames can say where they were.</summary>
    public void MarkScene(int scene)
    {
        if (!Full)
        {
            _scene[_count] = scene;
        }
    }

    /// <summary>The number that stands for a place (a scene, a menu screen) in <see cref="MarkPlace"/>.</summary>
    public int PlaceId(string name)
    {
        if (!_placeIds.TryGetValue(name, out int id))
        {
            id = _placeNames.Count;
            _placeNames.Add(name);
            _placeIds[name] = id;
        }

        return id;
    }

    /// <summary>Where this frame is drawn (from <see cref="PlaceId"/>), so that the drawing can be told by place.</summary>
    public void MarkPlace(int place)
    {
        if (!Full)
        {
            _place[_count] = place;
        }
    }

    /// <summary>Each place's frames and draw median, in the order the places were first met.</summary>
    public IReadOnlyList<(string Place, int Frames, double DrawMedian)> DrawByPlace()
    {
        var rows = new List<(string, int, double)>();
        for (int id = 0; id < _placeNames.Count; id++)
        {
            var times = new List<double>();
            for (int i = 0; i < _count; i++)
            {
                if (_place[i] == id)
                {
                    times.Add(_draw[i]);
                }
            }

            if (times.Count > 0)
            {
                double[] sorted = times.ToArray();
                Array.Sort(sorted);
                rows.Add((_placeNames[id], sorted.Length, Pct(sorted, 0.5)));
            }
        }

        return rows;
    }

    public void EndUpdate()
    {
        if (!Full)
        {
            _update[_count] = Elapsed();
        }
    }

    /// <summary>Ends the drawing of a frame; <see cref="EndShow"/> adds the showing of it and closes the frame.
    /// Software GL draws on its own threads and finishes the picture when it is shown, so the drawing's cost is
    /// only whole with the showing counted in.</summary>
    public void EndDraw()
    {
        if (!Full)
        {
            _draw[_count] = Elapsed();
        }
    }

    /// <summary>Adds the time since <see cref="BeginPart"/> (the frame being shown) to the drawing and closes the frame.</summary>
    public void EndShow()
    {
        if (Full)
        {
            return;
        }

        _draw[_count] += Elapsed();
        long now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[_count] = now - _bytesMark;
        _bytesMark = now;
        _collected[_count] = Collected();
        TimeSpan jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _jit[_count] = (float)(jit - _jitMark).TotalMilliseconds;
        _jitMark = jit;
        _count++;
    }

    /// <summary>Closes a frame without drawing (headless).</summary>
    public void EndFrameWithoutDraw()
    {
        if (Full)
        {
            return;
        }

        _draw[_count] = 0;
        long now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[_count] = now - _bytesMark;
        _bytesMark = now;
        _collected[_count] = Collected();
        TimeSpan jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _jit[_count] = (float)(jit - _jitMark).TotalMilliseconds;
        _jitMark = jit;
        _count++;
    }

    public string Report(string what, bool drawn)
    {
        int n = _count;
        var total = new double[n];
        for (int i = 0; i < n; i++)
        {
            total[i] = _update[i] + _draw[i];
        }

        var upd = _update[..n].ToArray();
        var drw = _draw[..n].ToArray();
        long[] bytes = _bytes[..n].ToArray();
        Array.Sort(total);
        Array.Sort(upd);
        Array.Sort(drw);
        Array.Sort(bytes);
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.AppendLine(c, $"bench: {what}, {n} frames of 1/60 s ({n / 60.0:0.#} s of game time){(drawn ? "" : ", not drawn (headless)")}");
        sb.AppendLine(c, $"  update+draw per frame: median {Pct(total, 0.5):0.000} ms, p99 {Pct(total, 0.99):0.000} ms, worst {(n > 0 ? total[n - 1] : 0):0.000} ms");
        sb.AppendLine(c, $"  update: median {Pct(upd, 0.5):0.000} ms, p99 {Pct(upd, 0.99):0.000} ms; draw (and show): median {Pct(drw, 0.5):0.000} ms, p99 {Pct(drw, 0.99):0.000} ms");
        sb.AppendLine(c, $"  frames over 16.7 ms: {total.Count(t => t > 16.7)}");
        sb.AppendLine(c, $"  bytes allocated per frame: median {PctL(bytes, 0.5)}, p99 {PctL(bytes, 0.99)}, mean {(n > 0 ? bytes.Average() : 0):0}, max {(n > 0 ? bytes[n - 1] : 0)}; frames allocating anything: {bytes.Count(b => b > 0)}");
        sb.Append(c, $"  gen-2 collections: {GC.CollectionCount(2) - _gen2Start}; the collector held the game {(GC.GetTotalPauseDuration() - _pauseStart).TotalMilliseconds:0.0} ms in all");
        return sb.ToString();
    }

    public double UpdateMedian => Median(_update);

    public double DrawMedian => Median(_draw);

    /// <summary>The slowest frame (update and drawing together), in milliseconds.</summary>
    public double Worst
    {
        get
        {
            double worst = 0;
            for (int i = 0; i < _count; i++)
            {
                worst = Math.Max(worst, _update[i] + _draw[i]);
            }

            return worst;
        }
    }

    /// <summary>The <paramref name="count"/> slowest frames, slowest first: frame number, scene, update and drawing,
    /// bytes allocated and the oldest generation collected during the frame, if any.</summary>
    public string Slowest(int count)
    {
        var order = Enumerable.Range(0, _count).OrderByDescending(i => _update[i] + _draw[i]).Take(count);
        return string.Join(", ", order.Select(i => string.Create(CultureInfo.InvariantCulture,
            $"#{i} scene {_scene[i]} {_update[i] + _draw[i]:0.0} ms (update {_update[i]:0.0}, draw {_draw[i]:0.0}, {_bytes[i] / 1024} KiB{(_jit[i] >= 0.1f ? $", compiling {_jit[i]:0.0}" : "")}{(_collected[i] >= 0 ? $", gen-{_collected[i]} collection" : "")})")));
    }

    /// <summary>The oldest generation collected since the last call, or -1.</summary>
    private sbyte Collected()
    {
        sbyte oldest = -1;
        for (int g = 0; g < _collections.Length; g++)
        {
            int n = GC.CollectionCount(g);
            if (n != _collections[g])
            {
                _collections[g] = n;
                oldest = (sbyte)g;
            }
        }

        return oldest;
    }

    /// <summary>Frames whose update and drawing took longer than <paramref name="ms"/>.</summary>
    public int FramesOver(double ms)
    {
        int over = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_update[i] + _draw[i] > ms)
            {
                over++;
            }
        }

        return over;
    }

    private double Median(double[] values)
    {
        double[] sorted = values[.._count];
        Array.Sort(sorted);
        return Pct(sorted, 0.5);
    }

    private double Elapsed()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = (now - _tick) * 1000.0 / Stopwatch.Frequency;
        _tick = now;
        return ms;
    }

    private static double Pct(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    private static long PctL(long[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
