namespace Rattlebones.Tests.Combat;

/// <summary>
/// Tests that play a fight scene go one at a time, one after another in this collection; every other test runs
/// in parallel with them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FightCollection
{
    public const string Name = "Fights";
}
