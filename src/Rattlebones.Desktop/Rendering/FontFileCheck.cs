using System.Buffers.Binary;
using StbTrueTypeSharp;

namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Looks at a font file before the rasteriser gets it: the rasteriser trusts the file's table directory and
/// reads out of bounds on anything else (a text file named .ttf brings the whole process down), so only a
/// TrueType/OpenType file or collection whose tables lie inside the file is passed on.
/// </summary>
public static unsafe class FontFileCheck
{
    private static readonly string[] Needed = { "cmap", "head", "hhea", "hmtx" };

    /// <summary>Null when the bytes are a usable font, else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return "the file is too short to be a font";
        }

        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        int offset = 0;
        if (tag == Tag("ttcf"))
        {
            if (data.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(data[8..]) == 0)
            {
                return "the font collection holds no font";
            }

            uint first = BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
            if (first > (uint)data.Length - 12)
            {
                return "the font collection's first font lies outside the file";
            }

            offset = (int)first;
            tag = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
        }

        if (tag != 0x00010000 && tag != Tag("true") && tag != Tag("OTTO") && tag != Tag("typ1"))
        {
            return "the file is not a TrueType or OpenType font";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        long directoryEnd = offset + 12L + 16L * tables;
        if (tables == 0 || directoryEnd > data.Length)
        {
            return "the font's table directory is cut short";
        }

        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(offset + 12 + (16 * i), 16);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)start + length > (ulong)data.Length)
            {
                return "the font is cut short (a table lies outside the file)";
            }

            found.Add(System.Text.Encoding.ASCII.GetString(record[..4]));
        }

        string? missing = Needed.FirstOrDefault(t => !found.Contains(t));
        if (missing != null)
        {
            return $"the font has no '{missing}' table";
        }

        return found.Contains("glyf") && found.Contains("loca") || found.Contains("CFF ") ? null : "the font has no glyph outlines";
    }

    /// <summary>Whether a checked font has glyphs for Hangul syllables (read in place, nothing copied).</summary>
    public static bool HasHangul(ReadOnlySpan<byte> data)
    {
        var info = new StbTrueType.stbtt_fontinfo();
        fixed (byte* start = data)
        {
            return StbTrueType.stbtt_InitFont(info, start, FirstFontOffset(data)) != 0
                && StbTrueType.stbtt_FindGlyphIndex(info, '한') != 0 && StbTrueType.stbtt_FindGlyphIndex(info, '검') != 0;
        }
    }

    /// <summary>Where the first font of a checked file starts (a collection holds several).</summary>
    public static int FirstFontOffset(ReadOnlySpan<byte> data) =>
        BinaryPrimitives.ReadUInt32BigEndian(data) == Tag("ttcf") ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[12..]) : 0;

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
