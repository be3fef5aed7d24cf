using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Feedback;

/// <summary>The game's synthesised sounds as the sound controller reads them.</summary>
public sealed class LibrarySoundBank : ISoundBank, IMusicReadiness
{
    private readonly SoundLibrary _library;

    public LibrarySoundBank(SoundLibrary library)
    {
        _library = library;
        // The music loops are made in the background while the title shows.
        _library.Warm();
    }

    public IReadOnlyList<PcmClip> UI => _library.UI;
    public IReadOnlyList<PcmClip> Music => _library.Music;
    public IReadOnlyList<PcmClip> HeroAttacks => _library.HeroAttacks;
    public PcmClip? SkullDeath => _library.SkullDeath;

    // Lets the sound controller start a track once it is made instead of waiting for it in a frame.
    public bool IsMusicReady(int index) => _library.IsMusicReady(index);
}
