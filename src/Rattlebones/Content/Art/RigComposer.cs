using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>Flattens a rig in its rest pose into one picture (portraits, previews, the exported sheets).</summary>
public static class RigComposer
{
    /// <summary>Draws every part at its joint, in draw order, with the given extra pictures on sockets.
    /// All parts must share one pixel size per unit.</summary>
    public static PixelCanvas Compose(BodyRig rig, IReadOnlyDictionary<string, SpriteImage>? onSockets = null) =>
        ComposeWithRoot(rig, onSockets).Canvas;

    /// <summary>The pixel of <see cref="Compose"/>'s picture where the rig's root (the ground between the feet)
    /// lies, from the top-left.</summary>
    public static (float X, float Y) RootPixel(BodyRig rig, IReadOnlyDictionary<string, SpriteImage>? onSockets = null)
    {
        var r = ComposeWithRoot(rig, onSockets);
        return (r.RootX, r.RootY);
    }

    private static (PixelCanvas Canvas, float RootX, float RootY) ComposeWithRoot(BodyRig rig, IReadOnlyDictionary<string, SpriteImage>? onSockets)
    {
        List<(SpriteImage Sprite, Vector2 At, int Order)> items = rig.Parts.Select(p => (p.Sprite, rig.RootPosition(p.Name), p.Order)).ToList();
        if (onSockets is not null)
        {
            foreach ((string socket, SpriteImage sprite) in onSockets)
            {
                if (rig.Sockets.TryGetValue(socket, out RigSocket? s))
                {
                    items.Add((sprite, rig.RootPosition(s.Parent) + s.Offset, s.Order));
                }
                else if (rig.TryGetPart(socket, out RigPart part))
                {
                    // A picture named after a part replaces that part (an armour over the body).
                    int i = items.FindIndex(t => t.Sprite == part.Sprite);
                    items[i] = (sprite, items[i].At, items[i].Order);
                }
            }
        }

        float ppu = items[0].Sprite.PixelsPerUnit;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach ((SpriteImage s, Vector2 at, _) in items)
        {
            float left = at.X * ppu - s.PivotX * s.Width;
            float bottom = at.Y * ppu - s.PivotY * s.Height;
            minX = MathF.Min(minX, left);
            minY = MathF.Min(minY, bottom);
            maxX = MathF.Max(maxX, left + s.Width);
            maxY = MathF.Max(maxY, bottom + s.Height);
        }

        int ox = (int)MathF.Floor(minX), oy = (int)MathF.Ceiling(maxY);
        PixelCanvas c = new((int)MathF.Ceiling(maxX) - ox + 1, oy - (int)MathF.Floor(minY) + 1);
        foreach ((SpriteImage s, Vector2 at, _) in items.OrderBy(t => t.Order))
        {
            int left = (int)MathF.Round(at.X * ppu - s.PivotX * s.Width) - ox;
            int top = oy - (int)MathF.Round(at.Y * ppu - s.PivotY * s.Height + s.Height);
            c.Blit(s.Source, s.X, s.Y, s.Width, s.Height, left, top);
        }

        return (c, -ox, oy);
    }
}
