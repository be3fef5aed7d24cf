/*
 * Feeds out-of-range and non-finite volumes to a channel with a looping track and a one-shot
 * started; the test passes when nothing throws.
 */
using Rattlebones.Desktop.Audio;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Desktop.Tests;

[Collection("window")]
public class AudioVolumeTests
{
    public AudioVolumeTests(WindowFixture w) => _ = w;

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(2.5f)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void AnyVolumeReachesPlayingClipsWithoutAFault(float volume)
    {
        using MonoGameAudioOut? audio = MonoGameAudioOut.TryOpen();
        Assert.NotNull(audio);
        var channel = new AudioChannel("BGM", audio!);
        // The ramp peaks at 99 * 200 = 19800, so the cast to short cannot overflow.
        var clip = new PcmClip("hum", Enumerable.Range(0, 4410).Select(i => (short)(i % 100 * 200)).ToArray());
        audio!.PlayTrack(channel, clip);
        audio.PlayOneShot(channel, clip);
        audio.SetChannelVolume(channel, volume);
        // An ordinary volume must still be accepted afterwards.
        audio.SetChannelVolume(channel, 0.5f);
    }
}
