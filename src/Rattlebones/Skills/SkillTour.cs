using Rattlebones.Combat.Modes.Conquest;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Hero;
using Rattlebones.Shell;
using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>
/// The skill pictures of the tour: the book and a skill's pop-up in the main menu, and in a Conquest fight the
/// two slots ready, locked, and cast, half a second after both were fired, for every pair of the twelve skills.
/// The hero's level and slots are lent for the picture and given back after it, so the save ends as it began.
/// </summary>
public static class SkillTour
{

    // The blizzard and the meteor are both on screen half a second after they are cast.
    private const int ShownFirst = 4, ShownSecond = 11;

    /// <summary>The other skills, two by two, for one picture each.</summary>
    private static readonly (int first, int second)[] Pairs = [(0, 7), (2, 9), (3, 5), (6, 1), (8, 10)];

    public static void Register(TourStops stops)
    {
        var lent = new Lent();
        stops.Register(new TourStop(SceneNumbers.Menu, "skill-book", _ => OpenBook(lent), _ => CloseBook(lent)));
        stops.Register(new TourStop(SceneNumbers.Menu, "skill-book-popup", _ =>
        {
            OpenBook(lent);
            SkillController.inst?.Active(0)?.PopUpSkill();
        }, _ => CloseBook(lent)));
        stops.Register(new TourStop(SceneNumbers.Conquest, "skills-ready", _ => Arm(lent, 99, ShownFirst, ShownSecond), _ => Disarm(lent)));
        stops.Register(new TourStop(SceneNumbers.Conquest, "skills-cast", _ => Cast(lent, ShownFirst, ShownSecond), _ => Disarm(lent)));
        foreach ((int first, int second) in Pairs)
        {
            string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "skills-cast-{0}-{1}", first, second);
            stops.Register(new TourStop(SceneNumbers.Conquest, name, _ => Cast(lent, first, second), _ => Disarm(lent)));
        }

        stops.Register(new TourStop(SceneNumbers.Conquest, "skills-locked", _ => Arm(lent, 2, ShownFirst, ShownSecond), _ => Disarm(lent)));
    }

    private static void OpenBook(Lent lent)
    {
        lent.LendLevel(60);
        if (!MenuScreens.Open(MenuScreens.Skill))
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

    private static void Cast(Lent lent, int first, int second)
    {
        Arm(lent, 99, first, second);
        SkillButtonController? caster = SkillButtonController.inst;
        caster?.skillOne?.ClickSkill();
        caster?.skillTwo?.ClickSkill();
    }

    private static void Arm(Lent lent, int heroLevel, int first, int second)
    {
        lent.LendLevel(heroLevel);
        lent.LendSlots(first, second);
        // A stage of another mode left in the save gives the arena no backdrop; the pictures show a Conquest field.
        if (AreaController.inst is { } area && !ConquestRules.IsConquestField(GameCatalogue.Of(area.Host), area.fieldId))
        {
            area.SetStage(ConquestRules.FirstField(GameCatalogue.Of(area.Host)));
        }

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
        // The next picture shows only its own casts: the guards end and the effects go.
        if (caster?.playerPos?.Host is { } host)
        {
            foreach (SkillObj cast in host.Scenes.SceneRoot.Descendants().Select(o => o.GetBehaviour<SkillObj>()).OfType<SkillObj>().ToArray())
            {
                cast.gameObject.Destroy();
            }
        }

        caster?.EndDefence();
        caster?.EndCritical();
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
            PlayerController? hero = PlayerController.inst;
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
            DataController? data = DataController.inst;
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
            if (_level is int level && PlayerController.inst is { } hero)
            {
                hero.level = level;
            }

            if (_slots is (int one, int two) && DataController.inst is { } data)
            {
                data.skillIDOne = one;
                data.skillIDTwo = two;
            }

            _level = null;
            _slots = null;
        }
    }
}
