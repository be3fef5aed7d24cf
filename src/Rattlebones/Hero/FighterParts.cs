namespace Rattlebones.Hero;

/// <summary>Names of the parts fighters are built from (the art's rigs use the same); the clips move them by
/// these names, and a clip's track for a part a body lacks is simply left out.</summary>
public static class FighterParts
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string LegFront = "LegFront";
    public const string LegBack = "LegBack";
    public const string ArmFront = "ArmFront";
    public const string ArmBack = "ArmBack";

    // Sockets of a skull body for the worn pieces.
    public const string Weapon = "Weapon";
    public const string Shield = "Shield";
    public const string Helmet = "Helmet";
}
