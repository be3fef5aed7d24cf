namespace Rattlebones.Pets.Model;

/// <summary>The saved part of one pet: ownership, level, the next upgrade's price and chance, and its current ability.</summary>
public readonly record struct PetRecord(int level, int cost, int successRate, double ability, bool isPurchased);
