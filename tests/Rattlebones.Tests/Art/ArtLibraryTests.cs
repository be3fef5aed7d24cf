/*
 * Checks the drawn art as the game receives it: pictures differ within their list, redraw
 * identically, exist in the expected numbers and lie inside their sheets. Pictures come from the
 * static ArtLibrary, or straight from the drawing classes where a fresh drawing is needed, and
 * ArtPictures turns them into pixel arrays for comparison. Bad ids and names must throw. The tests
 * on backgrounds cover their size, their release from memory and their absence from the preloaded
 * sheets.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Tests.Art;

public class ArtLibraryTests
{
    /// <summary>
    /// MemberData looks for its member on the test class, so the shared lists are forwarded from
    /// here.
    /// </summary>
    public static IEnumerable<object[]> Lists() => ArtPictures.Lists();

    [Theory]
    [MemberData(nameof(Lists))]
    public void NoTwoPicturesOfAListAreAlike(string list, SpriteImage[] pictures)
    {
        for (int i = 0; i < pictures.Length; i++)
        {
            Color[] a = ArtPictures.PixelsOf(pictures[i]);
            // A fully transparent picture fails here, before it is compared with the others.
            Assert.Contains(a, c => c.A != 0);
            // Starting at i + 1 compares each pair once and keeps a picture from being compared
            // with itself.
            for (int j = i + 1; j < pictures.Length; j++)
            {
                // The size is compared first because pixel arrays carry no shape: a 2 by 3 and a 3
                // by 2 picture of one colour hold the same six values.
                bool same = pictures[i].Width == pictures[j].Width && pictures[i].Height == pictures[j].Height
                    && a.AsSpan().SequenceEqual(ArtPictures.PixelsOf(pictures[j]));
                Assert.False(same, $"{list}: pictures {i} and {j} are identical.");
            }
        }
    }

    /// <summary>
    /// Each row carries a delegate, so the drawing happens inside the test and can be run twice.
    /// The rows call the drawing classes because ArtLibrary may hand back a picture it already
    /// holds, which would match itself.
    /// </summary>
    public static IEnumerable<object[]> Drawings() =>
    [
        ["weapon 0", () => WeaponArt.Draw(0)],
        ["weapon 97", () => WeaponArt.Draw(97)],
        ["shield 43", () => ShieldArt.Draw(43)],
        ["helmet 55", () => HelmetArt.Draw(55)],
        ["armour 88", () => ArmourArt.Draw(88)],
        ["skin 10 head", () => SkullArt.DrawHead(10)],
        ["pet 33 frame 2", () => PetArt.Draw(33, 2)],
        ["skill effect 11", () => SkillArt.Effect(11, 3)],
        ["background Title", () => BackgroundArt.Draw("Title")],
        ["Korean logo", () => LogoArt.Draw(true)],
    ];

    [Theory]
    [MemberData(nameof(Drawings))]
    public void TheSameIdAlwaysGivesTheSamePixels(string what, Func<PixelCanvas> draw)
    {
        Color[] first = ArtPictures.PixelsOf(draw());
        Color[] second = ArtPictures.PixelsOf(draw());
        Assert.True(first.AsSpan().SequenceEqual(second), $"{what} changed between two drawings.");
    }

    [Fact]
    public void TheLibraryHoldsEveryPictureTheGameAsksFor()
    {
        Assert.Equal((100, 44, 100, 100), (ArtLibrary.WeaponCount, ArtLibrary.ShieldCount, ArtLibrary.HelmetCount, ArtLibrary.ArmourCount));
        Assert.Equal(11, ArtLibrary.SkinCount);
        Assert.Equal(34, ArtLibrary.PetCount);
        Assert.Equal(40, ArtLibrary.MonsterCount);
        Assert.Equal(10, ArtLibrary.BossCount);
        Assert.Equal((12, 6), (ArtLibrary.ActiveSkillCount, ArtLibrary.PassiveSkillCount));
        string[] keys = ["Training1", "Training2", "Training3", "Training4", "Training5", "Conquest6", "Conquest7", "Conquest8",
            "Order0", "Order1", "Order2", "Order3", "Order4", "Order5", "Boss", "Master", "Menu", "Title", "Story"];
        // Both sides are sorted, so the order of the keys is free, but a missing, extra or doubled
        // key fails.
        Assert.Equal(keys.Order(), ArtLibrary.BackgroundKeys.Order());
        Assert.NotSame(ArtLibrary.Logo(true), ArtLibrary.Logo(false));
        Assert.Equal(WeaponArt.Size, ArtLibrary.ItemPicture("weapon", 99).Width);
        // Both routes must return the same instance, not just equal pixels. The kind is spelled
        // "amor" in the lookup.
        Assert.Same(ArtLibrary.Armour(3), ArtLibrary.ItemPicture("amor", 3));
    }

    /// <summary>
    /// The ids 100 and 44 equal the counts of their lists, which makes them the first ids past the
    /// end; -1 tests the lower edge.
    /// </summary>
    [Theory]
    [InlineData("weapon", 100)]
    [InlineData("shield", 44)]
    [InlineData("helmet", -1)]
    [InlineData("amor", 100)]
    public void AnIdOutsideItsListIsRefusedClearly(string kind, int id)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.ItemPicture(kind, id));
    }

    [Fact]
    public void UnknownNamesAreRefusedWithTheKnownOnes()
    {
        // The message has to name a valid key, and "Title" can't come from the request, which
        // asked for "Nowhere".
        ArgumentException e = Assert.Throws<ArgumentException>(() => ArtLibrary.Background("Nowhere"));
        Assert.Contains("Title", e.Message);
        Assert.Throws<ArgumentException>(() => ArtLibrary.ItemPicture("boots", 0));
        // With 34 pets and 40 monsters the last ids are 33 and 39, so both calls sit one past the
        // end.
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.PetIcon(34));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.MonsterParts(40));
    }

    /// <summary>
    /// Ids 79 and 80 pin the threshold from both sides, and weapon, helmet and armour must share
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(29, false)]
    [InlineData(79, false)]
    [InlineData(80, true)]
    [InlineData(97, true)]
    public void HighRanksGlowAndLowRanksDoNot(int id, bool glows)
    {
        // A glow is a see-through halo around the outline; plain pieces are fully opaque or empty.
        foreach (SpriteImage s in new[] { ArtLibrary.Weapon(id), ArtLibrary.Helmet(id), ArtLibrary.Armour(id) })
        {
            // One pixel with alpha between 1 and 254 counts as a halo, so a softened edge on a
            // low-rank piece would fail the test as well.
            bool halo = ArtPictures.PixelsOf(s).Any(c => c.A is > 0 and < 255);
            Assert.Equal(glows, halo);
        }
    }

    [Fact]
    public void SheetsHaveUniqueNamesAndHoldEverySprite()
    {
        IReadOnlyList<(string Name, RgbaImage Sheet)> sheets = ArtLibrary.ExportSheets();
        Assert.Equal(sheets.Count, sheets.Select(s => s.Name).Distinct().Count());
        HashSet<RgbaImage> images = sheets.Select(s => s.Sheet).ToHashSet();
        foreach (object[] list in ArtPictures.Lists())
        {
            foreach (SpriteImage s in (SpriteImage[])list[1])
            {
                Assert.Contains(s.Source, images);
                // The sprite's rectangle may touch the right and bottom edges of its sheet but not
                // pass them.
                Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= s.Source.Width && s.Y + s.Height <= s.Source.Height, s.Name);
            }
        }

        // The bare skull and the window frame are not taken from the lists above, so they are
        // looked up separately.
        Assert.Contains(ArtLibrary.Skull.Source, images);
        Assert.Contains(ArtLibrary.Frame(Rattlebones.Engine.UI.FrameStyle.Window)!.Source, images);
    }

    [Fact]
    public void BackgroundsFillTheCameraAndTheFloorLiesWhereFightersStand()
    {
        SpriteImage bg = ArtLibrary.Background("Conquest6");
        Assert.Equal(10f, bg.Height / bg.PixelsPerUnit, 3);
        // At 72 pixels per unit a 1280-pixel view is about 17.78 units wide; the 0.01 absorbs
        // rounding.
        Assert.True(bg.Width / bg.PixelsPerUnit >= 1280f / 72f - 0.01f);

        // The floor's top row is world y = -3 when the picture is centred on the origin.
        float floorWorldY = (bg.Height / 2f - BackgroundArt.FloorRow) / bg.PixelsPerUnit;
        // Picture rows count downwards while world y grows upwards, so a floor row below the
        // middle gives a negative height.
        Assert.Equal(-3f, floorWorldY, 2);
        Assert.All(ArtPictures.PixelsOf(bg), c => Assert.Equal(255, c.A));
    }

    [Fact]
    public void ABackgroundIsKeptWhileHeldAndDrawnAlikeOnceLetGo()
    {
        // A set of its own: the game's shared one may be holding any background for a scene shown elsewhere.
        var set = new BackgroundSet();
        // This reference keeps the sheet alive through the collections below, until the last check
        // asks for the same instance.
        SpriteImage held = set.Get("Order3");
        Assert.Same(held, set.Get("Order3"));
        Assert.True(set.Holds(held.Source));
        Assert.False(set.Holds(ArtLibrary.Skull.Source));

        // The drawing is done in another method so that no local here keeps the sheet reachable.
        WeakReference<RgbaImage> dropped = DrawAndLetGo(set, "Story", out Color[] pixels);
        // The second collection reclaims what the finalizers released after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(dropped.TryGetTarget(out _), "a background nothing holds was kept");
        // "Story" has to be drawn anew here, and its pixels must equal the copy taken from the
        // collected sheet.
        Assert.Equal(pixels, set.Get("Story").Source.Pixels);
        Assert.Same(held, set.Get("Order3"));
        Assert.True(ArtLibrary.IsBackground(ArtLibrary.Background("Menu").Source));
    }

    /// <summary>
    /// Inlining would move the local sheet into the caller's frame, where it could survive the
    /// collection and fail the test.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<RgbaImage> DrawAndLetGo(BackgroundSet set, string key, out Color[] pixels)
    {
        RgbaImage sheet = set.Get(key).Source;
        pixels = (Color[])sheet.Pixels.Clone();
        return new WeakReference<RgbaImage>(sheet);
    }

    [Fact]
    public void TheSheetsKeptFromTheStartAreEverySheetButTheBackgrounds()
    {
        IReadOnlyList<(string Name, RgbaImage Sheet)> all = ArtLibrary.ExportSheets();
        IReadOnlyList<(string Name, RgbaImage Sheet)> kept = ArtLibrary.PreloadSheets();
        Assert.DoesNotContain(kept, s => ArtLibrary.IsBackground(s.Sheet));
        // This compares sequences, so the kept sheets must also come in the same order as in the
        // full export.
        Assert.Equal(all.Where(s => !ArtLibrary.IsBackground(s.Sheet)).Select(s => s.Sheet), kept.Select(s => s.Sheet));
        // The difference in number means one exported background sheet for each key.
        Assert.Equal(ArtLibrary.BackgroundKeys.Count, all.Count - kept.Count);
    }
}
