using System.Text;

namespace Rattlebones.Engine.UI;

/// <summary>
/// Half of a surrogate pair is no character: the font renderer refuses such text outright, and a pasted or
/// typed string can hold one. Texts are mended before they are measured or drawn.
/// </summary>
public static class UnicodeText
{
    public const char Replacement = '\uFFFD';

    /// <summary>Whether every surrogate in the text is part of a whole pair.</summary>
    public static bool IsWhole(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The text itself when it is whole (no copy), else a copy with each lone half replaced by
    /// <paramref name="replacement"/> (null drops it).</summary>
    public static string Mend(string text, char? replacement = Replacement)
    {
        if (IsWhole(text))
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                if (replacement is char r)
                {
                    sb.Append(r);
                }
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }
}
