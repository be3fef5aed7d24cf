using Rattlebones.Content.Catalogue;

namespace Rattlebones.Income;

/// <summary>One alchemy draw: the row it landed on and the multiple of the stake it returns.</summary>
public readonly record struct AlchemyDraw(int Row, AlchemyOutcomeDefinition Outcome, float Multiple)
{
    /// <summary>What a stake returns, in single precision (0.3 of 3000 is 900.0000610351562).</summary>
    public float PayoutFor(double stake) => (float)(Multiple * (float)stake);
}
