using System.Numerics;

namespace Rattlebones.Content.Art;

/// <summary>An attachment point on a rig: a child of part <paramref name="Parent"/> at <paramref name="Offset"/>
/// (world units from that part's pivot), drawn at <paramref name="Order"/>.</summary>
public sealed record RigSocket(string Parent, Vector2 Offset, int Order);
