using Rattlebones.Engine.UI;
using Rattlebones.Shell;

namespace Rattlebones.Automation;

/// <summary>
/// Reads an automation script: one step a line, '#' starts a comment, blank lines are skipped. The steps are
/// the verbs of <see cref="UiDriver"/>; a line with an unknown verb or a missing argument is refused before
/// anything runs, naming the line.
/// </summary>
public static class UiScript
{
    public static readonly IReadOnlyList<string> Verbs = new[]
    {
        "wait", "click-text", "click", "key", "pad", "type", "set-key", "expect-text", "expect-no-text", "expect-key",
        "expect-scene", "expect-shown", "expect-hidden", "expect-focus", "expect-tooltip", "shot", "click-guide",
    };

    /// <summary>Steps that take no argument.</summary>
    private static readonly IReadOnlyList<string> Bare = new[] { "click-guide" };

    /// <summary>The steps as the command line's help lists them.</summary>
    public const string Usage = """
        One step a line; '#' starts a comment.
          wait 1.5                  seconds of game time
          click-text Game Start     press and release at the centre of the shown text that reads exactly this
          click Menu/Stages/6-3     the same on a widget named by its path, or by a bare name shown only once
          key Tab                   a key: Back (Esc), Enter, Space, Tab, Shift+Tab, Up, Down, Left, Right,
                                    PageUp, PageDown, Home, End, Backspace, Delete, F11, Skill1, Skill2
          pad A                     a gamepad button: A, B, X, Y, Up, Down, Left, Right, LB, RB, Start
          type MintTicket07         into the focused text field
          set-key gold double 5000  write a save key (kinds: bool int float text double)
          expect-text 1.00K         some shown label reads exactly this
          expect-no-text 1.00K      no shown label reads this
          expect-key gold 5000      the save key holds this value
          expect-scene 2            the scene now shown
          expect-shown Menu/Buttons/Shop   the widget (a path, or a bare name) is shown
          expect-hidden ItemPop     no widget of that path or name is shown
          expect-focus Menu/Buttons/Shop   the keys' focus is on this control ("none": on nothing)
          expect-tooltip Needs 5.00K gold   the tooltip shown now reads exactly this
          shot menu.png             screenshot (skipped with --headless)
          click-guide               press what the guide's pointer shows (passes while it only asks to watch a fight)
        A save key with spaces goes in double quotes: set-key "Sword 3new_level" int 2, expect-key "Sword 3new_level" 2.
        """;

    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            int space = line.IndexOfAny(new[] { ' ', '\t' });
            string verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
            string arg = space < 0 ? "" : line[(space + 1)..].Trim();
            if (!Verbs.Contains(verb))
            {
                throw new UiDriverException($"line {i + 1}: unknown step '{verb}' (known: {string.Join(", ", Verbs)})");
            }

            if (arg.Length == 0 && !Bare.Contains(verb))
            {
                throw new UiDriverException($"line {i + 1}: '{verb}' needs an argument");
            }

            if (verb == "key" && KeyName(arg, GameKeys.All) == null)
            {
                throw new UiDriverException($"line {i + 1}: unknown key '{arg}' (keys: {string.Join(", ", GameKeys.All)})");
            }

            if (verb == "pad" && PadButton(arg) == null)
            {
                throw new UiDriverException($"line {i + 1}: unknown pad button '{arg}' (buttons: {string.Join(", ", UiInput.PadButtons)})");
            }

            steps.Add(new ScriptStep(i + 1, verb, arg));
        }

        return steps;
    }

    /// <summary>The key a script names, as the input calls it (any case; Esc and Escape are Back, Return is Enter),
    /// or null when no such key is read.</summary>
    public static string? KeyName(string name, IEnumerable<string> known)
    {
        string key = name.Trim();
        key = key.ToLowerInvariant() switch
        {
            "esc" or "escape" => UiInput.Back,
            "return" => UiInput.Enter,
            "shifttab" or "backtab" => UiInput.ShiftTab,
            _ => key,
        };
        return known.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>A pad button as the input calls it, or null.</summary>
    public static string? PadButton(string name) =>
        UiInput.PadButtons.FirstOrDefault(b => string.Equals(b, name.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>A '#' at the start of a line, or standing alone after a space (" # note"), starts a comment; a '#'
    /// inside a word ("Rank #1") is text.</summary>
    private static string StripComment(string line)
    {
        if (line.TrimStart().StartsWith('#'))
        {
            return "";
        }

        for (int i = 1; i < line.Length; i++)
        {
            if (line[i] == '#' && char.IsWhiteSpace(line[i - 1]) && (i + 1 == line.Length || char.IsWhiteSpace(line[i + 1])))
            {
                return line[..i];
            }
        }

        return line;
    }
}
