using Microsoft.Xna.Framework.Input;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Desktop.Tests;

/// <summary>Texts a player can type or paste, and window sizes a player can drag to, must never stop the game:
/// the real font draws them (or skips what it cannot) and the frame goes on.</summary>
[Collection("window")]
public class OddTextTests
{
    private readonly WindowFixture _w;

    public OddTextTests(WindowFixture w)
    {
        _w = w;
        _w.Game.Host!.Scenes.LoadSceneNow(0);
        _w.Game.SetWindowSize(1280, 720);
        _w.Mouse = default;
        _w.Keys = default;
        _w.Frames(2);
    }

    // By index: the test runner would mend the broken surrogates of a text passed as theory data.
    private static readonly string[] OddTexts =
    {
        "😀 skull 💀",
        "\uD83D",                 // half of an emoji
        "ab\uDE00cd",             // the other half alone
        "\uD83D\uD83D\uDE00",
        "e\u0301\u0301\u0301 Z\u0336\u0335\u0334",
        "bell\u0007 nul\u0000 esc\u001b del\u007f",
        "\u202Eright to left\u202C \u200B\u200D\uFEFF",
        "\uFFFF\uFFFE\U0010FFFD",
        "한글 mixed 漢字 ＡＢＣ",
        "",
        " ",
        "\n\n\t\n",
        new string('W', 20000),
    };

    /// <summary>
    /// Rows follow the length of OddTexts, so a text added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> OddTextIndexes => new(Enumerable.Range(0, OddTexts.Length));

    [Theory]
    [MemberData(nameof(OddTextIndexes))]
    public void AnyTextInALabelOrAFieldDraws(int index)
    {
        string text = OddTexts[index];
        GameObject root = _w.Game.Host!.Scenes.SceneRoot;
        var label = new Label("Odd", root, text) { FontSize = 30, Outline = 2 };
        label.Place(620, 40, 600, 200);
        var field = new TextInput("Field", root) { Text = text };
        field.Place(620, 260, 600, 70);
        UiInput.For(_w.Game.Host).Focus(field);
        _w.Frames(2);
        _w.Game.RedrawCanvas();
        // The width must come back as a number of zero or more, for the empty text and for 20000
        // letters alike.
        Assert.True(_w.Game.Fonts!.Width(text, 30) >= 0f);
        label.Destroy();
        field.Destroy();
        _w.Frames(1);
    }

    [Fact]
    public void TypingHalfAnEmojiAtATimeThenDeletingItDraws()
    {
        GameObject root = _w.Game.Host!.Scenes.SceneRoot;
        var field = new TextInput("Field", root) { MaxLength = 3 };
        field.Place(620, 260, 600, 70);
        UiInput input = UiInput.For(_w.Game.Host);
        input.Focus(field);
        foreach (char c in "ab😀😀")
        {
            input.TypeText(c.ToString());
            _w.Frames(1);
        }

        // A half typed on its own is a stray half and is dropped: never half an emoji in the field.
        string typed = field.Text;
        Assert.True(IsWhole(typed), Escaped(typed));
        Assert.Equal("ab", typed);

        input.PressKey(UiInput.Left);
        _w.Frames(1);
        input.TypeText("\uDE00");
        input.PressKey(UiInput.Backspace);
        _w.Frames(2);
        _w.Game.RedrawCanvas();

        // The stray half is dropped again and the back key takes the one character before the caret.
        string left = field.Text;
        Assert.True(IsWhole(left), Escaped(left));
        Assert.Equal("b", left);
        Assert.True(_w.Game.Fonts!.Width(left, 30) >= 0f);
        field.Destroy();
        _w.Frames(1);
    }

    private static bool IsWhole(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && (i + 1 >= text.Length || !char.IsLowSurrogate(text[++i])))
            {
                return false;
            }

            if (char.IsLowSurrogate(text[i]) && (i == 0 || !char.IsHighSurrogate(text[i - 1])))
            {
                return false;
            }
        }

        return true;
    }

    private static string Escaped(string text) => string.Concat(text.Select(c => c < 128 ? c.ToString() : $"\\u{(int)c:X4}"));

    [Fact]
    public void TheWindowsTextEventsPutAnEmojiInWholeAndDropAStrayHalf()
    {
        GameObject root = _w.Game.Host!.Scenes.SceneRoot;
        var field = new TextInput("Field", root);
        field.Place(620, 260, 600, 70);
        UiInput ui = UiInput.For(_w.Game.Host);
        ui.Focus(field);
        var keyboard = new Rattlebones.Desktop.Input.DesktopInput(ui);
        foreach (char c in "a😀\uDE00b\uD83Dc\u0007")
        {
            keyboard.OnTextInput(c);
        }

        _w.Frames(2);
        Assert.Equal("a😀bc", field.Text);
        field.Destroy();
        _w.Frames(1);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(3, 2000)]
    [InlineData(4000, 2)]
    public void ATinyOrThinWindowKeepsRunning(int width, int height)
    {
        long before = _w.Game.Host!.Clock.FrameCount;
        int scene = _w.Game.Host.Scenes.Current;
        _w.Game.SetWindowSize(width, height);
        _w.Mouse = new MouseState(0, 0, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        _w.Frames(3);
        _w.Mouse = default;
        _w.Frames(2);

        // Every frame was played, the scene is the same, and back at a plain size the game draws again.
        Assert.Equal(before + 5, _w.Game.Host.Clock.FrameCount);
        Assert.Equal(scene, _w.Game.Host.Scenes.Current);
        _w.Game.SetWindowSize(1280, 720);
        _w.Frames(1);
        _w.Game.RedrawCanvas();
        Assert.Equal(before + 6, _w.Game.Host.Clock.FrameCount);
    }
}
