using Rattlebones.Content.Catalogue;

namespace Rattlebones.Income;

/// <summary>A gamble that landed: the draw, what it staked and paid, and the balance before and after.</summary>
public sealed record AlchemyResult(AlchemyDraw Draw, AlchemyStakeDefinition Stake, float Payout, double Before, double After);
