using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>Four tones of one material, darkest first: the two-tone shading uses mid and dark, edges catch light
/// and highlight.</summary>
public readonly record struct Ramp(Color Dark, Color Mid, Color Light, Color Highlight)
{
    public static Ramp Of(uint dark, uint mid, uint light, uint highlight) =>
        new(Color.FromRgb(dark), Color.FromRgb(mid), Color.FromRgb(light), Color.FromRgb(highlight));

    /// <summary>The tone for a light intensity in -1..1 (banded, no dithering).</summary>
    public Color Pick(float intensity) => intensity switch
    {
        > 0.72f => Highlight,
        > 0.3f => Light,
        > -0.22f => Mid,
        _ => Dark,
    };

    /// <summary>The same ramp moved towards another colour (weathering, tinting).</summary>
    public Ramp Tinted(Color to, float t) => new(Dark.Lerp(to, t), Mid.Lerp(to, t), Light.Lerp(to, t), Highlight.Lerp(to, t));

    /// <summary>The ramp one step darker: the far limbs of a body.</summary>
    public Ramp Shadowed() => new(Dark.Lerp(Palette.Outline, 0.35f), Dark, Mid, Light);
}
