/*
 * Decides from raw bytes whether a font can go to StbTrueType, answering null for yes or a short
 * reason for no. Problem works from the outside in: file or collection header, table directory,
 * then Tables, which passes the character map to CharacterMap and Subtable and each outline to
 * Glyph. A read at a stored position relies on a length proved by an earlier step, so the order of
 * the checks matters. In a collection just the first font is examined. HasHangul and
 * FirstFontOffset make no such checks and expect bytes for which Problem returned null; no state
 * is kept between calls.
 */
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
    /// <summary>
    /// Required whichever outline kind the font uses; the outline tables are tested apart because
    /// either of two sets will do. The order decides which missing table is named first.
    /// </summary>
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
            // Leaves at least the 12 bytes of a font header after the offset, which keeps the cast
            // to int and the later read at offset + 4 in range. In a 100-byte file the first font
            // may start at 88 at the latest.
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
        // The directory is a 12-byte header and 16 bytes per table, so 10 tables at offset 0 end
        // at 172. It is summed as long so that a large offset can't wrap round.
        long directoryEnd = offset + 12L + 16L * tables;
        if (tables == 0 || directoryEnd > data.Length)
        {
            return "the font's table directory is cut short";
        }

        var found = new Dictionary<string, (int Start, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(offset + 12 + (16 * i), 16);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Widened to 64 bits because two uint values can wrap to a small sum. Once this
            // passes, both values are at most the file's length, so the casts to int below lose
            // nothing.
            if ((ulong)start + length > (ulong)data.Length)
            {
                return "the font is cut short (a table lies outside the file)";
            }

            // TryAdd keeps the first record when a tag is repeated; later ones are still
            // bounds-checked but otherwise ignored.
            found.TryAdd(System.Text.Encoding.ASCII.GetString(record[..4]), ((int)start, (int)length));
        }

        string? missing = Needed.FirstOrDefault(t => !found.ContainsKey(t));
        if (missing != null)
        {
            return $"the font has no '{missing}' table";
        }

        // The tag is padded to four characters, so the space in "CFF " is part of the key.
        if (!(found.ContainsKey("glyf") && found.ContainsKey("loca") || found.ContainsKey("CFF ")))
        {
            return "the font has no glyph outlines";
        }

        // The rasteriser reads inside the tables without checking; so each table it reads is checked here.
        return Tables(data, found);
    }

    /// <summary>Null when every table the rasteriser reads holds what it will read: the character map's chosen
    /// subtable, the header, the metrics and the glyph locations; else what is wrong.</summary>
    private static string? Tables(ReadOnlySpan<byte> data, Dictionary<string, (int Start, int Length)> tables)
    {
        (int headAt, int headLength) = tables["head"];
        (int hheaAt, int hheaLength) = tables["hhea"];
        (int hmtxAt, int hmtxLength) = tables["hmtx"];
        // These minimum sizes cover the fixed-offset reads below: the metric count at 34 in 'hhea'
        // and the location format at 50 in 'head'.
        if (headLength < 54 || hheaLength < 36)
        {
            return "the font's header tables are cut short";
        }

        // Stands for an unknown glyph count while there is no 'maxp' table.
        int numGlyphs = 0xFFFF;
        if (tables.TryGetValue("maxp", out (int Start, int Length) maxp))
        {
            if (maxp.Length < 6)
            {
                return "the font's 'maxp' table is cut short";
            }

            numGlyphs = BinaryPrimitives.ReadUInt16BigEndian(data[(maxp.Start + 4)..]);
        }

        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data[(hheaAt + 34)..]);
        // Each full metric takes 4 bytes, so 3 metrics need at least 12.
        if (metrics == 0 || 4L * metrics > hmtxLength)
        {
            return "the font's 'hmtx' table is cut short";
        }

        if (CharacterMap(data, tables["cmap"]) is { } wrongMap)
        {
            return wrongMap;
        }

        if (tables.TryGetValue("glyf", out (int Start, int Length) glyf) && tables.TryGetValue("loca", out (int Start, int Length) loca))
        {
            int format = BinaryPrimitives.ReadInt16BigEndian(data[(headAt + 50)..]);
            // Without 'maxp' the number of locations can't be known, so the font is refused. A
            // 'maxp' that really says 65535 glyphs passes, which is why the table's presence is
            // tested too.
            if (format is not (0 or 1) || numGlyphs == 0xFFFF && !tables.ContainsKey("maxp"))
            {
                return "the font's glyph locations have no known form";
            }

            int size = format == 0 ? 2 : 4;
            // There is one location more than there are glyphs, as the last one marks the end of
            // the last glyph: 100 glyphs in the short form need 202 bytes.
            if ((long)(numGlyphs + 1) * size > loca.Length)
            {
                return "the font's 'loca' table is cut short";
            }

            long previous = 0;
            // Entry g ends glyph g - 1, so the first round only sets the starting point. Locations
            // may not go backwards, which keeps the slice length from being negative; two equal
            // ones mean an empty glyph.
            for (int g = 0; g <= numGlyphs; g++)
            {
                ReadOnlySpan<byte> entry = data[(loca.Start + (g * size))..];
                // The short form stores half the offset, so a stored 50 means byte 100.
                long at = format == 0 ? 2L * BinaryPrimitives.ReadUInt16BigEndian(entry) : BinaryPrimitives.ReadUInt32BigEndian(entry);
                if (at < previous || at > glyf.Length)
                {
                    return "the font's glyph locations point outside its glyphs";
                }

                if (g > 0 && Glyph(data.Slice(glyf.Start + (int)previous, (int)(at - previous))) is { } wrongGlyph)
                {
                    return $"glyph {g - 1} of the font is damaged ({wrongGlyph})";
                }

                previous = at;
            }
        }

        return null;
    }

    /// <summary>Null when the character map's subtable the rasteriser picks (Windows Unicode, else Unicode) lies
    /// inside the table with everything it reads; else what is wrong.</summary>
    private static string? CharacterMap(ReadOnlySpan<byte> data, (int Start, int Length) cmap)
    {
        if (cmap.Length < 4)
        {
            return "the font's character map is cut short";
        }

        ReadOnlySpan<byte> map = data.Slice(cmap.Start, cmap.Length);
        int count = BinaryPrimitives.ReadUInt16BigEndian(map[2..]);
        if (4L + (8L * count) > map.Length)
        {
            return "the font's character map is cut short";
        }

        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> record = map[(4 + (8 * i))..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // && binds tighter than ||: platform 0 counts with any encoding, platform 3 only with
            // 1 or 10. Each matching record is checked, not just the one that would be picked, and
            // a map with none passes.
            bool used = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!used)
            {
                continue;
            }

            uint at = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Leaves room for the 2-byte format number that Subtable reads before any length check
            // of its own.
            if (at > map.Length - 2)
            {
                return "the font's character map points outside itself";
            }

            if (Subtable(map[(int)at..]) is { } wrong)
            {
                return $"the font's character map is damaged ({wrong})";
            }
        }

        return null;
    }

    private static string? Subtable(ReadOnlySpan<byte> table)
    {
        int format = BinaryPrimitives.ReadUInt16BigEndian(table);
        switch (format)
        {
            case 0:
                // A 6-byte header and one byte for each of 256 character codes.
                return table.Length >= 262 ? null : "format 0 cut short";
            case 6:
                if (table.Length < 10)
                {
                    return "format 6 cut short";
                }

                return 10L + (2L * BinaryPrimitives.ReadUInt16BigEndian(table[8..])) <= table.Length ? null : "format 6 cut short";
            case 4:
            {
                if (table.Length < 14)
                {
                    return "format 4 cut short";
                }

                int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
                // A 14-byte header, four 2-byte arrays with one entry per segment, and 2 bytes of
                // padding after the first array. Two segments need 32 bytes.
                long arrays = 16L + (8L * segments);
                if (segments == 0 || arrays > table.Length)
                {
                    return "format 4 cut short";
                }

                // A segment that finds its glyphs through the range offsets must find them inside the table.
                int ends = 14, starts = 16 + (2 * segments), offsets = 16 + (6 * segments);
                for (int i = 0; i < segments; i++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (2 * i))..]);
                    int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (2 * i))..]);
                    int range = BinaryPrimitives.ReadUInt16BigEndian(table[(offsets + (2 * i))..]);
                    // A range offset counts from its own position in the table. With 2 segments
                    // the second one's entry is at 30; a range of 4 and codes spanning 3 put the
                    // last glyph number at 40, so the table needs 42 bytes. Zero means the glyph
                    // comes from the delta instead, with nothing more to read.
                    if (range != 0 && end >= start && offsets + (2L * i) + range + (2L * (end - start)) + 2 > table.Length)
                    {
                        return "format 4 points outside the table";
                    }
                }

                return null;
            }

            case 12 or 13:
            {
                if (table.Length < 16)
                {
                    return $"format {format} cut short";
                }

                uint groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
                // The group count is a full 32-bit number, so the product is taken as long; 5
                // groups need 76 bytes.
                return 16L + (12L * groups) <= table.Length ? null : $"format {format} cut short";
            }

            default:
                // The rasteriser finds no glyph through other formats: nothing of them is read.
                return null;
        }
    }

    /// <summary>Null when a glyph's outline lies inside its own bytes (contour ends, instructions, flags and
    /// coordinates, or a composite's parts); else what is wrong.</summary>
    private static string? Glyph(ReadOnlySpan<byte> glyph)
    {
        if (glyph.Length == 0)
        {
            return null;
        }

        if (glyph.Length < 10)
        {
            return "its header is cut short";
        }

        int contours = BinaryPrimitives.ReadInt16BigEndian(glyph);
        if (contours < 0)
        {
            // Parts of a composite glyph start after the 10-byte header. Each round moves on by at
            // least 6 bytes, so the loop ends even if the flag for a further part is always set.
            int at = 10;
            while (true)
            {
                if (at + 4 > glyph.Length)
                {
                    return "a part is cut short";
                }

                int flags = BinaryPrimitives.ReadUInt16BigEndian(glyph[at..]);
                // Flags and glyph number take 4 bytes, the two arguments 4 or 2, and the transform
                // 2, 4, 8 or none. Flags 0x29 give 4 + 4 + 2 = 10 bytes, with another part
                // following.
                at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
                if (at > glyph.Length)
                {
                    return "a part is cut short";
                }

                if ((flags & 0x20) == 0)
                {
                    return null;
                }
            }
        }

        long p = 10 + (2L * contours);
        if (p + 2 > glyph.Length)
        {
            return "its contours are cut short";
        }

        // The last contour's end is the index of the last point, so an end of 3 means 4 points.
        int points = contours == 0 ? 0 : BinaryPrimitives.ReadUInt16BigEndian(glyph[(10 + (2 * (contours - 1)))..]) + 1;
        // Skips the instruction length and the instructions. This may land past the end of the
        // glyph, which the flag loop or, with no points, the final comparison catches.
        p += 2 + BinaryPrimitives.ReadUInt16BigEndian(glyph[(int)(p)..]);
        long coordinates = 0;
        for (int n = 0; n < points;)
        {
            if (p >= glyph.Length)
            {
                return "its flags are cut short";
            }

            int flag = glyph[(int)p++];
            int repeat = 1;
            if ((flag & 8) != 0)
            {
                if (p >= glyph.Length)
                {
                    return "its flags are cut short";
                }

                // The extra byte counts further points with the same flag: a 4 here makes 5 points
                // in all.
                repeat += glyph[(int)p++];
            }

            // For x and then y: 1 byte if short, none if unchanged from the previous point, else
            // 2. The short bit is tested first because the other bit then gives the sign.
            int size = ((flag & 2) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2) + ((flag & 4) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2);
            // A repeat may run past the last point, so only the points that remain add
            // coordinates: size 3, repeat 5 and 2 points left add 6 bytes.
            coordinates += (long)size * Math.Min(repeat, points - n);
            n += repeat;
        }

        return p + coordinates <= glyph.Length ? null : "its coordinates are cut short";
    }

    /// <summary>Whether a checked font has glyphs for Hangul syllables (read in place, nothing copied).</summary>
    public static bool HasHangul(ReadOnlySpan<byte> data)
    {
        var info = new StbTrueType.stbtt_fontinfo();
        fixed (byte* start = data)
        {
            // The font info keeps a pointer into the data, so it is used only while the bytes are
            // pinned. Glyph 0 means the character is missing, and both sample syllables must be
            // present.
            return StbTrueType.stbtt_InitFont(info, start, FirstFontOffset(data)) != 0
                && StbTrueType.stbtt_FindGlyphIndex(info, '한') != 0 && StbTrueType.stbtt_FindGlyphIndex(info, '검') != 0;
        }
    }

    /// <summary>Where the first font of a checked file starts (a collection holds several).</summary>
    public static int FirstFontOffset(ReadOnlySpan<byte> data) =>
        BinaryPrimitives.ReadUInt32BigEndian(data) == Tag("ttcf") ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[12..]) : 0;

    /// <summary>
    /// Packs four ASCII characters with the first in the highest byte, to match a big-endian read:
    /// "true" becomes 0x74727565.
    /// </summary>
    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
