using System.Numerics;

namespace Rattlebones.Content.Art;

/// <summary>
/// A body made of parts for the animator (skulls, monsters, bosses, the master). Every rig faces right; mirror
/// it with a negative x scale. Build it as one node per part: a part with a parent is a child of that part's
/// node at <see cref="RigPart.Joint"/>, the others are children of the root at their joint; draw by
/// <see cref="RigPart.Order"/>. The rest pose is the parts at their joints with no rotation.
/// <para>Clips suggested per part: idle bobs "Body" (and "Head" a little later); walk swings "LegFront" and
/// "LegBack" in opposite phase about their hips (quadrupeds swing the two pairs in opposite phase); attack turns
/// "ArmFront" (or "Head" for beasts without arms, "Body" for blobs) forward, the blow landing at the forward
/// extreme; death tips "Body" over backwards and fades.</para>
/// </summary>
public sealed class BodyRig
{
    private readonly Dictionary<string, RigPart> _byName;

    public BodyRig(string name, BodyPlan plan, IReadOnlyList<RigPart> parts, IReadOnlyDictionary<string, RigSocket>? sockets = null)
    {
        Name = name;
        Plan = plan;
        Parts = parts;
        _byName = parts.ToDictionary(p => p.Name, StringComparer.Ordinal);
        Sockets = sockets ?? new Dictionary<string, RigSocket>();
        foreach (RigPart p in parts)
        {
            if (p.Parent is not null && !_byName.ContainsKey(p.Parent))
            {
                throw new ArgumentException($"Part {p.Name} of {name} hangs on a missing part {p.Parent}.");
            }
        }
    }

    public string Name { get; }
    public BodyPlan Plan { get; }

    /// <summary>The parts, parents before children.</summary>
    public IReadOnlyList<RigPart> Parts { get; }

    /// <summary>Named attachment points for pictures that are not part of the body itself (the hero's weapon,
    /// shield and helmet).</summary>
    public IReadOnlyDictionary<string, RigSocket> Sockets { get; }

    public RigPart this[string name] => _byName[name];

    public bool TryGetPart(string name, out RigPart part) => _byName.TryGetValue(name, out part!);

    /// <summary>Where a part's pivot lies relative to the root in the rest pose, in world units.</summary>
    public Vector2 RootPosition(string name)
    {
        RigPart p = _byName[name];
        return p.Parent is null ? p.Joint : RootPosition(p.Parent) + p.Joint;
    }

    /// <summary>Height of the drawn rest pose above the ground, in world units.</summary>
    public float Height => Parts.Max(p => RootPosition(p.Name).Y + (PivotRow(p) - Sprites.DrawnRows(p.Sprite).Top) / p.Sprite.PixelsPerUnit);

    /// <summary>Height of the lowest drawn pixel of the rest pose, in world units: 0 for a body standing on the
    /// ground, above 0 for one that hovers.</summary>
    public float Lowest => Parts.Min(p => RootPosition(p.Name).Y - (Sprites.DrawnRows(p.Sprite).Bottom + 1 - PivotRow(p)) / p.Sprite.PixelsPerUnit);

    private static float PivotRow(RigPart p) => (1f - p.Sprite.PivotY) * p.Sprite.Height;
}
