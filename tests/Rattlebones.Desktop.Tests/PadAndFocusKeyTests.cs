/*
 * Feeds hand-made keyboard and gamepad states to a DesktopInput, one Update per pretended frame,
 * and checks the key names that UiInput raises. Start builds the host, input and list of heard
 * names for each test, with no window behind them. The order of the Update calls is the test
 * itself, since a press shows only as a change from the state before it.
 */
using Microsoft.Xna.Framework.Input;
using Rattlebones.Desktop.Input;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Rattlebones.Desktop.Tests;

/// <summary>The window's keyboard and gamepad as the widget input hears them: the focus keys, a held direction
/// repeating, the pad's buttons through its map, the stick, and a pad plugged in while a button is held.</summary>
public class PadAndFocusKeyTests
{
    private sealed class EmptyScene : Scene
    {
        public override int Number => 0;

        public override void Build(GameObject root)
        {
        }
    }

    /// <summary>
    /// The caller owns the returned host and disposes it; the list goes on filling as Update is
    /// called.
    /// </summary>
    private static (GameHost host, DesktopInput input, List<string> keys) Start()
    {
        var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        UiInput ui = UiInput.For(host);
        // The "Skill1" expected in the pad test comes from this entry.
        ui.MapPad("X", "Skill1");
        var keys = new List<string>();
        // Hooked before any Update runs, so the list holds the names from the very first press.
        ui.KeyPressed += keys.Add;
        return (host, new DesktopInput(ui), keys);
    }

    private static readonly Letterbox Box = new(1280, 720);

    /// <summary>
    /// GamePadState keeps the D-pad apart from the other buttons, so its four flags are taken out
    /// of the mask one by one. A state built here counts as connected even with nothing held,
    /// unlike a default one.
    /// </summary>
    private static GamePadState Pad(Buttons buttons = 0, XnaVector2 stick = default) =>
        new(new GamePadThumbSticks(stick, XnaVector2.Zero), new GamePadTriggers(0f, 0f), new GamePadButtons(buttons),
            new GamePadDPad(
                (buttons & Buttons.DPadUp) != 0 ? ButtonState.Pressed : ButtonState.Released,
                (buttons & Buttons.DPadDown) != 0 ? ButtonState.Pressed : ButtonState.Released,
                (buttons & Buttons.DPadLeft) != 0 ? ButtonState.Pressed : ButtonState.Released,
                (buttons & Buttons.DPadRight) != 0 ? ButtonState.Pressed : ButtonState.Released));

    [Fact]
    public void TheFocusKeysReachTheInputAndAHeldArrowRepeats()
    {
        (GameHost host, DesktopInput input, List<string> keys) = Start();
        using (host)
        {
            input.Update(default, default, default, Box, true);
            input.Update(default, new KeyboardState(Keys.Tab), default, Box, true);
            // Tab stays down from the frame before; adding Shift must still give a ShiftTab of its
            // own.
            input.Update(default, new KeyboardState(Keys.LeftShift, Keys.Tab), default, Box, true);
            input.Update(default, new KeyboardState(Keys.Space), default, Box, true);
            input.Update(default, new KeyboardState(Keys.PageDown), default, Box, true);

            // Held for a second: once at once, then again after the delay, every repeat step.
            for (int i = 0; i < 60; i++)
            {
                input.Update(default, new KeyboardState(Keys.Down), default, Box, true, 1f / 60f);
            }

            host.Step(1f / 60f);
            Assert.Equal([UiInput.Tab, UiInput.ShiftTab, UiInput.Space, UiInput.PageDown], keys.Take(4));
            int downs = keys.Count(k => k == UiInput.Down);
            // One press at once, then as many whole repeat steps as fit in what is left of the
            // second, with two to spare for rounding. Were the delay 0.5 and the step 0.125, four
            // steps would fit and 5 to 7 presses would pass.
            Assert.InRange(downs, 1 + (int)((1f - DesktopInput.RepeatDelay) / DesktopInput.RepeatEvery), 3 + (int)((1f - DesktopInput.RepeatDelay) / DesktopInput.RepeatEvery));
        }
    }

    [Fact]
    public void PadButtonsGoThroughTheMapAndTheStickMovesTheFocus()
    {
        (GameHost host, DesktopInput input, List<string> keys) = Start();
        using (host)
        {
            // A pad plugged in with A already held does not press it until it is let go and pressed again.
            input.Update(default, default, Pad(Buttons.A), Box, true);
            input.Update(default, default, Pad(), Box, true);
            input.Update(default, default, Pad(Buttons.A), Box, true);
            input.Update(default, default, Pad(), Box, true);
            input.Update(default, default, Pad(Buttons.B), Box, true);
            input.Update(default, default, Pad(Buttons.X), Box, true);
            input.Update(default, default, Pad(Buttons.RightShoulder), Box, true);
            input.Update(default, default, Pad(Buttons.DPadLeft), Box, true);
            input.Update(default, default, Pad(), Box, true);
            // The stick's Y axis points up, so -0.9 means down.
            input.Update(default, default, Pad(stick: new XnaVector2(0f, -0.9f)), Box, true);
            // A slight tilt must add no name: the expected list ends with the single Down.
            input.Update(default, default, Pad(stick: new XnaVector2(0.3f, 0.2f)), Box, true);
            host.Step(1f / 60f);
            Assert.Equal([UiInput.Enter, UiInput.Back, "Skill1", UiInput.PageDown, UiInput.Left, UiInput.Down], keys);
        }
    }
}
