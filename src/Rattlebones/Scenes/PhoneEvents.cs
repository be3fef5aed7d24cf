using Rattlebones.Engine.Scenes;

namespace Rattlebones.Scenes;

/// <summary>
/// What the machine tells the game between frames: the back key (Esc, Backspace, the mouse's back button, a pad's
/// B) and the application going to the background and back. The desktop host and the tests call it; the
/// <see cref="InputController"/> of the scene acts on it.
/// </summary>
public sealed class PhoneEvents
{
    private int _backPresses;

    /// <summary>Raised with true when the game goes to the background (focus lost, minimised), false when it returns.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The back key was pressed; the scene's input controller handles it on its next frame.</summary>
    public void PressBack() => _backPresses++;

    public void SetPaused(bool paused) => PauseChanged?.Invoke(paused);

    /// <summary>Takes the back presses waiting for this frame (true when there was at least one).</summary>
    internal bool TakeBack()
    {
        bool pressed = _backPresses > 0;
        _backPresses = 0;
        return pressed;
    }

    /// <summary>The service of a host, created on first use.</summary>
    public static PhoneEvents Of(GameHost host)
    {
        PhoneEvents? events = host.Get<PhoneEvents>();
        if (events == null)
        {
            events = new PhoneEvents();
            host.Set(events);
        }

        return events;
    }
}
