namespace Rattlebones;

/// <summary>
/// The game's scenes by number: what the scene manager loads and the save remembers as the last scene. A fight
/// mode's scene class is marked with its number (<c>[FightScene(SceneNumbers.Conquest)]</c>); every other use
/// names the scene here. The numbers are saved: a new scene takes a new number, and none is ever renumbered.
/// </summary>
public static class SceneNumbers
{
    public const int Title = 0;
    public const int Story = 1;
    public const int Menu = 2;
    public const int Training = 3;
    public const int Conquest = 4;
    public const int Order = 5;
    public const int CombinedForce = 6;
    public const int MasterRaid = 7;

    /// <summary>The pass-through scene: leaves at once for the fight it stands between (the same fight again).</summary>
    public const int PassThrough = 8;

    public const int Count = 9;

    /// <summary>The fights, each a mode's scene: a new mode's number joins this list.</summary>
    public static IReadOnlyList<int> Fights { get; } = [Training, Conquest, Order, CombinedForce, MasterRaid];

    public static bool IsFight(int number)
    {
        foreach (int fight in Fights)
        {
            if (fight == number)
            {
                return true;
            }
        }

        return false;
    }
}
