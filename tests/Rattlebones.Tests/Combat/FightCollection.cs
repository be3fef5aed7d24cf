namespace Rattlebones.Tests.Combat;

/// <summary>
/// Tests that play a fight scene go one at a time: the fight scene's controller is still found through one
/// value for the whole process, so two fights side by side would see each other's controller. Every other test
/// runs in parallel with these.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FightCollection
{
    public const string Name = "Fights";
}
