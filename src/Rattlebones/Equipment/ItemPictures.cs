using Rattlebones.Engine.Drawing;

namespace Rattlebones.Equipment;

/// <summary>Where an equipment piece's picture comes from: element id of its kind's picture list.</summary>
public static class ItemPictures
{
    /// <summary>The picture source, by kind and id. Null means no picture is drawn yet.</summary>
    public static Func<string, int, SpriteImage?> Source { get; set; } = (_, _) => null;

    public static SpriteImage? Of(string kind, int id) => Source(kind, id);
}
