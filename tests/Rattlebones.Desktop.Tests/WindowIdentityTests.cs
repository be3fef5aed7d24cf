/*
 * Reads the window's class and icon back through Xlib and compares them with what the game draws.
 * The first test asks the live window: IconProperty fetches the raw property and splits it into
 * pictures by size, and Argb packs the drawn pixels the same way. The second needs no X server
 * calls and checks the layout of the list that WindowIdentity builds.
 */
using System.Runtime.InteropServices;
using Rattlebones.Content.Art;
using Rattlebones.Desktop.Platform;
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Desktop.Tests;

/// <summary>The window as the desktop sees it: its class and its icon, read back from the X server.</summary>
[Collection("window")]
public class WindowIdentityTests
{
    private readonly WindowFixture _w;

    public WindowIdentityTests(WindowFixture w) => _w = w;

    [Fact]
    public void TheWindowIsClassedAsTheGameAndCarriesItsIconAtEverySize()
    {
        var (display, window) = WindowIdentity.X11Window(_w.Game.Window.Handle) ?? throw new InvalidOperationException("not an X11 window");

        // XGetClassHint returns nonzero on success, while XGetWindowProperty further down returns
        // zero. Xlib allocates both strings, so they are freed here once they have been compared.
        Assert.NotEqual(0, XGetClassHint(display, window, out ClassHint hint));
        Assert.Equal(("Rattlebones", "Rattlebones"), (Marshal.PtrToStringAnsi(hint.Name), Marshal.PtrToStringAnsi(hint.Class)));
        _ = XFree(hint.Name);
        _ = XFree(hint.Class);

        Dictionary<int, uint[]> icons = IconProperty(display, window);
        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256 }, icons.Keys.Order());
        foreach ((int size, uint[] argb) in icons)
        {
            RgbaImage drawn = GameIcon.Draw(size);
            Assert.Equal(drawn.Pixels.Select(Argb), argb);
        }
    }

    [Fact]
    public void TheIconPropertyListsEachPictureAsWidthHeightAndArgbPixels()
    {
        var image = new RgbaImage(2, 1);
        image[0, 0] = new Color(0x11, 0x22, 0x33, 0xff);
        image[1, 0] = new Color(0xaa, 0xbb, 0xcc, 0x80);

        // The second picture was never drawn on, so its one pixel is 0 and its entry is 1, 1, 0.
        nint[] items = WindowIdentity.X11IconProperty([image, new RgbaImage(1, 1)]);

        Assert.Equal(new nint[] { 2, 1, unchecked((nint)0xff112233u), unchecked((nint)0x80aabbccu), 1, 1, 0 }, items);
    }

    private static uint Argb(Color c) => ((uint)c.A << 24) | ((uint)c.R << 16) | ((uint)c.G << 8) | c.B;

    /// <summary>The window's _NET_WM_ICON read back: each picture by its size.</summary>
    private static Dictionary<int, uint[]> IconProperty(IntPtr display, UIntPtr window)
    {
        // With onlyIfExists set, a name nobody has registered gives zero instead of a new atom.
        IntPtr atom = XInternAtom(display, "_NET_WM_ICON", true);
        Assert.NotEqual(IntPtr.Zero, atom);
        // The length counts 32-bit units, so up to 4,194,304 items come back in one call. The
        // seven icons need 90,176 pixels and 14 size entries. A zero type accepts any type.
        Assert.Equal(0, XGetWindowProperty(display, window, atom, 0, 1 << 22, false, IntPtr.Zero,
            out _, out int format, out nuint count, out _, out IntPtr data));
        try
        {
            Assert.Equal(32, format);
            // Xlib hands over format 32 data as C longs, which take 8 bytes each on 64-bit Linux,
            // hence long and not int.
            var items = new long[(int)count];
            Marshal.Copy(data, items, 0, items.Length);
            var icons = new Dictionary<int, uint[]>();
            for (int i = 0; i + 2 <= items.Length;)
            {
                int w = (int)items[i], h = (int)items[i + 1];
                Assert.Equal(w, h);
                // The cast keeps the low 32 bits, which hold the pixel.
                icons[w] = items.Skip(i + 2).Take(w * h).Select(v => (uint)v).ToArray();
                // Steps over the two size entries and the pixels: 258 items for a 16 x 16 icon.
                i += 2 + w * h;
            }

            return icons;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    /// <summary>
    /// Xlib fills the two pointers in this order, so the fields must not be swapped.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public IntPtr Name;
        public IntPtr Class;
    }

    [DllImport("libX11.so.6")]
    private static extern int XGetClassHint(IntPtr display, UIntPtr window, out ClassHint hint);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, UIntPtr window, IntPtr property, nint offset, nint length, bool delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
