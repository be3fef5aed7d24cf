using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>The pets: an icon and the walking frames of each.</summary>
internal sealed class PetArtSet
{
    private PetArtSet()
    {
        // Pivot at the feet so the companion stands on the floor.
        Icons = Enumerable.Range(0, PetArt.Count)
            .Select(i => Sprites.Make($"pet-{i}-icon", PetArt.DrawIcon(i), PetArt.Width / 2f, PetArt.Height)).ToArray();
        Walks = Enumerable.Range(0, PetArt.Count)
            .Select(i => Enumerable.Range(0, PetArt.WalkFrames)
                .Select(f => Sprites.Make($"pet-{i}-walk-{f}", PetArt.Draw(i, f), PetArt.Width / 2f, PetArt.Height)).ToArray())
            .ToArray();
        Category = new ArtCategory("pets", [.. Icons, .. Walks.SelectMany(w => w)], 1024);
    }

    public SpriteImage[] Icons { get; }
    public SpriteImage[][] Walks { get; }
    public ArtCategory Category { get; }

    public static PetArtSet Build() => new();
}
