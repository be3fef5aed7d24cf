namespace Rattlebones.Feedback;

/// <summary>The interface sounds by what they accompany: the index of each in the list the sound controller plays
/// (the order the synthesiser builds them in).</summary>
public static class UiSound
{
    /// <summary>Alchemy won nothing.</summary>
    public const int NothingWon = 0;

    /// <summary>A pet drawn, a skill upgraded.</summary>
    public const int Sparkle = 1;

    /// <summary>A stat point spent, or a random stat point gained.</summary>
    public const int StatPoint = 2;

    /// <summary>An upgrade succeeded, a compose done.</summary>
    public const int Success = 3;

    /// <summary>A request refused: not enough currency, no stat point, a cap reached, a slot taken.</summary>
    public const int Refused = 4;

    /// <summary>A low tick that no operation plays.</summary>
    public const int LowTick = 5;

    /// <summary>An equipment or skin draw, a mission collected or refreshed, a pet upgrade succeeded.</summary>
    public const int Draw = 6;

    /// <summary>Alchemy won 5 to 11 times the stake.</summary>
    public const int BigWin = 7;

    /// <summary>A main menu click, an item or a skill equipped.</summary>
    public const int MenuClick = 8;

    /// <summary>A stat reset; alchemy won 2 to 5 times the stake.</summary>
    public const int Reset = 9;

    /// <summary>A buff switched on, the hero's defeat.</summary>
    public const int Drone = 10;

    /// <summary>A high tick that no operation plays.</summary>
    public const int HighTick = 11;

    /// <summary>An upgrade failed or was refused; alchemy lost part of the stake.</summary>
    public const int Fail = 12;

    /// <summary>Alchemy returned the stake.</summary>
    public const int StakeReturned = 13;

    /// <summary>A stage chosen.</summary>
    public const int StageChosen = 14;

    /// <summary>Alchemy won 21 times the stake.</summary>
    public const int Jackpot = 15;

    /// <summary>An item opened, gold bought.</summary>
    public const int Coin = 16;

    /// <summary>A tap, a mode tab chosen, a pet shown, a skill taken off.</summary>
    public const int Tap = 17;

    /// <summary>An icon click, every settings toggle, a pet equipped, a skill shown.</summary>
    public const int IconClick = 18;

    /// <summary>A level gained: a rising fanfare with a shimmer.</summary>
    public const int LevelUp = 19;
}
