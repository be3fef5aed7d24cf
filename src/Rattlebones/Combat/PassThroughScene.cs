using Rattlebones.Engine.Scenes;
using Rattlebones.Widgets;

namespace Rattlebones.Combat;

/// <summary>Scene 8: routes on to the fight scene of the chosen field (a fight's next stage or retry reloads the
/// fight through it).</summary>
public sealed class PassThroughScene : Scene
{
    public override int Number => SceneNumbers.PassThrough;

    public override void Build(GameObject root)
    {
        UiKit.Cover("Black", root, Engine.Drawing.Color.Black);
        new GameObject("SceneController", root).AddBehaviour<SceneController>();
    }
}
