/*
 * Applies each option change to the GameSettings object it was given, then calls the save
 * delegate, even when the value is unchanged. Window mode goes through two optional delegates, and
 * the stored flag stands in for either one that is absent.
 */
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Settings;

/// <summary>The player's volumes and window mode as settings.json keeps them: a change is written to the file
/// (through <paramref name="save"/>) and the window follows its fullscreen switch.</summary>
public sealed class SettingsOptions : IPlayerOptions
{
    private readonly GameSettings _settings;
    private readonly Action _save;
    private readonly Func<bool>? _isFullscreen;
    private readonly Action<bool>? _setFullscreen;

    public SettingsOptions(GameSettings settings, Action save, Func<bool>? isFullscreen = null, Action<bool>? setFullscreen = null)
    {
        _settings = settings;
        _save = save;
        _isFullscreen = isFullscreen;
        _setFullscreen = setFullscreen;
    }

    public float MusicVolume
    {
        get => _settings.Sound.Music;
        set
        {
            // Level's result is what gets stored, so reading the property back can differ from the
            // value assigned.
            _settings.Sound.Music = GameSettings.SoundSettings.Level(value);
            Done();
        }
    }

    public float EffectsVolume
    {
        get => _settings.Sound.Effects;
        set
        {
            _settings.Sound.Effects = GameSettings.SoundSettings.Level(value);
            Done();
        }
    }

    public bool Fullscreen
    {
        // The stored flag answers only when no delegate was given.
        get => _isFullscreen?.Invoke() ?? _settings.Window.Fullscreen;
        set
        {
            // With a delegate, the stored flag is not written here; the delegate runs before Done,
            // so any settings it changes are in place for that save.
            if (_setFullscreen != null)
            {
                _setFullscreen(value);
            }
            else
            {
                _settings.Window.Fullscreen = value;
            }

            Done();
        }
    }

    private void Done() => _save();
}
