/*
 * Drives keyboard, pointer and pad input through UiInput into an engine game without a window, and
 * checks which control ends up focused, hovered or pressed. Each test builds its widgets in the
 * EngineGame callback, mostly with Btn, and then sends input and steps frames. Controls are told
 * apart by name. Navigation.Current is the control that has the focus, while Navigation.Shown is
 * null whenever the ring is hidden, so the two can differ.
 */
using System.Numerics;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Engine.Tests.UI;

/// <summary>The keys' focus over real widgets: reading order, arrows on a grid, lists that scroll, windows that
/// take the focus and give it back, the default button, the pointer hiding the ring, tabs and tooltips.</summary>
public class FocusTests
{
    /// <summary>
    /// The default size of 100 by 50 matters to the pointer tests: a button at (100, 100) has its
    /// centre at (150, 125).
    /// </summary>
    private static Button Btn(string name, GameObject parent, float x, float y, float w = 100f, float h = 50f, Action? click = null)
    {
        var b = new Button(name, parent);
        b.Place(x, y, w, h);
        if (click != null)
        {
            b.onClick.AddListener(click);
        }

        return b;
    }

    /// <summary>
    /// The step lets a frame handle the key, so the result can be checked as soon as this returns.
    /// </summary>
    private static void Key(EngineGame game, string key)
    {
        UiInput.For(game.Host).PressKey(key);
        game.Step();
    }

    private static string? Focused(EngineGame game) => UiInput.For(game.Host).Navigation.Current?.Name;

    [Fact]
    public void TabWalksTheControlsInReadingOrderAndShiftTabWalksBack()
    {
        // Placed out of order, and a row whose buttons differ a little in height and top.
        using var game = new EngineGame(root =>
        {
            // The tops are 100, 110 and 96, so sorting by top alone would put B first. The three
            // overlap in height and count as one row, read from left to right as A, B, C.
            Btn("C", root, 500, 100);
            Btn("A", root, 100, 110, 100, 40);
            Btn("B", root, 300, 96, 100, 60);
            Btn("E", root, 300, 300);
            Btn("D", root, 100, 300);
            var hidden = Btn("Hidden", root, 700, 300);
            hidden.SetActive(false);
            // A control that is not interactable is skipped, but one with a DisabledReason can
            // still be reached, so that the player can learn the reason.
            Btn("Off", root, 700, 400).interactable = false;
            Btn("Why", root, 900, 400).DisabledReason = "needs gold";
        });

        var seen = new List<string?>();
        // Six controls can be reached, so the seventh Tab shows the wrap back to A. Shift+Tab then
        // wraps the other way, from A to Why.
        for (int i = 0; i < 7; i++)
        {
            Key(game, UiInput.Tab);
            seen.Add(Focused(game));
        }

        Assert.Equal(new[] { "A", "B", "C", "D", "E", "Why", "A" }, seen);
        Key(game, UiInput.ShiftTab);
        Assert.Equal("Why", Focused(game));
    }

    [Fact]
    public void ArrowsMoveByRowAndColumnOnAGrid()
    {
        using var game = new EngineGame(root =>
        {
            for (int row = 0; row < 3; row++)
            {
                for (int col = 0; col < 4; col++)
                {
                    Btn($"{row}-{col}", root, 100 + col * 150, 100 + row * 120);
                }
            }
        });

        // With nothing focused, the first arrow only lands on the first control and does not move
        // on from it.
        Key(game, UiInput.Down);
        Assert.Equal("0-0", Focused(game));
        // The third Down is pressed on the bottom row and must leave the focus at 2-2, without
        // wrapping to the top.
        string[] moves = { UiInput.Right, UiInput.Right, UiInput.Down, UiInput.Down, UiInput.Down, UiInput.Left, UiInput.Up };
        string[] expected = { "0-1", "0-2", "1-2", "2-2", "2-2", "2-1", "1-1" };
        for (int i = 0; i < moves.Length; i++)
        {
            Key(game, moves[i]);
            Assert.Equal(expected[i], Focused(game));
        }
    }

