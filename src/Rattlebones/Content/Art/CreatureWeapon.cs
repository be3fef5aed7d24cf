namespace Rattlebones.Content.Art;

/// <summary>What a creature holds in its front hand.</summary>
internal enum CreatureWeapon
{
    None,
    Club,
    Sword,
    GreatSword,
    Axe,
    Spear,
    Hammer,
    Dagger,
    Staff,
    Scythe,
    Trident,
}
