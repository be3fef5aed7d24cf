using System.Runtime.InteropServices;
using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Platform;

namespace Rattlebones.Desktop.Platform;

/// <summary>
/// Makes the window the game's own for the desktop: the class and app id "Rattlebones" (the name a taskbar groups
/// it by and matches the menu entry's StartupWMClass with, instead of the runtime's "dotnet"), and the game's icon
/// at the sizes window managers show. The names must be set before SDL opens the video system, the icon once the
/// window exists.
/// </summary>
internal static class WindowIdentity
{
    /// <summary>The window class, app id and the menu entry's name.</summary>
    public const string AppId = "Rattlebones";

    /// <summary>The sizes put on an X11 window's icon property (the taskbar, the switcher, the title bar).</summary>
    private static readonly int[] X11Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The size handed to SDL's own icon call (Windows and macOS scale it).</summary>
    private const int SdlIconSize = 64;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHintFn([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFromFn(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIconFn(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurfaceFn(IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetVersionFn(out SdlVersion version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowWmInfoFn(IntPtr window, ref WmInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlVersion
    {
        public byte Major, Minor, Patch;
    }

    /// <summary>SDL_SysWMinfo: the version, the window system, then a union of at least 64 bytes whose X11 member
    /// is the display and the window.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 8 + 64)]
    private struct WmInfo
    {
        [FieldOffset(0)] public SdlVersion Version;
        [FieldOffset(4)] public int Subsystem;
        [FieldOffset(8)] public IntPtr X11Display;
        [FieldOffset(16)] public UIntPtr X11Window;
    }

    private const int SubsystemX11 = 2;

    /// <summary>SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.</summary>
    private const uint PixelFormatRgbaBytes = 0x16762004;

    /// <summary>Names the game to SDL before the video system starts (before the game's window is made).</summary>
    public static void NameBeforeWindow()
    {
        SetHintFn? hint = Sdl.Function<SetHintFn>("SDL_SetHint");
        if (hint != null)
        {
            // The X11 class, the Wayland app id (SDL2 names both WMCLASS) and the name audio servers show.
            hint("SDL_APP_NAME", GameInfo.Title);
            hint("SDL_VIDEO_X11_WMCLASS", AppId);
            hint("SDL_VIDEO_WAYLAND_WMCLASS", AppId);
        }

        // Older SDL builds read the X11 class only from the environment; a player's own choice there stays.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            try
            {
                _ = setenv("SDL_VIDEO_X11_WMCLASS", AppId, 0);
                _ = setenv("SDL_VIDEO_WAYLAND_WMCLASS", AppId, 0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // No C library to call: the hints above are all there is.
            }
        }
    }

    /// <summary>Puts the game's icon on the window (an SDL_Window pointer). Nothing happens where SDL or the window
    /// system cannot take it; a window without its icon is no reason to stop.</summary>
    public static void SetIcon(IntPtr window)
    {
        if (window == IntPtr.Zero)
        {
            return;
        }

        try
        {
            SetSdlIcon(window, GameIcon.Draw(SdlIconSize));
            SetX11Icons(window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            GameLog.Info($"window: the icon could not be set ({e.Message})");
        }
    }

    private static void SetSdlIcon(IntPtr window, RgbaImage icon)
    {
        CreateSurfaceFromFn? create = Sdl.Function<CreateSurfaceFromFn>("SDL_CreateRGBSurfaceWithFormatFrom");
        SetWindowIconFn? set = Sdl.Function<SetWindowIconFn>("SDL_SetWindowIcon");
        FreeSurfaceFn? free = Sdl.Function<FreeSurfaceFn>("SDL_FreeSurface");
        if (create == null || set == null || free == null)
        {
            return;
        }

        byte[] rgba = Bytes(icon);
        GCHandle pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            IntPtr surface = create(pin.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4, PixelFormatRgbaBytes);
            if (surface != IntPtr.Zero)
            {
                set(window, surface);
                free(surface);
            }
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>On X11 SDL gives the window one picture; the icon property can hold every size, so that each place
    /// the window manager shows it picks a picture drawn for about that size instead of scaling one.</summary>
    private static void SetX11Icons(IntPtr window)
    {
        if (X11Window(window) is not var (display, xWindow))
        {
            return;
        }

        nint[] data = X11IconProperty(X11Sizes.Select(GameIcon.Draw));
        IntPtr atom = XInternAtom(display, "_NET_WM_ICON", false);
        IntPtr cardinal = XInternAtom(display, "CARDINAL", false);
        _ = XChangeProperty(display, xWindow, atom, cardinal, 32, PropModeReplace, data, data.Length);
        _ = XFlush(display);
    }

    /// <summary>The X11 display and window behind an SDL window, or null when it is not an X11 window.</summary>
    internal static (IntPtr Display, UIntPtr Window)? X11Window(IntPtr window)
    {
        GetVersionFn? version = Sdl.Function<GetVersionFn>("SDL_GetVersion");
        GetWindowWmInfoFn? wmInfo = Sdl.Function<GetWindowWmInfoFn>("SDL_GetWindowWMInfo");
        if (version == null || wmInfo == null || !OperatingSystem.IsLinux() || window == IntPtr.Zero)
        {
            return null;
        }

        var info = new WmInfo();
        version(out info.Version);
        if (wmInfo(window, ref info) == 0 || info.Subsystem != SubsystemX11 || info.X11Display == IntPtr.Zero)
        {
            return null;
        }

        return (info.X11Display, info.X11Window);
    }

    /// <summary>The _NET_WM_ICON value: for each picture its width, height and ARGB pixels, each item one C
    /// long (Xlib's way of passing 32-bit property items).</summary>
    internal static nint[] X11IconProperty(IEnumerable<RgbaImage> icons)
    {
        var items = new List<nint>();
        foreach (RgbaImage icon in icons)
        {
            items.Add(icon.Width);
            items.Add(icon.Height);
            foreach (Color c in icon.Pixels)
            {
                items.Add((nint)(((uint)c.A << 24) | ((uint)c.R << 16) | ((uint)c.G << 8) | c.B));
            }
        }

        return items.ToArray();
    }

    private static byte[] Bytes(RgbaImage image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        for (int i = 0; i < image.Pixels.Length; i++)
        {
            Color c = image.Pixels[i];
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }

        return bytes;
    }

    private const int PropModeReplace = 0;

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, UIntPtr window, IntPtr property, IntPtr type, int format, int mode, nint[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);
}
