/*
 * Checks the body rigs that ArtLibrary assembles for skulls, monsters, bosses and the master.
 * Heights and ground contact are measured in world units with the ground at 0, and parts are found
 * by name because parents and sockets refer to them that way. One test confirms that a rig with a
 * missing parent can't be built, and another flattens a rig through RigComposer to compare its
 * root with the drawn feet.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Tests.Art;

public class RigTests
{
    private static float LowestPoint(BodyRig rig) => rig.Lowest;

    [Fact]
    public void EverySkullStandsOnTheGroundAtAboutTwoUnits()
    {
        for (int skin = 0; skin < ArtLibrary.SkinCount; skin++)
        {
            BodyRig rig = ArtLibrary.SkullRig(skin);
            Assert.Equal(BodyPlan.Skull, rig.Plan);
            // The lowest point may miss the ground by 0.06 units either way.
            Assert.InRange(LowestPoint(rig), -0.06f, 0.06f);
            // Hats and horns may add a little; the bare skull is about two units.
            Assert.InRange(rig.Height, 1.6f, skin == 0 ? 2.1f : 2.5f);
            // The names are sorted, so the order of the sockets is free, but the skull must have
            // exactly these three.
            Assert.Equal(["Helmet", "Shield", "Weapon"], rig.Sockets.Keys.Order());
            Assert.Equal("Body", rig["Head"].Parent);
        }
    }

    [Fact]
    public void WornPiecesShareTheFramesOfThePartsTheyCover()
    {
        SpriteImage head = ArtLibrary.SkinHead(0), helmet = ArtLibrary.Helmet(42);
        // Equal size and pivot let a helmet be placed just like the head it covers and still line
        // up; the armour and body below follow the same rule.
        Assert.Equal((head.Width, head.Height, head.PivotX, head.PivotY), (helmet.Width, helmet.Height, helmet.PivotX, helmet.PivotY));
        SpriteImage body = ArtLibrary.SkinBody(0), armour = ArtLibrary.Armour(42);
        Assert.Equal((body.Width, body.Height, body.PivotX, body.PivotY), (armour.Width, armour.Height, armour.PivotX, armour.PivotY));
    }

    /// <summary>
    /// Each row gives a name, a first id and a count. The ranges 0 to 10, 11 to 24 and 25 to 39
    /// together cover the 40 monsters without overlap.
    /// </summary>
    public static IEnumerable<object[]> Fields() =>
    [
        ["beasts", 0, 11],
        ["monsters", 11, 14],
        ["undead", 25, 15],
    ];

    [Theory]
    [MemberData(nameof(Fields))]
    public void EachFieldHasSeveralBodyPlansThatStandOnTheGround(string field, int first, int count)
    {
        BodyRig[] rigs = Enumerable.Range(first, count).Select(ArtLibrary.MonsterParts).ToArray();
        Assert.True(rigs.Select(r => r.Plan).Distinct().Count() >= 2, $"{field} need two body plans at least.");
        foreach (BodyRig rig in rigs)
        {
            Assert.True(rig.TryGetPart("Body", out _), rig.Name);
            Assert.True(rig.TryGetPart("Head", out _), rig.Name);
            float low = LowestPoint(rig);
            // Floaters must stay clear of the ground, while other plans may sink or rise by 0.15
            // units at most.
            if (rig.Plan == BodyPlan.Floater)
            {
                Assert.True(low > 0f, $"{rig.Name} should hover.");
            }
            else
            {
                Assert.InRange(low, -0.15f, 0.15f);
            }

            Assert.InRange(rig.Height, 1f, 4f);
        }
    }

    [Fact]
    public void LegsAndArmsComeInPairsThatTheAnimatorCanSwing()
    {
        foreach (BodyRig rig in Enumerable.Range(0, ArtLibrary.MonsterCount).Select(ArtLibrary.MonsterParts))
        {
            bool front = rig.TryGetPart("LegFront", out _), back = rig.TryGetPart("LegBack", out _);
            // A rig may lack legs or arms altogether, but a front limb without its back one, or
            // the reverse, fails.
            Assert.Equal(front, back);
            Assert.Equal(rig.TryGetPart("ArmFront", out _), rig.TryGetPart("ArmBack", out _));
            // For these plans the pair check isn't enough, since a rig with neither leg would pass
            // it.
            if (rig.Plan is BodyPlan.Biped or BodyPlan.Quadruped or BodyPlan.Bird)
            {
                Assert.True(front, $"{rig.Name} walks on legs.");
            }

            // A weapon is optional; where present it must hang on the front arm, so that it
            // follows the arm's swing.
            if (rig.TryGetPart("Weapon", out RigPart weapon))
            {
                Assert.Equal("ArmFront", weapon.Parent);
            }
        }
    }

    [Fact]
    public void GeneralsOutgrowTheHeroAndTheMasterTowersOverThem()
    {
        float hero = ArtLibrary.SkullRig(0).Height;
        float[] bosses = Enumerable.Range(0, ArtLibrary.BossCount).Select(i => ArtLibrary.BossParts(i).Height).ToArray();
        // Each boss is measured against the skull with skin 0.
        Assert.All(bosses, h => Assert.True(h > hero));
        BodyRig master = ArtLibrary.MasterParts();
        Assert.True(master.Height > 4f && master.Height < 8f, $"master is {master.Height} units");
        // The fixed range alone wouldn't prove this, because a boss could also be taller than 4
        // units.
        Assert.True(master.Height > bosses.Max());
    }

    [Fact]
    public void APartHangingOnAMissingPartIsRefused()
    {
        SpriteImage s = ArtLibrary.Skull;
        // The head names "Body" as its parent, but the list holds no such part, so the constructor
        // must throw.
        Assert.Throws<ArgumentException>(() => new BodyRig("broken", BodyPlan.Biped, [new RigPart("Head", s, Vector2.Zero, 0, "Body")]));
    }

    [Fact]
    public void TheComposedPictureKeepsTheRootWhereTheFeetAre()
    {
        BodyRig rig = ArtLibrary.SkullRig(0);
        // Compose and RootPixel must describe the same canvas, or the row worked out from the root
        // would miss the feet.
        PixelCanvas flat = RigComposer.Compose(rig);
        (float x, float y) = RigComposer.RootPixel(rig);
        // The feet touch the row just above the root; nothing is drawn below it.
        int row = (int)MathF.Round(y) - 1;
        // Canvas rows grow downwards: with the root at y = 50 the feet must have a pixel in row
        // 49, and row 51 must be blank.
        Assert.Contains(Enumerable.Range(0, flat.Width), i => !flat.IsEmpty(i, row));
        Assert.All(Enumerable.Range(0, flat.Width), i => Assert.True(flat.IsEmpty(i, row + 2)));
        Assert.InRange(x, 0f, flat.Width);
    }
}
