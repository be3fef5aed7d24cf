/*
 * Serves the clips of a NamedSoundBank but guards the music: IsMusicReady answers from Ready, and
 * the indexer of MusicTracks throws for an index that isn't in it. A reader that doesn't ask first
 * therefore fails the test. A test adds an index to Ready to release that track.
 */
using Rattlebones.Engine.Audio;
using Rattlebones.Feedback;

namespace Rattlebones.Tests.Text;

/// <summary>A bank whose music tracks are "made" only when the test says so; a broken one throws when read,
/// like a library that failed to make it.</summary>
internal sealed class SlowMusicBank : ISoundBank, IMusicReadiness
{
    private readonly NamedSoundBank _inner = new();
    private readonly MusicTracks _music;

    /// <summary>
    /// Passing this is harmless here, since MusicTracks only keeps it and looks at Ready when a
    /// track is read.
    /// </summary>
    public SlowMusicBank(bool broken = false) => _music = new MusicTracks(this, _inner.Music, broken);

    public HashSet<int> Ready { get; } = new();

    public IReadOnlyList<PcmClip> UI => _inner.UI;
    public IReadOnlyList<PcmClip> Music => _music;
    public IReadOnlyList<PcmClip> HeroAttacks => _inner.HeroAttacks;
    public PcmClip? SkullDeath => _inner.SkullDeath;

    public bool IsMusicReady(int index) => Ready.Contains(index);

    private sealed class MusicTracks : IReadOnlyList<PcmClip>
    {
        private readonly SlowMusicBank _bank;
        private readonly IReadOnlyList<PcmClip> _clips;
        private readonly bool _broken;

        public MusicTracks(SlowMusicBank bank, IReadOnlyList<PcmClip> clips, bool broken)
        {
            _bank = bank;
            _clips = clips;
            _broken = broken;
        }

        /// <summary>
        /// The full number whatever is ready, so a range check passes while a track is still
        /// awaited.
        /// </summary>
        public int Count => _clips.Count;

        /// <summary>
        /// Broken is checked first, so such a bank throws even for an index in Ready.
        /// </summary>
        public PcmClip this[int index] => _broken
            ? throw new NotSupportedException("not composed")
            : _bank.Ready.Contains(index) ? _clips[index] : throw new InvalidOperationException("read before it was made");

        public IEnumerator<PcmClip> GetEnumerator() => _clips.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
