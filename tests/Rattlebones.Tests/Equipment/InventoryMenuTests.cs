/*
 * Drives the real main menu to the inventory and checks what opening it writes to the save and
 * shows on screen.
 */
using Rattlebones.Content.Art;
using Rattlebones.Equipment;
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

        // Opening writes a level record for the whole catalogue, not just owned pieces: 100
        // weapons, 44 shields, 100 helmets and 100 amor make 344, against 0 before the click.
        Assert.Equal(344, game.Store.Keys().Count(k => k.EndsWith("new_level", StringComparison.Ordinal)));
        var controller = ItemController.inst!;
        Assert.True(controller.weapons[0].gameObject.ActiveInHierarchy);
        Assert.Same(ArtLibrary.Weapon(0), controller.weapons[0].itemImage!.Sprite);
        Assert.True(game.Showing("Weapon"));
        Assert.True(game.Showing("Amor"));

        // Switching tabs must also hide the weapon entry that was showing.
        game.ClickText("Shield");
        Assert.True(controller.shields[0].gameObject.ActiveInHierarchy);
        Assert.False(controller.weapons[0].gameObject.ActiveInHierarchy);
    }
}