    [Fact]
    public void EnterAndSpacePressTheFocusedControlAndTheDefaultWhenNothingIsFocused()
    {
        var pressed = new List<string>();
        using var game = new EngineGame(root =>
        {
            Btn("No", root, 100, 100, click: () => pressed.Add("No"));
            Btn("Yes", root, 300, 100, click: () => pressed.Add("Yes")).IsDefault = true;
        });

        Key(game, UiInput.Enter);
        Assert.Equal(new[] { "Yes" }, pressed);
        Key(game, UiInput.Left);
        // The focus is on No by now, so Space presses that one although Yes is still the default.
        Key(game, UiInput.Space);
        Assert.Equal(new[] { "Yes", "No" }, pressed);
    }

    [Fact]
    public void AWindowThatOpensTakesTheFocusAndGivesItBackWhenItCloses()
    {
        Panel? shade = null;
        using var game = new EngineGame(root =>
        {
            Btn("First", root, 100, 100);
            // The lambda reads shade when it is clicked, so it may refer to the panel before the
            // panel is made below.
            Btn("Open", root, 300, 100, click: () => shade!.SetActive(true));
            shade = new Panel("Shade", root);
            shade.Stretch();
            var window = new Panel("Window", shade);
            window.Anchor(0.5f, 0.5f, 500, 300);
            Btn("Cancel", window, 20, 200);
            Btn("Ok", window, 300, 200, click: () => shade.SetActive(false)).IsDefault = true;
            // The window starts closed, so its opening later is a real change from inactive to
            // active.
            shade.SetActive(false);
        });

        Key(game, UiInput.Tab);
        Key(game, UiInput.Tab);
        Assert.Equal("Open", Focused(game));
        Key(game, UiInput.Enter);
        // The click ran in the frame stepped by Key; one more frame lets the new window take the
        // focus.
        game.Step();
        // The focus goes to the default button, though Cancel comes first in reading order.
        Assert.Equal("Ok", Focused(game));

        // Under the shade nothing is reachable: Tab stays in the window.
        Key(game, UiInput.Tab);
        // The window has two controls, so two Tabs go from Ok to Cancel and back to Ok.
        Key(game, UiInput.Tab);
        Assert.Equal("Ok", Focused(game));
        Key(game, UiInput.Enter);
        game.Step();
        // The focus returns to the button that opened the window, not to the first control of the
        // scene.
        Assert.Equal("Open", Focused(game));
    }

    [Fact]
    public void AListScrollsToKeepTheFocusInViewAndRowsMadeOnScrollAreReached()
    {
        ScrollList? list = null;
        // Six rows, 60 apart, reach past the 200 high view. The loop below adds Row6, whose top is
        // at 360, once the list has scrolled by more than 100.
        int made = 6;
        using var game = new EngineGame(root =>
        {
            list = new ScrollList("List", root);
            list.Place(100, 100, 300, 200);
            list.SetContentSize(300, 20 * 60);
            for (int i = 0; i < made; i++)
            {
                Btn("Row" + i, list.Content, 0, i * 60);
            }
        });

        // The list makes its rows as they come into view (up to 20), as a long list does.
        game.Host.FrameStarting += () =>
        {
            // A row is made when its top is less than one row height of 60 below the view, so the
            // next row exists before the focus needs it.
            while (made < 20 && made * 60 < list!.ScrollOffset.Y + 200 + 60)
            {
                Btn("Row" + made, list.Content, 0, made * 60);
                made++;
            }
        };

        Key(game, UiInput.Down);
        for (int i = 1; i < 12; i++)
        {
            Key(game, UiInput.Down);
            // The extra frames let the list scroll and the handler above add rows before the next
            // key.
            game.Step(3);
        }

        Assert.Equal("Row11", Focused(game));
        UiRect view = list!.Rect, row = UiInput.For(game.Host).Navigation.Current!.Rect;
        // Row11 spans 660 to 710 in the content, so the list must have scrolled by at least 510 to
        // show all of it. Half a unit is allowed for rounding.
        Assert.True(row.Y >= view.Y - 0.5f && row.Bottom <= view.Bottom + 0.5f, $"row {row} outside {view}");
    }

