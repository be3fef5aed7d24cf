using Rattlebones.Engine.Scenes;

namespace Rattlebones.Desktop.Automation;

/// <summary>
/// What --bench plays: the scene to load (the heaviest fight) and an optional step that sets it up once the
/// scene is loaded (the fight code fills the arena with five monsters, skills and floating texts).
/// </summary>
public static class BenchSetup
{
    public static int Scene { get; set; } = 4;

    public static Action<GameHost>? Prepare { get; set; }
}
