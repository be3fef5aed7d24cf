namespace Rattlebones.Guide;

/// <summary>
/// What the guide shows now: a line of advice and, when there is something to press, the path of the widget its
/// pointer points at (from the scene's root). A step without a target asks the player to watch (a fight running).
/// </summary>
public sealed record GuideStep(string Line, string? Target = null)
{
    public bool IsWatch => Target == null;

    public static GuideStep Press(string target, string line) => new(line, target);

    public static GuideStep Watch(string line) => new(line);
}
