using System.Numerics;
using System.Text;

namespace Rattlebones.Engine.UI;

/// <summary>
/// Lays text out in lines: line breaks (a real one or the two characters backslash and n of the message table)
/// start a new line, a tab moves to the next tab stop, and with a width given, lines break at spaces (a word longer than the
/// width, Hangul or Latin, breaks between characters).
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between tab stops as a multiple of the font size.</summary>
    public const float TabStopShare = 2f;

    public static TextBlock Lay(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        var runs = new List<TextRun>();
        var widths = new List<float>();
        float lineHeight = measurer.LineHeight(fontSize);
        float tab = fontSize * TabStopShare;
        float limit = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;

        string normal = text.Replace("\r\n", "\n").Replace("\\n", "\n").Replace("\\t", "\t");
        string[] paragraphs = normal.Split('\n');
        float blockWidth = 0f;
        foreach (string paragraph in paragraphs)
        {
            LayParagraph(paragraph, fontSize, limit, tab, measurer, runs, widths, lineHeight);
        }

        foreach (float w in widths)
        {
            blockWidth = MathF.Max(blockWidth, w);
        }

        return new TextBlock(runs, widths, new Vector2(blockWidth, widths.Count * lineHeight), fontSize, lineHeight);
    }

    /// <summary>Lays the text at the largest size from <paramref name="fontSize"/> down to <paramref name="minSize"/>
    /// (in steps of 1) whose block fits the box.</summary>
    public static TextBlock LayToFit(string text, float fontSize, float minSize, Vector2 box, bool wrap, ITextMeasurer measurer)
    {
        TextBlock block = Lay(text, fontSize, box.X, wrap, measurer);
        float size = fontSize;
        while (size - 1f >= minSize && (block.Size.X > box.X + 0.5f || block.Size.Y > box.Y + 0.5f))
        {
            size -= 1f;
            block = Lay(text, size, box.X, wrap, measurer);
        }

        return block;
    }

    private static void LayParagraph(string paragraph, float fontSize, float limit, float tab, ITextMeasurer m,
        List<TextRun> runs, List<float> widths, float lineHeight)
    {
        // Tokens: words with their trailing spaces, single Hangul/CJK characters, and tabs.
        var tokens = Tokenise(paragraph);
        float x = 0f;
        var pending = new StringBuilder();
        float pendingX = 0f;
        bool lineHasContent = false;

        void FlushRun()
        {
            if (pending.Length > 0)
            {
                string s = pending.ToString();
                runs.Add(new TextRun(s, pendingX, widths.Count * lineHeight, m.Width(s, fontSize)));
                pending.Clear();
            }
        }

        void EndLine()
        {
            FlushRun();
            // Trailing spaces do not count towards the width of a line.
            float w = 0f;
            for (int i = runs.Count - 1; i >= 0 && runs[i].Y == widths.Count * lineHeight; i--)
            {
                w = MathF.Max(w, runs[i].X + m.Width(runs[i].Text.TrimEnd(' '), fontSize));
            }

            widths.Add(w);
            x = 0f;
            pendingX = 0f;
            lineHasContent = false;
        }

        foreach (string token in tokens)
        {
            if (token == "\t")
            {
                FlushRun();
                x = (MathF.Floor(x / tab) + 1f) * tab;
                pendingX = x;
                lineHasContent = true;
                continue;
            }

            float w = m.Width(token.TrimEnd(' '), fontSize);
            if (lineHasContent && x + w > limit)
            {
                EndLine();
            }

            if (!lineHasContent && w > limit)
            {
                // A word wider than the line: break it between characters.
                foreach (string piece in BreakLongWord(token, fontSize, limit, m))
                {
                    if (lineHasContent)
                    {
                        EndLine();
                    }

                    pending.Append(piece);
                    x += m.Width(piece, fontSize);
                    lineHasContent = true;
                }

                continue;
            }

            pending.Append(token);
            x += m.Width(token, fontSize);
            lineHasContent = true;
        }

        EndLine();
    }

    private static List<string> BreakLongWord(string word, float fontSize, float limit, ITextMeasurer m)
    {
        var pieces = new List<string>();
        int start = 0;
        for (int i = 1; i <= word.Length; i++)
        {
            if (i < word.Length && char.IsLowSurrogate(word[i]))
            {
                continue;
            }

            if (m.Width(word[start..i].TrimEnd(' '), fontSize) > limit && i - 1 > start)
            {
                int cut = i - 1;
                if (char.IsLowSurrogate(word[cut]))
                {
                    cut--;
                }

                pieces.Add(word[start..cut]);
                start = cut;
            }
        }

        if (start < word.Length)
        {
            pieces.Add(word[start..]);
        }

        return pieces;
    }

    private static List<string> Tokenise(string paragraph)
    {
        var tokens = new List<string>();
        int i = 0;
        while (i < paragraph.Length)
        {
            char c = paragraph[i];
            if (c == '\t')
            {
                tokens.Add("\t");
                i++;
                continue;
            }

            int start = i;
            if (BreaksAnywhere(c))
            {
                i++;
            }
            else
            {
                while (i < paragraph.Length && paragraph[i] != ' ' && paragraph[i] != '\t' && !BreaksAnywhere(paragraph[i]))
                {
                    i++;
                }
            }

            while (i < paragraph.Length && paragraph[i] == ' ')
            {
                i++;
            }

            if (i == start)
            {
                i++;
            }

            tokens.Add(paragraph[start..i]);
        }

        return tokens;
    }

    /// <summary>CJK ideographs may break between any two characters. Hangul keeps its words whole and breaks
    /// between syllables only when a word is wider than the line.</summary>
    private static bool BreaksAnywhere(char c) => c >= '\u4E00' && c <= '\u9FFF';
}
