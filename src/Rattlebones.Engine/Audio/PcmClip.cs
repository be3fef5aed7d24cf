namespace Rattlebones.Engine.Audio;

/// <summary>
/// A sound as 16-bit mono samples: held in memory, or kept where it lies (a music loop in its file) and read a
/// block at a time as it plays, so that a loop of megabytes is not carried in memory for as long as it plays.
/// </summary>
public sealed class PcmClip
{
    private readonly short[]? _samples;
    private readonly SampleReader? _reader;

    /// <summary>Copies up to <c>into.Length</c> samples from sample <c>start</c> on into <c>into</c> and returns
    /// how many it copied (fewer only at the end of the clip).</summary>
    public delegate int SampleReader(int start, Span<short> into);

    public PcmClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples;
        Length = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="length"/> samples that stay where they are kept and are read through
    /// <paramref name="reader"/>.</summary>
    public PcmClip(string name, int length, SampleReader reader, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        _reader = reader;
        Length = length;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int Length { get; }

    /// <summary>True when the samples are read from where they are kept rather than held.</summary>
    public bool Streamed => _samples == null;

    /// <summary>All the samples. A streamed clip reads them whole on every call (to write a file or compare).</summary>
    public short[] Samples
    {
        get
        {
            if (_samples != null)
            {
                return _samples;
            }

            var all = new short[Length];
            int done = 0;
            while (done < Length)
            {
                int n = _reader!(done, all.AsSpan(done));
                if (n <= 0)
                {
                    throw new IOException($"The samples of {Name} ended after {done} of {Length}.");
                }

                done += n;
            }

            return all;
        }
    }

    public float Seconds => Length / (float)SampleRate;

    /// <summary>Copies samples from <paramref name="start"/> on into <paramref name="into"/>; returns how many.</summary>
    public int Read(int start, Span<short> into)
    {
        if ((uint)start >= (uint)Length || into.IsEmpty)
        {
            return 0;
        }

        int count = Math.Min(into.Length, Length - start);
        if (_samples != null)
        {
            _samples.AsSpan(start, count).CopyTo(into);
            return count;
        }

        return _reader!(start, into[..count]);
    }
}
