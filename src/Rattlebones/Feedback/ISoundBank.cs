using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Feedback;

/// <summary>
/// The game's sounds as the sound controller plays them, registered on the host by the boot code. Each list is
/// in its fixed order: the index of a sound is its position.
/// </summary>
public interface ISoundBank
{
    /// <summary>Interface sounds 0-18.</summary>
    IReadOnlyList<PcmClip> UI { get; }

    /// <summary>Music tracks 0-5, one per scene kind.</summary>
    IReadOnlyList<PcmClip> Music { get; }

    /// <summary>The hero's attack sounds, one drawn at random per blow.</summary>
    IReadOnlyList<PcmClip> HeroAttacks { get; }

    /// <summary>The sound of a skull fighter falling.</summary>
    PcmClip? SkullDeath { get; }
}

/// <summary>The sounds the run was handed.</summary>
public static class SoundBanks
{
    /// <summary>The run's sounds, or null when it has none.</summary>
    public static ISoundBank? Of(GameHost? host) => host?.Get<ISoundBank>();
}
