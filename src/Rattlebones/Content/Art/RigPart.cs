using System.Numerics;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Content.Art;

/// <summary>
/// One movable part of a body. The sprite's pivot is the part's joint (a hip, a shoulder, the neck), so turning
/// the part's node turns it about that joint.
/// </summary>
/// <param name="Name">Part name, unique within its rig: "Body", "Head", "LegFront", "LegBack", "ArmFront",
/// "ArmBack", "Tail", "Wing", "Weapon", "Cape"…</param>
/// <param name="Sprite">The picture, drawn facing right.</param>
/// <param name="Joint">Where the part's pivot sits, in world units (y up): relative to the parent part's pivot
/// when <paramref name="Parent"/> is set, else relative to the rig's root (the point between the feet, on the
/// ground).</param>
/// <param name="Order">Draw order; higher draws in front.</param>
/// <param name="Parent">Name of the part this one hangs on, or null for a part on the root.</param>
public sealed record RigPart(string Name, SpriteImage Sprite, Vector2 Joint, int Order, string? Parent = null);
