namespace Rattlebones.Content.Catalogue;

/// <summary>
/// One row of the alchemy table. A draw r (uniform in [0, 1]) lands on the first row whose <see cref="below"/>
/// exceeds it; the last row has none and takes the rest. The stake comes back <see cref="min"/> to
/// <see cref="max"/> times (both included; equal for a fixed multiple).
/// </summary>
public sealed class AlchemyOutcomeDefinition
{
    /// <summary>The percentage a result text shows: none, the share lost or the share won.</summary>
    public const string NoPercent = "none";
    public const string LossPercent = "loss";
    public const string GainPercent = "gain";

    public static readonly IReadOnlyList<string> Percents = [NoPercent, LossPercent, GainPercent];

    /// <summary>How the flask shows the result, from a fizzle to the jackpot's fireworks.</summary>
    public static readonly IReadOnlyList<string> Moods = ["fail", "loss", "even", "gain", "bigGain", "jackpot"];

    /// <summary>The draw's upper bound, excluded, in single precision; null on the last row.</summary>
    public float? below { get; init; }

    public float min { get; init; }

    public float max { get; init; }

    public string percent { get; init; } = NoPercent;

    /// <summary>The result text; "{0}" takes the percentage.</summary>
    public string textEng { get; init; } = "";

    public string textKor { get; init; } = "";

    /// <summary>The interface sound that announces the result.</summary>
    public int sound { get; init; }

    public string mood { get; init; } = "fail";

    public string Text(bool korean) => korean ? textKor : textEng;
}
