namespace Rattlebones.Content.Art;

/// <summary>How one monster, general or the master is built: its plan, colours, head, hand-held weapon, size.</summary>
internal sealed record CreatureBlueprint(
    string Name,
    BodyPlan Plan,
    Ramp Skin,
    Ramp Accent,
    CreatureHead Head,
    CreatureFeature Features,
    CreatureWeapon Weapon,
    float Scale,
    Ramp? Armour = null,
    Ramp? Cape = null);
