// Stand-in for the hero controller that is still being built; deleted when it lands.
using Rattlebones.Engine.Scenes;
using Rattlebones.State;

namespace Rattlebones.Hero;

public sealed class PlayerController : Behaviour
{
    public static PlayerController? inst;
    protected override void Awake() => SingleInstance.Register(ref inst, this, keepAcrossScenes: true);

    public void LevelUp()
    {
        DataController d = DataController.inst!;
        double need = d.GetDouble("P_Exp"), have = d.GetDouble("P_currentExp");
        while (need > 0 && have >= need) { have -= need; d.SetInt("P_level", d.GetInt("P_level") + 1); }
        d.SetDouble("P_currentExp", have);
    }
}
