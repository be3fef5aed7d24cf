using Microsoft.Xna.Framework.Audio;
using Rattlebones.Desktop.Audio;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Desktop.Tests;

/// <summary>A music track goes to the sound device in blocks taken from the clip in order, the clip's start
/// following its end, and a new track or a stop lets the old one go.</summary>
[Collection("window")]
public class MusicStreamTests
{
    public MusicStreamTests(WindowFixture w) => _ = w;

    [Theory]
    // Longer than the queue: the queued blocks stop part-way through the clip.
    [InlineData(100_000, LoopStream.QueuedBlocks * LoopStream.BlockSamples)]
    // Three blocks, the last one short: the fourth block starts the clip again.
    [InlineData(30_000, LoopStream.BlockSamples)]
    // Shorter than a block: every block is the whole clip.
    [InlineData(4410, 0)]
    public void TheQueueFollowsTheClipAroundItsEnd(int samples, int next)
    {
        using MonoGameAudioOut? audio = MonoGameAudioOut.TryOpen();
        Assert.NotNull(audio);
        var channel = new AudioChannel("BGM", audio!);
        audio!.PlayTrack(channel, new PcmClip("loop", new short[samples]));

        LoopStream? track = audio.Track(channel);
        Assert.NotNull(track);
        Assert.Equal(SoundState.Playing, track!.State);
        Assert.Equal(next, track.NextSample);
    }

    [Fact]
    public void AnUnreadableBlockPlaysAsSilenceAndTheTrackGoesOn()
    {
        using MonoGameAudioOut? audio = MonoGameAudioOut.TryOpen();
        var channel = new AudioChannel("BGM", audio!);
        var gone = new PcmClip("gone", 100_000, (_, _) => throw new IOException("the file went away"), 44100);
        audio!.PlayTrack(channel, gone);

        LoopStream? track = audio.Track(channel);
        Assert.NotNull(track);
        Assert.Equal(SoundState.Playing, track!.State);
        Assert.Equal(LoopStream.QueuedBlocks * LoopStream.BlockSamples, track.NextSample);
    }

    [Fact]
    public void ANewTrackReplacesTheOldAndAStopEndsIt()
    {
        using MonoGameAudioOut? audio = MonoGameAudioOut.TryOpen();
        var channel = new AudioChannel("BGM", audio!);
        audio!.PlayTrack(channel, new PcmClip("first", new short[50_000]));
        LoopStream first = audio.Track(channel)!;
        audio.PlayTrack(channel, new PcmClip("second", new short[50_000]));

        Assert.NotSame(first, audio.Track(channel));
        Assert.Throws<ObjectDisposedException>(() => first.Play());

        audio.StopTrack(channel);
        Assert.Null(audio.Track(channel));

        // An empty clip is silence, not a fault.
        audio.PlayTrack(channel, new PcmClip("empty", Array.Empty<short>()));
        Assert.Null(audio.Track(channel));
    }
}
