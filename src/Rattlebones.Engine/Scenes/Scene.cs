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

    /// <summary>Work the scene can do before it is built, on a worker thread, while the scene before still shows
    /// (its pictures drawn, say, so that the frame that builds it does not draw them): see
    /// <see cref="SceneManager.Prepare"/>. It must touch nothing of a running game, only what is safe from any
    /// thread, and keep what it made in the scene for <see cref="Build"/>.</summary>
    public virtual void PrepareAway()
    {
    }
}
