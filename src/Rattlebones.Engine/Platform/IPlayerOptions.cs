namespace Rattlebones.Engine.Platform;

/// <summary>
/// What the machine keeps of the player's choices beside the save (on the desktop, settings.json): the music and
/// effects volumes and whether the window fills the screen. A host without a window keeps them in memory.
/// </summary>
public interface IPlayerOptions
{
    /// <summary>0..1, times the music's own level.</summary>
    float MusicVolume { get; set; }

    /// <summary>0..1, times the effects' own levels.</summary>
    float EffectsVolume { get; set; }

    bool Fullscreen { get; set; }
}

/// <summary>The options of a run without a settings file: kept for the run only.</summary>
public sealed class MemoryPlayerOptions : IPlayerOptions
{
    private float _music = 1f, _effects = 1f;
    private bool _fullscreen;

    public float MusicVolume
    {
        get => _music;
        set => Set(ref _music, value);
    }

    public float EffectsVolume
    {
        get => _effects;
        set => Set(ref _effects, value);
    }

    public bool Fullscreen
    {
        get => _fullscreen;
        set => _fullscreen = value;
    }

    private void Set(ref float field, float value)
    {
        field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}
