/*
 * Opens the inventory from the main menu and checks that the saved records are written over
 * several frames, not all at once. The test counts records by their new_level key suffix, then
 * compares the pieces' records from before and after the rest are stored. Last it switches tabs to
 * see one grid replace the other.
 */
using Rattlebones.Content.Art;
using Rattlebones.Equipment;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Equipment;

public class InventoryMenuTests
{
    [Fact]
    public void TheMenuButtonOpensTheInventoryWithTheStartingPieces()
    {
        using SceneDriver game = MenuFixture.AtMenu(data => data.SetInt("P_level", 2));
        Assert.Equal(0, game.Store.Keys().Count(k => k.EndsWith("new_level", StringComparison.Ordinal)));

        game.ClickText("Inventory");
        game.Frames(2);

        // The pieces get their saved records a few at a time once the screen is open, each few as one change,
        // and read the same before and after.
        int Records() => game.Store.Keys().Count(k => k.EndsWith("new_level", StringComparison.Ordinal));
        // Two frames in, some records must exist but at most half of the 344, which is 172.
        Assert.InRange(Records(), 1, 344 / 2);
        var before = Inventory.Of(DataController.inst!).All.Select(p => p.Record).ToList();
        // The integer division rounds down, so the extra frame covers a last, smaller batch.
        game.Frames(344 / ItemController.SettledPerFrame + 1);
        Assert.Equal(344, Records());
        Assert.Equal(before, Inventory.Of(DataController.inst!).All.Select(p => p.Record).ToList());
        var controller = ItemController.inst!;
        Assert.True(controller.weapons[0].gameObject.ActiveInHierarchy);
        Assert.Same(ArtLibrary.Weapon(0), controller.weapons[0].itemImage!.Sprite);
        Assert.True(game.Showing("Weapon"));
        Assert.True(game.Showing("Amor"));

        game.ClickText("Shield");
        Assert.True(controller.shields[0].gameObject.ActiveInHierarchy);
        Assert.False(controller.weapons[0].gameObject.ActiveInHierarchy);
    }
}
