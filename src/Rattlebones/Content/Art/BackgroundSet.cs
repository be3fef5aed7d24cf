using System.Collections.Concurrent;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>Backgrounds drawn one at a time when first asked for (the title needs only its own), each its own sheet.</summary>
internal sealed class BackgroundSet
{
    private readonly ConcurrentDictionary<string, Lazy<SpriteImage>> _drawn = new(StringComparer.Ordinal);

    public SpriteImage Get(string key)
    {
        if (!BackgroundArt.Has(key))
        {
            throw new ArgumentException($"Unknown background \"{key}\"; expected one of {string.Join(", ", BackgroundArt.Keys)}.", nameof(key));
        }

        return _drawn.GetOrAdd(key, k => new Lazy<SpriteImage>(
            () => Sprites.Centred("background-" + k.ToLowerInvariant(), BackgroundArt.Draw(k)),
            LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    public IEnumerable<(string Name, RgbaImage Sheet)> NamedSheets() =>
        BackgroundArt.Keys.Select(k => (Get(k).Name, Get(k).Source));
}
