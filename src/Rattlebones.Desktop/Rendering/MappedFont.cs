using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// A font file mapped into memory read-only, for the rasteriser to read in place: a Korean font is megabytes, and
/// a copy of it would sit in memory for the whole game while only the pages of the glyphs drawn are ever read.
/// </summary>
internal sealed unsafe class MappedFont : IDisposable
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private bool _disposed;

    private MappedFont(MemoryMappedFile file, MemoryMappedViewAccessor view, long length)
    {
        _file = file;
        _view = view;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        _start = p + view.PointerOffset;
        Length = checked((int)length);
    }

    /// <summary>Maps a whole regular file of <paramref name="length"/> bytes (more than none).</summary>
    public static MappedFont Open(string path, long length)
    {
        MemoryMappedFile file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            return new MappedFont(file, file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public int Length { get; }

    public ReadOnlySpan<byte> Bytes => new(_start, Length);

    public byte* Start => _start;

    /// <summary>Lets the pages read so far leave the process's memory (the file stays in the system's cache, so a
    /// page read again comes back at once): the check of the file reads every glyph once, while the game then
    /// reads only the glyphs it draws. Nothing happens where the system cannot be told.</summary>
    public void ForgetPagesRead()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        // The view starts at the mapping's start, which lies on a page boundary.
        byte* mapped = _start - _view.PointerOffset;
        nuint length = (nuint)(_view.PointerOffset + Length);
        try
        {
            _ = Madvise(mapped, length, DontNeed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the call the pages simply stay.
        }
    }

    // MADV_DONTNEED: the same number on Linux, macOS and FreeBSD.
    private const int DontNeed = 4;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "madvise")]
    private static extern int Madvise(byte* address, nuint length, int advice);

    /// <summary>The font sources of a font system, all reading this file.</summary>
    public IFontLoader Loader(int kernelWidth, int kernelHeight) => new SourceLoader(this, kernelWidth, kernelHeight);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }

    /// <summary>Hands the font system a source over the mapped file; the bytes it passes are not needed.</summary>
    private sealed class SourceLoader(MappedFont font, int kernelWidth, int kernelHeight) : IFontLoader
    {
        public IFontSource Load(byte[] data) => new MappedFontSource(font, kernelWidth, kernelHeight);
    }
}

/// <summary>
/// Glyphs of a mapped font file through StbTrueType, measured and rasterised exactly as the font system's own
/// source does for a copied file (the same scale, rounding and kernel), so text looks and lays out the same.
/// </summary>
internal sealed unsafe class MappedFontSource : IFontSource
{
    private readonly StbTrueType.stbtt_fontinfo _font = new();
    private readonly int _kernelWidth;
    private readonly int _kernelHeight;
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineHeight;

    public MappedFontSource(MappedFont file, int kernelWidth, int kernelHeight)
    {
        // The font info points into the mapping and is not a copy, so disposing it frees nothing of ours.
        if (StbTrueType.stbtt_InitFont(_font, file.Start, FontFileCheck.FirstFontOffset(file.Bytes)) == 0)
        {
            throw new InvalidOperationException("The font file could not be read by the rasteriser.");
        }

        _kernelWidth = kernelWidth;
        _kernelHeight = kernelHeight;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
        _ascent = ascent;
        _descent = descent;
        _lineHeight = ascent - descent + lineGap;
    }

    private float Scale(float size) => StbTrueType.stbtt_ScaleForPixelHeight(_font, size);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = Scale(fontSize);
        ascent = (int)((_ascent * scale) + 0.5f);
        descent = (int)((_descent * scale) - 0.5f);
        lineHeight = (int)((_lineHeight * scale) + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        int glyph = StbTrueType.stbtt_FindGlyphIndex(_font, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        float scale = Scale(fontSize);
        int advanceUnits, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_font, glyphId, &advanceUnits, &bearing);
        advance = (int)((advanceUnits * scale) + 0.5f);
        int left, top, right, bottom;
        StbTrueType.stbtt_GetGlyphBitmapBox(_font, glyphId, scale, scale, &left, &top, &right, &bottom);
        x0 = left;
        y0 = top;
        x1 = right + _kernelWidth;
        y1 = bottom + _kernelHeight;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        float scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
        {
            StbTrueType.stbtt_MakeGlyphBitmap(_font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
            if (_kernelWidth > 0)
            {
                StbTrueType.stbtt__v_prefilter(output, outWidth, outHeight, outStride, (uint)_kernelWidth);
            }

            if (_kernelHeight > 0)
            {
                StbTrueType.stbtt__h_prefilter(output, outWidth, outHeight, outStride, (uint)_kernelHeight);
            }
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        (int)(StbTrueType.stbtt_GetGlyphKernAdvance(_font, previousGlyphId, glyphId) * Scale(fontSize));

    public void Dispose()
    {
    }
}
