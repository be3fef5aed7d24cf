/*
 * Checks when the bottom bar's buttons carry a badge: Character for unspent points, Shop for a
 * draw the ruby covers, Inventory for pieces not yet seen, and none on a locked button. Each test
 * prepares a save through MenuFixture, changes it by clicks or by writing to the controllers, and
 * steps the game once before it looks at the badge again. Shown does that looking by path in the
 * scene tree.
 */
using Rattlebones.Equipment.Model;
using Rattlebones.Hero;
using Rattlebones.State;

namespace Rattlebones.Tests.Scenes;

public class MenuBadgeTests
{
    /// <summary>
    /// A path that is not found counts as not shown, and so does a badge whose own flag is on but
    /// whose parent is hidden.
    /// </summary>
    private static bool Shown(SceneDriver game, string path) => game.Host.Scenes.SceneRoot.Find(path) is { ActiveInHierarchy: true };

    [Fact]
    public void UnspentPointsBadgeTheCharacterButtonWithTheirCountUntilTheyAreSpent()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 3);
            d.SetInt("P_statPoint", 2);
        });
        Assert.True(Shown(game, "Menu/Buttons/Character/Badge"));
        Assert.Equal("2", ((Engine.UI.Label)game.Host.Scenes.SceneRoot.Find("Menu/Buttons/Character/Badge/Count")!).Text);

        game.Click("Menu/Buttons/Character");
        // Each stat button spends one point, so the count goes from 2 to 1 and the badge
        // disappears at 0.
        game.Click("Screens/Character/Window/HealthButton");
        game.Step();
        Assert.Equal("1", ((Engine.UI.Label)game.Host.Scenes.SceneRoot.Find("Menu/Buttons/Character/Badge/Count")!).Text);
        game.Click("Screens/Character/Window/StrengthButton");
        game.Step();
        Assert.False(Shown(game, "Menu/Buttons/Character/Badge"));

        // A level gained brings points and the badge back at once.
        PlayerController.inst!.currentExp = 1_000;
        // Experience is raised first so that the level can be gained, and LevelUp is called
        // directly instead of through a fight.
        PlayerController.inst.LevelUp();
        game.Step();
        Assert.True(Shown(game, "Menu/Buttons/Character/Badge"));
    }

    [Fact]
    public void TheShopBadgesADrawTheRubyPaysForAndTheInventoryBadgesPiecesNotSeenYet()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 3);
            d.ruby = 99;
        });
        Assert.False(Shown(game, "Menu/Buttons/Shop/Badge"));
        Assert.False(Shown(game, "Menu/Buttons/Inventory/Badge"));

        // 99 ruby was too little for a draw and 150 is enough. The value is written while the menu
        // is open, so the badge has to follow without a reload of the scene.
        DataController.inst!.ruby = 150;
        game.Step();
        Assert.True(Shown(game, "Menu/Buttons/Shop/Badge"));

        game.Click("Menu/Buttons/Shop");
        game.Click("Tab_Equip");
        game.Click("Entry1");
        game.Step();
        // Paying for the draw takes the ruby below the price again, and the piece just drawn moves
        // the badge over to the inventory.
        Assert.False(Shown(game, "Menu/Buttons/Shop/Badge"));
        Assert.True(Shown(game, "Menu/Buttons/Inventory/Badge"));

        game.Click("BuyOneOk");
        game.Click("Screens/Shop/Window/Close");
        game.Click("Menu/Buttons/Inventory");
        game.Step();
        // Opening the inventory is enough to count the piece as seen; it does not have to be
        // clicked.
        Assert.False(Shown(game, "Menu/Buttons/Inventory/Badge"));
    }

    [Fact]
    public void ALockedButtonShowsNoBadge()
    {
        // The Shop is open from the first launch; a catalogue that locks it until level 3 shows the rule.
        string? Read(string name)
        {
            // Stands in for the embedded reader: other catalogue files pass through unchanged and
            // only menu.json is edited.
            string? text = Rattlebones.Content.Catalogue.CatalogueFiles.ReadEmbedded(name);
            if (name != "menu.json")
            {
                return text;
            }

            var root = System.Text.Json.Nodes.JsonNode.Parse(text!)!.AsObject();
            foreach (var b in root["bottomBar"]!.AsArray())
            {
                // Raises each entry that opens before level 3, except Character, to level 3. At
                // level 2 the Shop is then locked, while 5000 ruby would otherwise earn it a
                // badge.
                if ((int)b!["unlockLevel"]! < 3 && (string)b["screen"]! != "Character")
                {
                    b["unlockLevel"] = 3;
                }
            }

            return root.ToJsonString();
        }

        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", 2);
            d.ruby = 5_000;
        }, catalogue: Rattlebones.Content.Catalogue.GameCatalogue.LoadFrom(Read));
        // Confirms the lock first, so that the missing badge below can be put down to it.
        Assert.False(((Engine.UI.Button)game.Named("Menu/Buttons/Shop")).interactable);
        Assert.False(Shown(game, "Menu/Buttons/Shop/Badge"));
    }
}
