using System.Text;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Engine.UI;

/// <summary>
/// A one-line text field. A tap focuses it; typed text goes in at the caret, Backspace and Delete remove,
/// Enter submits. <see cref="MaxLength"/> caps the number of characters, also for pasted text.
/// </summary>
public class TextInput : Selectable
{
    private string _text = "";
    private int _caret;

    public TextInput(string name, GameObject? parent = null)
        : base(name, parent)
    {
    }

    /// <summary>Called with the new text after every change by typing, deleting or pasting.</summary>
    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Called with the text when Enter is pressed in the field.</summary>
    public UiEvent<string> onSubmit { get; } = new();

    /// <summary>The text; setting it from code moves the caret to the end and calls no handler.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(Clean(value ?? ""));
            _caret = _text.Length;
        }
    }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Shown greyed while the field is empty and not focused.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Where typed text goes in; never between the two halves of an emoji's surrogate pair (such an
    /// index moves on past the pair).</summary>
    public int CaretIndex
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            if (InsidePair(_caret))
            {
                _caret++;
            }
        }
    }

    /// <summary>Moves the caret one character left (negative) or right, a surrogate pair being one character.</summary>
    public void MoveCaret(int direction)
    {
        int to = Math.Clamp(_caret + Math.Sign(direction), 0, _text.Length);
        if (InsidePair(to))
        {
            to += Math.Sign(direction);
        }

        _caret = Math.Clamp(to, 0, _text.Length);
    }

    public bool IsFocused { get; internal set; }

    public float FontSize { get; set; } = 26f;
    public Color TextColor { get; set; } = Color.White;
    public Color PlaceholderColor { get; set; } = new(150, 140, 160);
    public FrameStyle Frame { get; set; } = FrameStyle.Inset;
    public Color Color { get; set; } = new(30, 26, 38);

    /// <summary>Focuses the field as a tap does.</summary>
    protected internal override void OnClicked() => UiInput.Of(Host)?.Focus(this);

    /// <summary>Inserts text at the caret, dropping control characters and whatever passes the length cap.
    /// Returns whether anything changed.</summary>
    public bool Insert(string typed)
    {
        string clean = Clean(typed);
        if (clean.Length == 0)
        {
            return false;
        }

        if (MaxLength > 0)
        {
            int room = MaxLength - _text.Length;
            if (room <= 0)
            {
                return false;
            }

            if (clean.Length > room)
            {
                int cut = CutPoint(clean, room);

                clean = clean[..cut];
                if (clean.Length == 0)
                {
                    return false;
                }
            }
        }

        _text = _text.Insert(_caret, clean);
        _caret += clean.Length;
        onValueChanged.Invoke(_text);
        return true;
    }

    /// <summary>Removes the character before the caret.</summary>
    public bool Backspace()
    {
        if (_caret == 0)
        {
            return false;
        }

        int len = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
        _text = _text.Remove(_caret - len, len);
        _caret -= len;
        onValueChanged.Invoke(_text);
        return true;
    }

    /// <summary>Removes the character after the caret.</summary>
    public bool Delete()
    {
        if (_caret >= _text.Length)
        {
            return false;
        }

        int len = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
        _text = _text.Remove(_caret, len);
        onValueChanged.Invoke(_text);
        return true;
    }

    public void Submit() => onSubmit.Invoke(_text);

    private string Limit(string s) => MaxLength > 0 && s.Length > MaxLength ? s[..CutPoint(s, MaxLength)] : s;

    /// <summary>The length to keep of <paramref name="s"/> so that at most <paramref name="max"/> characters stay
    /// and no surrogate pair is cut in two.</summary>
    private static int CutPoint(string s, int max) => max > 0 && max < s.Length && char.IsHighSurrogate(s[max - 1]) ? max - 1 : max;

    private bool InsidePair(int index) =>
        index > 0 && index < _text.Length && char.IsHighSurrogate(_text[index - 1]) && char.IsLowSurrogate(_text[index]);

    /// <summary>One line of printable text: line breaks, other control characters and halves of surrogate pairs
    /// are dropped.</summary>
    private static string Clean(string s)
    {
        s = UnicodeText.Mend(s, replacement: null);
        bool ok = true;
        foreach (char c in s)
        {
            if (char.IsControl(c))
            {
                ok = false;
                break;
            }
        }

        if (ok)
        {
            return s;
        }

        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (!char.IsControl(c))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }
}
