using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Model;
using Rattlebones.Shell;
using Rattlebones.Text;

namespace Rattlebones.Equipment;

/// <summary>The inventory as a main-menu screen: the standard window titled "Inventory" (message 14) with the kind
/// tabs and grids inside.</summary>
[MenuScreen(MenuScreens.Inventory, BuiltWhenOpened = true)]
public sealed class InventoryMenuScreen : IMenuScreen
{
    public GameObject Build(MenuScreenContext context)
    {
        var (shade, window) = context.StandardWindow(MessageId.Inventory, 1040f, 640f);
        InventoryScreen.BuildContent(shade, window);
        return shade;
    }
}
