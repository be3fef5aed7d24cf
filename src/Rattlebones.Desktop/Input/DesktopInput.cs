using Microsoft.Xna.Framework.Input;
using Rattlebones.Desktop.Platform;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.Skills;

namespace Rattlebones.Desktop.Input;

/// <summary>
/// Turns the window's mouse, keyboard and gamepad into the widget input: the left mouse button is the finger
/// (mapped through the letterbox onto the canvas), the wheel scrolls lists, Esc, Backspace outside a text field,
/// the mouse's back button and a gamepad's B are the back key, 1 and 2 fire the fight's skill slots, F11 and
/// Alt+Enter switch fullscreen, Ctrl+V pastes. Tab, Shift+Tab and the arrows move the focus (held, they repeat),
/// Enter and Space press, PageUp and PageDown switch tabs. A pad's buttons go through
/// <see cref="UiInput.PressPad"/>; its D-pad and left stick move the focus, repeating while held. A pad may be
/// plugged in or out at any time.
/// </summary>
public sealed class DesktopInput
{
    private readonly UiInput _ui;
    private MouseState _mouse;
    private KeyboardState _keys;
    private GamePadState _pad;
    private bool _first = true;
    private char? _highSurrogate;
    private string? _held;
    private float _heldFor;
    private float _repeatAt;

    /// <summary>Seconds a held direction waits before it repeats, and then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.09f;

    /// <summary>How far the left stick must lean to count as a direction.</summary>
    public const float StickLean = 0.55f;

    public DesktopInput(UiInput ui) => _ui = ui;

    /// <summary>Raised for Alt+Enter (F11 comes through <see cref="UiInput.KeyPressed"/> as "F11").</summary>
    public event Action? FullscreenRequested;

    /// <summary>Passes one frame's device states on. An inactive window's mouse buttons are ignored.</summary>
    public void Update(MouseState mouse, KeyboardState keys, GamePadState pad, Letterbox box, bool windowActive, float seconds = 1f / 60f)
    {
        if (_first)
        {
            _mouse = mouse;
            _keys = keys;
            _pad = pad;
            _first = false;
        }

        System.Numerics.Vector2 at = box.ToCanvas(mouse.X, mouse.Y);
        if (mouse.X != _mouse.X || mouse.Y != _mouse.Y)
        {
            _ui.PointerMove(at);
        }

        bool down = mouse.LeftButton == ButtonState.Pressed;
        bool wasDown = _mouse.LeftButton == ButtonState.Pressed;
        if (down && !wasDown && windowActive)
        {
            _ui.PointerDown(at);
        }
        else if (!down && wasDown)
        {
            _ui.PointerUp(at);
        }

        int wheel = mouse.ScrollWheelValue - _mouse.ScrollWheelValue;
        if (wheel != 0 && windowActive)
        {
            _ui.Wheel(at, wheel / 120f);
        }

        if (mouse.XButton1 == ButtonState.Pressed && _mouse.XButton1 != ButtonState.Pressed && windowActive)
        {
            _ui.PressKey(UiInput.Back);
        }

        if (pad.IsConnected)
        {
            PadButtons(pad);
        }

        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        bool ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        if (Pressed(keys, Keys.Enter))
        {
            if (alt)
            {
                FullscreenRequested?.Invoke();
            }
            else
            {
                _ui.PressKey(UiInput.Enter);
            }
        }

        if (Pressed(keys, Keys.Escape))
        {
            _ui.PressKey(UiInput.Back);
        }

        // With a field focused, Backspace (with its key repeat) arrives as typed text instead.
        if (Pressed(keys, Keys.Back) && _ui.Focused == null)
        {
            _ui.PressKey(UiInput.Backspace);
        }

        // The number keys fire the fight's skill slots; in a text field they are typed instead.
        if (_ui.Focused == null && (Pressed(keys, Keys.D1) || Pressed(keys, Keys.NumPad1)))
        {
            _ui.PressKey(SkillKeys.First);
        }

        if (_ui.Focused == null && (Pressed(keys, Keys.D2) || Pressed(keys, Keys.NumPad2)))
        {
            _ui.PressKey(SkillKeys.Second);
        }

        if (Pressed(keys, Keys.F11))
        {
            _ui.PressKey(UiInput.F11);
        }

        bool shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
        if (_ui.Focused == null && Pressed(keys, Keys.Space))
        {
            _ui.PressKey(UiInput.Space);
        }

        if (Pressed(keys, Keys.PageUp))
        {
            _ui.PressKey(UiInput.PageUp);
        }

        if (Pressed(keys, Keys.PageDown))
        {
            _ui.PressKey(UiInput.PageDown);
        }

        // The directions that repeat while held: the keyboard's, the D-pad's and the stick's. In a text field Left
        // and Right move the caret instead (below).
        string? direction =
            keys.IsKeyDown(Keys.Tab) ? (shift ? UiInput.ShiftTab : UiInput.Tab)
            : keys.IsKeyDown(Keys.Up) ? UiInput.Up
            : keys.IsKeyDown(Keys.Down) ? UiInput.Down
            : _ui.Focused == null && keys.IsKeyDown(Keys.Left) ? UiInput.Left
            : _ui.Focused == null && keys.IsKeyDown(Keys.Right) ? UiInput.Right
            : pad.IsConnected ? PadDirection(pad) : null;
        Repeat(direction, seconds);

        if (_ui.Focused != null)
        {
            if (Pressed(keys, Keys.Delete))
            {
                _ui.PressKey(UiInput.Delete);
            }

            if (Pressed(keys, Keys.Left))
            {
                _ui.PressKey(UiInput.Left);
            }

            if (Pressed(keys, Keys.Right))
            {
                _ui.PressKey(UiInput.Right);
            }

            if (Pressed(keys, Keys.Home))
            {
                _ui.PressKey(UiInput.Home);
            }

            if (Pressed(keys, Keys.End))
            {
                _ui.PressKey(UiInput.End);
            }

            if (ctrl && Pressed(keys, Keys.V))
            {
                string clip = Sdl.ClipboardText();
                if (clip.Length > 0)
                {
                    _ui.TypeText(clip);
                }
            }
        }

        _mouse = mouse;
        _keys = keys;
        _pad = pad;
    }

