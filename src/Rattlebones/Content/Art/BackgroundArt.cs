/*
 * Paints one complete backdrop for a named scene onto a new canvas. Draw looks up the key's theme,
 * derives a seed from the key, then paints from back to front: sky, sun or moon, far silhouettes,
 * near silhouettes, ground, with fog and embers slotted in between. The order matters because
 * later layers cover earlier ones, and nearly every shape is anchored to FloorRow (row 144). The
 * helpers share no mutable state; they receive the canvas and the seed, and the random placements
 * come from that seed. Adding a scene means adding a theme entry, and adding a new silhouette
 * means an enum member plus a case in FarLayer or NearLayer.
 */
using Rattlebones.Engine.Drawing;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;

namespace Rattlebones.Content.Art;

/// <summary>
/// Backgrounds as layered silhouettes, 320×180 (one art pixel is four screen pixels at 720p): a banded sky,
/// sun or moon, far and near silhouettes and the ground, whose top edge lies where the fighters stand
/// (world y = −3).
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// The layers use literal positions and spacings chosen for this size, such as the big moon at
    /// (236, 48) or the castle wall spanning columns 40 to 269, so changing these numbers alone
    /// doesn't rescale the picture.
    /// </summary>
    public const int Width = 320, Height = 180;

    /// <summary>The row where the floor begins: two world units above the bottom edge.</summary>
    public const int FloorRow = Height - 36;

    /// <summary>
    /// Selects the case FarLayer runs. Mountains and Jagged share the same two-ridge recipe and
    /// differ only in amplitude, width and base row, while Village adds just a ridge and leaves the
    /// buildings to Near.Houses.
    /// </summary>
    private enum Far
    {
        Hills,
        Mountains,
        Mesas,
        Jagged,
        Castle,
        Arena,
        Cave,
        Village,
    }

    /// <summary>
    /// Selects the case NearLayer runs. None matches no case there, so nothing is drawn for it
    /// except torches, which depend on Extra and not on this value.
    /// </summary>
    private enum Near
    {
        Trees,
        Pines,
        Rocks,
        DeadTrees,
        Graves,
        Mushrooms,
        Tents,
        Pillars,
        Crowd,
        Houses,
        None,
    }

    /// <summary>
    /// Optional details that combine freely, so a new member needs its own unused power of two.
    /// Tiles and Lava alter the ground, Torches is handled by the near layer, and Fog and Embers
    /// are drawn directly by Draw. When Moon and BigMoon are both set, BigMoon decides position and
    /// size.
    /// </summary>
    [Flags]
    private enum Extra
    {
        None = 0,
        Sun = 1,
        Moon = 2,
        Stars = 4,
        Clouds = 8,
        Fog = 16,
        Embers = 32,
        Lava = 64,
        Tiles = 128,
        Torches = 256,
        BigMoon = 512,
    }

    /// <summary>
    /// SkyLow does more than colour the horizon: it also tints the sun, the cloud undersides, the
    /// fog and the haze over far silhouettes, so changing it shifts the whole scene. Ground is a
    /// ramp because the floor needs several shades of one material.
    /// </summary>
    private sealed record Theme(uint SkyTop, uint SkyLow, uint FarCol, uint NearCol, Ramp Ground, Far Far, Near Near, Extra Extra);

    /// <summary>
    /// Keys are matched by ordinal comparison, so case counts. This field has to stay above Keys,
    /// because static initialisers run in textual order and Keys copies this dictionary's keys when
    /// it is initialised.
    /// </summary>
    private static readonly Dictionary<string, Theme> Themes = new(StringComparer.Ordinal)
    {
        ["Training1"] = new(0x5aa8e8, 0xbfe6f4, 0x6aa878, 0x3f7a4a, Palette.Emerald, Far.Hills, Near.Trees, Extra.Sun | Extra.Clouds),
        ["Training2"] = new(0x6a90d0, 0xf4d8a0, 0x7a86a8, 0x3e5a48, Palette.GreenCloth, Far.Mountains, Near.Pines, Extra.Sun | Extra.Clouds),
        ["Training3"] = new(0xd87848, 0xf8c888, 0xb06040, 0x7a3a2e, Palette.Orange, Far.Mesas, Near.Rocks, Extra.Sun),
        ["Training4"] = new(0x1e1838, 0x5a3a78, 0x3a2a58, 0x221a34, Palette.PurpleCloth, Far.Mountains, Near.DeadTrees, Extra.Moon | Extra.Stars | Extra.Fog),
        ["Training5"] = new(0x3a0a14, 0xd8482a, 0x4a1418, 0x1e0a10, Palette.Obsidian, Far.Jagged, Near.Rocks, Extra.Embers | Extra.Lava),
        ["Conquest6"] = new(0x4ab0a0, 0xd8f0b0, 0x4e8a70, 0x2a5a3a, Palette.Emerald, Far.Mountains, Near.Trees, Extra.Sun | Extra.Clouds),
        ["Conquest7"] = new(0x10202a, 0x2a5a58, 0x1e3a40, 0x14282e, Palette.Iron, Far.Cave, Near.Mushrooms, Extra.Fog | Extra.Tiles),
        ["Conquest8"] = new(0x141a30, 0x4a4a78, 0x2a2a48, 0x181828, Palette.DarkBone, Far.Hills, Near.Graves, Extra.Moon | Extra.Stars | Extra.Fog),
        ["Order0"] = new(0x7aa0d8, 0xf8d0b8, 0xb89a80, 0x7a5e4a, Palette.Orange, Far.Arena, Near.Crowd, Extra.Sun | Extra.Clouds | Extra.Tiles),
        ["Order1"] = new(0x3a8ae0, 0xc8e8f8, 0xc0a488, 0x80644e, Palette.Orange, Far.Arena, Near.Crowd, Extra.Sun | Extra.Clouds | Extra.Tiles),
        ["Order2"] = new(0x5a88c8, 0xf0e0a8, 0xa89070, 0x6e5440, Palette.Bronze, Far.Arena, Near.Crowd, Extra.Sun | Extra.Tiles),
        ["Order3"] = new(0x5a3a78, 0xf89858, 0x8a5a50, 0x4e2e34, Palette.Bronze, Far.Arena, Near.Crowd, Extra.Sun | Extra.Tiles | Extra.Torches),
        ["Order4"] = new(0x2a2a58, 0xa85a78, 0x5a4058, 0x33243a, Palette.Leather, Far.Arena, Near.Crowd, Extra.Moon | Extra.Tiles | Extra.Torches),
        ["Order5"] = new(0x0e0e22, 0x2e2a58, 0x2e2840, 0x1a1626, Palette.DarkWood, Far.Arena, Near.Crowd, Extra.Moon | Extra.Stars | Extra.Tiles | Extra.Torches),
        ["Boss"] = new(0x5a6478, 0xb8b0a0, 0x6a6a78, 0x3e3e4c, Palette.Iron, Far.Castle, Near.Tents, Extra.Clouds | Extra.Tiles),
        ["Master"] = new(0x0a0610, 0x3a1418, 0x2a1a24, 0x160e14, Palette.Obsidian, Far.Cave, Near.Pillars, Extra.Embers | Extra.Tiles | Extra.Torches | Extra.Lava),
        ["Menu"] = new(0x1a1e44, 0x6a4a8a, 0x3a3058, 0x201c34, Palette.DarkBone, Far.Castle, Near.Graves, Extra.BigMoon | Extra.Stars),
        ["Title"] = new(0x0c1030, 0x40386a, 0x262244, 0x14122a, Palette.Obsidian, Far.Castle, Near.DeadTrees, Extra.BigMoon | Extra.Stars | Extra.Fog),
        ["Story"] = new(0x6a4a78, 0xf8b070, 0x8a5a5a, 0x4a2e36, Palette.Wood, Far.Village, Near.Houses, Extra.Sun | Extra.Clouds),
    };

    /// <summary>Every background key: "Training1".."Training5", "Conquest6".."Conquest8", "Order0".."Order5",
    /// "Boss", "Master", "Menu", "Title", "Story".</summary>
    public static IReadOnlyList<string> Keys { get; } = Themes.Keys.ToArray();

    /// <summary>
    /// Lets a caller test a key before Draw, which throws KeyNotFoundException for one that isn't
    /// in the table. A null key throws here as well.
    /// </summary>
    public static bool Has(string key) => Themes.ContainsKey(key);

    /// <summary>
    /// Builds a new canvas on each call and keeps no cache, so a caller that needs the picture
    /// repeatedly should hold on to the result.
    /// </summary>
    public static PixelCanvas Draw(string key)
    {
        Theme t = Themes[key];
        // The seed depends on the key alone, so renaming a key also rearranges its trees, stars
        // and clouds even if the theme's values stay the same.
        uint seed = ArtHash.Of("background", key.Length, (int)ArtHash.Of(key));
        PixelCanvas c = new(Width, Height);
        Sky(c, Color.FromRgb(t.SkyTop), Color.FromRgb(t.SkyLow), seed);
        Celestial(c, t, seed);
        Color far = Color.FromRgb(t.FarCol), near = Color.FromRgb(t.NearCol);
        FarLayer(c, t.Far, far, Color.FromRgb(t.SkyLow), seed);
        // This first fog band covers rows 104 to 121 and goes down before the near layer, so trees
        // and graves stand in front of it. The second band, rows 136 to 147, comes after the
        // ground and drifts over the feet of the silhouettes and the first four floor rows.
        if (t.Extra.HasFlag(Extra.Fog))
        {
            Band(c, FloorRow - 40, 18, Color.FromRgb(t.SkyLow).WithAlpha(0.35f), seed);
        }

        NearLayer(c, t.Near, near, far, seed, t.Extra.HasFlag(Extra.Torches));
        Ground(c, t, seed);
        if (t.Extra.HasFlag(Extra.Fog))
        {
            Band(c, FloorRow - 8, 12, Color.FromRgb(t.SkyLow).WithAlpha(0.3f), seed + 7);
        }

        // Embers come last so they float in front of the silhouettes. They stay within rows 10 to
        // 143, above the floor, and every third one takes the brighter shade: 20 of the 60.
        if (t.Extra.HasFlag(Extra.Embers))
        {
            ArtRandom r = new(seed ^ 0xe111);
            for (int i = 0; i < 60; i++)
            {
                c.Set(r.Range(0, Width), r.Range(10, FloorRow), (i % 3 == 0 ? Palette.Fire.Highlight : Palette.Fire.Light).WithAlpha(r.Range(0.5f, 1f)));
            }
        }

        return c;
    }

    /// <summary>
    /// Fills the rows above the floor with flat colour bands, each 24 rows tall. Row 30 gives f =
    /// 1.25, so band 1 and a colour one sixth of the way from top to low. The last row, 143, gives
    /// f of about 5.96, so band stops at 5 and the pure low colour appears only through the checker
    /// pixels of the last band.
    /// </summary>
    private static void Sky(PixelCanvas c, Color top, Color low, uint seed)
    {
        const int bands = 7;
        for (int y = 0; y < FloorRow; y++)
        {
            float f = y / (float)FloorRow * (bands - 1);
            int band = (int)f;
            float frac = f - band;
            Color a = top.Lerp(low, band / (float)(bands - 1)), b = top.Lerp(low, (band + 1) / (float)(bands - 1));
            for (int x = 0; x < Width; x++)
            {
                // A checker step between bands keeps the banding soft without smooth gradients.
                bool dither = frac > 0.75f && ((x + y) & 1) == 0;
                // The checker covers only the last five rows of a band, where frac exceeds 0.75.
                // Row 18 gives exactly 0.75 and stays solid; row 20 gives 0.83, so pixels with an
                // even x + y take the next band's colour.
                c[x, y] = dither ? b : a;
            }
        }
    }

    /// <summary>
    /// One random sequence runs through stars, sun, moon and clouds in that order. Adding or
    /// removing a draw in an earlier block therefore moves what the later blocks place. Stars come
    /// first so that the sun, moon and clouds cover them.
    /// </summary>
    private static void Celestial(PixelCanvas c, Theme t, uint seed)
    {
        ArtRandom r = new(seed);
        if (t.Extra.HasFlag(Extra.Stars))
        {
            for (int i = 0; i < 90; i++)
            {
                int x = r.Range(0, Width), y = r.Range(0, FloorRow - 50);
                c.Set(x, y, Palette.White.WithAlpha(r.Range(0.35f, 1f)));
                // Six of the 90 stars (i = 0, 15, 30, 45, 60, 75) get a sparkle on top of their
                // pixel.
                if (i % 15 == 0)
                {
                    c.Sparkle(x, y, 1, Palette.White, Palette.White.WithAlpha(0.5f));
                }
            }
        }

        if (t.Extra.HasFlag(Extra.Sun))
        {
            int x = r.Range(40, 280), y = r.Range(18, 50);
            Color sun = Color.FromRgb(t.SkyLow).Lerp(Palette.White, 0.7f);
            // Discs go from largest to smallest, so the faint halos lie beneath and the bright
            // core ends on top.
            c.FillEllipse(x, y, 22f, 22f, sun.WithAlpha(0.15f));
            c.FillEllipse(x, y, 15f, 15f, sun.WithAlpha(0.25f));
            c.FillEllipse(x, y, 10f, 10f, Palette.White.Lerp(Palette.Holy.Light, 0.4f));
        }

        if (t.Extra.HasFlag(Extra.Moon) || t.Extra.HasFlag(Extra.BigMoon))
        {
            bool big = t.Extra.HasFlag(Extra.BigMoon);
            // The big moon has a fixed place and takes no draws for it, whereas the small one
            // draws x and then y from the sequence.
            int x = big ? 236 : r.Range(40, 280), y = big ? 48 : r.Range(20, 40);
            float rad = big ? 26f : 10f;
            c.FillEllipse(x, y, rad * 1.6f, rad * 1.6f, Palette.White.WithAlpha(0.08f));
            c.FillEllipse(x, y, rad * 1.25f, rad * 1.25f, Palette.White.WithAlpha(0.1f));
            c.ShadedEllipse(x, y, rad, rad, Ramp.Of(0xb8b4c8, 0xdcd8e4, 0xf0ecf4, 0xffffff));
            for (int i = 0; i < (big ? 6 : 3); i++)
            {
                // Spot centres range from 0.4 radii left of or above the moon's centre to 0.6
                // radii right of or below it. The farthest corner is about 0.85 radii out, so the
                // centres stay on the disc.
                c.FillEllipse(x - rad * 0.4f + r.Range(0f, rad), y - rad * 0.4f + r.Range(0f, rad), rad * 0.15f + 1, rad * 0.12f + 1, Color.FromRgb(0xb8b4c8));
            }
        }

        if (t.Extra.HasFlag(Extra.Clouds))
        {
            Color cloud = Palette.White.WithAlpha(0.85f), under = Color.FromRgb(t.SkyLow).Lerp(Palette.White, 0.4f).WithAlpha(0.9f);
            for (int i = 0; i < 5; i++)
            {
                int x = r.Range(0, Width), y = r.Range(12, 70);
                // Four puffs, 9 pixels apart, form a cloud, with the odd ones raised by 4 rows to
                // give a bumpy top. The tinted ellipse sits 2 rows lower and is painted first, so
                // it shows as a shaded underside.
                for (int k = 0; k < 4; k++)
                {
                    float ox = x + k * 9 - 13, oy = y - (k % 2) * 4;
                    c.FillEllipse(ox, oy + 2, 9f, 4f, under);
                    c.FillEllipse(ox, oy, 8f, 4.5f, cloud);
                }
            }
        }
    }

    /// <summary>
    /// Blends the farther shapes 35% towards the low sky colour so they look distant. Where two
    /// ridges are used, the hazed one goes first because Ridge fills down to the floor and the
    /// nearer one must cover its lower part; the seed offset gives the two different outlines.
    /// </summary>
    private static void FarLayer(PixelCanvas c, Far far, Color col, Color sky, uint seed)
    {
        Color hazed = col.Lerp(sky, 0.35f);
        switch (far)
        {
            case Far.Hills:
                Ridge(c, seed, FloorRow - 30, 14, 90, hazed);
                Ridge(c, seed + 3, FloorRow - 16, 12, 60, col);
                break;
            case Far.Mountains:
                Ridge(c, seed, FloorRow - 70, 40, 70, hazed, peaks: true);
                Ridge(c, seed + 5, FloorRow - 34, 22, 50, col, peaks: true);
                break;
            case Far.Jagged:
                Ridge(c, seed, FloorRow - 80, 50, 28, hazed, peaks: true);
                Ridge(c, seed + 5, FloorRow - 40, 30, 20, col, peaks: true);
                break;
            case Far.Mesas:
                for (int x = 0; x < Width; x++)
                {
                    float n = ArtHash.Fractal1(seed, x, 60, 2);
                    // Thresholding the noise into three heights turns smooth hills into flat tops
                    // with sheer sides. For n = 0.5 the column is 40 tall and fills rows 104 to
                    // 143.
                    int h = n > 0.55f ? 70 : n > 0.4f ? 40 : 18;
                    for (int y = FloorRow - h; y < FloorRow; y++)
                    {
                        // The top two rows are lightened as a rim. Below them the strata alternate
                        // every 6 rows by absolute y, not by depth within the mesa, so the stripes
                        // line up across mesas of different height.
                        c[x, y] = y < FloorRow - h + 2 ? col.Lerp(Palette.White, 0.15f) : (y / 6 % 2 == 0 ? hazed : hazed.Lerp(col, 0.3f));
                    }
                }

                break;
            case Far.Castle:
                Ridge(c, seed, FloorRow - 24, 10, 80, hazed);
                Castle(c, 40, FloorRow - 24, col, sky);
                break;
            case Far.Arena:
                Arena(c, col, sky, seed);
                break;
            case Far.Cave:
                Ridge(c, seed, FloorRow - 40, 30, 40, hazed, peaks: true);
                // Adds a ceiling hanging from row 0, painted over whatever sky was there. With n =
                // 0.5, h is 30: rows 0 to 29 are filled and the last two, 28 and 29, form the
                // lighter lower edge.
                for (int x = 0; x < Width; x++)
                {
                    float n = ArtHash.Fractal1(seed + 11, x, 14, 3);
                    int h = (int)(10 + n * 40);
                    for (int y = 0; y < h; y++)
                    {
                        c[x, y] = y > h - 3 ? col.Lerp(Palette.White, 0.1f) : col.Lerp(Palette.Outline, 0.4f);
                    }
                }

                break;
            case Far.Village:
                Ridge(c, seed, FloorRow - 26, 14, 90, hazed);
                break;
        }
    }

    /// <summary>
    /// Draws a filled skyline, one column at a time, from a noise height down to the floor. A
    /// larger amplitude lifts the outline further above baseRow, and the top pixel of a column is
    /// lightened as a rim. The start is clamped to row 0 because the indexer is used directly; a
    /// column whose top lay above the canvas would have no rim.
    /// </summary>
    private static void Ridge(PixelCanvas c, uint seed, int baseRow, int amplitude, float width, Color col, bool peaks = false)
    {
        for (int x = 0; x < Width; x++)
        {
            float n = ArtHash.Fractal1(seed, x, width, 3);
            if (peaks)
            {
                // Folds the noise around 0.5 so that its middle values become sharp crests: 0.5
                // gives 1, 0.3 gives 0.6, and both 0 and 1 give 0.
                n = 1f - MathF.Abs(n * 2f - 1f);
            }

            int top = baseRow - (int)(n * amplitude);
            for (int y = Math.Max(0, top); y < FloorRow; y++)
            {
                c[x, y] = y == top ? col.Lerp(Palette.White, 0.12f) : col;
            }
        }
    }

    /// <summary>
    /// Expects the hill ridge to be in place already, since the walls end at baseRow and the ridge
    /// fills the rows below. Wall, battlements and gate all assume a width of 230, with the gate
    /// centred at x0 + 115.
    /// </summary>
    private static void Castle(PixelCanvas c, int x0, int baseRow, Color col, Color sky)
    {
        Color window = Palette.Holy.Light;
        int[] towers = [x0, x0 + 70, x0 + 140, x0 + 210];
        c.FillRect(x0, baseRow - 30, 230, 30, col);
        for (int x = x0; x < x0 + 230; x += 6)
        {
            c.FillRect(x, baseRow - 33, 3, 3, col);
        }

        foreach (int t in towers)
        {
            // Tower height follows from the column's remainder by 3, so it varies without random
            // draws but changes if x0 moves. With x0 = 40 the towers stand at 40, 110, 180 and 250
            // and are 62, 74, 50 and 62 tall.
            int h = 50 + (t % 3) * 12;
            c.FillRect(t, baseRow - h, 16, h, col);
            c.FillPolygon(col.Lerp(Palette.Outline, 0.3f), new(t - 2, baseRow - h), new(t + 8, baseRow - h - 14), new(t + 18, baseRow - h));
            c.FillRect(t + 6, baseRow - h + 10, 3, 5, window);
            c.FillRect(t + 6, baseRow - h + 24, 3, 5, window.WithAlpha(0.7f));
            c.FillRect(t + 8, baseRow - h - 22, 1, 8, Palette.Iron.Mid);
            c.FillRect(t + 9, baseRow - h - 22, 5, 3, Palette.Crimson.Mid);
        }

        c.FillEllipse(x0 + 115, baseRow, 10f, 14f, col.Lerp(Palette.Outline, 0.5f));
    }

    /// <summary>
    /// Builds an 80-row wall with two tiers of arches. An arch is a rectangle with an ellipse
    /// centred on its top edge to round it. Arches and buttresses both repeat every 26 columns, so
    /// the 4-pixel buttresses fall in the 10-pixel gaps between arches; change the two steps
    /// together.
    /// </summary>
    private static void Arena(PixelCanvas c, Color col, Color sky, uint seed)
    {
        int top = FloorRow - 80;
        c.FillRect(0, top, Width, 80, col);
        c.FillRect(0, top, Width, 2, col.Lerp(Palette.White, 0.2f));
        for (int row = 0; row < 2; row++)
        {
            int y = top + 10 + row * 34;
            for (int x = 6; x < Width; x += 26)
            {
                c.FillRect(x, y, 16, 22, sky.Lerp(col, 0.5f).Lerp(Palette.Outline, 0.3f));
                c.FillEllipse(x + 8, y, 8f, 6f, sky.Lerp(col, 0.5f).Lerp(Palette.Outline, 0.3f));
            }
        }

        for (int x = 0; x < Width; x += 26)
        {
            c.FillRect(x, top, 4, 80, col.Lerp(Palette.White, 0.1f));
        }

        for (int x = 13; x < Width; x += 52)
        {
            c.FillRect(x, top - 16, 1, 16, Palette.Iron.Dark);
            // The pennant colour comes from a hash of the column, so it needs no random sequence
            // and doesn't depend on drawing order.
            c.FillPolygon(ArtHash.Unit(seed, x) > 0.5f ? Palette.Crimson.Mid : Palette.Cloth.Mid, new(x + 1, top - 16), new(x + 11, top - 13), new(x + 1, top - 10));
        }
    }

    /// <summary>
    /// Plants silhouettes on the floor line, using a sequence separate from the sky's so that
    /// changes there don't move them. Within a case, the order of draws fixes the layout, and later
    /// items overlap earlier ones.
    /// </summary>
    private static void NearLayer(PixelCanvas c, Near near, Color col, Color far, uint seed, bool torches)
    {
        ArtRandom r = new(seed ^ 0x7777);
        switch (near)
        {
            case Near.Trees:
                for (int i = 0; i < 9; i++)
                {
                    int x = r.Range(0, Width), h = r.Range(20, 40);
                    c.FillRect(x - 1, FloorRow - h, 3, h, col.Lerp(Palette.Outline, 0.4f));
                    float rad = r.Range(9f, 15f);
                    c.FillEllipse(x, FloorRow - h, rad, rad * 0.85f, col);
                    c.FillEllipse(x - rad * 0.3f, FloorRow - h - rad * 0.3f, rad * 0.6f, rad * 0.5f, col.Lerp(Palette.White, 0.12f));
                }

                break;
            case Near.Pines:
                for (int i = 0; i < 14; i++)
                {
                    int x = r.Range(0, Width), h = r.Range(26, 50);
                    for (int k = 0; k < 3; k++)
                    {
                        // Multiplies before dividing, so the tiers step by a quarter of the
                        // height. For h = 40 they start at rows 104, 114 and 124 and are 13 tall,
                        // which makes them overlap by 3 rows while widening downwards.
                        int y = FloorRow - h + k * h / 4;
                        c.FillPolygon(col, new(x - 5 - k * 3, y + h / 3), new(x, y), new(x + 5 + k * 3, y + h / 3));
                    }

                    c.FillRect(x - 1, FloorRow - 8, 2, 8, col.Lerp(Palette.Outline, 0.4f));
                }

                break;
            case Near.Rocks:
                for (int i = 0; i < 8; i++)
                {
                    int x = r.Range(0, Width), w = r.Range(10, 26), h = r.Range(8, 22);
                    c.FillPolygon(col, new(x - w, FloorRow), new(x - w / 2, FloorRow - h), new(x + w / 3, FloorRow - h - 3), new(x + w, FloorRow));
                    c.FillPolygon(col.Lerp(Palette.White, 0.12f), new(x - w / 2, FloorRow - h), new(x + w / 3, FloorRow - h - 3), new(x, FloorRow - h + 4));
                }

                break;
            case Near.DeadTrees:
                for (int i = 0; i < 6; i++)
                {
                    int x = r.Range(0, Width), h = r.Range(30, 60);
                    c.Stroke(new(x, FloorRow), new(x + r.Range(-4, 5), FloorRow - h), 3f, col);
                    for (int b = 0; b < 4; b++)
                    {
                        // Branches leave the trunk from half to seven eighths of its height,
                        // alternating right and left. For h = 40 they start at rows 124, 119, 114
                        // and 109.
                        int by = FloorRow - h / 2 - b * h / 8;
                        int dir = b % 2 == 0 ? 1 : -1;
                        c.Stroke(new(x, by), new(x + dir * r.Range(8, 16), by - r.Range(4, 12)), 1.5f, col);
                    }
                }

                break;
            case Near.Graves:
                for (int i = 0; i < 12; i++)
                {
                    int x = r.Range(0, Width), h = r.Range(8, 16);
                    if (i % 3 == 0)
                    {
                        c.FillRect(x - 1, FloorRow - h - 4, 3, h + 4, col);
                        c.FillRect(x - 4, FloorRow - h, 9, 3, col);
                    }
                    else
                    {
                        c.FillRect(x - 4, FloorRow - h, 9, h, col);
                        c.FillEllipse(x + 0.5f, FloorRow - h, 4.5f, 3f, col);
                        c.FillRect(x - 3, FloorRow - h, 1, h, col.Lerp(Palette.White, 0.15f));
                    }
                }

                break;
            case Near.Mushrooms:
                for (int i = 0; i < 10; i++)
                {
                    int x = r.Range(0, Width), h = r.Range(8, 26);
                    c.FillRect(x - 1, FloorRow - h, 3, h, col.Lerp(Palette.White, 0.2f));
                    Ramp cap = i % 2 == 0 ? Palette.Crimson : Palette.Amethyst;
                    float rad = r.Range(4f, 10f);
                    c.FillEllipse(x, FloorRow - h, rad, rad * 0.55f, cap.Dark.Lerp(col, 0.3f));
                    c.FillEllipse(x - rad * 0.3f, FloorRow - h - 1, rad * 0.3f, rad * 0.2f, cap.Light.WithAlpha(0.8f));
                    c.Set(x + 2, FloorRow - h - 2, Palette.Slime.Highlight);
                }

                break;
            case Near.Tents:
                for (int i = 0; i < 5; i++)
                {
                    // Tents are spaced 66 columns apart with a shift of -8 to 7, so they spread
                    // over the width instead of bunching as freely placed items can.
                    int x = 20 + i * 66 + r.Range(-8, 8), w = r.Range(14, 22), h = r.Range(16, 24);
                    Ramp cloth = i % 2 == 0 ? Palette.RedCloth : Palette.Cloth;
                    c.FillPolygon(cloth.Mid, new(x - w, FloorRow), new(x, FloorRow - h), new(x + w, FloorRow));
                    c.FillPolygon(cloth.Dark, new(x, FloorRow - h), new(x + w, FloorRow), new(x + 2, FloorRow));
                    c.FillPolygon(cloth.Dark.Lerp(Palette.Outline, 0.5f), new(x - 3, FloorRow), new(x, FloorRow - 8), new(x + 3, FloorRow));
                    c.FillRect(x, FloorRow - h - 8, 1, 8, Palette.Wood.Dark);
                    c.FillPolygon(Palette.Gold.Mid, new(x + 1, FloorRow - h - 8), new(x + 8, FloorRow - h - 6), new(x + 1, FloorRow - h - 4));
                }

                break;
            case Near.Pillars:
                for (int x = 16; x < Width; x += 64)
                {
                    c.FillRect(x, 20, 18, FloorRow - 20, col);
                    c.FillRect(x - 3, FloorRow - 6, 24, 6, col.Lerp(Palette.White, 0.08f));
                    c.FillRect(x - 3, 40, 24, 5, col.Lerp(Palette.White, 0.08f));
                    // The highlight starts just under the upper collar and covers rows 45 to 137,
                    // ending where the base block begins at row 138.
                    c.FillRect(x + 2, 45, 2, FloorRow - 51, col.Lerp(Palette.White, 0.12f));
                    c.FillRect(x + 20, 60, 10, 8, Palette.Crimson.Dark);
                }

                break;
            case Near.Crowd:
                for (int x = 0; x < Width; x += 5)
                {
                    int y = FloorRow - 24 + (int)(ArtHash.Unit(seed, x) * 3);
                    Color body = col.Lerp(ArtHash.Unit(seed, x, 1) > 0.5f ? Palette.RedCloth.Mid : Palette.Cloth.Mid, 0.3f);
                    c.FillEllipse(x + 2, y, 2f, 2f, col.Lerp(Palette.Skin.Mid, 0.3f));
                    c.FillRect(x, y + 2, 5, 6, body);
                }

                // The parapet is drawn after the spectators to hide their lower edge. A head at
                // row 120 has a body on rows 122 to 127, which meets the parapet at row 128; a
                // lower head has its body partly covered.
                c.FillRect(0, FloorRow - 16, Width, 16, col.Lerp(Palette.Outline, 0.2f));
                c.FillRect(0, FloorRow - 16, Width, 2, col.Lerp(Palette.White, 0.15f));
                break;
            case Near.Houses:
                for (int i = 0; i < 7; i++)
                {
                    int x = r.Range(0, Width), w = r.Range(12, 20), h = r.Range(12, 20);
                    c.FillRect(x - w / 2, FloorRow - h, w, h, col);
                    c.FillPolygon(col.Lerp(Palette.Crimson.Dark, 0.4f), new(x - w / 2 - 3, FloorRow - h), new(x, FloorRow - h - 10), new(x + w / 2 + 3, FloorRow - h));
                    c.FillRect(x - 2, FloorRow - h + 4, 3, 3, Palette.Holy.Light);
                }

                break;
        }

        // Torches are independent of the chosen silhouettes and come after them, so they stand in
        // front. The glow is painted before the post and flame to stay behind them.
        if (torches)
        {
            for (int x = 40; x < Width; x += 80)
            {
                int y = FloorRow - 40;
                c.FillEllipse(x, y - 3, 12f, 12f, Palette.Fire.Light.WithAlpha(0.12f));
                c.FillRect(x - 1, y, 3, 8, Palette.Wood.Dark);
                c.FillEllipse(x + 0.5f, y - 2, 2.5f, 3.5f, Palette.Fire.Mid);
                c.FillEllipse(x + 0.5f, y - 1, 1.2f, 2f, Palette.Fire.Highlight);
            }
        }
    }

    /// <summary>
    /// Colours the floor by depth d below FloorRow: a light lip of two rows, three middle rows,
    /// then a darker body. Later tests override earlier ones, so lava replaces tile joints as well
    /// as plain ground.
    /// </summary>
    private static void Ground(PixelCanvas c, Theme t, uint seed)
    {
        Ramp g = t.Ground;
        bool lava = t.Extra.HasFlag(Extra.Lava), tiles = t.Extra.HasFlag(Extra.Tiles);
        for (int y = FloorRow; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int d = y - FloorRow;
                Color col = d < 2 ? g.Light : d < 5 ? g.Mid : g.Dark.Lerp(g.Mid, 0.3f);
                // Horizontal joints fall at d = 2, 13, 24 and 35. Each course shifts the vertical
                // joints by 13, half a tile, as in brickwork: at d = 5 they lie at x = 0, 26, 52,
                // and at d = 15 at x = 13, 39, 65.
                if (tiles && d >= 2 && ((d - 2) % 11 == 0 || (x + ((d - 2) / 11) * 13) % 26 == 0))
                {
                    col = g.Dark.Lerp(Palette.Outline, 0.3f);
                }
                else if (!tiles && ArtHash.Unit(seed, x, y) > 0.93f)
                {
                    col = d < 5 ? g.Highlight : g.Mid;
                }

                // Lava is kept to the rows beyond d = 14, away from the floor's top edge. Adding d
                // to the seed gives the rows separate noise, and alternating two fire shades by
                // row makes it look streaked.
                if (lava && d > 14 && ArtHash.Fractal1(seed + (uint)d, x, 24, 2) > 0.68f)
                {
                    col = d % 2 == 0 ? Palette.Fire.Mid : Palette.Fire.Light;
                }

                c[x, y] = col;
            }
        }

        // Tufts of grass on green fields.
        if (g == Palette.Emerald || g == Palette.GreenCloth)
        {
            ArtRandom r = new(seed ^ 0x9999);
            for (int i = 0; i < 70; i++)
            {
                // A tuft is three neighbouring pixels with the middle one a row higher. It sits on
                // rows 142 and 143, just above the floor, and so over the feet of the near
                // silhouettes.
                int x = r.Range(0, Width);
                c.Set(x, FloorRow - 1, g.Light);
                c.Set(x + 1, FloorRow - 2, g.Highlight);
                c.Set(x + 2, FloorRow - 1, g.Light);
            }
        }

        // Runs after the ground loop to replace whatever speckles landed on the first floor row,
        // leaving an unbroken bright edge.
        for (int x = 0; x < Width; x++)
        {
            c[x, FloorRow] = g.Highlight.Lerp(g.Light, 0.5f);
        }
    }

    /// <summary>
    /// Lays broken horizontal streaks of fog. Rows with the same y / 3 share a noise seed, so a
    /// patch keeps its shape for three rows: rows 105 to 107 match, while row 104 belongs to the
    /// group before. Noise at or below 0.35 leaves a gap, and the caller sets the fog's density
    /// through the colour's alpha.
    /// </summary>
    private static void Band(PixelCanvas c, int row, int height, Color colour, uint seed)
    {
        for (int y = row; y < row + height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float n = ArtHash.Noise1(seed + (uint)(y / 3), x, 40);
                if (n > 0.35f)
                {
                    c.Set(x, y, colour);
                }
            }
        }
    }
}
