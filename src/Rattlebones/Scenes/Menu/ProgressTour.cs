using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Hero;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Scenes.Menu;

/// <summary>
/// The picture tour's stops for the moments of progress and the guided start: the level-up banner, the guide's
/// pointer on the menu, in the Shop, in the Inventory and on the Character screen, and the menu's badges with a newly opened button calling for
/// its first visit. Stops that need a hero with points or a new screen set the save so for their picture and put
/// it back afterwards.
/// </summary>
public static class ProgressTour
{
    private const int Menu = SceneNumbers.Menu;

    public static void Register(TourStops stops)
    {
        // Level 3 opens the skill book: the banner with its call-out.
        stops.Register(new TourStop(Menu, "level-up-banner", _ => LevelUpBanner.inst?.ShowHeld(3), _ => LevelUpBanner.inst?.Hide()));
        // A new skull's menu: the guide leads to the easy Training tab (other stops may have opened screens).
        stops.Register(new TourStop(Menu, "guide-pointer", host =>
        {
            Guide(host, true);
            Prepare(host, level: 1, points: 0, visited: "");
        }, host =>
        {
            Guide(host, false);
            Restore(host);
        }));
        stops.Register(new TourStop(Menu, "guide-character", host =>
        {
            Guide(host, true);
            Prepare(host, level: 2, points: 3, visited: "Character");
            MenuScreens.Open(MenuScreens.Character);
        }, host =>
        {
            Guide(host, false);
            Restore(host);
        }));
        // The first minutes: the first clears' ruby leads to the Shop, its Equip page to a weapon, and the new
        // weapon to the Inventory.
        stops.Register(new TourStop(Menu, "guide-shop", host =>
        {
            Guide(host, true);
            Prepare(host, level: 1, points: 0, visited: "", ruby: 150);
        }, host =>
        {
            Guide(host, false);
            Restore(host);
        }));
        stops.Register(new TourStop(Menu, "guide-shop-weapon", host =>
        {
            Guide(host, true);
            Prepare(host, level: 1, points: 0, visited: "", ruby: 150);
            MenuScreens.Open(MenuScreens.Shop);
            if (host.Scenes.SceneRoot.Find("Screens/Shop/Window/Tab_Equip") is Button equip)
            {
                equip.onClick.Invoke();
            }
        }, host =>
        {
            Guide(host, false);
            Restore(host);
        }));
        stops.Register(new TourStop(Menu, "guide-wear", host =>
        {
            Guide(host, true);
            Prepare(host, level: 1, points: 0, visited: "Shop", ruby: 50, ownedWeapon: 6);
            MenuScreens.Open(MenuScreens.Inventory);
        }, host =>
        {
            Guide(host, false);
            Restore(host);
        }));
        // Past the first steps, with Skill just opened: the points badge, a draw the ruby pays for, and Skill's call.
        stops.Register(new TourStop(Menu, "menu-badges", host => Prepare(host, level: 4, points: 6, visited: "Character,Inventory,FirstSteps,Shop,Mission", ruby: 250), Restore));
    }

    private static void Guide(GameHost host, bool shown) => TourStops.Of(host).ShowGuide = shown;

    /// <summary>What the save held before a stop changed it (with the weapon whose record a stop changed).</summary>
    private sealed record Saved(int Level, int Points, string Visited, double Ruby, ItemEntry? Piece, ItemRecord PieceRecord);

    private static void Prepare(GameHost host, int level, int points, string visited, double? ruby = null, int? ownedWeapon = null)
    {
        DataController data = DataController.inst ?? throw new InvalidOperationException("No save in the tour.");
        PlayerController hero = PlayerController.inst ?? throw new InvalidOperationException("No hero in the tour.");
        ItemEntry? piece = ownedWeapon is int id ? Inventory.Of(data).Entry(Content.Catalogue.ItemKinds.Weapon, id) : null;
        host.Set(new Saved(hero.level, hero.statPoint, data.GetText(GuideSave.VisitedKey), data.ruby, piece, piece?.Record ?? default));
        data.SetText(GuideSave.VisitedKey, visited);
        if (ruby is double r)
        {
            data.ruby = r;
        }

        if (piece != null)
        {
            Inventory.Of(data).Write(piece, piece.Record with { isPurchased = true });
        }

        hero.level = level;
        hero.statPoint = points;
        data.SavePlayer(hero);
        hero.UpdateAbility();
    }

    private static void Restore(GameHost host)
    {
        if (host.Get<Saved>() is not { } saved || DataController.inst is not { } data || PlayerController.inst is not { } hero)
        {
            return;
        }

        data.SetText(GuideSave.VisitedKey, saved.Visited);
        data.ruby = saved.Ruby;
        if (saved.Piece != null)
        {
            Inventory.Of(data).Write(saved.Piece, saved.PieceRecord);
        }

        hero.level = saved.Level;
        hero.statPoint = saved.Points;
        data.SavePlayer(hero);
        hero.UpdateAbility();
        if (MenuSceneController.inst is { } menu)
        {
            foreach (GameObject screen in menu.screens.Values)
            {
                screen.SetActive(false);
            }
        }
    }
}
