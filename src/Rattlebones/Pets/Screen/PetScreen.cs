/*
 * Builds the pet screen's widgets and wires them to a PetButtonController, which does the work
 * from then on. Build makes the controller first, because the collection box, the grid and the
 * pop-up each store their widgets in its fields. The grid gets one entry per catalogue pet, owned
 * or not. Texts that follow the save stay blank until the controller's RefreshAll, which
 * PetRefreshOnShow calls whenever the screen is shown, loads the entries and labels.
 */
using System.Numerics;
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Pets.Rules;
using Rattlebones.Shell;
using Rattlebones.Text;
using Rattlebones.Widgets;

namespace Rattlebones.Pets.Screen;

/// <summary>
/// The pet screen's layout: on the left the collection's bonus and count, how the bonus grows, and the draw with its
/// price; on the right the grid of owned pets. The pet pop-up opens over it; the equipped pet walks beside the hero
/// on the menu's stand.
/// </summary>
[MenuScreen(MenuScreens.Pet)]
public sealed class PetScreen : IMenuScreen
{
    public const string DrawName = "BuyPetButton";
    public const string ListName = "PetList";
    public const string BonusName = "HaveAbility";
    public const string CountName = "HavePet";

    /// <summary>The lock on an entry of a pet not yet found.</summary>
    public const string LockName = "Lock";
    public const int Columns = 6;
    public const float Spacing = 8f;
    /// <summary>
    /// Six columns need 6 * 104 + 5 * 8 = 664 pixels, which fits the list's width of 684. Check
    /// that sum, and the fixed positions in BuildEntry, when changing the cell, the column count or
    /// the spacing.
    /// </summary>
    public static readonly Vector2 Cell = new(104f, 140f);

    /// <summary>The path of the hero's stand in the main menu, where the companion walks.</summary>
    public const string StandPath = "Menu/Hero/Stand";

    /// <summary>The entry object name of a pet: "pet0" ... "pet33".</summary>
    public static string EntryName(int id) => "pet" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public GameObject Build(MenuScreenContext context)
    {
        (Panel shade, Panel window) = context.StandardWindow(MessageId.Pet, 1040f, 640f);
        // The controller sits on an object of its own beside the window, not on the shade, so
        // hiding the screen does not switch off the companion's owner.
        PetButtonController c = new GameObject(nameof(PetButtonController), context.Parent).AddBehaviour<PetButtonController>();
        c.layer = context.Parent;
        // Gives null when the path is missing or is not a Widget; ShowCompanion then puts the
        // companion in the layer instead.
        c.companionYard = context.Parent.Parent?.Find(StandPath) as Widget;
        c.companionX = -96f;
        c.companionLift = 12f;
        // Must be on the shade: its OnEnable and OnDisable follow the screen being shown and
        // hidden, and with them the refresh and the subscription to pet changes.
        shade.AddBehaviour<PetRefreshOnShow>();

        BuildCollection(window, c);
        BuildGrid(window, c, GameCatalogue.Of(context.Host));
        PetPopup.Build(shade, c);
        return shade;
    }

    private static void BuildCollection(Panel window, PetButtonController c)
    {
        Panel box = UiKit.Panel("Collection", window, FrameStyle.Inset, UiColors.WindowDark);
        box.Place(20f, 80f, 300f, 540f);
        Label heading = UiKit.Message("CollectionTitle", box, MessageId.PetCollection, 24f, TextAlign.Center, UiColors.Gold);
        heading.Place(10f, 10f, 280f, 34f);
        heading.Outline = 1.5f;
        UiKit.Message("CollectionStats", box, MessageId.PetCollectionStats, 18f, TextAlign.Center, UiColors.TextDim).Place(10f, 46f, 280f, 48f);
        c.haveAbilityText = UiKit.Text(BonusName, box, "", 48f, TextAlign.Center, UiColors.Gold);
        c.haveAbilityText.Place(10f, 96f, 280f, 60f);
        c.haveAbilityText.Outline = 2f;
        c.havePetText = UiKit.Text(CountName, box, "", 30f, TextAlign.Center, UiColors.Bone);
        c.havePetText.Place(10f, 158f, 280f, 40f);
        c.havePetText.Outline = 1.5f;
        UiKit.Message("CollectionSteps", box, MessageId.PetCollectionSteps, 17f, TextAlign.Center, UiColors.TextDim).Place(10f, 202f, 280f, 48f);
        UiKit.Message("PetHelp", box, MessageId.PetHelp, 15f, TextAlign.Center, UiColors.TextDim).Place(12f, 258f, 276f, 116f);

        UiKit.Picture("PriceIcon", box, ArtLibrary.RubyIcon).Place(92f, 384f, 34f, 34f);
        UiKit.Text("Price", box, PetRules.DrawPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, TextAlign.Left, UiColors.Ruby)
            .Place(134f, 382f, 120f, 38f);
        Button draw = UiKit.MessageButton(DrawName, box, MessageId.DrawPet, UiColors.Go, 30f);
        draw.Place(40f, 430f, 220f, 84f);
        // Added once for the life of the screen, as the draw does not depend on an entry; the
        // pop-up's buttons are bound anew at each opening.
        draw.onClick.AddListener(c.BuyPet);
    }

