using Rattlebones.Automation;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// What --bench plays: the scene to load (the heaviest fight, Conquest) and the step that sets it up once the
/// scene is loaded (the fight code fills the arena with five monsters, skills and floating texts).
/// </summary>
public static class BenchSetup
{
    public const int Scene = SceneNumbers.Conquest;

    public static void Prepare(GameHost host) => Rattlebones.Automation.BenchSetup.PrepareHeaviestFight(host);
}
