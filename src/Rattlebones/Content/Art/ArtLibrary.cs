using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;

namespace Rattlebones.Content.Art;

/// <summary>
/// Every picture of the game, drawn by code from each thing's id and packed into atlas sheets. Each category
/// (interface, items, skins, pets, monsters, bosses, skills, backgrounds) is drawn the first time one of its
/// pictures is asked for and kept; building is safe from any thread, so <see cref="WarmUp"/> can draw everything
/// in the background while the title shows. The same id always gives the same pixels.
/// </summary>
public static class ArtLibrary
{
    private static readonly Lazy<UiArtSet> Ui = new(UiArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<ItemArtSet> Items = new(ItemArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<PetArtSet> Pets = new(PetArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SkinArtSet> Skins = new(SkinArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Art pixels per world unit of every world picture (the camera shows 10 units, 180 art pixels).</summary>
    public const float PixelsPerUnit = Sprites.WorldPixelsPerUnit;

    // ---- Interface ----

    /// <summary>An interface icon, 20×20.</summary>
    public static SpriteImage Icon(UiIcon icon) => Ui.Value.Icons[(int)icon];

    public static SpriteImage GoldIcon => Icon(UiIcon.Gold);
    public static SpriteImage RubyIcon => Icon(UiIcon.Ruby);
    public static SpriteImage LockIcon => Icon(UiIcon.Lock);
    public static SpriteImage ExpIcon => Icon(UiIcon.Exp);
    public static SpriteImage SettingsIcon => Icon(UiIcon.Settings);

    /// <summary>The title logo: "해골" over "RATTLEBONES" for Korean, "RATTLEBONES" with a skull for its O otherwise.</summary>
    public static SpriteImage Logo(bool korean) => korean ? Ui.Value.LogoKorean : Ui.Value.LogoEnglish;

    /// <summary>A plain skull seen from the front, 20×20.</summary>
    public static SpriteImage Skull => Ui.Value.Skull;

    /// <summary>The source picture of a 9-slice frame (24×24); its unscaled border is <see cref="FrameBorder"/>
    /// pixels. <see cref="FrameStyle.Flat"/> has none (null).</summary>
    public static SpriteImage? Frame(FrameStyle style) => Ui.Value.Frames.GetValueOrDefault(style);

    public const int FrameBorder = FrameArt.Border;

    // ---- Equipment (ids in catalogue order; the rank of the id shows in material and glow) ----

    public const int WeaponCount = ItemArtSet.WeaponCount, ShieldCount = ItemArtSet.ShieldCount;
    public const int HelmetCount = ItemArtSet.HelmetCount, ArmourCount = ItemArtSet.ArmourCount;

    /// <summary>Weapon 0..99, 24×24, drawn diagonally; pivot at the grip, so it sits in the skull's "Weapon" socket.</summary>
    public static SpriteImage Weapon(int id) => Items.Value.Weapons[CheckId(id, WeaponCount, nameof(id))];

    /// <summary>Shield 0..43, 18×20, pivot at its centre (the "Shield" socket).</summary>
    public static SpriteImage Shield(int id) => Items.Value.Shields[CheckId(id, ShieldCount, nameof(id))];

    /// <summary>Helmet 0..99 in the head frame, pivot at the neck like a head (the "Helmet" socket).</summary>
    public static SpriteImage Helmet(int id) => Items.Value.Helmets[CheckId(id, HelmetCount, nameof(id))];

    /// <summary>Armour 0..99 in the body frame, pivot at the hip; worn, it replaces the "Body" part's picture.</summary>
    public static SpriteImage Armour(int id) => Items.Value.Armours[CheckId(id, ArmourCount, nameof(id))];

    /// <summary>The picture of an item by its catalogue kind: "weapon", "shield", "helmet" or "amor".</summary>
    public static SpriteImage ItemPicture(string kind, int id) => kind switch
    {
        "weapon" => Weapon(id),
        "shield" => Shield(id),
        "helmet" => Helmet(id),
        "amor" => Armour(id),
        _ => throw new ArgumentException($"Unknown item kind \"{kind}\".", nameof(kind)),
    };

    // ---- Skins ----

    public static int SkinCount => SkullArt.SkinCount;

    /// <summary>Head picture of skin 0..10, pivot at the neck. Helmets share its frame and pivot.</summary>
    public static SpriteImage SkinHead(int id) => Skins.Value.Heads[CheckId(id, SkinCount, nameof(id))];

    /// <summary>Body picture of skin 0..10, pivot at the hip. Armours share its frame and pivot.</summary>
    public static SpriteImage SkinBody(int id) => Skins.Value.Bodies[CheckId(id, SkinCount, nameof(id))];

    /// <summary>Leg picture of skin 0..10 (both legs use it), pivot at the hip joint at its top.</summary>
    public static SpriteImage SkinLeg(int id) => Skins.Value.Legs[CheckId(id, SkinCount, nameof(id))];

    /// <summary>The skull of a skin as a rig: parts "LegBack", "LegFront", "Body", "Head" (on "Body"), sockets
    /// "Weapon", "Shield" and "Helmet". About 2 units tall.</summary>
    public static BodyRig SkullRig(int skinId) =>
        SkullArt.Rig($"skull-{skinId}", SkinHead(skinId), SkinBody(skinId), SkinLeg(skinId));

    // ---- Pets (tribes by id: 0-10 beasts, 11-22 monsters, 23-33 undead) ----

    public const int PetCount = PetArt.Count;

    /// <summary>Frames in each pet's walk cycle.</summary>
    public const int PetWalkFrameCount = PetArt.WalkFrames;

    /// <summary>Pet 0..33 standing, 18×16, facing right, pivot at its feet.</summary>
    public static SpriteImage PetIcon(int id) => Pets.Value.Icons[CheckId(id, PetCount, nameof(id))];

    /// <summary>Walking frame of a pet; any frame number is taken modulo <see cref="PetWalkFrameCount"/>.</summary>
    public static SpriteImage PetWalk(int id, int frame) =>
        Pets.Value.Walks[CheckId(id, PetCount, nameof(id))][((frame % PetWalkFrameCount) + PetWalkFrameCount) % PetWalkFrameCount];

    // ---- Sheets ----

    /// <summary>Every packed sheet by name, drawing whatever was not drawn yet (for --export-art).</summary>
    public static IReadOnlyList<(string Name, RgbaImage Sheet)> ExportSheets()
    {
        List<(string, RgbaImage)> sheets = new();
        foreach (ArtCategory c in AllCategories())
        {
            sheets.AddRange(c.NamedSheets());
        }

        return sheets;
    }

    /// <summary>Draws every category now (call it from a background thread to have all art ready).</summary>
    public static void WarmUp() => _ = AllCategories().Count();

    private static IEnumerable<ArtCategory> AllCategories()
    {
        yield return Ui.Value.Category;
        yield return Skins.Value.Category;
        yield return Items.Value.Category;
        yield return Pets.Value.Category;
    }

    internal static int CheckId(int id, int count, string name)
    {
        if ((uint)id >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(name, id, $"Expected an id in 0..{count - 1}.");
        }

        return id;
    }
}
