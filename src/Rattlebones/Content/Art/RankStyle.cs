/*
 * Turns an item rank and a seed into the ramps, glow and sparkle count that an item picture is
 * drawn with, then applies the closing effects. A generator calls Of first, paints its picture
 * with the chosen ramps, and calls Finish last, because Finish works from the pixels already on
 * the canvas. Both methods seed their own random sequence, so neither depends on draws made by the
 * caller.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// What a rank looks like: dull iron and wood at C, bright steel at B, gold trim at A, crimson at S, amethyst
/// at SS and radiant crystal at SSS, with a glow from S up.
/// </summary>
internal sealed record RankStyle(ItemRank Rank, Ramp Metal, Ramp Handle, Ramp Trim, Ramp Gem, Ramp Cloth, Color Glow, int GlowRadius, float GlowStrength, int Sparkles)
{
    /// <summary>
    /// The final arm of each switch serves SSS and any value not listed.
    /// </summary>
    public static RankStyle Of(ItemRank rank, uint seed)
    {
        ArtRandom r = new(seed);
        Ramp[] handles = rank switch
        {
            ItemRank.C => [Palette.Wood, Palette.DarkWood, Palette.Leather],
            ItemRank.B => [Palette.Leather, Palette.DarkWood, Palette.Cloth],
            ItemRank.A => [Palette.DarkWood, Palette.Leather, Palette.GreenCloth, Palette.Cloth],
            ItemRank.S => [Palette.BlackCloth, Palette.RedCloth, Palette.DarkWood],
            ItemRank.SS => [Palette.BlackCloth, Palette.PurpleCloth, Palette.Obsidian],
            _ => [Palette.WhiteCloth, Palette.Gold, Palette.Cloth],
        };
        Ramp[] gems = rank switch
        {
            ItemRank.C => [Palette.Iron],
            ItemRank.B => [Palette.Emerald, Palette.Cloth, Palette.Crimson],
            ItemRank.A => [Palette.Emerald, Palette.Crystal, Palette.Crimson],
            ItemRank.S => [Palette.Crimson, Palette.Holy, Palette.Fire],
            ItemRank.SS => [Palette.Crystal, Palette.Amethyst, Palette.Poison],
            _ => [Palette.Holy, Palette.Crystal, Palette.Heal],
        };
        // Handle and gem are picked before the chances below, and at C the metal chance comes
        // before the trim chance. Adding or reordering a draw changes the look that existing seeds
        // give.
        Ramp handle = r.Pick(handles), gem = r.Pick(gems);
        return rank switch
        {
            ItemRank.C => new(rank, r.Chance(0.35f) ? Palette.Bronze : Palette.Iron, handle, r.Chance(0.5f) ? Palette.Iron : Palette.Wood, gem, Palette.Leather, Color.Transparent, 0, 0f, 0),
            ItemRank.B => new(rank, Palette.Steel, handle, r.Chance(0.5f) ? Palette.Bronze : Palette.Iron, gem, Palette.Cloth, Color.Transparent, 0, 0f, 0),
            ItemRank.A => new(rank, Palette.Steel, handle, Palette.Gold, gem, Palette.GreenCloth, Color.Transparent, 0, 0f, 0),
            ItemRank.S => new(rank, Palette.Crimson, handle, Palette.Gold, gem, Palette.RedCloth, new Color(255, 60, 40), 1, 0.45f, 0),
            ItemRank.SS => new(rank, Palette.Amethyst, handle, Palette.Gold, gem, Palette.PurpleCloth, new Color(255, 80, 255), 2, 0.45f, 1),
            _ => new(rank, Palette.Crystal, handle, Palette.Holy, gem, Palette.WhiteCloth, new Color(80, 255, 255), 2, 0.6f, 3),
        };
    }

    /// <summary>Outline, glow and sparkles: the last steps of every item picture.</summary>
    public void Finish(PixelCanvas c, uint seed)
    {
        // The outline must come before the glow: at strength 0.6 the nearest halo pixels have
        // alpha near 153, which Outline counts as solid, so it would run around the halo instead
        // of the item.
        c.Outline();
        if (GlowRadius > 0)
        {
            c.Glow(Glow, GlowRadius, GlowStrength);
        }

        // A changed seed gives the sparkles a sequence of their own, apart from the one in Of.
        ArtRandom r = new(seed ^ 0x5a5a5a5aU);
        for (int i = 0; i < Sparkles; i++)
        {
            // After 30 misses the sparkle is dropped, so a picture with few halo pixels may show
            // fewer than Sparkles.
            for (int tries = 0; tries < 30; tries++)
            {
                // The margin of 2 keeps the one-pixel arms inside the canvas.
                int x = r.Range(2, c.Width - 2), y = r.Range(2, c.Height - 2);
                // Partly transparent pixels are mostly halo, so sparkles land beside the item
                // rather than on its opaque body.
                if (c[x, y].A != 0 && c[x, y].A < 255)
                {
                    c.Sparkle(x, y, 1, Palette.White, Glow.WithAlpha(0.9f));
                    break;
                }
            }
        }
    }
}
