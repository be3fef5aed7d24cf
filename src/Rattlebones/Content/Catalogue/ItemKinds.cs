namespace Rattlebones.Content.Catalogue;

/// <summary>The four equipment kinds as the game spells them, and how many pieces each list holds.</summary>
public static class ItemKinds
{
    public const string Weapon = "weapon";
    public const string Shield = "shield";
    public const string Helmet = "helmet";

    /// <summary>The armour kind is spelled "amor" everywhere, save keys included.</summary>
    public const string Amor = "amor";

    public static readonly IReadOnlyList<string> All = [Weapon, Shield, Helmet, Amor];

    public static int CountOf(string kind) => kind switch
    {
        Weapon => 100,
        Shield => 44,
        Helmet => 100,
        Amor => 100,
        _ => 0,
    };

    public static bool IsKnown(string? kind) => kind is Weapon or Shield or Helmet or Amor;
}
