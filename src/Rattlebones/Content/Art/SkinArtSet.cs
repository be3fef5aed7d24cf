/*
 * Draws each skin in SkinLook.All as a head, a body and a leg, cut at the pivots SkullArt gives.
 * Index i is the same skin in all three arrays, and Category comes last because it spreads their
 * contents.
 */
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>The skull skins: head, body and leg of each, packed together.</summary>
internal sealed class SkinArtSet
{
    private SkinArtSet()
    {
        // The count follows the SkinLook table, so a new row there is drawn here without further
        // change.
        int n = SkullArt.SkinCount;
        Heads = new SpriteImage[n];
        Bodies = new SpriteImage[n];
        Legs = new SpriteImage[n];
        for (int i = 0; i < n; i++)
        {
            Heads[i] = Sprites.Make($"skin-{i}-head", SkullArt.DrawHead(i), SkullArt.HeadPivot.X, SkullArt.HeadPivot.Y);
            Bodies[i] = Sprites.Make($"skin-{i}-body", SkullArt.DrawBody(i), SkullArt.BodyPivot.X, SkullArt.BodyPivot.Y);
            Legs[i] = Sprites.Make($"skin-{i}-leg", SkullArt.DrawLeg(i), SkullArt.LegPivot.X, SkullArt.LegPivot.Y);
        }

        Category = new ArtCategory("skins", [.. Heads, .. Bodies, .. Legs], 512);
    }

    public SpriteImage[] Heads { get; }
    public SpriteImage[] Bodies { get; }
    public SpriteImage[] Legs { get; }
    public ArtCategory Category { get; }

    public static SkinArtSet Build() => new();
}
