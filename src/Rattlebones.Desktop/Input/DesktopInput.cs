using Microsoft.Xna.Framework.Input;
using Rattlebones.Desktop.Platform;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.UI;
using Rattlebones.Skills;

namespace Rattlebones.Desktop.Input;

/// <summary>
/// Turns the window's mouse, keyboard and gamepad into the widget input: the left mouse button is the finger
/// (mapped through the letterbox onto the canvas), the wheel scrolls lists, Esc, Backspace outside a text field,
/// the mouse's back button and a gamepad's B are the back key, 1 and 2 fire the fight's skill slots, F11 and
/// Alt+Enter switch fullscreen, Ctrl+V pastes.
/// </summary>
public sealed class DesktopInput
{
    private readonly UiInput _ui;
    private MouseState _mouse;
    private KeyboardState _keys;
    private GamePadState _pad;
    private bool _first = true;
    private char? _highSurrogate;

    public DesktopInput(UiInput ui) => _ui = ui;

    /// <summary>Raised for Alt+Enter (F11 comes through <see cref="UiInput.KeyPressed"/> as "F11").</summary>
    public event Action? FullscreenRequested;

    /// <summary>Passes one frame's device states on. An inactive window's mouse buttons are ignored.</summary>
    public void Update(MouseState mouse, KeyboardState keys, GamePadState pad, Letterbox box, bool windowActive)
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

        if (pad.IsConnected && pad.Buttons.B == ButtonState.Pressed && _pad.Buttons.B != ButtonState.Pressed)
        {
            _ui.PressKey(UiInput.Back);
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
            _ui.PressKey("F11");
        }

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
}
