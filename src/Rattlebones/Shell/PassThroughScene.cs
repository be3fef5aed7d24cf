using Rattlebones.Engine.Scenes;
using Rattlebones.Widgets;

namespace Rattlebones.Shell;

/// <summary>Scene 8: routes on to the fight scene of the chosen field (a retry reloads a fight through it).</summary>
public sealed class PassThroughScene : Scene
{
    public override int Number => SceneNumbers.PassThrough;

    public override void Build(GameObject root)
    {
        UiKit.Cover("Black", root, Engine.Drawing.Color.Black);
        new GameObject("SceneController", root).AddBehaviour<SceneController>();
    }
}
