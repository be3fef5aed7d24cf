using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Scenes;

/// <summary>A kept reference to a behaviour, but only while it is alive in the running game. A controller's
/// <c>inst</c> needs no wrapping: <see cref="SingleInstance.Of{T}"/> already answers only the live one.</summary>
public static class Alive
{
    public static T? Of<T>(T? instance) where T : Behaviour => SingleInstance.IsAlive(instance) ? instance : null;
}
