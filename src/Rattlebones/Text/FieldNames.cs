namespace Rattlebones.Text;

/// <summary>Names of the play fields by field number: 1-5 the training difficulties, 6-8 the conquest tribes, 9 the
/// ranking battle, 10 the combined force. Field 0 has no name.</summary>
public static class FieldNames
{
    public const int Count = 11;

    /// <summary>English names, index = field number.</summary>
    public static readonly IReadOnlyList<string> English = new[]
    {
        "", // 0
        "easy", // 1
        "normal", // 2
        "hard", // 3
        "nightmare", // 4
        "hell", // 5
        "Beast", // 6
        "Monster", // 7
        "Undead", // 8
        "Ranking Battle", // 9
        "Combined Force", // 10
    };

    /// <summary>Korean names, index = field number.</summary>
    public static readonly IReadOnlyList<string> Korean = new[]
    {
        "", // 0
        "쉬움", // 1
        "보통", // 2
        "어려움", // 3
        "악몽", // 4
        "지옥", // 5
        "야수족", // 6
        "몬스터", // 7
        "언데드", // 8
        "서열전", // 9
        "연합군", // 10
    };

    /// <summary>The table of one language: Korean when <paramref name="korean"/>, else English.</summary>
    public static IReadOnlyList<string> In(bool korean) => korean ? Korean : English;
}