    /// <summary>A character from the window's text input (key repeat included).</summary>
    public void OnTextInput(char character)
    {
        if (_ui.Focused == null)
        {
            return;
        }

        // An emoji comes as the two halves of a surrogate pair, one event each: they go in together.
        if (char.IsHighSurrogate(character))
        {
            _highSurrogate = character;
            return;
        }

        char? high = _highSurrogate;
        _highSurrogate = null;
        if (char.IsLowSurrogate(character))
        {
            if (high is char h)
            {
                _ui.TypeText(new string(new[] { h, character }));
            }

            return;
        }

        if (character == '\b')
        {
            _ui.PressKey(UiInput.Backspace);
        }
        else if (!char.IsControl(character))
        {
            _ui.TypeText(character.ToString());
        }
    }

    private bool Pressed(KeyboardState now, Keys key) => now.IsKeyDown(key) && !_keys.IsKeyDown(key);

    /// <summary>A direction pressed this frame goes at once, and again and again while it is held.</summary>
    private void Repeat(string? direction, float seconds)
    {
        if (direction == null)
        {
            _held = null;
            return;
        }

        if (direction != _held)
        {
            _held = direction;
            _heldFor = 0f;
            _repeatAt = RepeatDelay;
            _ui.PressKey(direction);
            return;
        }

        _heldFor += Math.Max(0f, seconds);
        if (_heldFor >= _repeatAt)
        {
            _repeatAt += RepeatEvery;
            _ui.PressKey(direction);
        }
    }

    /// <summary>The pad's face, shoulder and Start buttons, each once as it goes down (the D-pad repeats, above).</summary>
    private void PadButtons(GamePadState pad)
    {
        GamePadButtons now = pad.Buttons, was = _pad.IsConnected ? _pad.Buttons : default;
        if (now.A == ButtonState.Pressed && was.A != ButtonState.Pressed)
        {
            _ui.PressPad("A");
        }

        if (now.B == ButtonState.Pressed && was.B != ButtonState.Pressed)
        {
            _ui.PressPad("B");
        }

        if (now.X == ButtonState.Pressed && was.X != ButtonState.Pressed)
        {
            _ui.PressPad("X");
        }

        if (now.Y == ButtonState.Pressed && was.Y != ButtonState.Pressed)
        {
            _ui.PressPad("Y");
        }

        if (now.LeftShoulder == ButtonState.Pressed && was.LeftShoulder != ButtonState.Pressed)
        {
            _ui.PressPad("LB");
        }

        if (now.RightShoulder == ButtonState.Pressed && was.RightShoulder != ButtonState.Pressed)
        {
            _ui.PressPad("RB");
        }

        if (now.Start == ButtonState.Pressed && was.Start != ButtonState.Pressed)
        {
            _ui.PressPad("Start");
        }
    }

    /// <summary>The D-pad's direction, or the left stick's when it leans far enough (the pad's own key names,
    /// which the input maps to the arrows).</summary>
    private string? PadDirection(GamePadState pad)
    {
        string? button =
            pad.DPad.Up == ButtonState.Pressed ? "Up"
            : pad.DPad.Down == ButtonState.Pressed ? "Down"
            : pad.DPad.Left == ButtonState.Pressed ? "Left"
            : pad.DPad.Right == ButtonState.Pressed ? "Right"
            : null;
        if (button == null)
        {
            Microsoft.Xna.Framework.Vector2 stick = pad.ThumbSticks.Left;
            if (MathF.Abs(stick.Y) >= StickLean && MathF.Abs(stick.Y) >= MathF.Abs(stick.X))
            {
                button = stick.Y > 0 ? "Up" : "Down";
            }
            else if (MathF.Abs(stick.X) >= StickLean)
            {
                button = stick.X > 0 ? "Right" : "Left";
            }
        }

        return button == null ? null : _ui.PadKey(button);
    }
}
