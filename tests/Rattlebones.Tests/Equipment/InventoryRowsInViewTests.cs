using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Equipment;

/// <summary>The inventory's grid makes a tile's parts only when the tile comes near the view: the keys' focus,
/// the wheel and scripts that click a tile by name still reach every tile, and each tile shows its piece once
/// it is in view.</summary>
public class InventoryRowsInViewTests
{
    private static SceneDriver AllWeaponsOwned() => InventoryAtMenu.Open(data =>
    {
        for (int id = 0; id < 100; id++)
        {
            InventoryAtMenu.Own(data, ItemKinds.Weapon, id);
        }
    });

    private static Button Tile(SceneDriver game, int id) =>
        (Button)game.Named("Screens/Inventory/Window/" + InventoryScreen.ListName(ItemKinds.Weapon) + "/Content/" + InventoryScreen.EntryName(ItemKinds.Weapon, id));

    private static bool Built(Button tile) => tile.GetBehaviour<LazyRow>()!.IsBuilt;

    private static ScrollList List(SceneDriver game) => (ScrollList)game.Named(InventoryScreen.ListName(ItemKinds.Weapon));

    [Fact]
    public void OnlyTheTilesNearTheViewAreMadeWhenTheScreenOpens()
    {
        using SceneDriver game = AllWeaponsOwned();
        Assert.True(Built(Tile(game, 0)));
        int built = Enumerable.Range(0, 100).Count(id => Built(Tile(game, id)));
        Assert.InRange(built, 8, 90);
        Assert.False(Built(Tile(game, 99)), "the last row was made with the first");
    }

    [Fact]
    public void TheKeysFocusWalksDownToTheLastTileAndFindsItMadeAndShowingItsPiece()
    {
        using SceneDriver game = AllWeaponsOwned();
        game.Input.Navigation.Focus(Tile(game, 0));
        // Down row by row to the last row (weapon96; the first key shows the focus frame), then right to its last tile.
        for (int i = 0; i < 16 && game.Input.Navigation.Current?.Name != "weapon96"; i++)
        {
            game.Key("Down");
            game.Frames(1);
        }

        Assert.Equal("weapon96", game.Input.Navigation.Current?.Name);
        for (int i = 0; i < 3; i++)
        {
            game.Key("Right");
            game.Frames(1);
        }

        Button last = Tile(game, 99);
        Assert.Same(last, game.Input.Navigation.Current);
        Assert.True(Built(last));
        Assert.Contains(last, game.Shown());
        Label rank = (Label)last.Find("Rank")!;
        Assert.Equal(ItemRanks.RankOf(ItemKinds.Weapon, 99), rank.Text);
        Assert.Contains(rank, game.Shown());
    }

    [Fact]
    public void AScriptClicksATileFarDownByNameOnceTheWheelScrolledToIt()
    {
        using SceneDriver game = AllWeaponsOwned();
        Assert.False(Built(Tile(game, 97)));

        // The wheel over the grid, as a player scrolls to the bottom.
        game.Input.Wheel(UiTree.VisibleRect(List(game)).Center, -40);
        game.Frames(1);
        Assert.Equal(List(game).MaxScroll.Y, List(game).ScrollOffset.Y);
        Assert.True(Built(Tile(game, 97)));

        game.Click(InventoryScreen.EntryName(ItemKinds.Weapon, 97));
        game.Frames(1);
        Assert.True(game.Named("ItemPop").ActiveInHierarchy);
        Assert.True(game.Showing(GameCatalogue.Shipped.weapons[97].itemEngName));
    }
}
