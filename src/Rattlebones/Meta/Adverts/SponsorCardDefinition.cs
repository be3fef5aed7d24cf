namespace Rattlebones.Meta.Adverts;

/// <summary>One sponsor card of adverts.json: a feature of the game, the art that shows it and its two lines in
/// both languages.</summary>
public sealed class SponsorCardDefinition
{
    public string id { get; init; } = "";

    /// <summary>Which pictures the card shows (<see cref="SponsorArt.Kinds"/>).</summary>
    public string art { get; init; } = "";

    /// <summary>The landscape behind the art: a backdrop key of the art library.</summary>
    public string backdrop { get; init; } = "";

    public string titleEng { get; init; } = "";

    public string titleKor { get; init; } = "";

    public string lineEng { get; init; } = "";

    public string lineKor { get; init; } = "";

    public string Title(bool korean) => korean ? titleKor : titleEng;

    public string Line(bool korean) => korean ? lineKor : lineEng;
}
