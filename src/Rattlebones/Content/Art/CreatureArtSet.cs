using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>Rigs of one group of creatures with a rest-pose portrait of each, packed together.</summary>
internal sealed class CreatureArtSet
{
    private CreatureArtSet(string name, IEnumerable<CreatureBlueprint> blueprints)
    {
        Rigs = blueprints.Select(CreatureArt.Build).ToArray();
        Portraits = new SpriteImage[Rigs.Length];
        for (int i = 0; i < Portraits.Length; i++)
        {
            // The portrait's pivot is the rig's root, so it stands where the rig would.
            BodyRig rig = Rigs[i];
            PixelCanvas flat = RigComposer.Compose(rig);
            (float px, float py) = RigComposer.RootPixel(rig);
            Portraits[i] = Sprites.Make(rig.Name + "-portrait", flat, px, py);
        }

        Category = new ArtCategory(name, [.. Rigs.SelectMany(r => r.Parts.Select(p => p.Sprite)), .. Portraits], 1024);
    }

    public BodyRig[] Rigs { get; }
    public SpriteImage[] Portraits { get; }
    public ArtCategory Category { get; }

    public static CreatureArtSet Monsters() => new("monsters", Enumerable.Range(0, CreatureBlueprints.MonsterCount).Select(CreatureBlueprints.Monster));

    public static CreatureArtSet Bosses() => new("bosses", Enumerable.Range(0, CreatureBlueprints.BossCount).Select(CreatureBlueprints.Boss));

    public static CreatureArtSet Master() => new("master", [CreatureBlueprints.Master()]);
}
