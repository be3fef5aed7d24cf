using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>Redraws the skill book each time it is opened: the hero may have levelled up in a fight, and the
/// passive totals are written again from the saved skills.</summary>
public sealed class SkillBookRefresh : Behaviour
{
    protected override void OnEnable()
    {
        SkillController? book = SkillController.inst;
        if (book == null)
        {
            return;
        }

        foreach (Skill skill in book.activeSkills.Concat(book.passiveSkills))
        {
            skill.Reload();
        }

        book.ClosePopUp();
        book.UpdateSkillUI();
        book.PassiveAbilitySave();
    }
}
