using Rattlebones.Engine.Scenes;

namespace Rattlebones.Skills;

/// <summary>Presses both skill buttons of every fight whenever they are ready, as an eager player would; the
/// measured fight uses it so that effects are on screen throughout.</summary>
public sealed class SkillAutoCast : Behaviour
{
    public static SkillAutoCast Start(GameHost host)
    {
        var go = new GameObject(nameof(SkillAutoCast), host.Scenes.PersistentRoot);
        return go.AddBehaviour<SkillAutoCast>();
    }

    protected override void Update()
    {
        SkillButtonController? caster = SkillButtonController.inst;
        if (caster == null)
        {
            return;
        }

        Press(caster.skillOne);
        Press(caster.skillTwo);
    }

    private static void Press(SkillButton? button)
    {
        if (Alive.Of(button) is { } b && !b.CoolingDown && b.thisButton is { } tap && tap.interactable && tap.onClick.Count > 0)
        {
            tap.Click();
        }
    }
}
