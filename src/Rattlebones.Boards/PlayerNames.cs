using System.Globalization;

namespace Rattlebones.Boards;

/// <summary>What a player's shown name may be: at most 16 characters (an emoji is one), not blank once trimmed,
/// no control characters and no half of a surrogate pair. A name is kept and shown exactly as it was sent, spaces
/// and all; the game trims what the player types before it sends it.</summary>
public static class PlayerNames
{
    public const int Longest = 16;

    /// <summary>The name as given, or null with the reason it cannot be used.</summary>
    public static string? Check(string? raw, out string problem)
    {
        problem = "";
        string name = raw ?? "";
        if (name.Trim().Length == 0)
        {
            problem = "the name is empty";
            return null;
        }

        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsControl(c))
            {
                problem = "the name holds a control character";
                return null;
            }

            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                i++;
                continue;
            }

            if (char.IsSurrogate(c))
            {
                problem = "the name holds a broken character";
                return null;
            }
        }

        if (new StringInfo(name).LengthInTextElements > Longest)
        {
            problem = $"the name is longer than {Longest} characters";
            return null;
        }

        return name;
    }
}