    private static void BuildGrid(Panel window, PetButtonController c, GameCatalogue catalogue)
    {
        var list = new ScrollList(ListName, window);
        list.Place(336f, 80f, 684f, 540f);
        c.list = list;
        c.emptyText = UiKit.Text("NoPets", window, UiKit.Pick("No pets yet: draw one with Get Pet.", "아직 펫이 없습니다: 펫 뽑기로 데려오세요."),
            22f, TextAlign.Center, UiColors.TextDim);
        c.emptyText.Place(356f, 320f, 644f, 60f);
        // The controller's ButtonOf and the picture tour index this array by pet id, so a pet's
        // position must equal its id: the catalogue has to list ids from 0 upwards without gaps.
        c.petButtons = catalogue.pets.Select(p => BuildEntry(list.Content, p)).ToArray();
        c.petImages = c.petButtons.Select(b => b.petImage!).ToArray();
    }

    /// <summary>
    /// Makes one cell with its PetButton. The cell's place is provisional, as Relayout hands the
    /// cells to Layout.FillList, which arranges them in the list.
    /// </summary>
    private static PetButton BuildEntry(Widget content, PetDefinition definition)
    {
        var cell = new Button(EntryName(definition.id), content) { Frame = FrameStyle.Inset, Color = UiColors.WindowDark };
        cell.Place(0f, 0f, Cell.X, Cell.Y);
        var rank = new Label("Rank", cell) { FontSize = 20, Align = TextAlign.Left, Outline = 2, Wrap = false };
        rank.Place(6f, 4f, 50f, 24f);
        var level = new Label("Level", cell) { FontSize = 20, Align = TextAlign.Right, Outline = 2, Wrap = false, Color = UiColors.Gold };
        level.Place(46f, 4f, 52f, 24f);
        var image = new Picture("Image", cell) { PreserveAspect = true, RaycastTarget = false };
        image.Place(16f, 28f, 72f, 64f);
        var name = new Label("Name", cell) { FontSize = 15, Wrap = false, Outline = 1.5f };
        name.Place(2f, 94f, 100f, 22f);
        var tribe = new Label("Tribe", cell) { FontSize = 13, Wrap = false, Color = UiColors.TextDim };
        tribe.Place(2f, 116f, 100f, 20f);

        PetButton button = cell.AddBehaviour<PetButton>();
        button.thisButton = cell;
        button.rankText = rank;
        button.levelText = level;
        button.petImage = image;
        button.nameText = name;
        button.tribeText = tribe;
        var locked = UiKit.Picture(LockName, cell, ArtLibrary.LockIcon);
        // Spans 76 to 96 across the cell and so overlaps the level label at 46 to 98. The two do
        // not show together: UpdateUI blanks the level while the pet is locked and hides the lock
        // once it is owned.
        locked.Place(Cell.X - 28f, 6f, 20f, 20f);
        locked.RaycastTarget = false;
        button.lockMark = locked;
        // Sets the id that Load later uses to find the pet's record, so it must come before the
        // first refresh. Cost, rate and ability are worked out for level 0 until Load copies the
        // stored ones.
        button.Define(definition);
        cell.onClick.AddListener(button.PetPop);
        // Hidden until the first Load, whose UpdateUI activates the cell and fills its labels.
        cell.SetActive(false);
        return button;
    }
}
