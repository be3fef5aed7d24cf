using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Combat;

/// <summary>
/// The drawn extent of a rig's trunk in its rest pose, in world units from its root: what a collider should
/// cover so that two bodies meet where their drawn fronts meet. Weapons, tails, capes and wings reach past the
/// trunk and are left out. Measured from the pixels once per rig.
/// </summary>
public readonly record struct RigBounds(float Left, float Right, float Bottom, float Top)
{
    private static readonly Dictionary<string, RigBounds> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reaching = new(StringComparer.Ordinal) { "Weapon", "Tail", "Cape", "Wing" };

    public float Width => Right - Left;
    public float CentreX => (Left + Right) / 2f;

    public static RigBounds Of(BodyRig rig)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(rig.Name, out RigBounds b))
            {
                b = Measure(rig);
                Cache[rig.Name] = b;
            }

            return b;
        }
    }

    private static RigBounds Measure(BodyRig rig)
    {
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (RigPart part in rig.Parts)
        {
            if (Reaching.Contains(part.Name) || !Drawn(part.Sprite, out int x0, out int x1, out int y0, out int y1))
            {
                continue;
            }

            SpriteImage s = part.Sprite;
            Vector2 at = rig.RootPosition(part.Name);
            float ppu = s.PixelsPerUnit;
            float pivotX = s.PivotX * s.Width, pivotRow = (1f - s.PivotY) * s.Height;
            left = MathF.Min(left, at.X + (x0 - pivotX) / ppu);
            right = MathF.Max(right, at.X + (x1 + 1 - pivotX) / ppu);
            top = MathF.Max(top, at.Y + (pivotRow - y0) / ppu);
            bottom = MathF.Min(bottom, at.Y - (y1 + 1 - pivotRow) / ppu);
        }

        return left > right ? new RigBounds(-0.4f, 0.4f, 0f, 1.6f) : new RigBounds(left, right, bottom, top);
    }

    /// <summary>The columns and rows of a sprite holding a solid pixel.</summary>
    private static bool Drawn(SpriteImage s, out int x0, out int x1, out int y0, out int y1)
    {
        x0 = y0 = int.MaxValue;
        x1 = y1 = -1;
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                if (s.Source[s.X + x, s.Y + y].A >= 128)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        return x1 >= 0;
    }
}
