using Rattlebones.Hero;
using Rattlebones.Skills;
using Rattlebones.State;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Skills;

/// <summary>Opens the skill book from the main menu for a hero of a given level, with the balances set.</summary>
internal static class SkillBook
{
    public static SceneDriver Open(int heroLevel = 5, double gold = 0, double ruby = 0, Action<DataController>? prepare = null)
    {
        SceneDriver game = MenuFixture.AtMenu(d =>
        {
            d.SetInt("P_level", heroLevel);
            d.gold = gold;
            d.ruby = ruby;
            prepare?.Invoke(d);
        });
        PlayerController.inst!.Reload();
        game.Wait(0.2f);
        game.ClickText("Skill");
        game.WaitFor(() => SkillController.inst?.gameObject.ActiveInHierarchy == true, 2f, "the skill book");
        game.Wait(0.1f);
        return game;
    }

    /// <summary>Interface sounds played so far, by index.</summary>
    public static IEnumerable<int> UiSounds(Rattlebones.Engine.Scenes.GameHost host) =>
        ((Rattlebones.Engine.Audio.SilentAudioOut)host.Audio).OneShots.Where(s => s.Channel == "UI" && s.Clip.StartsWith("ui", StringComparison.Ordinal))
            .Select(s => int.Parse(s.Clip[2..], System.Globalization.CultureInfo.InvariantCulture));

    public static SkillController Book => SkillController.inst!;

    public static Skill Active(int id) => Book.activeSkills[id];

    public static Skill Passive(int id) => Book.passiveSkills.Single(s => s.id == id);

    /// <summary>Sets a saved skill record before the book reads it.</summary>
    public static void SetRecord(DataController d, string name, int level, float ability, double cost)
    {
        d.SetInt(name + "s_level", level);
        d.SetFloat(name + "s_ability", ability);
        d.SetDouble(name + "s_cost", cost);
    }
}
