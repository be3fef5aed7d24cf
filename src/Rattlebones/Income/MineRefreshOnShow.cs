using Rattlebones.Engine.Scenes;

namespace Rattlebones.Income;

/// <summary>Refreshes the mine panel when it opens: the level the next dig would start at may have changed.</summary>
public sealed class MineRefreshOnShow : Behaviour
{
    protected override void OnEnable() => MineController.inst?.UpdateUI();
}
