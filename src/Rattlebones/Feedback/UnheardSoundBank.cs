using Rattlebones.Content.Sound;
using Rattlebones.Engine.Audio;

namespace Rattlebones.Feedback;

/// <summary>
/// The sounds of a run nobody hears (no window, no sound out): the effects as the game makes them (they are small
/// and quick), and each music track as a moment of silence, so that the minutes of music are never synthesised.
/// </summary>
public sealed class UnheardSoundBank : ISoundBank, IMusicReadiness
{
    private readonly SoundLibrary _library;
    private readonly PcmClip[] _music;

    public UnheardSoundBank(SoundLibrary library)
    {
        _library = library;
        _music = new PcmClip[SoundLibrary.MusicCount];
        for (int i = 0; i < _music.Length; i++)
        {
            _music[i] = new PcmClip(MusicTracks.Names[i], new short[SoundLibrary.MusicRate / 10], SoundLibrary.MusicRate);
        }
    }

    public IReadOnlyList<PcmClip> UI => _library.UI;
    public IReadOnlyList<PcmClip> Music => _music;
    public IReadOnlyList<PcmClip> HeroAttacks => _library.HeroAttacks;
    public PcmClip? SkullDeath => _library.SkullDeath;

    public bool IsMusicReady(int index) => true;
}
