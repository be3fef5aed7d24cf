using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Desktop.Audio;

/// <summary>
/// A looping track handed to the sound device a short block at a time from the clip's own samples, so the device
/// never holds a copy of the whole loop (a music loop is megabytes; a block is a quarter of a second). Blocks
/// follow each other without a gap and the end of the clip is followed by its start. The device asks for more on
/// the main thread as blocks finish; about a second is queued, so a long frame does not starve it.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    /// <summary>Samples in one block handed to the device: a quarter of a second at 44.1 kHz.</summary>
    public const int BlockSamples = 11025;

    /// <summary>Blocks kept queued ahead of the one playing.</summary>
    public const int QueuedBlocks = 4;

    private readonly short[] _samples;
    private readonly DynamicSoundEffectInstance _voice;
    // One more block than can be queued: a block is written again only once the device is done with it, even on
    // a platform that reads the caller's memory while it plays.
    private readonly byte[][] _blocks = new byte[QueuedBlocks + 1][];
    private int _nextBlock;
    private int _next;

    /// <exception cref="InstancePlayLimitException">The device plays as many sounds as it can already.</exception>
    public LoopStream(PcmClip clip)
    {
        _samples = clip.Samples;
        for (int i = 0; i < _blocks.Length; i++)
        {
            _blocks[i] = new byte[Math.Min(BlockSamples, _samples.Length) * sizeof(short)];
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
            int count = Math.Min(block.Length / sizeof(short), _samples.Length - _next);
            MemoryMarshal.AsBytes(_samples.AsSpan(_next, count)).CopyTo(block);
            _voice.SubmitBuffer(block, 0, count * sizeof(short));
            _next += count;
            if (_next >= _samples.Length)
            {
                _next = 0;
            }
        }
    }

    public void Dispose()
    {
        _voice.BufferNeeded -= OnBufferNeeded;
        _voice.Stop();
        _voice.Dispose();
    }
}
