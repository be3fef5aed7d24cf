/*
 * Checks which widget receives a press, and how the test driver explains a click it cannot make.
 * The `Menu` scene puts a pop-up over a start button, and its click counters show whether a press
 * got through. Driver calls such as `Click` and `ClickText` throw a `UiDriverException` for a
 * target that is hidden, covered or disabled, while `Drag` sends a raw press that simply lands on
 * whatever is on top. The last test asks `Input.HitTest` directly.
 */
using System.Numerics;
using Rattlebones.Automation;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Host;

public class HitTestTests
{
    /// <summary>
    /// The widgets are null until `Build` has run, which `TestGame.WithScene` does.
    /// </summary>
    private sealed class Menu
    {
        public Button Start = null!;
        public Panel PopUp = null!;
        public Button Close = null!;
        public int StartClicks, CloseClicks;

        public void Build(GameObject root)
        {
            Start = new Button("Start", root);
            Start.Anchor(0.5f, 0.5f, 240, 80);
            new Label("Text", Start, "Game Start").Stretch();
            Start.onClick.AddListener(() => StartClicks++);

            PopUp = new Panel("PopUp", root);
            // Inset by 100 on each side, the pop-up still covers the button in the middle, and
            // being added later it draws over it.
            PopUp.Stretch(100);
            Close = new Button("Close", PopUp);
            Close.Anchor(0.5f, 0.9f, 160, 60);
            new Label("Text", Close, "Close").Stretch();
            Close.onClick.AddListener(() => CloseClicks++);
            // Starts hidden, so a test chooses when the cover appears.
            PopUp.SetActive(false);
        }
    }

    [Fact]
    public void AShownPopUpBlocksWhatLiesUnderIt()
    {
        var m = new Menu();
        using TestGame game = TestGame.WithScene(m.Build);
        game.ClickText("Game Start");
        Assert.Equal(1, m.StartClicks);

        m.PopUp.SetActive(true);
        // The driver refuses rather than clicking through, so a test cannot pass by pressing
        // something a player could not reach.
        var byText = Assert.Throws<UiDriverException>(() => game.ClickText("Game Start"));
        Assert.Contains("covered by 'PopUp'", byText.Message);
        var byName = Assert.Throws<UiDriverException>(() => game.Click("Start"));
        Assert.Contains("covered", byName.Message);

        // A real press there lands on the pop-up and does nothing.
        game.Drag(new Vector2(640, 360), new Vector2(640, 360), frames: 0);
        Assert.Equal(1, m.StartClicks);

        // The path names the button inside its parent, and a child of the pop-up is not blocked by
        // the pop-up itself.
        game.Click("PopUp/Close");
        Assert.Equal(1, m.CloseClicks);
        m.PopUp.SetActive(false);
        game.Click("Start");
        Assert.Equal(2, m.StartClicks);
    }

    [Fact]
    public void HiddenOrNonInteractableTargetsFailClearly()
    {
        var m = new Menu();
        using TestGame game = TestGame.WithScene(m.Build);

        Assert.Contains("not shown", Assert.Throws<UiDriverException>(() => game.ClickText("Close")).Message);
        Assert.Contains("not shown", Assert.Throws<UiDriverException>(() => game.Click("PopUp/Close")).Message);
        Assert.Contains("no widget is named", Assert.Throws<UiDriverException>(() => game.Click("Nope")).Message);

        m.Start.interactable = false;
        Assert.Contains("not interactable", Assert.Throws<UiDriverException>(() => game.Click("Start")).Message);
        Assert.Contains("not interactable", Assert.Throws<UiDriverException>(() => game.ClickText("Game Start")).Message);
        // A press and release on one spot, without the driver's checks, shows that the button
        // itself ignores input while disabled.
        game.Drag(new Vector2(640, 360), new Vector2(640, 360), frames: 0);
        Assert.Equal(0, m.StartClicks);
    }

    [Fact]
    public void ABareNameMustBeUniqueAmongShownWidgets()
    {
        var m = new Menu();
        using TestGame game = TestGame.WithScene(m.Build);
        m.PopUp.SetActive(true);
        // Now the pop-up covers everything, yet the start button's label still counts as shown.
        m.PopUp.Stretch(0);
        m.Close.Anchor(0.1f, 0.1f, 100, 50);

        // Both buttons have a child named "Text", so the bare name could mean either and the
        // driver will not choose.
        var e = Assert.Throws<UiDriverException>(() => game.Click("Text"));
        Assert.Contains("2 shown widgets are named 'Text'", e.Message);
        game.Click("Close");
        Assert.Equal(1, m.CloseClicks);
    }

    [Fact]
    public void TheTopmostWidgetWinsByTreeOrderOrderAndClipping()
    {
        Button a = null!, b = null!, inList = null!;
        Panel clip = null!;
        using TestGame game = TestGame.WithScene(root =>
        {
            a = new Button("A", root);
            a.Place(0, 0, 200, 200);
            b = new Button("B", root);
            b.Place(100, 100, 200, 200);
            // The panel takes no presses itself, so a hit inside it can only come from its child.
            clip = new Panel("Clip", root) { ClipChildren = true, RaycastTarget = false };
            clip.Place(600, 0, 100, 100);
            inList = new Button("Spill", clip);
            inList.Place(0, 0, 300, 300);
        });

        // The two squares overlap from 100 to 200, and there the later sibling wins.
        Assert.Same(b, game.Input.HitTest(new Vector2(150, 150)));
        Assert.Same(a, game.Input.HitTest(new Vector2(50, 50)));

        a.Order = 1;   // a higher order draws later, among siblings
        Assert.Same(a, game.Input.HitTest(new Vector2(150, 150)));

        Assert.Same(inList, game.Input.HitTest(new Vector2(650, 50)));
        // The child is 300 high and would reach this point, but its parent cuts it off at 100.
        Assert.Null(game.Input.HitTest(new Vector2(650, 250)));   // outside the clipping parent

        // Objects kept across scenes draw over the scene.
        var overlay = new Panel("Overlay", game.Host.Scenes.PersistentRoot);
        overlay.Stretch();
        // It beats A even though A's order was raised, since that order counts among siblings and
        // not across roots.
        Assert.Same(overlay, game.Input.HitTest(new Vector2(150, 150)));
    }
}
