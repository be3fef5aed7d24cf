using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Audio;

/// <summary>
/// A looping track handed to the sound device a short block at a time from the clip (read from its file when the
/// clip is kept on disk), so neither the device nor the game holds the whole loop (a music loop is megabytes; a
/// block is a quarter of a second). A block that cannot be read plays as silence and the log says so once. Blocks
/// follow each other without a gap and the end of the clip is followed by its start. The device asks for more on
/// the main thread as blocks finish; about a second is queued, so a long frame does not starve it.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    /// <summary>Samples in one block handed to the device: a quarter of a second at 44.1 kHz.</summary>
    public const int BlockSamples = 11025;

    /// <summary>Blocks kept queued ahead of the one playing.</summary>
    public const int QueuedBlocks = 4;

    private readonly PcmClip _clip;
    private readonly DynamicSoundEffectInstance _voice;
    // One more block than can be queued: a block is written again only once the device is done with it, even on
    // a platform that reads the caller's memory while it plays.
    private readonly byte[][] _blocks = new byte[QueuedBlocks + 1][];
    private int _nextBlock;
    private int _next;

    /// <exception cref="InstancePlayLimitException">The device plays as many sounds as it can already.</exception>
    public LoopStream(PcmClip clip)
    {
        _clip = clip;
        for (int i = 0; i < _blocks.Length; i++)
        {
            _blocks[i] = new byte[Math.Min(BlockSamples, clip.Length) * sizeof(short)];
        }

        _voice = new DynamicSoundEffectInstance(clip.SampleRate, AudioChannels.Mono);
        _voice.BufferNeeded += OnBufferNeeded;
    }

    public float Volume
    {
        get => _voice.Volume;
        set => _voice.Volume = value;
    }

    public SoundState State => _voice.State;

    /// <summary>Where the next block starts, in samples from the start of the clip.</summary>
    public int NextSample => _next;

    public void Play()
    {
        TopUp();
        _voice.Play();
    }

    private void OnBufferNeeded(object? sender, EventArgs e) => TopUp();

    private void TopUp()
    {
        while (_voice.PendingBufferCount < QueuedBlocks)
        {
            byte[] block = _blocks[_nextBlock];
            _nextBlock = (_nextBlock + 1) % _blocks.Length;
            int count = Math.Min(block.Length / sizeof(short), _clip.Length - _next);
            Span<short> into = MemoryMarshal.Cast<byte, short>(block.AsSpan(0, count * sizeof(short)));
            int read = ReadOrSilence(into);
            into[read..].Clear();
            _voice.SubmitBuffer(block, 0, count * sizeof(short));
            _next += count;
            if (_next >= _clip.Length)
            {
                _next = 0;
            }
        }
    }

    private int ReadOrSilence(Span<short> into)
    {
        try
        {
            return Math.Max(0, _clip.Read(_next, into));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Once("music-read", $"audio: the music {_clip.Name} could not be read ({e.Message}); it plays as silence");
            return 0;
        }
    }

    public void Dispose()
    {
        _voice.BufferNeeded -= OnBufferNeeded;
        _voice.Stop();
        _voice.Dispose();
    }
}
