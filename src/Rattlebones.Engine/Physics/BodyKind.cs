namespace Rattlebones.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Never moves (floors, walls).</summary>
    Static,

    /// <summary>Moves only by its velocity; pushes others but is not pushed.</summary>
    Kinematic,
}
