namespace Rattlebones.Combat;

/// <summary>What a fighter's body is doing; its state routine reads it at every step.</summary>
public enum FighterState
{
    Idle = 0,
    Walk = 1,
    Attack = 2,
    Dead = 3,
}
