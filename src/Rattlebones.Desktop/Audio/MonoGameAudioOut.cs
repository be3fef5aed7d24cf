using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Audio;

/// <summary>
/// Sound out through MonoGame (OpenAL): each channel has a volume that applies at once to every clip playing on
/// it, one looping track, and one-shot clips that overlap (the oldest stops past <see cref="MaxOneShots"/>).
/// Each one-shot clip becomes a sound effect once. A track is streamed to the device in short blocks from the
/// clip (<see cref="LoopStream"/>): music loops are megabytes each, and handing one over whole would take that
/// twice more (a copy to give the device, and the device's own).
/// </summary>
public sealed class MonoGameAudioOut : IAudioOut, IDisposable
{
    public const int MaxOneShots = 12;

    private readonly Dictionary<PcmClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioChannel, ChannelState> _channels = new(ReferenceEqualityComparer.Instance);

    private MonoGameAudioOut()
    {
    }

    /// <summary>The audio out, or null (with one log line) when the machine has no sound device.</summary>
    public static MonoGameAudioOut? TryOpen()
    {
        try
        {
            // Making one tiny sound proves the device works.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new MonoGameAudioOut();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException or InstancePlayLimitException)
        {
            GameLog.Once("audio", $"audio: no sound device ({e.GetType().Name}); the game plays muted");
            return null;
        }
    }

    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        // The sound library refuses a volume outside 0..1; a broken saved volume (not a number) is silence.
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        ChannelState state = State(channel);
        state.Volume = volume;
        if (state.Track != null)
        {
            state.Track.Volume = volume;
        }

        foreach (SoundEffectInstance s in state.OneShots)
        {
            s.Volume = volume;
        }
    }

    public void PlayTrack(AudioChannel channel, PcmClip clip)
    {
        ChannelState state = State(channel);
        StopTrack(channel);
        if (clip.Length == 0)
        {
            return;
        }

        LoopStream track;
        try
        {
            track = new LoopStream(clip);
        }
        catch (InstancePlayLimitException)
        {
            GameLog.Once("audio-limit", "audio: too many sounds at once; some are skipped");
            return;
        }

        track.Volume = state.Volume;
        track.Play();
        state.Track = track;
    }

    public void StopTrack(AudioChannel channel)
    {
        ChannelState state = State(channel);
        state.Track?.Dispose();
        state.Track = null;
    }

    /// <summary>The track playing on a channel, or null (tests).</summary>
    internal LoopStream? Track(AudioChannel channel) => State(channel).Track;

    public void PlayOneShot(AudioChannel channel, PcmClip clip)
    {
        ChannelState state = State(channel);
        state.OneShots.RemoveAll(static s =>
        {
            if (s.State != SoundState.Stopped)
            {
                return false;
            }

            s.Dispose();
            return true;
        });
        if (state.OneShots.Count >= MaxOneShots)
        {
            state.OneShots[0].Stop();
            state.OneShots[0].Dispose();
            state.OneShots.RemoveAt(0);
        }

        SoundEffectInstance? shot = Instance(clip);
        if (shot == null)
        {
            return;
        }

        shot.Volume = state.Volume;
        shot.Play();
        state.OneShots.Add(shot);
    }

    /// <summary>How many one-shots are still sounding on a channel.</summary>
    public int Playing(AudioChannel channel) => State(channel).OneShots.Count(s => s.State == SoundState.Playing);

    private SoundEffectInstance? Instance(PcmClip clip)
    {
        if (clip.Length == 0)
        {
            return null;
        }

        if (!_effects.TryGetValue(clip, out SoundEffect? effect))
        {
            byte[] bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
            effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono);
            _effects[clip] = effect;
        }

        try
        {
            return effect.CreateInstance();
        }
        catch (InstancePlayLimitException)
        {
            GameLog.Once("audio-limit", "audio: too many sounds at once; some are skipped");
            return null;
        }
    }

    private ChannelState State(AudioChannel channel)
    {
        if (!_channels.TryGetValue(channel, out ChannelState? s))
        {
            s = new ChannelState { Volume = channel.Volume };
            _channels[channel] = s;
        }

        return s;
    }

    public void Dispose()
    {
        foreach (ChannelState s in _channels.Values)
        {
            s.Track?.Dispose();
            foreach (SoundEffectInstance i in s.OneShots)
            {
                i.Dispose();
            }
        }

        foreach (SoundEffect e in _effects.Values)
        {
            e.Dispose();
        }

        _channels.Clear();
        _effects.Clear();
    }

    private sealed class ChannelState
    {
        public float Volume;
        public LoopStream? Track;
        public readonly List<SoundEffectInstance> OneShots = new();
    }
}
