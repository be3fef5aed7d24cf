using System.Runtime.InteropServices;

namespace Rattlebones.Desktop.Platform;

/// <summary>
/// The Windows release is a windowed program, which starts without a console. Started from a command prompt with
/// options (--version, --help, --headless, a script), it writes into that prompt's console instead, so that what
/// it prints is seen.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent(string[] args)
    {
        if (!OperatingSystem.IsWindows() || args.Length == 0)
        {
            return;
        }

        try
        {
            _ = AttachConsole(ParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No console to join: the output goes where the process's handles lead.
        }
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern bool AttachConsole(int processId);
}
