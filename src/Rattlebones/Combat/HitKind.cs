namespace Rattlebones.Combat;

/// <summary>How a blow landed, which decides the floating text it shows.</summary>
public enum HitKind
{
    Miss,
    Plain,
    Critical,
}
