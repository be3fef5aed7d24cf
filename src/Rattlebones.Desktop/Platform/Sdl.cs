using System.Runtime.InteropServices;

namespace Rattlebones.Desktop.Platform;

/// <summary>
/// The few SDL calls the window layer does not offer: the clipboard, the screen saver and a message box shown
/// before any window exists. When SDL cannot be found these calls do nothing.
/// </summary>
internal static class Sdl
{
    /// <summary>
    /// Returns a raw pointer because the memory belongs to SDL's allocator; with a string return
    /// type the marshaller would free it in its own way.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardTextFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeFn(IntPtr p);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void VoidFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowMessageBoxFn(ref MessageBoxData data, out int buttonId);

    /// <summary>
    /// Mirrors SDL_MessageBoxData, so the order and size of the fields must stay as they are. A
    /// zero Window means no parent window, and a zero ColourScheme the system's colours.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MessageBoxData
    {
        public uint Flags;
        public IntPtr Window;
        public IntPtr Title;
        public IntPtr Message;
        public int ButtonCount;
        public IntPtr Buttons;
        public IntPtr ColourScheme;
    }

    /// <summary>
    /// Mirrors SDL_MessageBoxButtonData; Ask lays these out one after another as a native array.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MessageBoxButton
    {
        public uint Flags;
        public int ButtonId;
        public IntPtr Text;
    }

    private const uint MessageBoxWarning = 0x20;
    private const uint ButtonReturnKeyDefault = 1;
    private const uint ButtonEscapeKeyDefault = 2;

    /// <summary>
    /// Loaded at the first call that needs it. A failed search is kept as zero too, so it is not
    /// repeated.
    /// </summary>
    private static readonly Lazy<IntPtr> Library = new(Load);

    /// <summary>
    /// Shows a message box with its buttons (the first is chosen by Enter, the last by Esc) and waits for the
    /// player. Returns the index of the button pressed, or null when no box could be shown (no display, no SDL).
    /// </summary>
    public static int? Ask(string title, string message, IReadOnlyList<string> buttons)
    {
        ShowMessageBoxFn? show = Function<ShowMessageBoxFn>("SDL_ShowMessageBox");
        if (show == null || buttons.Count == 0)
        {
            return null;
        }

        var strings = new List<IntPtr>();
        IntPtr Utf8(string text)
        {
            IntPtr p = Marshal.StringToCoTaskMemUTF8(text);
            // Noted for the finally block: the native strings must outlive the SDL call and be
            // freed even when something throws.
            strings.Add(p);
            return p;
        }

        int size = Marshal.SizeOf<MessageBoxButton>();
        IntPtr table = Marshal.AllocHGlobal(size * buttons.Count);
        try
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                // With two buttons the flags are 1 and 2; a single button is first and last at
                // once and gets 1 | 2 = 3.
                uint flags = (i == 0 ? ButtonReturnKeyDefault : 0) | (i == buttons.Count - 1 ? ButtonEscapeKeyDefault : 0);
                Marshal.StructureToPtr(new MessageBoxButton { Flags = flags, ButtonId = i, Text = Utf8(buttons[i]) }, table + i * size, false);
            }

            var data = new MessageBoxData
            {
                Flags = MessageBoxWarning,
                Title = Utf8(title),
                Message = Utf8(message),
                ButtonCount = buttons.Count,
                Buttons = table,
            };
            // SDL returns 0 on success. The ids were set to the list indexes, so the pressed id is
            // already the index to return.
            return show(ref data, out int pressed) == 0 ? pressed : null;
        }
        finally
        {
            Marshal.FreeHGlobal(table);
            foreach (IntPtr p in strings)
            {
                Marshal.FreeCoTaskMem(p);
            }
        }
    }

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
        // Freed only after the text has been copied into a managed string.
        free?.Invoke(p);
        return text;
    }

    public static void ScreenSaver(bool allowed) =>
        Function<VoidFn>(allowed ? "SDL_EnableScreenSaver" : "SDL_DisableScreenSaver")?.Invoke();

    /// <summary>An SDL function by name, or null when SDL or the function is missing.</summary>
    internal static T? Function<T>(string name) where T : Delegate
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
            // Tries the program's own folder, then its runtimes folder, then the bare name, which
            // leaves the search to the system's loader. The first that loads wins, and its handle
            // is never released here, so the delegates made from it stay valid.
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
