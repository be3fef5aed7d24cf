namespace Rattlebones.Engine.Audio;

/// <summary>
/// A playback channel: a volume that applies to every clip on it, one looping track and any number of
/// overlapping one-shot clips. A channel at volume 0 keeps playing silently.
/// </summary>
public sealed class AudioChannel
{
    private readonly IAudioOut _out;
    private float _volume = 1f;

    public AudioChannel(string name, IAudioOut output)
    {
        Name = name;
        _out = output;
    }

    public string Name { get; }

    /// <summary>The clip set as this channel's track (music), or null.</summary>
    public PcmClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            // A volume that is no number is silence rather than something the sound device refuses.
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _out.SetChannelVolume(this, _volume);
        }
    }

    /// <summary>Starts the channel's track from its beginning, looping.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        IsPlaying = true;
        _out.PlayTrack(this, Clip);
    }

    public void Stop()
    {
        IsPlaying = false;
        _out.StopTrack(this);
    }

    /// <summary>Plays a clip once; several may overlap.</summary>
    public void PlayOneShot(PcmClip clip) => _out.PlayOneShot(this, clip);
}
