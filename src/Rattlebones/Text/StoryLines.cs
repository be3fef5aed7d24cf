namespace Rattlebones.Text;

/// <summary>The five speech lines of the intro story, in the order they are shown.</summary>
public static class StoryLines
{
    public const int Count = 5;

    /// <summary>English lines.</summary>
    public static readonly IReadOnlyList<string> English = new[]
    {
        "RATTLE...", // 0
        "RATTLE..RATTLE", // 1
        "RATTLE!!", // 2
        "RATTLE RATTLE...", // 3
        "RATTLE ~", // 4
    };

    /// <summary>Korean lines.</summary>
    public static readonly IReadOnlyList<string> Korean = new[]
    {
        "따닥..따닥", // 0
        "덜그럭덜그럭", // 1
        "딱딱", // 2
        "따다다다닥", // 3
        "따닥..덜그럭", // 4
    };

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => korean ? Korean : English;
}
