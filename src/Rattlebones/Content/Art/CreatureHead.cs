namespace Rattlebones.Content.Art;

/// <summary>Head shapes of the monsters and generals.</summary>
internal enum CreatureHead
{
    Wolf,
    Boar,
    Bear,
    Cat,
    Rhino,
    Ape,
    Lizard,
    Bull,
    Bird,
    Goblin,
    Orc,
    Cyclops,
    Golem,
    Imp,
    Skull,
    Zombie,
    Mummy,
    Hooded,
    Vampire,
    Human,
    Demon,
    Blob,
    Eye,
}
