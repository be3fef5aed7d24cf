using Rattlebones.Engine.Scenes;

namespace Rattlebones.Shell;

/// <summary>Marks a pop-up: while it is shown it sits in the input controller's list, so the back key closes it.</summary>
public sealed class ContentsInPut : Behaviour
{
    protected override void OnEnable()
    {
        InputController? input = InputController.inst;
        if (SingleInstance.IsAlive(input) && !input!.PopUpList.Contains(gameObject))
        {
            input.PopUpList.Add(gameObject);
        }
    }

    protected override void OnDisable()
    {
        InputController? input = InputController.inst;
        if (input != null)
        {
            input.PopUpList.Remove(gameObject);
        }
    }
}
