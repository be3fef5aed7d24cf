/*
 * Follows one skill from purchase to use: a new player buys the claw in the skill book, equips it,
 * enters a Conquest stage and fires it with the first skill key. The later checks depend on the
 * earlier steps, since the fight reads the slot that the book saved.
 */
using Rattlebones.Combat;
using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Content.Catalogue;
using Rattlebones.Skills;
using Rattlebones.State;
using Rattlebones.Tests.Combat;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Skills;

public class SkillAcceptanceTests
{
    [Fact]
    public void ANewPlayerBuysClawEquipsItAndFiresItInAConquestFightWithKeyOne()
    {
        SkillDefinition claw = GameCatalogue.Shipped.activeSkills[0];
        using SceneDriver game = SkillBook.Open(heroLevel: 5, gold: claw.startCost + 10);
        DataController data = DataController.inst!;
        game.Click(SkillBookScreen.ActiveName(0));
        game.Click(SkillBookScreen.UpgradeName);
        game.Click(SkillBookScreen.EquipName);
        Assert.Equal(0, data.skillIDOne);
        Assert.Equal(10, data.gold);
        game.PressBack();

        game.ClickText("Beast");
        game.Click("6-1");
        game.ClickText("Game Start");
        game.WaitForScene(4);
        AreaController area = AreaController.inst!;
        // The key is pressed only once a monster is within 4 units, since a strike with nothing in
        // reach would leave no enemy to check.
        game.WaitFor(() => area.player!.character!.enemyList.Any(m => m.gameObject.ActiveInHierarchy
            && m.WorldPosition().X - area.player.gameObject.WorldPosition.X < 4f), 15f, "a monster in reach");
        SkillButton button = SkillButtonController.inst!.skillOne!;
        Assert.NotNull(area.player);
        Assert.True(button.thisButton!.interactable);
        // No enemy is recorded before the cast, so the one found later comes from this strike.
        Assert.Null(button.attackCol!.enemy);
        // The hero is level 5 and the second slot opens at level 6.
        Assert.True(SkillButtonController.inst.skillTwo!.lockObj!.ActiveSelf);

        Rattlebones.Engine.UI.UiInput.For(game.Host).PressKey(SkillKeys.First);
        game.Frames(2);
        Assert.Equal("20", button.coolText!.Text);
        Assert.False(button.thisButton.interactable);
        game.Wait(0.3f);
        // The claw struck a monster of the stage (which may still evade it, as any blow).
        Enemy? struck = button.attackCol!.enemy;
        Assert.NotNull(struck);
        Assert.Contains(struck, area.player!.character!.enemyList);

        // The cooldown lasts 20 seconds, so a limit of 21 leaves a small margin.
        game.WaitFor(() => button.thisButton.interactable, 21f, "the button back");
        Assert.Equal("", button.coolText.Text);
    }
}

internal static class EnemyPlace
{
    public static System.Numerics.Vector2 WorldPosition(this Enemy monster) => monster.gameObject.WorldPosition;
}
