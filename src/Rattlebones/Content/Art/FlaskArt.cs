using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>The alchemist's round flask, its bubbling frames, and the effects a result rises in.</summary>
internal static class FlaskArt
{
    public const string Brew = "brew";
    public const int Width = 44, Height = 52;

    /// <summary>The liquids: the working brew, then one per result mood.</summary>
    public static readonly IReadOnlyList<(string Name, Ramp Ramp)> Liquids =
    [
        (Brew, Palette.Amethyst),
        ("fail", Palette.DarkBone),
        ("loss", Palette.Crimson),
        ("even", Palette.Crystal),
        ("gain", Palette.Emerald),
        ("bigGain", Palette.Gold),
        ("jackpot", Palette.Holy),
    ];

    // Bubbles rise from the bottom of the liquid: (x, phase, radius); each frame lifts them and they wrap.
    private static readonly (int X, int Phase, float R)[] Bubbles = [(13, 3, 1.2f), (17, 11, 2.0f), (22, 6, 1.5f), (26, 0, 2.2f), (30, 9, 1.2f), (20, 14, 1.0f)];

    public static PixelCanvas Flask(Ramp liquid, int frame)
    {
        var c = new PixelCanvas(Width, Height);
        Ramp glass = Palette.Crystal.Tinted(Palette.White, 0.55f);
        // Neck, lip and cork.
        c.FillRect(18, 6, 8, 16, glass.Mid);
        c.FillRect(16, 6, 12, 3, glass.Light);
        c.FillRect(19, 1, 6, 6, Palette.Wood.Mid);
        c.FillRect(19, 1, 2, 6, Palette.Wood.Light);
        // The bulb and the liquid in it.
        c.ShadedEllipse(22f, 35f, 17f, 15f, glass);
        c.FillEllipse(22f, 37f, 14.5f, 12f, liquid.Mid);
        c.FillEllipse(23f, 40f, 12f, 8.5f, liquid.Dark);
        c.FillRect(9, 28, 26, 2, liquid.Light);
        c.FillRect(20, 14 - frame % 2, 4, 1, liquid.Light);
        foreach ((int x, int phase, float r) in Bubbles)
        {
            float by = 46f - (phase + frame * 5) % 17;
            if (by > 30f)
            {
                c.FillEllipse(x + (frame + phase) % 2, by, r, r, liquid.Highlight);
            }
        }

        // Glints on the glass.
        c.FillRect(11, 30, 2, 6, Palette.White);
        c.Set(13, 27, Palette.White);
        c.FillRect(19, 9, 1, 10, Palette.White.WithAlpha(0.7f));
        c.Outline();
        // Vapour curls above the cork while it bubbles.
        Color steam = Palette.WhiteCloth.Light.WithAlpha(0.75f);
        int drift = frame % 2 == 0 ? 0 : 1;
        c.FillEllipse(27f + drift, 3f - frame % 3, 2f, 1.5f, steam);
        c.FillEllipse(31f - drift, 1f + frame % 2, 1.5f, 1f, steam);
        return c;
    }

    /// <summary>A grey puff: the stake went up in smoke.</summary>
    public static PixelCanvas Smoke()
    {
        var c = new PixelCanvas(40, 30);
        Ramp smoke = Palette.GreyFur;
        c.ShadedEllipse(12f, 18f, 9f, 8f, smoke);
        c.ShadedEllipse(24f, 14f, 11f, 10f, smoke);
        c.ShadedEllipse(31f, 20f, 7f, 6f, smoke);
        c.Outline(Palette.Ink);
        return c;
    }

    /// <summary>Golden twinkles and coins: the stake came back grown.</summary>
    public static PixelCanvas Sparkles()
    {
        var c = new PixelCanvas(48, 40);
        (int x, int y, int arm)[] twinkles = [(8, 10, 3), (38, 8, 3), (24, 4, 2), (42, 28, 2), (5, 30, 2), (30, 20, 1)];
        foreach ((int x, int y, int arm) in twinkles)
        {
            c.Sparkle(x, y, arm, Palette.White, Palette.Gold.Highlight);
        }

        foreach ((float x, float y) in new[] { (15f, 22f), (33f, 31f), (22f, 33f) })
        {
            c.ShadedEllipse(x, y, 3.5f, 3.5f, Palette.Gold);
            c.Set((int)x, (int)y, Palette.Gold.Dark);
        }

        return c;
    }

    /// <summary>The jackpot's burst of rays behind the flask.</summary>
    public static PixelCanvas Rays()
    {
        const int size = 96;
        var c = new PixelCanvas(size, size);
        const float centre = size / 2f;
        for (int k = 0; k < 16; k++)
        {
            float a0 = k * MathF.PI / 8f, a1 = a0 + MathF.PI / 20f;
            Color colour = (k % 2 == 0 ? Palette.Holy.Light : Palette.Gold.Light).WithAlpha(0.8f);
            c.FillPolygon(colour, IncomeArt.V(centre, centre),
                IncomeArt.V(centre + MathF.Cos(a0) * 48f, centre + MathF.Sin(a0) * 48f),
                IncomeArt.V(centre + MathF.Cos(a1) * 48f, centre + MathF.Sin(a1) * 48f));
        }

        c.FillEllipse(centre, centre, 14f, 14f, Palette.Holy.Highlight.WithAlpha(0.9f));
        return c;
    }
}
