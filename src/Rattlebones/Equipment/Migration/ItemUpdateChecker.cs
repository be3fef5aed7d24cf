using Rattlebones.Engine.Scenes;
using Rattlebones.Operations;
using Rattlebones.State;

namespace Rattlebones.Equipment.Migration;

/// <summary>Lives with the inventory screen and, the first time the screen starts on a save, converts the old
/// equipment records (<see cref="LegacyItemConversion"/>).</summary>
public sealed class ItemUpdateChecker : Behaviour
{
    public static ItemUpdateChecker? inst => SingleInstance.Of<ItemUpdateChecker>();

    protected override void Awake()
    {
        if (!SingleInstance.Register(this))
        {
            return;
        }

        DataController? data = DataController.inst;
        if (data != null)
        {
            LegacyItemConversion.RunOnce(GameOperations.Of(data));
        }
    }
}
