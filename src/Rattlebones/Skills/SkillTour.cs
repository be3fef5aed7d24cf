using Rattlebones.Automation;
using Rattlebones.Engine.Scenes;
using Rattlebones.Hero;
using Rattlebones.Scenes.Menu;
using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>
/// The skill pictures of the tour: the book and a skill's pop-up in the main menu, and in a Conquest fight the
/// two slots ready, both cast (a blizzard on the foe, a meteor on its way, both counting down) and locked. The
/// hero's level and slots are lent for the picture and given back after it, so the save ends as it began.
/// </summary>
public static class SkillTour
{
    private const int MenuSceneNumber = 2, FightSceneNumber = 4;

    // The blizzard and the meteor are both on screen half a second after they are cast.
    private const int ShownFirst = 4, ShownSecond = 11;

    public static void Register(TourStops stops)
    {
        var lent = new Lent();
        stops.Register(new TourStop(MenuSceneNumber, "skill-book", _ => OpenBook(lent), _ => CloseBook(lent)));
        stops.Register(new TourStop(MenuSceneNumber, "skill-book-popup", _ =>
        {
            OpenBook(lent);
            SkillController.inst?.Active(0)?.PopUpSkill();
        }, _ => CloseBook(lent)));
        stops.Register(new TourStop(FightSceneNumber, "skills-ready", _ => Arm(lent, 99), _ => Disarm(lent)));
        stops.Register(new TourStop(FightSceneNumber, "skills-cast", _ =>
        {
            Arm(lent, 99);
            SkillButtonController? caster = SkillButtonController.inst;
            caster?.skillOne?.ClickSkill();
            caster?.skillTwo?.ClickSkill();
        }, _ => Disarm(lent)));
        stops.Register(new TourStop(FightSceneNumber, "skills-locked", _ => Arm(lent, 2), _ => Disarm(lent)));
    }

    private static void OpenBook(Lent lent)
    {
        lent.LendLevel(60);
        if (!Scenes.Menu.MenuScene.Open(MenuScreens.Skill))
        {
            throw new InvalidOperationException("The skill book is not in the menu.");
        }
    }

    private static void CloseBook(Lent lent)
    {
        SkillController? book = SkillController.inst;
        book?.ClosePopUp();
        book?.gameObject.Parent?.SetActive(false);
        lent.Return();
    }

    private static void Arm(Lent lent, int heroLevel)
    {
        lent.LendLevel(heroLevel);
        lent.LendSlots(ShownFirst, ShownSecond);
        SkillButtonController? caster = SkillButtonController.inst;
        foreach (SkillButton? button in new[] { caster?.skillOne, caster?.skillTwo })
        {
            button?.UpdateSkill();
        }
    }

    private static void Disarm(Lent lent)
    {
        lent.Return();
        SkillButtonController? caster = SkillButtonController.inst;
        foreach (SkillButton? button in new[] { caster?.skillOne, caster?.skillTwo })
        {
            if (button != null && !button.IsDestroyed)
            {
                button.StopAllCoroutines();
                button.UpdateSkill();
            }
        }
    }

    /// <summary>What a stop borrowed: the hero's level (in memory only) and the two saved slots.</summary>
    private sealed class Lent
    {
        private int? _level;
        private (int one, int two)? _slots;

        public void LendLevel(int level)
        {
            PlayerController? hero = Alive.Of(PlayerController.inst);
            if (hero == null)
            {
                return;
            }

            _level ??= hero.level;
            hero.level = level;
            SkillController.inst?.UpdateSkillUI();
        }

        public void LendSlots(int one, int two)
        {
            DataController? data = Alive.Of(DataController.inst);
            if (data == null)
            {
                return;
            }

            _slots ??= (data.skillIDOne, data.skillIDTwo);
            data.skillIDOne = one;
            data.skillIDTwo = two;
        }

        public void Return()
        {
            if (_level is int level && Alive.Of(PlayerController.inst) is { } hero)
            {
                hero.level = level;
            }

            if (_slots is (int one, int two) && Alive.Of(DataController.inst) is { } data)
            {
                data.skillIDOne = one;
                data.skillIDTwo = two;
            }

            _level = null;
            _slots = null;
        }
    }
}
