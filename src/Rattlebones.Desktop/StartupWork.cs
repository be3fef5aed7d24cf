using Rattlebones.Content.Catalogue;
using Rattlebones.Desktop.Rendering;

namespace Rattlebones.Desktop;

/// <summary>
/// What a start reads beside the opening of the window, on worker threads: the catalogue's files and the font.
/// Opening the window (the graphics device and the window system) takes the main thread a good part of the start
/// and needs neither, so the first frame comes that much sooner. Each piece is waited for where it is first needed;
/// a piece not begun here (the window tests make their own games) is read there, as before.
/// </summary>
internal static class StartupWork
{
    private static readonly object Gate = new();
    private static Task? _catalogue;
    private static (string File, Task<FontLibrary?> Open)? _font;

    /// <summary>Starts reading the catalogue.</summary>
    public static void BeginCatalogue()
    {
        lock (Gate)
        {
            // A broken file is reported where the catalogue is checked (CatalogueProblem), not here.
            _catalogue ??= Task.Run(static () =>
            {
                try
                {
                    _ = GameCatalogue.Shipped;
                }
                catch (CatalogueException)
                {
                }
            });
        }
    }

    /// <summary>Starts opening the font the settings name (or the system offers).</summary>
    public static void BeginFont(string configured)
    {
        lock (Gate)
        {
            _font ??= (configured, Task.Run(() => FontLibrary.Open(configured)));
        }
    }

    /// <summary>Waits for the catalogue; what is wrong with its files, or null when it is sound.</summary>
    public static string? CatalogueProblem()
    {
        try
        {
            _ = GameCatalogue.Shipped;
            return null;
        }
        catch (CatalogueException e)
        {
            return e.Message;
        }
    }

    /// <summary>The font begun for <paramref name="configured"/> (waiting for it), handed over once; else opened now.</summary>
    public static FontLibrary? TakeFont(string configured)
    {
        Task<FontLibrary?>? begun = null;
        lock (Gate)
        {
            if (_font is { } f && f.File == configured)
            {
                begun = f.Open;
                _font = null;
            }
        }

        return begun != null ? begun.GetAwaiter().GetResult() : FontLibrary.Open(configured);
    }
}
