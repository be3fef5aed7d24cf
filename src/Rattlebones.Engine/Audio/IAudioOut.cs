namespace Rattlebones.Engine.Audio;

/// <summary>The sound device as the channels see it. The host supplies a real one; tests and a machine without
/// sound get <see cref="SilentAudioOut"/>.</summary>
public interface IAudioOut
{
    void SetChannelVolume(AudioChannel channel, float volume);
    void PlayTrack(AudioChannel channel, PcmClip clip);
    void StopTrack(AudioChannel channel);
    void PlayOneShot(AudioChannel channel, PcmClip clip);
}
