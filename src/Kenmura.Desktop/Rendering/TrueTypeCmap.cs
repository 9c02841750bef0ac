/*
 * Walks a font's table directory to its character map, picks the best-ranked subtable once in
 * Read, and keeps that subtable's offset and format beside the caller's array, which is not
 * copied. Has then searches the raw bytes on each call, in the way the chosen format needs.
 * Offsets that lead outside the array surface as exceptions, which Read turns into null and Has
 * into false.
 */
using System.Buffers.Binary;

namespace Kenmura.Desktop;

/// <summary>
/// Reads which characters a TrueType font file has glyphs for (its character map), so text can
/// fall back to the next font per character. Handles the common map formats 4 and 12.
/// </summary>
public sealed class TrueTypeCmap
{
    private readonly byte[] _data;
    private readonly int _table;
    private readonly int _format;

    private TrueTypeCmap(byte[] data, int table, int format)
    {
        _data = data;
        _table = table;
        _format = format;
    }

    /// <summary>The map of a .ttf file's bytes, or null when it has none we can read (collections included).</summary>
    public static TrueTypeCmap? Read(byte[] data)
    {
        try
        {
            if (data.Length < 12) return null;
            int numTables = U16(data, 4);
            int cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                // Directory records are 16 bytes after a 12-byte header, so record 2 starts at
                // byte 44; the table's offset from the start of the file sits 8 bytes in.
                int rec = 12 + i * 16;
                if (data[rec] == 'c' && data[rec + 1] == 'm' && data[rec + 2] == 'a' && data[rec + 3] == 'p')
                {
                    cmap = (int)U32(data, rec + 8);
                    break;
                }
            }
            if (cmap < 0) return null;
            int count = U16(data, cmap + 2);
            int best = -1, bestFormat = 0, bestRank = int.MaxValue;
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = U16(data, rec), encoding = U16(data, rec + 2);
                int sub = cmap + (int)U32(data, rec + 4);
                int format = U16(data, sub);
                // Lower wins, and the first of equals stays. Format 12 goes ahead because format 4
                // stops at 0xFFFF; an unlisted combination ties with the starting rank, so it is
                // never picked.
                int rank = (platform, encoding, format) switch
                {
                    (3, 10, 12) => 0,
                    (0, _, 12) => 1,
                    (3, 1, 4) => 2,
                    (0, _, 4) => 3,
                    _ => int.MaxValue,
                };
                if (rank < bestRank) { bestRank = rank; best = sub; bestFormat = format; }
            }
            return best < 0 ? null : new TrueTypeCmap(data, best, bestFormat);
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    public bool Has(int codepoint)
    {
        try
        {
            return _format == 12 ? Has12(codepoint) : Has4(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    private bool Has12(int cp)
    {
        long groups = U32(_data, _table + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = _table + 16 + (int)g * 12;
            long start = U32(_data, rec), end = U32(_data, rec + 4), glyph = U32(_data, rec + 8);
            // A group maps consecutive characters to consecutive glyphs: with start 65 and glyph
            // 36, character 67 gets 38. Glyph 0 means missing.
            if (cp >= start && cp <= end) return glyph + (cp - start) != 0;
        }
        return false;
    }

    private bool Has4(int cp)
    {
        if (cp > 0xFFFF) return false;
        int segCount = U16(_data, _table + 6) / 2;
        int ends = _table + 14;
        // The extra 2 skips a padding word between the end and start codes.
        int starts = ends + segCount * 2 + 2;
        int deltas = starts + segCount * 2;
        int ranges = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(_data, ends + s * 2);
            if (cp > end) continue;
            int start = U16(_data, starts + s * 2);
            // Segments are sorted by end code, so the first to reach cp is the only candidate; a
            // later start means a gap.
            if (cp < start) return false;
            int delta = U16(_data, deltas + s * 2);
            int rangeOffset = U16(_data, ranges + s * 2);
            // The sum wraps at 65536, which lets an unsigned delta act as negative: 65 + 65507
            // gives 36.
            if (rangeOffset == 0) return ((cp + delta) & 0xFFFF) != 0;
            // The offset counts from its own entry in the ranges array, not from the table's
            // start.
            int glyph = U16(_data, ranges + s * 2 + rangeOffset + (cp - start) * 2);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static long U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
