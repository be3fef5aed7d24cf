using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.UI;

namespace Rattlebones.Content.Art;

/// <summary>
/// Every picture of the game, drawn by code from each thing's id and packed into atlas sheets. Each category
/// (interface, items, skins, pets, monsters, bosses, skills) is drawn the first time one of its pictures is asked
/// for and kept; a background is drawn when asked for and kept while it is shown. Building is safe from any
/// thread, so <see cref="PreloadSheets"/> can draw everything in the background while the title shows. The same id
/// always gives the same pixels.
/// </summary>
public static class ArtLibrary
{
    private static readonly Lazy<UiArtSet> Ui = new(UiArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<ItemArtSet> Items = new(ItemArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<PetArtSet> Pets = new(PetArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<CreatureArtSet> Monsters = new(CreatureArtSet.Monsters, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<CreatureArtSet> Bosses = new(CreatureArtSet.Bosses, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<CreatureArtSet> MasterSet = new(CreatureArtSet.Master, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SkillArtSet> Skills = new(SkillArtSet.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly BackgroundSet Backgrounds = new();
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
    /// <summary>The title logo: "해골" over "RATTLEBONES" for Korean, "RATTLEBONES" with a skull for its O otherwise.</summary>
    public static SpriteImage Logo(bool korean) => korean ? Ui.Value.LogoKorean : Ui.Value.LogoEnglish;

    /// <summary>A plain skull seen from the front, 20×20.</summary>
    public static SpriteImage Skull => Ui.Value.Skull;

    /// <summary>The source picture of a 9-slice frame (24×24); its unscaled border is <see cref="FrameArt.Border"/>
    /// pixels. <see cref="FrameStyle.Flat"/> has none (null).</summary>
    public static SpriteImage? Frame(FrameStyle style) => Ui.Value.Frames.GetValueOrDefault(style);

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

    // ---- Monsters, generals, the master (rigs face right; see BodyRig for the part names) ----

    public const int MonsterCount = CreatureBlueprints.MonsterCount, BossCount = CreatureBlueprints.BossCount;

    /// <summary>
    /// The parts of monster template 0..39 in stage order: 0-10 the beasts of field 6 (wolves, boars, apes, great
    /// birds…), 11-24 the monsters of field 7 (slimes, goblins, orcs, eyes…), 25-39 the undead of field 8
    /// (skeletons, zombies, ghosts, bone hounds…). Plans: <see cref="BodyPlan.Quadruped"/> ("Body", "Head",
    /// "LegFront", "LegBack", "LegFrontFar", "LegBackFar", optional "Tail"), <see cref="BodyPlan.Biped"/>
    /// ("Body", "Head", "ArmFront", "ArmBack", "LegFront", "LegBack", optional "Weapon" on "ArmFront", "Cape"),
    /// <see cref="BodyPlan.Blob"/> ("Body", "Head" as the face, optional "Top"), <see cref="BodyPlan.Floater"/>
    /// ("Body" hovering, "Head", "ArmFront", "ArmBack", optional "Weapon") and <see cref="BodyPlan.Bird"/>
    /// ("Body", "Head", "Wing", "LegFront", "LegBack").
    /// </summary>
    public static BodyRig MonsterParts(int templateId) => Monsters.Value.Rigs[CheckId(templateId, MonsterCount, nameof(templateId))];

    /// <summary>Monster template 0..39 flattened in its rest pose (lists, previews); pivot at its feet.</summary>
    public static SpriteImage MonsterPicture(int templateId) => Monsters.Value.Portraits[CheckId(templateId, MonsterCount, nameof(templateId))];

    /// <summary>The armoured general of Combined Force stage <paramref name="id"/> + 1 (0..9), a
    /// <see cref="BodyPlan.Biped"/> with "Weapon" and "Cape", about 2.7 to 3.2 units tall.</summary>
    public static BodyRig BossParts(int id) => Bosses.Value.Rigs[CheckId(id, BossCount, nameof(id))];

    public static SpriteImage BossPicture(int id) => Bosses.Value.Portraits[CheckId(id, BossCount, nameof(id))];

    /// <summary>The master of the dungeon: a winged demon lord <see cref="BodyPlan.Biped"/>, about five units tall.</summary>
    public static BodyRig MasterParts() => MasterSet.Value.Rigs[0];

    public static SpriteImage MasterPicture() => MasterSet.Value.Portraits[0];

    // ---- Skills ----

    public const int ActiveSkillCount = SkillArt.ActiveCount, PassiveSkillCount = SkillArt.PassiveCount;

    /// <summary>Icon of active skill 0..11 (the "Skill/skill" list), 24×24.</summary>
    public static SpriteImage ActiveSkillIcon(int id) => Skills.Value.Active[CheckId(id, ActiveSkillCount, nameof(id))];

    /// <summary>Icon of passive skill 0..5 (the "Skill/passive" list), 24×24.</summary>
    public static SpriteImage PassiveSkillIcon(int id) => Skills.Value.Passive[CheckId(id, PassiveSkillCount, nameof(id))];

    /// <summary>The effect of active skill 0..11 as <see cref="SkillEffectFrameCount"/> world frames, pivot at the
    /// centre: 0 claw marks, 1 healing light, 2 wind blade, 3 dragon aura, 4 blizzard, 5 the seeing eye, 6 life
    /// drain, 7 the giant's foot, 8 arrow rain, 9 the summoned beast, 10 meteor shower, 11 meteor.</summary>
    public static IReadOnlyList<SpriteImage> SkillEffect(int id) => Skills.Value.Effects[CheckId(id, ActiveSkillCount, nameof(id))];

    /// <summary>The explosion where a falling skill piece lands, <see cref="SkillEffectFrameCount"/> frames.</summary>
    public static IReadOnlyList<SpriteImage> SkillExplosion => Skills.Value.Explosion;

    // ---- Backgrounds ----

    /// <summary>The background keys: "Training1".."Training5" (fields 1-5), "Conquest6".."Conquest8",
    /// "Order0".."Order5" (Order stage div 2), "Boss" (Combined Force), "Master", "Menu", "Title", "Story".</summary>
    public static IReadOnlyList<string> BackgroundKeys => BackgroundArt.Keys;

    /// <summary>
    /// A background, 320×180 art pixels at <see cref="PixelsPerUnit"/> (17.8 × 10 world units: it fills the world
    /// camera when placed at the origin), pivot at its centre; the floor's top edge lies at world y = −3. Each is
    /// drawn when it is asked for and kept while something holds it.
    /// </summary>
    public static SpriteImage Background(string key) => Backgrounds.Get(key);

    /// <summary>True for a background's sheet: it is drawn again on demand, so a copy of it that is not shown
    /// (on the graphics card, say) can be let go.</summary>
    public static bool IsBackground(RgbaImage sheet) => Backgrounds.Holds(sheet);

    // ---- Sheets ----

    /// <summary>Every packed sheet by name, drawing whatever was not drawn yet (for --export-art).</summary>
    public static IReadOnlyList<(string Name, RgbaImage Sheet)> ExportSheets()
    {
        List<(string, RgbaImage)> sheets = new();
        foreach (ArtCategory c in AllCategories())
        {
            sheets.AddRange(c.NamedSheets());
        }

        sheets.AddRange(Backgrounds.NamedSheets());

        return sheets;
    }

    /// <summary>The sheets a game keeps on the graphics card from the start, drawing whatever was not drawn yet:
    /// every category, not the backgrounds (each is drawn when a scene shows it, in about a millisecond).</summary>
    public static IReadOnlyList<(string Name, RgbaImage Sheet)> PreloadSheets() =>
        AllCategories().SelectMany(c => c.NamedSheets()).ToList();

    private static IEnumerable<ArtCategory> AllCategories()
    {
        yield return Ui.Value.Category;
        yield return Skins.Value.Category;
        yield return Items.Value.Category;
        yield return Pets.Value.Category;
        yield return Monsters.Value.Category;
        yield return Bosses.Value.Category;
        yield return MasterSet.Value.Category;
        yield return Skills.Value.Category;
        yield return IncomeArt.Get.Category;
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
