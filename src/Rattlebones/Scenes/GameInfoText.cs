namespace Rattlebones.Scenes;

/// <summary>The game's name as the title shows it.</summary>
public static class GameInfoText
{
    public static string TitleFor(bool korean) => korean ? "덜그럭 해골" : "RATTLEBONES";
}
