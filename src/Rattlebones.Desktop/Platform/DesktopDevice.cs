using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Platform;

/// <summary>
/// The machine as the game sees it on the desktop: a vibration is a short rumble of a connected gamepad, web
/// addresses open with the system's handler (the address as one argument, never through a shell), the screen
/// saver is held off while the game runs, and quitting closes the window.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public const float RumbleSeconds = 0.25f;

    private readonly Action _quit;
    private float _rumbleLeft;

    public DesktopDevice(Action quit) => _quit = quit;

    /// <summary>When false, addresses are only logged (a monkey run taps every link and must not open a browser
    /// for each).</summary>
    public bool OpensAddresses { get; init; } = true;

    /// <summary>Addresses handed to the system (for the log and tests).</summary>
    public List<string> Opened { get; } = new();

    public bool Rumbling => _rumbleLeft > 0f;

    public void Vibrate()
    {
        if (!GamePad.GetState(PlayerIndex.One).IsConnected)
        {
            return;
        }

        if (GamePad.SetVibration(PlayerIndex.One, 0.6f, 0.6f))
        {
            _rumbleLeft = RumbleSeconds;
        }
    }

    /// <summary>Ends a rumble when its time is up; called once per frame with real seconds.</summary>
    public void Tick(float realSeconds)
    {
        if (_rumbleLeft <= 0f)
        {
            return;
        }

        _rumbleLeft -= realSeconds;
        if (_rumbleLeft <= 0f)
        {
            GamePad.SetVibration(PlayerIndex.One, 0f, 0f);
        }
    }

    public void OpenAddress(string address)
    {
        if (!IsWebAddress(address))
        {
            GameLog.Info($"open address: refused '{address}' (only http and https addresses are opened)");
            return;
        }

        if (!OpensAddresses)
        {
            GameLog.Info($"open address: {address} (not opened in this run)");
            return;
        }

        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows())
            {
                psi = new ProcessStartInfo(address) { UseShellExecute = true };
            }
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(address);
            }

            using Process? p = Process.Start(psi);
            Opened.Add(address);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            GameLog.Info($"open address: could not open {address} ({e.Message})");
        }
    }

    /// <summary>Only absolute http(s) addresses are handed over.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !address.Any(char.IsControl);

    public void KeepAwake(bool on) => Sdl.ScreenSaver(!on);

    public void Quit() => _quit();
}
