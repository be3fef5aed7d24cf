using System.Runtime.CompilerServices;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// Backgrounds drawn when asked for, each its own sheet. A background is kept only while something still holds
/// its picture (the scene that shows it, the graphics card's copy): a screen shows one at a time, and drawing one
/// again takes about a millisecond, so the others are not carried around (a quarter of a megabyte each). The
/// same key always gives the same pixels.
/// </summary>
internal sealed class BackgroundSet
{
    private readonly object _lock = new();
    private readonly Dictionary<string, WeakReference<RgbaImage>> _drawn = new(StringComparer.Ordinal);

    // The sprite of each living background sheet: asked again while it lives, a key gives the very same sprite.
    private readonly ConditionalWeakTable<RgbaImage, SpriteImage> _sprites = new();

    public SpriteImage Get(string key)
    {
        if (!BackgroundArt.Has(key))
        {
            throw new ArgumentException($"Unknown background \"{key}\"; expected one of {string.Join(", ", BackgroundArt.Keys)}.", nameof(key));
        }

        lock (_lock)
        {
            if (_drawn.TryGetValue(key, out WeakReference<RgbaImage>? held) && held.TryGetTarget(out RgbaImage? sheet)
                && _sprites.TryGetValue(sheet, out SpriteImage? kept))
            {
                return kept;
            }

            SpriteImage sprite = Sprites.Centred("background-" + key.ToLowerInvariant(), BackgroundArt.Draw(key));
            _drawn[key] = new WeakReference<RgbaImage>(sprite.Source);
            _sprites.AddOrUpdate(sprite.Source, sprite);
            return sprite;
        }
    }

    /// <summary>True for the sheet of a background (drawn on demand, so it need not stay on the graphics card).</summary>
    public bool Holds(RgbaImage sheet) => _sprites.TryGetValue(sheet, out _);

    public IEnumerable<(string Name, RgbaImage Sheet)> NamedSheets() =>
        BackgroundArt.Keys.Select(k => Get(k)).Select(s => (s.Name, s.Source));
}
