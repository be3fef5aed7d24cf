/*
 * Drives the running game by taps and clicks and reads back what tiles, pop-up and draw result
 * display. Helpers find a tile by its entry name and read its parts, while Wear goes through the
 * pop-up as a player would. A piece has to be owned before it can be tapped and worn, so the setup
 * callbacks grant it before the inventory opens. Expected comparison texts are rebuilt from the
 * catalogue, so they follow changes in its abilities.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Popup;
using Rattlebones.Equipment.Results;
using Rattlebones.State;
using Rattlebones.Store;
using Rattlebones.Tests.Scenes;
using Rattlebones.Tests.Store;
using Rattlebones.Widgets;

namespace Rattlebones.Tests.Equipment;

/// <summary>What the inventory's tiles, its pop-up's comparison and the draw result show, played through the menu.</summary>
public class LootTileTests
{
    private const string PopupClose = "Screens/Inventory/ItemPop/Window/Close";

    /// <summary>
    /// Looks through the whole scene by entry name. First throws when there is no such tile, so a
    /// wrong id fails loudly.
    /// </summary>
    private static GameObject Tile(SceneDriver game, string kind, int id) =>
        game.Host.Scenes.SceneRoot.Descendants().First(o => o.Name == InventoryScreen.EntryName(kind, id));

    /// <summary>
    /// True only if the mark exists and is among the widgets shown. A missing mark counts as not
    /// worn instead of raising an error.
    /// </summary>
    private static bool WornShown(SceneDriver game, string kind, int id) =>
        Tile(game, kind, id).Find(Item.WornName) is Widget mark && game.Shown().Contains(mark);

    private static string TileText(SceneDriver game, string kind, int id, string child) => ((Label)Tile(game, kind, id).Find(child)!).Text;

    [Fact]
    public void AWornPieceCarriesItsMarkAndItsLevelAfterAnUpgradeAndTheMarkMovesToTheNextPieceWorn()
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            InventoryAtMenu.Own(data, ItemKinds.Weapon, 5);
            // The upgrade below takes two pieces from this pool, leaving 5 - 2 = 3.
            ItemPools.Set(data, ItemKinds.Weapon, "C", 5);
            data.gold = 5000;
        }, random: new QueuedRandom(1));

        InventoryAtMenu.Tap(game, ItemKinds.Weapon, 0);
        Assert.False(WornShown(game, ItemKinds.Weapon, 0));
        Assert.Equal(("", "×5"), (TileText(game, ItemKinds.Weapon, 0, "Level"), TileText(game, ItemKinds.Weapon, 0, "Count")));

        game.Click(ItemPopup.EquipName);
        game.Click(ItemPopup.UpgradeName);
        game.Click(PopupClose);

        Assert.True(WornShown(game, ItemKinds.Weapon, 0));
        Assert.Equal(("+1", "×3"), (TileText(game, ItemKinds.Weapon, 0, "Level"), TileText(game, ItemKinds.Weapon, 0, "Count")));
        // The spare pieces are the rank's pool: every C tile shows what is left of it.
        Assert.Equal("×3", TileText(game, ItemKinds.Weapon, 5, "Count"));

        InventoryAtMenu.Tap(game, ItemKinds.Weapon, 5);
        game.Click(ItemPopup.EquipName);
        // The pop-up is still open here, so the marks have to move at the moment of equipping and
        // not when it closes.
        Assert.Equal((false, true), (WornShown(game, ItemKinds.Weapon, 0), WornShown(game, ItemKinds.Weapon, 5)));
    }

    /// <summary>
    /// Puts on an owned piece and closes the pop-up again, so that the next tap can reach the grid.
    /// </summary>
    private static void Wear(SceneDriver game, string kind, int id)
    {
        InventoryAtMenu.Tap(game, kind, id);
        game.Click(ItemPopup.EquipName);
        game.Click(PopupClose);
    }

    [Fact]
    public void PiecesOfOneRankDifferByLevelAndWearAndTilesOfOtherRanksByTheirFrame()
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            // Ids 44, 45 and 47 share a rank and 80 has a higher one, which gives a worn, a plain
            // and a levelled tile to compare, and one for the frame.
            foreach (int id in new[] { 44, 45, 47, 80 })
            {
                InventoryAtMenu.Own(data, ItemKinds.Helmet, id);
            }

            ItemEntry levelled = Inventory.Of(data).Entry(ItemKinds.Helmet, 47);
            // Changes the level alone and saves the rest of the record as it was.
            levelled.Save(levelled.Record with { level = 2 });
        });
        Wear(game, ItemKinds.Helmet, 44);

        Assert.Equal(
            [(true, ""), (false, ""), (false, "+2")],
            new[] { 44, 45, 47 }.Select(id => (WornShown(game, ItemKinds.Helmet, id), TileText(game, ItemKinds.Helmet, id, "Level"))));
        SpriteImage? FrameOf(int id) => ((Picture)Tile(game, ItemKinds.Helmet, id).Find(Item.FrameName)!).Sprite;
        // Compares sprite instances: tiles of one rank must share the same frame image, not just
        // similar ones.
        Assert.Same(FrameOf(44), FrameOf(45));
        Assert.NotSame(FrameOf(44), FrameOf(80));
    }

    /// <summary>
    /// {0} takes the difference and {1} the worn piece's amount. The pattern for an empty slot has
    /// no {1}, and string.Format ignores the spare argument.
    /// </summary>
    public static TheoryData<string, int, int, string> Comparisons => new()
    {
        // kind, worn id (-1 for none), shown id, what the comparison line reads
        { ItemKinds.Weapon, 40, 70, "▲ +{0}  (worn {1})" },
        { ItemKinds.Weapon, 70, 40, "▼ -{0}  (worn {1})" },
        { ItemKinds.Weapon, -1, 40, "▲ +{0}  (nothing worn)" },
        { ItemKinds.Helmet, 44, 10, "▼ -{0}  (worn {1})" },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void ThePopUpComparesThePieceWithTheWornOneOfItsKind(string kind, int worn, int shown, string pattern)
    {
        using SceneDriver game = InventoryAtMenu.Open(data =>
        {
            InventoryAtMenu.Own(data, kind, shown);
            if (worn >= 0)
            {
                InventoryAtMenu.Own(data, kind, worn);
            }
        });
        if (worn >= 0)
        {
            Wear(game, kind, worn);
        }

        InventoryAtMenu.Tap(game, kind, shown);

        IReadOnlyList<ItemDefinition> list = GameCatalogue.Shipped.ListOf(kind);
        // Base abilities are enough because neither piece has been upgraded. An empty slot counts
        // as 0, so the difference is then the whole ability.
        double mine = list[shown].basicItemAbility, theirs = worn >= 0 ? list[worn].basicItemAbility : 0;
        // Helmet abilities are fractions shown as whole percents, rounded down: 0.256 reads 25%.
        string Amount(double v) => kind == ItemKinds.Helmet ? Math.Floor(v * 100).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "%"
            : v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        // For helmets each side is rounded down before subtracting, so that the line agrees with
        // the two percentages shown. 0.256 against 0.108 gives 25 - 10 = 15%, where rounding the
        // difference would give 14%.
        string expected = kind == ItemKinds.Helmet
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, Math.Abs(Math.Floor(mine * 100) - Math.Floor(theirs * 100)) + "%", Amount(theirs))
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, Amount(Math.Abs(mine - theirs)), Amount(theirs));
        Label line = ItemController.inst!.compareText!;
        Assert.Equal(expected, line.Text);
        Assert.Equal(mine > theirs ? ItemTexts.Better : ItemTexts.Worse, line.Color);

        // Once worn, the line gives way to "Equipped".
        game.Click(ItemPopup.EquipName);
        Assert.Equal(("", "Equipped"), (line.Text, ItemController.inst.wornText!.Text));
    }

    [Fact]
    public void ADrawResultArrivesOnRealSecondsAndItsOkClosesItAtOnce()
    {
        using SceneDriver game = StoreFixture.AtStore(200);
        // Stops game time, so a reveal that ran on scaled time would never finish and the check
        // below would fail.
        game.Host.Clock.TimeScale = 0f;

        game.Tap(1);
        RevealBurst burst = BuyOne.inst!.gameObject.GetBehaviour<RevealBurst>()!;
        Assert.True(burst.Playing, "the result swells in");
        // Turns the duration into frames at 60 a second, rounded up, with two to spare. A quarter
        // of a second would be 15 + 2 = 17 frames.
        game.Frames((int)MathF.Ceiling(RevealBurst.Duration * 60f) + 2);
        Assert.False(burst.Playing, "a paused game's clock does not hold the reveal");
        game.Click(BuyOne.OkName);

        // A second draw's OK works in the very frame the result shows.
        game.Tap(1);
        Assert.True(burst.Playing);
        // No frames pass between the draw and this click, so OK has to work while the burst is
        // still playing.
        game.Click(BuyOne.OkName);
        Assert.False(BuyOne.inst.IsOpen);
    }
}
