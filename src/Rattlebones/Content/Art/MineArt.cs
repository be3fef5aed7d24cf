/*
 * Paints the mine entrance for one of three states on a single canvas, from back to front: hill,
 * mouth, timbers, lantern, rails, cart and pickaxe. The state changes only the lantern, the ore in
 * the cart and the closing sparkles; the rest is the same in each picture. Each call returns a new
 * canvas, and IncomeArt turns one per state into a sprite.
 */
using Rattlebones.Content.Art;

namespace Rattlebones.Content.Art;

/// <summary>The mine's entrance in the hillside: timbered mouth, rails and an ore cart that fills as the dig goes.</summary>
internal static class MineArt
{
    public enum State
    {
        Idle,
        Working,
        Ready,
    }

    /// <summary>
    /// The hill's corners are literal numbers that reach x 72 and y 60, so a new size needs new
    /// coordinates as well.
    /// </summary>
    public const int Width = 72, Height = 60;

    public static PixelCanvas Draw(State state)
    {
        var c = new PixelCanvas(Width, Height);
        // The hill and the dark mouth.
        c.FillPolygon(Palette.DarkBone.Mid, IncomeArt.V(0, 60), IncomeArt.V(0, 22), IncomeArt.V(14, 8), IncomeArt.V(34, 2), IncomeArt.V(56, 8), IncomeArt.V(72, 24), IncomeArt.V(72, 60));
        c.FillPolygon(Palette.DarkBone.Light, IncomeArt.V(4, 24), IncomeArt.V(14, 12), IncomeArt.V(30, 6), IncomeArt.V(24, 14), IncomeArt.V(12, 22));
        // The remainders scatter nine stones in a fixed pattern, the same on every call: the first
        // three land at (6, 30), (29, 47) and (52, 40). Stones that fall inside the mouth are
        // covered when it is filled next.
        for (int i = 0; i < 9; i++)
        {
            int x = 6 + (i * 23 % 60), y = 30 + (i * 17 % 24);
            c.FillRect(x, y, 3, 2, Palette.DarkBone.Dark);
            c.Set(x, y, Palette.DarkBone.Light);
        }

        c.FillEllipse(36f, 40f, 16f, 20f, Palette.Outline);
        c.FillRect(20, 40, 33, 20, Palette.Outline);
        c.FillEllipse(36f, 42f, 12f, 16f, Palette.Ink);

        // Timbers: two posts and a lintel.
        c.FillRect(17, 24, 5, 36, Palette.Wood.Mid);
        c.FillRect(51, 24, 5, 36, Palette.Wood.Mid);
        c.FillRect(14, 20, 45, 5, Palette.Wood.Light);
        // One light column on the left and one dark column on the right of each post make it look
        // round, lit from the left.
        c.FillRect(17, 24, 1, 36, Palette.Wood.Light);
        c.FillRect(51, 24, 1, 36, Palette.Wood.Light);
        c.FillRect(14, 24, 45, 1, Palette.Wood.Dark);
        c.FillRect(21, 24, 1, 36, Palette.Wood.Dark);
        c.FillRect(55, 24, 1, 36, Palette.Wood.Dark);

        // A lantern on the lintel, lit while the mine works.
        bool lit = state != State.Idle;
        // The lantern burns in Ready as well as in Working; only Idle shows it in iron colours.
        c.FillRect(34, 25, 5, 6, lit ? Palette.Fire.Light : Palette.Iron.Dark);
        c.FillRect(35, 26, 3, 4, lit ? Palette.Holy.Highlight : Palette.Iron.Mid);
        c.FillRect(34, 24, 5, 1, Palette.Iron.Mid);

        // Rails coming out of the dark.
        c.FillRect(24, 56, 26, 2, Palette.Iron.Light);
        for (int x = 25; x < 50; x += 5)
        {
            c.FillRect(x, 58, 3, 2, Palette.Wood.Dark);
        }

        // The cart.
        c.FillPolygon(Palette.Iron.Mid, IncomeArt.V(25, 44), IncomeArt.V(49, 44), IncomeArt.V(46, 54), IncomeArt.V(28, 54));
        c.FillRect(25, 44, 24, 2, Palette.Iron.Light);
        c.FillRect(28, 52, 18, 2, Palette.Iron.Dark);
        c.FillEllipse(31f, 55f, 2.5f, 2.5f, Palette.Obsidian.Mid);
        c.FillEllipse(43f, 55f, 2.5f, 2.5f, Palette.Obsidian.Mid);
        if (state != State.Idle)
        {
            int heap = state == State.Ready ? 9 : 4;
            // The heap is centred on the cart's rim at y 44, so its height sets how far the ore
            // rises above it: to y 40 while working and y 35 when ready.
            c.FillEllipse(37f, 44f, 11f, heap, Palette.Gold.Mid);
            c.FillEllipse(35f, 44f - heap * 0.4f, 6f, heap * 0.5f, Palette.Gold.Light);
            // Cuts off the heap below the rim, and the cart already painted there goes with it, so
            // the body, wheels and rail are drawn again. Keep these calls in step with the first
            // set above, or the cart will differ between states.
            c.EraseRect(24, 44, 26, 16);
            c.FillPolygon(Palette.Iron.Mid, IncomeArt.V(25, 44), IncomeArt.V(49, 44), IncomeArt.V(46, 54), IncomeArt.V(28, 54));
            c.FillRect(25, 44, 24, 2, Palette.Iron.Light);
            c.FillRect(28, 52, 18, 2, Palette.Iron.Dark);
            c.FillEllipse(31f, 55f, 2.5f, 2.5f, Palette.Obsidian.Mid);
            c.FillEllipse(43f, 55f, 2.5f, 2.5f, Palette.Obsidian.Mid);
            c.FillRect(24, 56, 26, 2, Palette.Iron.Light);
        }

        // A pickaxe leaning on the post.
        c.Capsule(IncomeArt.V(60, 58), IncomeArt.V(66, 38), 2f, Palette.Wood.Light);
        c.FillPolygon(Palette.Steel.Mid, IncomeArt.V(58, 38), IncomeArt.V(64, 34), IncomeArt.V(71, 36), IncomeArt.V(71, 38), IncomeArt.V(65, 37), IncomeArt.V(60, 40));
        c.Outline();
        // Sparkles come after Outline so that they get no dark edge.
        if (state == State.Ready)
        {
            c.Sparkle(30, 31, 2, Palette.White, Palette.Gold.Highlight);
            c.Sparkle(45, 35, 2, Palette.White, Palette.Gold.Highlight);
            c.Sparkle(38, 28, 1, Palette.White, Palette.Gold.Light);
        }

        return c;
    }
}
