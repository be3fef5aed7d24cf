using System.Globalization;
using Rattlebones.Engine.Audio;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Scenes;
using Rattlebones.Text;

namespace Rattlebones.Feedback;

/// <summary>
/// Music and sounds on four channels whose volumes follow the saved settings. Long-lived. A channel turned down
/// to 0 keeps playing silently, so switching music back on carries on where the track is.
/// </summary>
public sealed class SoundController : Behaviour
{
    public const float MusicVolume = 0.5f;
    public const float InterfaceVolume = 0.7f;
    public const float CharacterVolume = 0.6f;
    public const float EnemyVolume = 0.45f;

    public static SoundController? inst => SingleInstance.Of<SoundController>();

    public AudioChannel BGM = null!;
    public AudioChannel UI = null!;
    public AudioChannel Character = null!;
    public AudioChannel Enemy = null!;

    private ISoundBank? _bank;

    // A track asked for while it was still being made; it starts as soon as it is ready.
    private int? _pendingTrack;

    // The bank may still be generating its sounds when the title shows, so the lists are read through it.
    public IReadOnlyList<PcmClip> BGMList => _bank?.Music ?? Array.Empty<PcmClip>();
    public IReadOnlyList<PcmClip> UIList => _bank?.UI ?? Array.Empty<PcmClip>();
    public IReadOnlyList<PcmClip> attackList => _bank?.HeroAttacks ?? Array.Empty<PcmClip>();
    public PcmClip? deadSound => _bank?.SkullDeath;

    protected override void Awake()
    {
        if (!SingleInstance.Register(this, keepAcrossScenes: true))
        {
            // The copy goes at the end of the frame; it must not start meanwhile.
            enabled = false;
            return;
        }

        BGM = new AudioChannel(nameof(BGM), Host.Audio);
        UI = new AudioChannel(nameof(UI), Host.Audio);
        Character = new AudioChannel(nameof(Character), Host.Audio);
        Enemy = new AudioChannel(nameof(Enemy), Host.Audio);
    }

    protected override void Start()
    {
        _bank = SoundBanks.Of(Host);
        if (_bank == null)
        {
            GameLog.Once("no-sound-bank", "No sounds are registered; the game plays without sound.");
        }

        PrivateSet();
        BGMStart(0);
    }

    protected override void Update()
    {
        if (_pendingTrack is int track && IsReady(track))
        {
            _pendingTrack = null;
            PlayTrack(track);
        }
    }

    /// <summary>Switches the music to a track (0 menu, 1-5 the play modes) and plays it from its start. A track
    /// still being made starts when it is ready; the previous one stops at once.</summary>
    public void BGMStart(int sceneNumb)
    {
        _pendingTrack = null;
        if (!IsReady(sceneNumb))
        {
            BGM.Stop();
            _pendingTrack = sceneNumb;
            return;
        }

        PlayTrack(sceneNumb);
    }

    /// <summary>The track that will start once it is made, or null.</summary>
    public int? PendingTrack => _pendingTrack;

    /// <summary>Plays interface sound <paramref name="id"/> once; such sounds overlap.</summary>
    public void UISound(int id)
    {
        PcmClip? clip = Pick(UIList, id, "interface sound");
        if (clip != null)
        {
            UI.PlayOneShot(clip);
        }
    }

    /// <summary>One of the hero's attack sounds, drawn at random.</summary>
    public void CharacterAttackSound()
    {
        IReadOnlyList<PcmClip> list = attackList;
        if (list.Count == 0)
        {
            return;
        }

        Character.PlayOneShot(list[Host.Random.Range(0, list.Count)]);
    }

    /// <summary>A skull fighter falls.</summary>
    public void CharacterDeadSound()
    {
        PcmClip? clip = deadSound;
        if (clip != null)
        {
            Character.PlayOneShot(clip);
        }
    }

    /// <summary>A monster's own sound, on the enemy channel.</summary>
    public void EnemySound(PcmClip? audio)
    {
        if (audio != null)
        {
            Enemy.PlayOneShot(audio);
        }
    }

    /// <summary>Applies the saved music and effect settings to the channel volumes.</summary>
    public void PrivateSet()
    {
        SetMusicOn(SavedSettings.Music);
        SetEffectsOn(SavedSettings.Effect);
    }

    public void SetMusicOn(bool on) => BGM.Volume = on ? MusicVolume * Options.MusicVolume : 0f;

    public void SetEffectsOn(bool on)
    {
        float level = Options.EffectsVolume;
        UI.Volume = on ? InterfaceVolume * level : 0f;
        Character.Volume = on ? CharacterVolume * level : 0f;
        Enemy.Volume = on ? EnemyVolume * level : 0f;
    }

    /// <summary>The player's volumes kept beside the save (settings.json on the desktop).</summary>
    private Engine.Platform.IPlayerOptions Options => PlayerOptions.Of(Host) ?? FullVolume;

    private static readonly Engine.Platform.MemoryPlayerOptions FullVolume = new();

    private bool IsReady(int track) =>
        _bank is not IMusicReadiness readiness || (uint)track >= (uint)BGMList.Count || readiness.IsMusicReady(track);

    private void PlayTrack(int track)
    {
        PcmClip? clip;
        try
        {
            clip = Pick(BGMList, track, "music track");
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or AggregateException)
        {
            // A track that could not be made leaves the game silent, not stopped.
            GameLog.Once("music-failed" + track.ToString(CultureInfo.InvariantCulture), "Music track " + track.ToString(CultureInfo.InvariantCulture) + " could not be made: " + e.Message);
            clip = null;
        }

        if (clip == null)
        {
            return;
        }

        BGM.Clip = clip;
        BGM.Play();
    }

    private static PcmClip? Pick(IReadOnlyList<PcmClip> list, int index, string what)
    {
        if ((uint)index < (uint)list.Count)
        {
            return list[index];
        }

        string n = index.ToString(CultureInfo.InvariantCulture);
        GameLog.Once(what + n, "No " + what + " " + n + "; nothing played.");
        return null;
    }
}
