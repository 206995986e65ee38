/*
 * Reads a font file's bytes directly to learn which code points lead to a real glyph. Codepoints
 * finds the cmap table through the font's table directory, walks its subtable records and lets
 * Format4 or Format12 add to one shared set, so the result is the union of the subtables read.
 * Numbers are big-endian, and offsets are turned into positions from the start of the file before
 * use.
 */
using System.Buffers.Binary;

namespace CoopCommand.Desktop.Tests.Rendering;

/// <summary>The characters a TrueType face has glyphs for, read from its character map (the Unicode
/// subtables of format 4 and 12).</summary>
internal static class FontCmap
{
    public static HashSet<int> Codepoints(string path)
    {
        var font = File.ReadAllBytes(path);
        var cmap = Table(font, "cmap");
        var found = new HashSet<int>();
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Keeps platform 0 (Unicode) and platform 3 (Windows) with encoding 1 (basic plane) or
            // 10 (full range); codes in other subtables may not be Unicode.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
            {
                continue;
            }
            // The record's offset counts from the start of cmap, not of the file. Subtables in
            // formats other than 4 and 12 add nothing.
            var table = cmap + (int)U32(font, record + 4);
            switch (U16(font, table))
            {
                case 4:
                    Format4(font, table, found);
                    break;
                case 12:
                    Format12(font, table, found);
                    break;
            }
        }
        return found;
    }

    private static int Table(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header, 16 bytes an entry: tag first, the table's
            // file offset at byte 8.
            var entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag)
            {
                return (int)U32(font, entry + 8);
            }
        }
        throw new InvalidDataException($"no {tag} table");
    }

    private static void Format4(byte[] font, int table, HashSet<int> found)
    {
        // The field stores twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the end codes.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(font, starts + 2 * s), end = U16(font, ends + 2 * s);
            int delta = U16(font, deltas + 2 * s), offset = U16(font, offsets + 2 * s);
            // 0xFFFF closes the segment list and is no character, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With no offset the glyph is code plus delta modulo 65536: code 65 with delta
                // 65500 gives 29. Otherwise the offset counts from its own place in the offsets
                // array to a glyph entry.
                var glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(font, offsets + 2 * s + offset + 2 * (c - start));
                // Zero means a missing glyph, so delta must not be added to it.
                if (offset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    found.Add(c);
                }
            }
        }
    }

    private static void Format12(byte[] font, int table, HashSet<int> found)
    {
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + 12 * g;
            var first = U32(font, group + 8);
            for (var c = U32(font, group); c <= U32(font, group + 4); c++)
            {
                // Glyphs run on from the group's first: codes 100 to 102 starting at glyph 0 add
                // only 101 and 102.
                if (first + (c - U32(font, group)) != 0)
                {
                    found.Add((int)c);
                }
            }
        }
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
