/*
 * Turns sprites and canvases into plain pixel arrays and gathers the picture lists that the tests
 * compare. Both PixelsOf overloads return a new row-by-row array, so the result stays as it was
 * when the sprite is later packed or the canvas drawn on. Lists asks ArtLibrary for its pictures
 * lazily, one list at a time as the enumeration proceeds.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Tests.Art;

/// <summary>Helpers to read sprites back as pixel arrays.</summary>
internal static class ArtPictures
{
    /// <summary>
    /// Reads through the sprite's offset in its sheet, so the result is the same wherever the
    /// sprite was placed. The packing tests depend on that when they compare before and after.
    /// </summary>
    public static Color[] PixelsOf(SpriteImage s)
    {
        Color[] p = new Color[s.Width * s.Height];
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                // Rows follow one another without gaps: in a sprite 10 wide, x = 3 and y = 2 land
                // at index 23.
                p[y * s.Width + x] = s.Source[s.X + x, s.Y + y];
            }
        }

        return p;
    }

    public static Color[] PixelsOf(PixelCanvas c) => (Color[])c.Image.Pixels.Clone();

    /// <summary>The lists whose pictures must differ one from another.</summary>
    public static IEnumerable<object[]> Lists()
    {
        // The element order, name then SpriteImage array, must match the parameters of the theory
        // and the cast in the sheet test.
        yield return ["weapons", Enumerable.Range(0, ArtLibrary.WeaponCount).Select(ArtLibrary.Weapon).ToArray()];
        yield return ["shields", Enumerable.Range(0, ArtLibrary.ShieldCount).Select(ArtLibrary.Shield).ToArray()];
        yield return ["helmets", Enumerable.Range(0, ArtLibrary.HelmetCount).Select(ArtLibrary.Helmet).ToArray()];
        yield return ["armours", Enumerable.Range(0, ArtLibrary.ArmourCount).Select(ArtLibrary.Armour).ToArray()];
        yield return ["skin heads", Enumerable.Range(0, ArtLibrary.SkinCount).Select(ArtLibrary.SkinHead).ToArray()];
        yield return ["skin bodies", Enumerable.Range(0, ArtLibrary.SkinCount).Select(ArtLibrary.SkinBody).ToArray()];
        yield return ["skin legs", Enumerable.Range(0, ArtLibrary.SkinCount).Select(ArtLibrary.SkinLeg).ToArray()];
        yield return ["pet icons", Enumerable.Range(0, ArtLibrary.PetCount).Select(ArtLibrary.PetIcon).ToArray()];
        // Pet 7 stands for the walk here; PetArtTests compares neighbouring frames for each pet.
        yield return ["pet walk frames", Enumerable.Range(0, ArtLibrary.PetWalkFrameCount).Select(f => ArtLibrary.PetWalk(7, f)).ToArray()];
        yield return ["monsters", Enumerable.Range(0, ArtLibrary.MonsterCount).Select(ArtLibrary.MonsterPicture).ToArray()];
        // The master joins the bosses so that it must differ from them too.
        yield return ["bosses", Enumerable.Range(0, ArtLibrary.BossCount).Select(ArtLibrary.BossPicture).Append(ArtLibrary.MasterPicture()).ToArray()];
        // Active and passive icons share one list, so no icon may appear in both groups.
        yield return ["skill icons", Enumerable.Range(0, ArtLibrary.ActiveSkillCount).Select(ArtLibrary.ActiveSkillIcon).Concat(Enumerable.Range(0, ArtLibrary.PassiveSkillCount).Select(ArtLibrary.PassiveSkillIcon)).ToArray()];
        // One picture represents each effect, the one at index 1.
        yield return ["skill effects", Enumerable.Range(0, ArtLibrary.ActiveSkillCount).Select(i => ArtLibrary.SkillEffect(i)[1]).ToArray()];
        yield return ["icons", Enum.GetValues<UiIcon>().Select(ArtLibrary.Icon).ToArray()];
        yield return ["backgrounds", ArtLibrary.BackgroundKeys.Select(ArtLibrary.Background).ToArray()];
    }
}
