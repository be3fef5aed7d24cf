namespace Rattlebones.Meta.Missions;

/// <summary>One kind of mission: the activity counter it watches, its title, the count that completes it and
/// the ruby it pays (the draw missions pay more in Korean).</summary>
public sealed class MissionKind
{
    public int id { get; init; }

    /// <summary>The saved activity counter ("C_time").</summary>
    public string counter { get; init; } = "";

    public string titleKor { get; init; } = "";

    public string titleEng { get; init; } = "";

    public int target { get; init; }

    public int rubyKor { get; init; }

    public int rubyEng { get; init; }

    public string Title(bool korean) => korean ? titleKor : titleEng;

    public int Ruby(bool korean) => korean ? rubyKor : rubyEng;
}
