using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>One kind of art, drawn and packed together: its sprites and the sheets that hold them.</summary>
internal sealed class ArtCategory
{
    public ArtCategory(string name, IReadOnlyList<SpriteImage> sprites, int sheetSize = 1024)
    {
        Name = name;
        Sprites = sprites;
        Sheets = AtlasPacker.Pack(sprites, sheetSize);
    }

    public string Name { get; }
    public IReadOnlyList<SpriteImage> Sprites { get; }
    public IReadOnlyList<RgbaImage> Sheets { get; }

    public IEnumerable<(string Name, RgbaImage Sheet)> NamedSheets() =>
        Sheets.Select((s, i) => (Sheets.Count == 1 ? Name : $"{Name}-{i}", s));
}
