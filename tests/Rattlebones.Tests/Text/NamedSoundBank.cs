using Rattlebones.Engine.Audio;
using Rattlebones.Feedback;

namespace Rattlebones.Tests.Text;

/// <summary>Clips that carry their list and index in their names ("ui18", "music2"), so a test can see which
/// one was played.</summary>
internal sealed class NamedSoundBank : ISoundBank
{
    public IReadOnlyList<PcmClip> UI { get; } = Clips("ui", 19);
    public IReadOnlyList<PcmClip> Music { get; } = Clips("music", 6);
    public IReadOnlyList<PcmClip> HeroAttacks { get; } = Clips("attack", 3);
    public PcmClip? SkullDeath { get; } = new("skullDeath", new short[8]);

    private static PcmClip[] Clips(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new PcmClip(prefix + i, new short[8])).ToArray();
}
