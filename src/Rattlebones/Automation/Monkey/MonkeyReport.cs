using System.Globalization;
using System.Text;

namespace Rattlebones.Automation.Monkey;

/// <summary>What a monkey run did and the first thing it found broken.</summary>
public sealed class MonkeyReport
{
    private readonly SortedSet<int> _scenes = new();
    private readonly SortedSet<string> _screens = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _moves = new(StringComparer.Ordinal);

    public MonkeyReport(int seed, int events)
    {
        Seed = seed;
        EventsAsked = events;
    }

    public int Seed { get; }
    public int EventsAsked { get; }

    /// <summary>Events played to the end (the violating one included).</summary>
    public int Events { get; internal set; }

    public long Frames { get; internal set; }
    public double GameSeconds { get; internal set; }
    public double WorstFrameSeconds { get; internal set; }

    /// <summary>Times the game was quit from its own exit prompt and started again on the same save.</summary>
    public int Restarts { get; internal set; }

    public IReadOnlyCollection<int> ScenesVisited => _scenes;
    public IReadOnlyCollection<string> ScreensOpened => _screens;

    /// <summary>The first violation, or null.</summary>
    public string? Violation { get; private set; }

    /// <summary>The event during which the violation showed (1 = the first).</summary>
    public int ViolationEvent { get; private set; }

    /// <summary>What that event did.</summary>
    public string? ViolationMove { get; private set; }

    /// <summary>The result of the save's integrity check after the run ("ok" when sound), when one was made.</summary>
    public string? Integrity { get; set; }

    /// <summary>The options that repeat the run up to the violation (set by the host that ran it).</summary>
    public string? ReplayOptions { get; set; }

    public bool Ok => Violation == null && (Integrity == null || Integrity == "ok");

    internal void Scene(int number) => _scenes.Add(number);

    internal void Screen(string key) => _screens.Add(key);

    internal void Move(string kind) => _moves[kind] = _moves.GetValueOrDefault(kind) + 1;

    internal void Violate(int atEvent, string move, string what)
    {
        if (Violation != null)
        {
            return;
        }

        Violation = what;
        ViolationEvent = atEvent;
        ViolationMove = move;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"monkey: seed {Seed}, {Events} of {EventsAsked} events, {Frames} frames, {GameSeconds:0.0} s of game time, worst frame {WorstFrameSeconds * 1000:0} ms").AppendLine();
        text.Append("  scenes visited: ").AppendJoin(", ", _scenes).AppendLine();
        text.Append("  screens opened: ").Append(_screens.Count == 0 ? "none" : string.Join(", ", _screens)).AppendLine();
        text.Append("  events: ").AppendJoin(", ", _moves.Select(m => string.Create(c, $"{m.Key} {m.Value}"))).AppendLine();
        text.Append(c, $"  restarts after quitting: {Restarts}").AppendLine();
        if (Integrity != null)
        {
            text.Append("  save integrity: ").Append(Integrity).AppendLine();
        }

        if (Violation == null)
        {
            text.Append("  violations: none");
        }
        else
        {
            text.Append(c, $"  FIRST VIOLATION at event {ViolationEvent} ({ViolationMove}): {Violation}").AppendLine();
            text.Append(c, $"  replay: --seed {Seed} --monkey {ViolationEvent}").Append(ReplayOptions == null ? "" : " " + ReplayOptions);
        }

        return text.ToString();
    }
}
