namespace Rattlebones.Engine.Platform;

/// <summary>A device that does nothing but counts what it was asked (headless runs and tests).</summary>
public sealed class NullDevice : IDevice
{
    public int Vibrations { get; private set; }
    public List<string> OpenedAddresses { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool Awake { get; private set; }

    public void Vibrate() => Vibrations++;
    public void OpenAddress(string address) => OpenedAddresses.Add(address);
    public void KeepAwake(bool on) => Awake = on;
    public void Quit() => QuitRequested = true;
}
