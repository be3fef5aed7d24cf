namespace Rattlebones.Equipment.Model;

/// <summary>The saved part of one equipment piece: ownership, upgrade level, upgrade rate and current ability.</summary>
public readonly record struct ItemRecord(int level, int upgradeRate, double itemAbility, bool isPurchased);
