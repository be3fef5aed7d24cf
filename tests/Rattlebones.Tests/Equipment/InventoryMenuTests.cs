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

        Assert.Equal(344, game.Store.Keys().Count(k => k.EndsWith("new_level", StringComparison.Ordinal)));
        var controller = ItemController.inst!;
        Assert.True(controller.weapons[0].gameObject.ActiveInHierarchy);
        Assert.Same(ArtLibrary.Weapon(0), controller.weapons[0].itemImage!.Sprite);
        Assert.True(game.Showing("Weapon"));
        Assert.True(game.Showing("Amor"));

        game.ClickText("Shield");
        Assert.True(controller.shields[0].gameObject.ActiveInHierarchy);
        Assert.False(controller.weapons[0].gameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("English", "weapon", 0, "Attack 2")]
    [InlineData("English", "shield", 0, "Defense 1")]
    [InlineData("Korean", "weapon", 0, "공격력 2")]
    public void TappingAnEntryWithNoItemPopUpNamesThePieceInAToast(string language, string kind, int id, string ability)
    {
        using SceneDriver game = MenuFixture.AtMenu(data =>
        {
            data.SetInt("P_level", 2);
            data.language = language;
            Rattlebones.Text.Language.inst!.SetLanguage();
        });
        game.ClickText(language == "Korean" ? "가방" : "Inventory");
        game.Frames(2);
        if (kind != "weapon")
        {
            game.Click(InventoryScreen.TabName(kind));
        }

        Item piece = ItemController.inst!.ListOf(kind)[id];
        game.Click(InventoryScreen.EntryName(kind, id));
        game.Frames(1);

        string name = language == "Korean" ? piece.itemName : piece.itemEngName;
        Assert.True(game.Showing(name + " · " + ability), string.Join(" | ", game.VisibleTexts()));
    }
}
