/*
 * Plays lost fights from the menu and checks the advice on the defeat panel: the reason given,
 * which shortcuts are offered and where they lead. The save is edited before the menu opens,
 * because what the player owns or has left to spend decides which shortcuts appear. One test loses
 * a Conquest stage and leaves for training, the other loses a training run and leaves for the
 * character screen.
 */
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Combat;

public class DefeatAdviceTests
{
    /// <summary>
    /// A path that finds nothing counts as not shown, and so does an object whose parent is
    /// inactive. A false result therefore doesn't tell a missing button from a hidden one.
    /// </summary>
    private static bool Shown(SceneDriver game, string path) => game.Host.Scenes.SceneRoot.Find(path) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostConquestSaysWhyAndItsTrainingShortcutOpensTheMenuOnTraining(bool ownsABoughtPiece)
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            // The two cases differ only in this purchase, so it alone accounts for the Inventory
            // shortcut appearing.
            if (ownsABoughtPiece)
            {
                // A weaker piece than any the wolves would mind, owned but not worn.
                Inventory inv = Inventory.Of(d);
                ItemEntry piece = inv.Entry(ItemKinds.Helmet, 1);
                inv.Write(piece, piece.Record with { isPurchased = true });
            }
        });
        game.Click("Menu/Stages/Tab6");
        game.Click("Menu/Stages/Field6/6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        game.WaitFor(() => Shown(game, "DeadSign/Advice"), 120f, "the defeat panel");

        // Two openings are accepted because the fight decides which shortfall is named.
        string why = ((Label)game.Host.Scenes.SceneRoot.Find("DeadSign/Advice/Why")!).Text;
        // A level-1 skull against wolves of 1.23K health: its blow is what falls short, or their blow is too much.
        Assert.True(why.StartsWith("They have 1.23K health", StringComparison.Ordinal) || why.StartsWith("Their blow takes", StringComparison.Ordinal), why);
        Assert.True(Shown(game, "DeadSign/Advice/ToTraining"));
        Assert.False(Shown(game, "DeadSign/Advice/ToCharacter"));
        // The Inventory is open from the first launch; it is offered once it holds a piece to wear.
        Assert.Equal(ownsABoughtPiece, Shown(game, "DeadSign/Advice/ToInventory"));
        Assert.False(Shown(game, "DeadSign/Advice/ToSkill"));

        game.Click("DeadSign/Advice/ToTraining");
        game.WaitForScene(2);
        game.Frames(3);
        // The fight was chosen on Field6, so seeing Field1 shows that the shortcut changed the tab
        // and did not just return to the menu.
        Assert.True(Shown(game, "Menu/Stages/Field1"));
        Assert.False(Shown(game, "Menu/Stages/Field6"));
    }

    [Fact]
    public void ATrainingDefeatPaysTheRunBeforeItsShortcutOpensTheCharacterScreen()
    {
        using SceneDriver game = MenuFixture.AtMenu(d =>
        {
            // Unspent points are what bring up the Character shortcut, and their number appears in
            // its caption as +4. The Conquest test sets none and expects the shortcut to be
            // hidden.
            d.SetInt("P_statPoint", 4);
        });
        game.Click("Menu/Stages/Tab1");
        game.Click("Menu/Stages/Field1/1-1");
        game.ClickText("Game Start");
        game.WaitForScene(3);
        // The limit is much longer than in the Conquest test, as a training run can go on for
        // minutes before the hero falls.
        game.WaitFor(() => Shown(game, "DeadSign/Advice"), 600f, "the defeat panel");
        Assert.Equal("Character +4", Rattlebones.Widgets.UiKit.Caption((Button)game.Host.Scenes.SceneRoot.Find("DeadSign/Advice/ToCharacter")!).Text);
        Assert.False(Shown(game, "DeadSign/Advice/ToInventory"));

        game.Click("DeadSign/Advice/ToCharacter");
        game.WaitForScene(2);
        game.Frames(3);
        // The run is counted although the player left by a shortcut, so leaving this way does not
        // skip the end-of-run bookkeeping.
        Assert.Equal(1, DataController.inst!.C_train);
        Assert.True(Shown(game, "Screens/Character"));
    }
}
