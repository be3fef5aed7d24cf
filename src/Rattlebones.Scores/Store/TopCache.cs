using System.Collections.Concurrent;

namespace Rattlebones.Scores.Store;

/// <summary>
/// Each board's top rows, kept for a second by this instance: every reader asks for them, and they only change
/// when a report reaches them. A report this instance stores that could enter them, or a rename, drops them at
/// once; reports stored by other instances show within the second. A read that began before a change never
/// keeps what it read.
/// </summary>
internal sealed class TopCache(TimeProvider clock)
{
    private static readonly TimeSpan Life = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<string, (IReadOnlyList<BoardRow> Rows, DateTimeOffset At)> _boards = new(StringComparer.Ordinal);
    private long _version;

    /// <summary>Grows with every change; a read remembers it when it begins.</summary>
    public long Version => Interlocked.Read(ref _version);

    /// <summary>The board's top rows when they are fresh and hold at least <paramref name="top"/> (or the whole board).</summary>
    public IReadOnlyList<BoardRow>? Read(string board, int top)
    {
        if (!_boards.TryGetValue(board, out var kept) || clock.GetUtcNow() - kept.At > Life)
        {
            return null;
        }

        return kept.Rows.Count >= top || kept.Rows.Count < ScoreApi.MostTop ? kept.Rows : null;
    }

    /// <summary>Keeps rows read by a read that began at <paramref name="version"/>, unless something changed since.</summary>
    public IReadOnlyList<BoardRow> Keep(string board, IReadOnlyList<BoardRow> rows, long version)
    {
        if (Version == version)
        {
            _boards[board] = (rows, clock.GetUtcNow());
        }

        return rows;
    }

    /// <summary>A player's best on <paramref name="board"/> became <paramref name="value"/>.</summary>
    public void Moved(string board, long value)
    {
        // Without kept rows a read may be filling them from before this change; below the kept hundredth row the
        // change cannot touch the top.
        if (!_boards.TryGetValue(board, out var kept) || kept.Rows.Count < ScoreApi.MostTop || value >= kept.Rows[^1].Value)
        {
            Interlocked.Increment(ref _version);
            _boards.TryRemove(board, out _);
        }
    }

    public void Clear()
    {
        Interlocked.Increment(ref _version);
        _boards.Clear();
    }
}
