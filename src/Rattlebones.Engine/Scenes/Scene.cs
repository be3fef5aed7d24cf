namespace Rattlebones.Engine.Scenes;

/// <summary>
/// A numbered scene. <see cref="Build"/> creates the scene's objects and wires the controllers' fields; their
/// Awake calls follow once the whole scene is built.
/// </summary>
public abstract class Scene
{
    public abstract int Number { get; }

    /// <summary>Creates the scene content under <paramref name="root"/>.</summary>
    public abstract void Build(GameObject root);
}
