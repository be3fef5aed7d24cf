namespace Rattlebones.Combat;

/// <summary>Marks the scene class of a fight mode with its scene number; the scene catalogue builds the marked
/// class when that scene is asked for. A mode that plays fields of the stage list names itself as the fields of
/// <c>stages.json</c> name it (<see cref="Mode"/>); the menu builds the way into every marked scene that has a
/// <see cref="Cover"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FightSceneAttribute : Attribute
{
    public FightSceneAttribute(int number) => Number = number;

    public int Number { get; }

    /// <summary>The mode's name in the stage list's data; null for a fight no field opens (the master raid).</summary>
    public string? Mode { get; init; }

    /// <summary>The name of the menu's transition screen that leads into this scene.</summary>
    public string? Cover { get; init; }

    /// <summary>The name of the label over the mode's tabs in the stage list ("Group" and the mode when not given).</summary>
    public string? TabGroup { get; init; }

    /// <summary>The mode's <see cref="IStagePreviews"/>: what the stage pop-up shows of a stage before it is played.</summary>
    public Type? Preview { get; init; }
}
