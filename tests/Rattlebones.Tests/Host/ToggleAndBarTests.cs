/*
 * Checks the value rules of two widgets: a Toggle reports real changes to its listeners, and a
 * ProgressBar keeps its value between its minimum and maximum. The toggle is tapped through the
 * game's input, while the bars are built on their own and read directly.
 */
using Rattlebones.Automation;
using Rattlebones.Engine.UI;

namespace Rattlebones.Tests.Host;

public class ToggleAndBarTests
{
    [Fact]
    public void AToggleFlipsOnATapAndReportsEveryChangeButTheQuietOnes()
    {
        Toggle music = null!;
        var seen = new List<bool>();
        using TestGame game = TestGame.WithScene(root =>
        {
            music = new Toggle("Music", root);
            music.Anchor(0.5f, 0.5f, 200, 50);
            music.onValueChanged.AddListener(seen.Add);
        });

        game.Click("Music");
        game.Click("Music");
        music.isOn = true;
        music.isOn = true;               // no change, no call
        music.SetIsOnWithoutNotify(false);

        // The two taps give true and false, and the first assignment gives the last true. The
        // quiet call changes the state without adding an entry.
        Assert.Equal(new[] { true, false, true }, seen);
        Assert.False(music.isOn);

        music.interactable = false;
        Assert.Throws<UiDriverException>(() => game.Click("Music"));
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// Values outside the range stop at the nearer end. An empty range gives a share of 0 instead
    /// of dividing by zero, and NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 5f, 0.5f)]
    [InlineData(0f, 10f, 25f, 10f, 1f)]
    [InlineData(0f, 10f, -3f, 0f, 0f)]
    [InlineData(2f, 2f, 7f, 2f, 0f)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f)]
    public void AProgressBarKeepsItsValueInItsRange(float min, float max, float value, float expected, float share)
    {
        using TestGame game = TestGame.WithScene(_ => { });
        // Initializers run in written order, so the range is set before the value is clamped to
        // it.
        var bar = new ProgressBar("Hp") { maxValue = max, minValue = min, value = value };
        Assert.Equal(expected, bar.value);
        Assert.Equal(share, bar.Normalized);
    }

    [Fact]
    public void ShrinkingTheRangeClampsTheValue()
    {
        using TestGame game = TestGame.WithScene(_ => { });
        var bar = new ProgressBar("Mission") { maxValue = 100, value = 80 };
        bar.maxValue = 30;
        Assert.Equal(30, bar.value);
    }
}
