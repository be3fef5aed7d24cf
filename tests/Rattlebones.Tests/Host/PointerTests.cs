/*
 * Checks how presses, drags and the wheel are shared between a scrolling list and the buttons in
 * it. `ListScene` builds a list with a plain `Button`, a `ScrollRectBtn` and enough filler to
 * scroll, and counts the clicks on each button. Tests send input at screen positions, let frames
 * pass where needed, and then read the counters, the scroll offset or the button state. Two tests
 * place a `ScrollRectBtn` outside any list, where its own release and shrink rules can be seen
 * alone.
 */
using System.Numerics;
using Rattlebones.Automation;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Host;

public class PointerTests
{
    private sealed class ListScene
    {
        public ScrollList List = null!;
        public Button Plain = null!;
        public ScrollRectBtn ListButton = null!;
        public int PlainClicks, ListClicks;

        public void Build(GameObject root)
        {
            List = new ScrollList("List", root);
            List.Place(100, 100, 400, 300);
            Plain = new Button("Plain", List.Content);
            ListButton = new ScrollRectBtn("Row", List.Content);
            new Label("RowText", ListButton, "Buy").Stretch();
            // Ten rows of 80 are far taller than the list's 300, so there is always something to
            // scroll. The two buttons come first and are in view at the start.
            var filler = new List<Widget> { Plain, ListButton };
            for (int i = 0; i < 8; i++)
            {
                filler.Add(new Panel("Filler" + i, List.Content));
            }

            Layout.FillList(List, filler, new Vector2(380, 80), spacing: 10, padding: 10);
            Plain.onClick.AddListener(() => PlainClicks++);
            ListButton.onClick.AddListener(() => ListClicks++);
        }
    }

    [Theory]
    [InlineData("Plain")]
    [InlineData("Row")]
    public void DraggingAListFromAButtonScrollsWithoutPressingIt(string start)
    {
        var s = new ListScene();
        using TestGame game = TestGame.WithScene(s.Build);
        Widget button = start == "Plain" ? s.Plain : s.ListButton;
        // Taken before the drag, because scrolling moves the button.
        Vector2 from = button.Rect.Center;

        game.Drag(from, from - new Vector2(0, 120));

        Assert.Equal(0, s.PlainClicks + s.ListClicks);
        // Slightly less than the 120 dragged is accepted.
        Assert.True(s.List.ScrollOffset.Y > 100, $"the list scrolled {s.List.ScrollOffset.Y}");
        // A drag that becomes a scroll must also let go of the button, or it would stay pressed.
        Assert.False(button.GetType() == typeof(Button) ? s.Plain.IsPressed : s.ListButton.IsPressed);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(6f, 1)]   // a wobble below the drag threshold is still a tap
    public void TappingAButtonInAListClicksItOnce(float wobble, int clicks)
    {
        var s = new ListScene();
        using TestGame game = TestGame.WithScene(s.Build);
        Vector2 at = s.ListButton.Rect.Center;
        game.Drag(at, at + new Vector2(wobble, 0), frames: 2);
        // The wobble here runs along the scroll direction, where a drag would be taken for
        // scrolling most easily.
        game.Drag(s.Plain.Rect.Center, s.Plain.Rect.Center + new Vector2(0, wobble), frames: 2);

        Assert.Equal(clicks, s.ListClicks);
        Assert.Equal(clicks, s.PlainClicks);
    }

    [Fact]
    public void AListButtonOutsideAListClicksWhenThePointerLeavesCloseToWhereItPressed()
    {
        int clicks = 0;
        ScrollRectBtn b = null!;
        using TestGame game = TestGame.WithScene(root =>
        {
            b = new ScrollRectBtn("Small", root);
            // Reaches from 100 to 120, so x = 125 is outside while still near the press.
            b.Place(100, 100, 20, 20);
            b.onClick.AddListener(() => clicks++);
        });

        // Leaves the small button 15 px from the press (225 px² < 1000): that exit is the click, the release is not another.
        game.Drag(new Vector2(110, 110), new Vector2(125, 110), frames: 3);
        Assert.Equal(1, clicks);

        // Leaves it far away in one move: no click.
        game.Drag(new Vector2(110, 110), new Vector2(300, 300), frames: 1);
        // The pointer ends 190 px away on both axes, 72,200 px² in all, far beyond 1000.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AListButtonShrinksWhileHeldAndGrowsBackAfter()
    {
        ScrollRectBtn b = null!;
        using TestGame game = TestGame.WithScene(root =>
        {
            b = new ScrollRectBtn("Row", root);
            b.Place(100, 100, 200, 80);
        });

        game.Input.PointerDown(new Vector2(150, 140));
        // Gives the shrinking time to finish, so the scale can be compared exactly.
        game.Step(30);
        Assert.Equal(b.downV, b.LocalScale);
        Assert.True(b.isDown);

        game.Input.PointerUp(new Vector2(150, 140));
        game.Step(30);
        Assert.Equal(Vector3.One, b.LocalScale);
        // Once the scale is back, the animation must have marked itself as ended.
        Assert.False(b.routineBtnAnim);
    }

    [Fact]
    public void TheMouseWheelScrollsTheListUnderThePointerWithinItsRange()
    {
        var s = new ListScene();
        using TestGame game = TestGame.WithScene(s.Build);
        // A negative turn moves down the list, by one `WheelStep` a notch.
        game.Input.Wheel(new Vector2(300, 250), -1);
        game.Step();
        Assert.Equal(s.List.WheelStep, s.List.ScrollOffset.Y);

        game.Input.Wheel(new Vector2(300, 250), -100);
        game.Step();
        // 100 notches would go far past the end, so the offset stops at the maximum.
        Assert.Equal(s.List.MaxScroll.Y, s.List.ScrollOffset.Y);

        game.Input.Wheel(new Vector2(900, 600), 100);   // outside the list: nothing moves
        game.Step();
        // The large upward turn would have brought the list back to the top had it been received.
        Assert.Equal(s.List.MaxScroll.Y, s.List.ScrollOffset.Y);
    }

    [Fact]
    public void AButtonScrolledOutOfTheViewCannotBeClicked()
    {
        var s = new ListScene();
        using TestGame game = TestGame.WithScene(s.Build);
        // 400 is more than the height of the list, so the first row lies wholly above its visible
        // part.
        s.List.ScrollOffset = new Vector2(0, 400);

        // The driver does not scroll the target into view; a test has to do that itself.
        var e = Assert.Throws<UiDriverException>(() => game.Click("Plain"));
        Assert.Contains("outside the view", e.Message);

        // A press where the button would be (above the list) reaches nothing.
        game.Drag(new Vector2(300, 60), new Vector2(300, 60), frames: 0);
        Assert.Equal(0, s.PlainClicks);
    }
}
