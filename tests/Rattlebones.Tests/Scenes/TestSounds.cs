/*
 * Provides silent clips of eight samples whose names join a prefix and an index, so a test can
 * tell from a name what was played. The private constructor fills the lists once for the shared
 * Bank.
 */
using System.Globalization;
using Rattlebones.Engine.Audio;
using Rattlebones.Feedback;

namespace Rattlebones.Tests.Scenes;

/// <summary>Short silent clips named by their list and index, so tests see which sound or track played.</summary>
public sealed class TestSounds : ISoundBank
{
    public static readonly TestSounds Bank = new();

    private TestSounds()
    {
        UI = Clips("ui", Rattlebones.Content.Sound.UiSounds.Count);
        Music = Clips("music", 6);
        HeroAttacks = Clips("attack", 3);
        SkullDeath = new PcmClip("death", new short[8]);
    }

    public IReadOnlyList<PcmClip> UI { get; }
    public IReadOnlyList<PcmClip> Music { get; }
    public IReadOnlyList<PcmClip> HeroAttacks { get; }
    public PcmClip? SkullDeath { get; }

    /// <summary>
    /// Cuts off the prefix and parses the rest, so "music4" gives 4; a name with no number after it
    /// throws.
    /// </summary>
    public static int MusicIndex(string clipName) => int.Parse(clipName["music".Length..], CultureInfo.InvariantCulture);

    private static PcmClip[] Clips(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new PcmClip(prefix + i.ToString(CultureInfo.InvariantCulture), new short[8])).ToArray();
}
