namespace Rattlebones.Engine.Drawing;

/// <summary>
/// Where --export-art gets its pictures: the art library registers a provider of its named sheets (atlases and
/// single pictures) here when it is built.
/// </summary>
public static class ArtSheets
{
    public static Func<IEnumerable<(string Name, RgbaImage Image)>>? Provider { get; set; }
}
