namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Writes read-back frames as PNG files on worker threads, so that the game thread only reads the picture and goes
/// on drawing. At most <see cref="MaxPending"/> pictures wait at a time (each holds a whole frame); the caller waits
/// a frame while it is full. <see cref="Finish"/> waits for every picture and names those that could not be written.
/// </summary>
public sealed class PictureWriter
{
    private readonly List<(string Path, Task Write)> _writes = new();

    // Frame buffers whose pictures are written, kept for the next pictures (a frame is megabytes; making one for
    // every picture would leave that much garbage each time).
    private readonly Stack<byte[]> _spare = new();
    private const int SpareKept = 2;

    public PictureWriter(int maxPending = 0)
    {
        MaxPending = maxPending > 0 ? maxPending : Math.Max(2, Environment.ProcessorCount);
    }

    public int MaxPending { get; }

    /// <summary>Pictures queued and not yet written.</summary>
    public int Pending
    {
        get
        {
            lock (_writes)
            {
                return _writes.Count(w => !w.Write.IsCompleted);
            }
        }
    }

    public bool Full => Pending >= MaxPending;

    /// <summary>Starts writing RGBA bytes (rows from the top) to the file; the bytes are the writer's from now on.</summary>
    public Task Queue(string path, byte[] rgba, int width, int height)
    {
        Task write = Task.Run(() =>
        {
            try
            {
                PngFile.Write(path, rgba, width, height);
            }
            finally
            {
                GiveBack(rgba);
            }
        });
        lock (_writes)
        {
            _writes.Add((path, write));
        }

        return write;
    }

    /// <summary>A buffer of <paramref name="length"/> bytes to read a picture into and queue: one whose picture is
    /// written already, or a new one.</summary>
    public byte[] Buffer(int length)
    {
        lock (_spare)
        {
            while (_spare.Count > 0)
            {
                byte[] kept = _spare.Pop();
                if (kept.Length == length)
                {
                    return kept;
                }
            }
        }

        return new byte[length];
    }

    private void GiveBack(byte[] rgba)
    {
        lock (_spare)
        {
            if (_spare.Count < SpareKept)
            {
                _spare.Push(rgba);
            }
        }
    }

    /// <summary>Waits for every queued picture; returns a line for each one that failed.</summary>
    public List<string> Finish()
    {
        List<(string Path, Task Write)> all;
        lock (_writes)
        {
            all = _writes.ToList();
            _writes.Clear();
        }

        var failures = new List<string>();
        foreach ((string path, Task write) in all)
        {
            try
            {
                write.Wait();
            }
            catch (AggregateException e)
            {
                Exception inner = e.InnerException ?? e;
                failures.Add($"the picture {path} was not written: {inner.GetType().Name}: {inner.Message}");
            }
        }

        return failures;
    }
}
