/*
 * Create returns a scene that carries the requested number and whose Build adds nothing to the
 * root, whatever the number is.
 */
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Scenes;

/// <summary>Builds the scene of a number.</summary>
public static class SceneCatalog
{
    public static Scene Create(int number) => new PlainScene(number);

    private sealed class PlainScene : Scene
    {
        public PlainScene(int number) => Number = number;

        public override int Number { get; }

        public override void Build(GameObject root)
        {
        }
    }
}
