using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Skills;

/// <summary>The active skills of the running game's catalogue.</summary>
public static class SkillCatalogue
{
    /// <summary>The saved effect value of active skill <paramref name="id"/>; a skill whose record the book has
    /// not yet written fights at its starting value.</summary>
    public static float SavedAbility(GameHost host, int id)
    {
        IReadOnlyList<SkillDefinition> active = GameCatalogue.Of(host).activeSkills;
        if (id < 0 || id >= active.Count)
        {
            return 0f;
        }

        string key = active[id].skillName + "s_ability";
        DataController? data = DataController.inst;
        return data != null && data.HasKey(key) ? data.GetFloat(key) : active[id].startAbility;
    }

    /// <summary>The hero level at which slot 0 or 1 opens.</summary>
    public static int SlotUnlockLevel(GameHost host, int slot)
    {
        IReadOnlyList<int> levels = GameCatalogue.Of(host).slotUnlockLevels;
        return slot >= 0 && slot < levels.Count ? levels[slot] : int.MaxValue;
    }
}
