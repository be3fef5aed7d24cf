/*
 * Drives the game with keys and pad buttons alone and checks where the focus lands. The first
 * launch is played from script files against a MemoryStore, whose saved values are then read
 * directly. The other tests start from MenuFixture at level 12, step the focus with Tab, Start, B
 * or the shoulders, and read it from Navigation.Current or through expect-focus lines.
 */
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Tests.Host;

namespace Rattlebones.Tests.Scenes;

/// <summary>The game played without a pointer: the keyboard-only and pad-only first launches, Tab through the
/// menu in reading order, windows taking the focus and giving it back, a pad's Start and shoulders.</summary>
public class KeyboardAndPadTests
{
    [Theory]
    [InlineData("keyboard-only.txt")]
    [InlineData("pad-only.txt")]
    public void AFirstLaunchIsPlayedToTheStoreAndTheExitPromptWithoutAPointer(string script)
    {
        string text = ScriptFiles.Text("Scenes", script);
        // Guards the premise of the test: a script line that starts with "click", even an indented
        // one, would bring the pointer back in.
        Assert.DoesNotContain(text.Split('\n'), line => line.TrimStart().StartsWith("click", StringComparison.Ordinal));
        var store = new MemoryStore();
        using var game = new SceneDriver(store);

        game.RunScript(text);

        Assert.True(store.GetInt("C_train") >= 1, "no Training fight counted");
        Assert.Equal(1, store.GetInt("P_power"));
        Assert.True(double.Parse(store.GetText("gold"), System.Globalization.CultureInfo.InvariantCulture) >= 10_000);
        Assert.Equal(2, game.Scene);
    }

    [Fact]
    public void TabGoesThroughEveryMenuControlInReadingOrderAndRoundAgain()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", 12));
        var order = new List<Selectable>();
        // The walk ends when the focus returns to the first control. The bound of 80 presses stops
        // it if that never happens.
        for (int i = 0; i < 80; i++)
        {
            game.Key(UiInput.Tab);
            Selectable now = game.Input.Navigation.Current!;
            if (order.Count > 0 && ReferenceEquals(now, order[0]))
            {
                break;
            }

            order.Add(now);
        }

        string[] paths = order.Select(s => s.Path).ToArray();
        foreach (string button in new[] { "Character", "Inventory", "Shop", "Mission", "Skill", "Buff", "Pet", "Mine", "Alchemy" })
        {
            Assert.Contains("Menu/Buttons/" + button, paths);
        }

        Assert.Contains("Menu/Header/Settings", paths);
        Assert.Contains("Menu/Stages/Tab1", paths);

        // Each next control is further right on the same row, or on a row further down.
        for (int i = 1; i < order.Count; i++)
        {
            UiRect a = order[i - 1].ScaledRect, b = order[i].ScaledRect;
            // Two controls share a row when each one's vertical centre lies above the other's
            // bottom. With a at Y 0 and height 40, a b at Y 10 and height 20 has its centre at 20,
            // so it is on the same row and must lie further right. A b at Y 50 has its centre at
            // 60, past a's bottom of 40, so it counts as a lower row.
            bool sameRow = b.Y + b.Height / 2f < a.Bottom && a.Y + a.Height / 2f < b.Bottom;
            Assert.True(sameRow ? b.X > a.X : b.Y + b.Height / 2f > a.Y + a.Height / 2f, $"{paths[i - 1]} then {paths[i]}");
        }

        // Shift+Tab walks back the same way.
        game.Key(UiInput.ShiftTab);
        // The walk stopped with the focus back on the first control, so one step backwards has to
        // wrap round to the last one.
        Assert.Same(order[^1], game.Input.Navigation.Current);
    }

    [Fact]
    public void AScreenTakesTheFocusAndGivesItBackAndStartOpensTheSettings()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", 12));
        game.RunScript("""
            key Tab
            pad Start
            wait 0.5
            expect-shown Screens/Settings
            """);

        // The settings screen holds the focus: nothing under it can be reached.
        Selectable focused = game.Input.Navigation.Current!;
        // Only the path's prefix is checked, so whichever control inside the screen takes the
        // focus first will do.
        Assert.StartsWith("Screens/Settings", focused.Path, StringComparison.Ordinal);
        game.RunScript("""
            pad B
            wait 0.5
            expect-hidden Screens/Settings
            expect-focus Menu/Header/Settings
            """);
    }

    [Fact]
    public void TheShouldersSwitchTheInventoryKinds()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.SetInt("P_level", 12));
        game.Click("Menu/Buttons/Inventory");
        game.Frames(20);
        // Tab_shield is one press from the starting kind and Tab_amor three further on. One press
        // back from there gives Tab_helmet, which also shows that LB undoes RB.
        game.RunScript("""
            pad RB
            expect-focus Tab_shield
            pad RB
            pad RB
            pad RB
            expect-focus Tab_amor
            pad LB
            expect-focus Tab_helmet
            """);
    }
}
