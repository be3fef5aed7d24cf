using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.Scenes;

/// <summary>A controller's static instance, but only while it belongs to the running game.</summary>
public static class Alive
{
    public static T? Of<T>(T? instance) where T : Behaviour => SingleInstance.IsAlive(instance) ? instance : null;
}
