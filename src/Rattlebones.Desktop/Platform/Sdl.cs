using System.Runtime.InteropServices;

namespace Rattlebones.Desktop.Platform;

/// <summary>
/// The few SDL calls the window layer does not offer: the clipboard and the screen saver. SDL is already loaded
/// by the window; when it cannot be found these calls do nothing.
/// </summary>
internal static class Sdl
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardTextFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeFn(IntPtr p);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void VoidFn();

    private static readonly Lazy<IntPtr> Library = new(Load);

    /// <summary>The clipboard's text, or empty.</summary>
    public static string ClipboardText()
    {
        GetClipboardTextFn? get = Function<GetClipboardTextFn>("SDL_GetClipboardText");
        FreeFn? free = Function<FreeFn>("SDL_free");
        if (get == null)
        {
            return "";
        }

        IntPtr p = get();
        if (p == IntPtr.Zero)
        {
            return "";
        }

        string text = Marshal.PtrToStringUTF8(p) ?? "";
        free?.Invoke(p);
        return text;
    }

    public static void ScreenSaver(bool allowed) =>
        Function<VoidFn>(allowed ? "SDL_EnableScreenSaver" : "SDL_DisableScreenSaver")?.Invoke();

    private static T? Function<T>(string name) where T : Delegate
    {
        IntPtr lib = Library.Value;
        if (lib == IntPtr.Zero || !NativeLibrary.TryGetExport(lib, name, out IntPtr fn))
        {
            return null;
        }

        return Marshal.GetDelegateForFunctionPointer<T>(fn);
    }

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        string baseDir = AppContext.BaseDirectory;
        foreach (string name in names)
        {
            foreach (string candidate in new[] { Path.Combine(baseDir, name), Path.Combine(baseDir, "runtimes", "linux-x64", "native", name), name })
            {
                if (NativeLibrary.TryLoad(candidate, out IntPtr h))
                {
                    return h;
                }
            }
        }

        return IntPtr.Zero;
    }
}
