/*
 * Checks how a TextInput takes typed text, editing keys and text set from code, with a limit of
 * eight UTF-16 units. Each test builds a fresh Form, whose Build method runs as the scene and
 * whose lists record the change and submit events. Typing and editing keys need the focus, which a
 * click on Code gives and Enter or a click elsewhere takes away.
 */
using Rattlebones.Automation;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Host;

public class TextInputTests
{
    private sealed class Form
    {
        /// <summary>
        /// Null until Build runs, which happens while TestGame.WithScene constructs the game, so
        /// tests read it only after that call.
        /// </summary>
        public TextInput Field = null!;
        public List<string> Changes = new();
        public List<string> Submits = new();

        public void Build(GameObject root)
        {
            Field = new TextInput("Code", root) { MaxLength = 8 };
            Field.Anchor(0.5f, 0.3f, 400, 60);
            Field.onValueChanged.AddListener(Changes.Add);
            Field.onSubmit.AddListener(Submits.Add);
            new Button("Elsewhere", root).Anchor(0.5f, 0.8f, 200, 60);
        }
    }

    /// <summary>
    /// The twelve letters of MintTicket07 and the eleven Korean syllables are both cut to eight.
    /// Line breaks and tabs are dropped, which leaves six letters of the last row.
    /// </summary>
    [Theory]
    [InlineData("MINT", "MINT")]
    [InlineData("MintTicket07", "MintTick")]
    [InlineData("쿠폰코드입니다열한글자", "쿠폰코드입니다열")]
    [InlineData("AB\nCD\tEF", "ABCDEF")]
    public void TypingKeepsToTheMaximumLengthAndOneLine(string typed, string expected)
    {
        var f = new Form();
        using TestGame game = TestGame.WithScene(f.Build);
        game.Click("Code");
        game.Type(typed);
        Assert.Equal(expected, f.Field.Text);
        game.Type("more");
        // Further typing fills only the room left: MINT becomes MINTmore, ABCDEF becomes ABCDEFmo,
        // and a full field stays as it is.
        Assert.Equal(expected.Length == 8 ? expected : expected + "more"[..Math.Min(4, 8 - expected.Length)], f.Field.Text);
    }

    [Fact]
    public void BackspaceEditsTheFocusedFieldAndIsTheBackKeyOtherwise()
    {
        var f = new Form();
        using TestGame game = TestGame.WithScene(f.Build);
        int backs = 0;
        game.Input.BackPressed += () => backs++;

        game.Click("Code");
        game.Type("ABC");
        game.Key("Backspace");
        Assert.Equal("AB", f.Field.Text);
        Assert.Equal(0, backs);
        // Typing ABC in one go reports one change, not three.
        Assert.Equal(new[] { "ABC", "AB" }, f.Changes);

        game.Key("Enter");
        Assert.Equal(new[] { "AB" }, f.Submits);
        Assert.False(f.Field.IsFocused);

        // Enter dropped the focus, so the same key now leaves the text alone and counts as the
        // back key.
        game.Key("Backspace");
        Assert.Equal("AB", f.Field.Text);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void TypingNeedsAFocusedFieldAndClickingElsewhereDropsTheFocus()
    {
        var f = new Form();
        using TestGame game = TestGame.WithScene(f.Build);
        Assert.Contains("no text field has focus", Assert.Throws<UiDriverException>(() => game.Type("X")).Message);

        game.Click("Code");
        Assert.True(f.Field.IsFocused);
        game.Click("Elsewhere");
        Assert.False(f.Field.IsFocused);
        Assert.Throws<UiDriverException>(() => game.Type("X"));
    }

    [Fact]
    public void SettingTheTextFromCodeIsCappedAndCallsNoHandler()
    {
        var f = new Form();
        using TestGame game = TestGame.WithScene(f.Build);
        f.Field.Text = "0123456789";
        Assert.Equal("01234567", f.Field.Text);
        Assert.Empty(f.Changes);
        f.Field.Text = "";
        Assert.Equal(0, f.Field.CaretIndex);
    }

    [Fact]
    public void AnEmojiIsOneCharacterThatIsNeverCutInTwo()
    {
        var f = new Form();
        using TestGame game = TestGame.WithScene(f.Build);
        // The emoji takes two UTF-16 units, so seven letters plus it would make nine. It is left
        // out whole rather than halved.
        f.Field.Text = "ABCDEFG😀";
        Assert.Equal("ABCDEFG", f.Field.Text);

        f.Field.Text = "";
        game.Click("Code");
        // Half an emoji on either side of the X: both lone surrogates are dropped.
        game.Type("\uDE00X\uD83D");
        Assert.Equal("X", f.Field.Text);
        Assert.True(UnicodeText.IsWhole(f.Field.Text));

        // Setting the text puts the caret at its end, 4. Left moves it to 3, then over the whole
        // emoji to 1. After Z it stands at 2, Right jumps to 4, and Backspace removes both units
        // of the emoji.
        f.Field.Text = "a😀b";
        game.Key("Left");
        game.Key("Left");
        Assert.Equal(1, f.Field.CaretIndex);
        game.Type("Z");
        game.Key("Right");
        Assert.Equal(4, f.Field.CaretIndex);
        game.Key("Backspace");
        Assert.Equal("aZb", f.Field.Text);
        f.Field.CaretIndex = 2;
        Assert.Equal(2, f.Field.CaretIndex);
        f.Field.Text = "😀";
        // Index 1 falls inside the emoji, so the caret moves on to its end, 2.
        f.Field.CaretIndex = 1;
        Assert.Equal(2, f.Field.CaretIndex);
    }

    [Fact]
    public void AHugePasteKeepsToTheMaximumLength()
    {
        var f = new Form();
        using TestGame game = TestGame.WithScene(f.Build);
        game.Click("Code");
        // About 1.2 million units arrive in one call. The line breaks go, the first eight units
        // stay, and one change is reported.
        game.Input.TypeText(string.Concat(Enumerable.Repeat("ab😀\r\n", 200_000)));
        game.Step();
        Assert.Equal("ab😀ab😀", f.Field.Text);
        Assert.Equal(new[] { "ab😀ab😀" }, f.Changes);
    }
}
