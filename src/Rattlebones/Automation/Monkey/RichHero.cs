using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Equipment.Actions;
using Rattlebones.Equipment.Model;
using Rattlebones.Hero;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Automation.Monkey;

/// <summary>
/// The monkey's head start: a hero past the first launch and the story, high enough to open every menu
/// screen, with gold and ruby to spend for a long while, strong stats, and pieces of every kind with spare
/// pieces to upgrade and compose. Written through the game's own operations, so the save stays signed.
/// </summary>
public static class RichHero
{
    public const int Level = 60;
    public const double Gold = 1e13;
    public const double Ruby = 1e7;
    public const int SparePieces = 500;

    /// <summary>Makes the hero of a started game rich (the save controller and the hero must be running).</summary>
    public static void Apply(GameHost host)
    {
        host.MakeCurrent();
        DataController data = Alive.Of(host.Instance<DataController>())
            ?? throw new InvalidOperationException("The game must be started before the hero is made rich.");
        PlayerController hero = Alive.Of(host.Instance<PlayerController>())
            ?? throw new InvalidOperationException("The hero must be loaded before it is made rich.");
        GameOperations ops = GameOperations.Of(data);

        ops.Together(() =>
        {
            data.agreement = true;
            data.viewStory = true;
            data.viewTutorial = true;
            if (data.language is not ("English" or "Korean"))
            {
                data.language = "English";
            }

            data.gold = Math.Max(data.gold, Gold);
            data.ruby = Math.Max(data.ruby, Ruby);
        });

        for (int guard = 0; hero.level < Level && guard < Level; guard++)
        {
            ops.Pay(new Reward { Exp = Math.Max(1, hero.Exp - hero.currentExp), ExpBonus = false });
        }

        ops.Together(() =>
        {
            hero.power = Math.Max(hero.power, 120);
            hero.health = Math.Max(hero.health, 120);
            hero.strength = Math.Max(hero.strength, 60);
            hero.UpdateAbility();
            data.SavePlayer(hero);
        });

        Inventory inventory = Inventory.Of(data);
        ops.Together(() =>
        {
            foreach (string kind in ItemKinds.All)
            {
                foreach (ItemEntry entry in inventory.ListOf(kind).Where((_, i) => i % 9 == 0))
                {
                    ops.GrantItem(kind, entry.Id);
                }

                foreach (string rank in inventory.ListOf(kind).Select(e => e.Rank).Distinct())
                {
                    inventory.SetPieces(kind, rank, Math.Max(inventory.Pool(kind, rank), SparePieces));
                }
            }
        });
    }
}
