namespace Rattlebones.Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>One short vibration (a gamepad rumble on the desktop; nothing without one).</summary>
    void Vibrate();

    /// <summary>Opens an outside web address with the system's handler.</summary>
    void OpenAddress(string address);

    /// <summary>Keeps the screen from sleeping while the game runs.</summary>
    void KeepAwake(bool on);

    /// <summary>Ends the game cleanly.</summary>
    void Quit();
}
