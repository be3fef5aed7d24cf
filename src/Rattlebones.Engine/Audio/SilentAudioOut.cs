namespace Rattlebones.Engine.Audio;

/// <summary>An audio out that plays nothing but remembers what it was asked, so tests can see it.</summary>
public sealed class SilentAudioOut : IAudioOut
{
    public List<(string Channel, string Clip)> OneShots { get; } = new();
    public Dictionary<string, string> Tracks { get; } = new();
    public Dictionary<string, float> Volumes { get; } = new();

    public void SetChannelVolume(AudioChannel channel, float volume) => Volumes[channel.Name] = volume;
    public void PlayTrack(AudioChannel channel, PcmClip clip) => Tracks[channel.Name] = clip.Name;
    public void StopTrack(AudioChannel channel) => Tracks.Remove(channel.Name);
    public void PlayOneShot(AudioChannel channel, PcmClip clip) => OneShots.Add((channel.Name, clip.Name));
}