    [Fact]
    public void ThePointerHidesTheRingAndTheNextKeyOnlyBringsItBack()
    {
        using var game = new EngineGame(root =>
        {
            Btn("A", root, 100, 100);
            Btn("B", root, 300, 100);
        });
        UiInput input = UiInput.For(game.Host);

        Key(game, UiInput.Tab);
        Assert.NotNull(input.Navigation.Shown);
        // The point lies outside both buttons, so it is the movement itself that hides the ring,
        // not a hover.
        input.PointerMove(new Vector2(600, 600));
        game.Step();
        Assert.Null(input.Navigation.Shown);
        // This Tab only shows the ring again on A; it takes the next one to move to B.
        Key(game, UiInput.Tab);
        Assert.Equal("A", input.Navigation.Shown?.Name);
        Key(game, UiInput.Tab);
        Assert.Equal("B", input.Navigation.Shown?.Name);

        // A tap moves the focus to what it pressed; the pointer resting on a button hovers it.
        input.PointerMove(new Vector2(150, 125));
        // The focus was on B, and the press falls in the middle of A, so the tap has to move it.
        input.PointerDown(new Vector2(150, 125));
        input.PointerUp(new Vector2(150, 125));
        game.Step();
        Assert.Equal("A", Focused(game));
        Assert.Equal("A", input.Hovered?.Name);
        Assert.True(input.Hovered!.IsHovered);
    }

    [Fact]
    public void PageKeysSwitchTheTabsOfTheRow()
    {
        var shown = new List<string>();
        using var game = new EngineGame(root =>
        {
            var group = new TabGroup();
            foreach ((string name, float x) in new[] { ("One", 100f), ("Two", 250f), ("Three", 400f) })
            {
                Btn(name, root, x, 100, click: () => shown.Add(name)).TabGroup = group;
            }

            // Set directly and not by a click, so One does not appear in shown.
            group.Current = (Selectable)root.Find("One")!;
            Btn("Other", root, 100, 400);
        });

        Key(game, UiInput.PageDown);
        Key(game, UiInput.PageDown);
        // The last tab is already current, so this press does nothing: no wrap to One and no
        // second click on Three.
        Key(game, UiInput.PageDown);
        Key(game, UiInput.PageUp);
        Assert.Equal(new[] { "Two", "Three", "Two" }, shown);
        // Switching tabs takes the focus along to the new tab.
        Assert.Equal("Two", Focused(game));
    }

    [Fact]
    public void ATooltipShowsAfterARestAndADisabledReasonWinsOverIt()
    {
        using var game = new EngineGame(root =>
        {
            Btn("Buy", root, 100, 100).Tooltip = "Buys gold";
            var up = Btn("Upgrade", root, 300, 100);
            up.Tooltip = "Upgrades";
            up.DisabledReason = "Needs 5,000 gold";
        });
        UiInput input = UiInput.For(game.Host);

        input.PointerMove(new Vector2(150, 125));
        // Five frames are about 0.08 s, too short for a tooltip; with the 30 below the rest comes
        // to about 0.58 s and the text is shown.
        game.Step(5);
        Assert.Null(input.Tooltip);
        game.Step(30);
        Assert.Equal("Buys gold", input.Tooltip?.Text);

        input.PointerMove(new Vector2(350, 125));
        game.Step(40);
        // The button has both texts, and the reason replaces the tooltip.
        Assert.Equal("Needs 5,000 gold", input.Tooltip?.Text);
        Assert.True(((Selectable)game.Host.Scenes.SceneRoot.Find("Upgrade")!).LooksDisabled);

        // The keys' focus shows the focused control's tooltip.
        Key(game, UiInput.Left);
        Key(game, UiInput.Left);
        // The pointer still rests on Upgrade, so the tooltip of the focused control has to win
        // over that of the hovered one.
        game.Step(40);
        Assert.Equal("Buys gold", input.Tooltip?.Text);
    }

    [Fact]
    public void PadButtonsPressTheKeysTheyAreMappedTo()
    {
        var keys = new List<string>();
        using var game = EngineGame.Empty();
        UiInput input = UiInput.For(game.Host);
        input.KeyPressed += keys.Add;
        // X gets its key here; the other buttons in the list rely on the mapping UiInput starts
        // with.
        input.MapPad("X", "Skill1");
        foreach (string button in new[] { "A", "B", "Down", "LB", "RB", "X", "Y" })
        {
            input.PressPad(button);
        }

        game.Step();
        // Seven buttons give six keys, in the order pressed, because Y has no mapping and is
        // ignored. Mapping a button name that the pad does not have throws instead.
        Assert.Equal(new[] { UiInput.Enter, UiInput.Back, UiInput.Down, UiInput.PageUp, UiInput.PageDown, "Skill1" }, keys);
        Assert.Throws<ArgumentException>(() => input.MapPad("Z", "Skill1"));
    }
}
