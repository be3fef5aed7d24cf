namespace Rattlebones.Combat;

/// <summary>Marks the scene class of a fight mode with its scene number; the scene catalogue builds the marked
/// class when that scene is asked for.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FightSceneAttribute : Attribute
{
    public FightSceneAttribute(int number) => Number = number;

    public int Number { get; }
}
