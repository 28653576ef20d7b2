/*
 * Turns a font's character map into sorted, separate ranges of code points and answers lookups by
 * binary search over them. Read loads a file and passes it to Parse, which finds the cmap table,
 * picks one Unicode subtable and lets ReadFormat12 or ReadFormat4 list its ranges. Those are
 * sorted and merged before the private constructor stores them, and Covers relies on that order.
 * Unusable input comes back as null rather than as an exception or an empty coverage.
 */
using System.Buffers.Binary;

namespace FolvikGame.Engine;

/// <summary>
/// The code points a TrueType/OpenType file maps to glyphs, read from its cmap table (formats 4 and 12),
/// so text can fall back glyph by glyph between fonts.
/// </summary>
public sealed class FontCoverage
{
    /// <summary>
    /// Both ends are inclusive. Ranges ascend and neither overlap nor touch, which Merge ensures;
    /// Covers gives wrong answers on an unsorted array.
    /// </summary>
    private readonly (int Start, int End)[] _ranges;

    private FontCoverage((int, int)[] ranges) => _ranges = ranges;

    public static FontCoverage Everything { get; } = new([(0, 0x10FFFF)]);

    public int RangeCount => _ranges.Length;

    /// <summary>
    /// Halves the search span until a range holds the code point. With no ranges hi starts at -1,
    /// the loop is skipped and the answer is false.
    /// </summary>
    public bool Covers(int codepoint)
    {
        int lo = 0, hi = _ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            var (s, e) = _ranges[mid];
            if (codepoint < s)
            {
                hi = mid - 1;
            }
            else if (codepoint > e)
            {
                lo = mid + 1;
            }
            else
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Null has two causes here: BoundedFile gave no bytes, or Parse rejected them. The reason for
    /// a failed read is dropped.
    /// </summary>
    public static FontCoverage? Read(string path)
    {
        byte[]? bytes = BoundedFile.TryRead(path, FontTableValidator.MaxFontBytes, out _);
        return bytes is null ? null : Parse(bytes);
    }

    /// <summary>Parses the cmap of a single-font file; null when the data is not such a font or is damaged.</summary>
    public static FontCoverage? Parse(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return null;
        }
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(font);
        // 'ttcf' collections are not read by the drawing back end either.
        if (tag != 0x00010000 && tag != 0x4F54544F /* OTTO */ && tag != 0x74727565 /* true */)
        {
            return null;
        }
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int cmapOffset = -1;
        for (int t = 0; t < numTables; t++)
        {
            int rec = 12 + t * 16;
            if (rec + 16 > font.Length)
            {
                return null;
            }
            if (BinaryPrimitives.ReadUInt32BigEndian(font[rec..]) == 0x636D6170 /* cmap */)
            {
                cmapOffset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]), int.MaxValue);
                break;
            }
        }
        if (cmapOffset < 0 || cmapOffset + 4 > font.Length)
        {
            return null;
        }
        ReadOnlySpan<byte> cmap = font[cmapOffset..];
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestFormat = 0;
        for (int s = 0; s < subtables; s++)
        {
            int rec = 4 + s * 8;
            // A subtable list that is cut short ends the search but keeps what was found so far,
            // whereas a cut table directory above rejects the font.
            if (rec + 8 > cmap.Length)
            {
                break;
            }
            int platform = BinaryPrimitives.ReadUInt16BigEndian(cmap[rec..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap[(rec + 2)..]);
            long off = BinaryPrimitives.ReadUInt32BigEndian(cmap[(rec + 4)..]);
            // The offset is held as a long, so a large 32-bit value cannot wrap; past this test it
            // fits an int.
            if (off + 2 > cmap.Length)
            {
                continue;
            }
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)off..]);
            // The first format 12 subtable wins even after a format 4 one, because format 4 stops
            // at 0xFFFF and format 12 reaches the code points above it.
            if (format == 12 && bestFormat != 12)
            {
                best = (int)off;
                bestFormat = 12;
            }
            else if (format == 4 && bestFormat == 0)
            {
                best = (int)off;
                bestFormat = 4;
            }
        }
        if (best < 0)
        {
            return null;
        }
        var ranges = bestFormat == 12 ? ReadFormat12(cmap[best..]) : ReadFormat4(cmap[best..]);
        if (ranges is null)
        {
            return null;
        }
        // Tuples sort by start, then by end; Merge compares a range only with the last one it kept
        // and so needs this order.
        ranges.Sort();
        return new FontCoverage(Merge(ranges));
    }

    private static List<(int, int)>? ReadFormat4(ReadOnlySpan<byte> t)
    {
        if (t.Length < 14)
        {
            return null;
        }
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(t[6..]);
        int segs = segX2 / 2;
        // Four parallel arrays follow the 14-byte header, with 2 bytes of padding after the end
        // codes. For two segments segX2 is 4 and the bases are 14, 20, 24 and 28.
        int endBase = 14, startBase = endBase + segX2 + 2, deltaBase = startBase + segX2, rangeBase = deltaBase + segX2;
        if (rangeBase + segX2 > t.Length)
        {
            return null;
        }
        var list = new List<(int, int)>(segs);
        for (int i = 0; i < segs; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(endBase + 2 * i)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(startBase + 2 * i)..]);
            // An inverted segment holds nothing, and one starting at 0xFFFF is the table's closing
            // marker, not a character.
            if (start > end || start == 0xFFFF)
            {
                continue;
            }
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(rangeBase + 2 * i)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltaBase + 2 * i)..]);
            if (rangeOffset == 0)
            {
                // Every code point of the segment maps; glyph 0 only when start + delta wraps to it.
                list.Add((start, end));
                continue;
            }
            // Splits the segment at code points without a glyph: glyphs 7, 0, 9 for 65..67 give
            // (65, 65) and (67, 67).
            int runStart = -1;
            for (int c = start; c <= end; c++)
            {
                // The offset counts from the segment's own entry in the rangeOffset array: base
                // 28, segment 1, offset 4 and the fourth code point give 28 + 2 + 4 + 6 = 40. An
                // address past the table counts as glyph 0.
                int at = rangeBase + 2 * i + rangeOffset + 2 * (c - start);
                int glyph = at + 2 <= t.Length ? BinaryPrimitives.ReadUInt16BigEndian(t[at..]) : 0;
                if (glyph != 0)
                {
                    // Delta applies only to a non-zero glyph, and the sum wraps at 16 bits, so it
                    // can still end as 0, which means no glyph.
                    glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && runStart < 0)
                {
                    runStart = c;
                }
                else if (glyph == 0 && runStart >= 0)
                {
                    list.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            if (runStart >= 0)
            {
                list.Add((runStart, end));
            }
        }
        return list;
    }

    private static List<(int, int)>? ReadFormat12(ReadOnlySpan<byte> t)
    {
        if (t.Length < 16)
        {
            return null;
        }
        long groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        // Computed in long, so a huge group count cannot overflow; once it passes, the count is
        // bounded by the table's length and fits the list's int capacity.
        if (16 + groups * 12 > t.Length)
        {
            return null;
        }
        var list = new List<(int, int)>((int)groups);
        for (int g = 0; g < groups; g++)
        {
            int o = 16 + g * 12;
            long start = BinaryPrimitives.ReadUInt32BigEndian(t[o..]);
            long end = BinaryPrimitives.ReadUInt32BigEndian(t[(o + 4)..]);
            // A group that is inverted or runs beyond the last Unicode code point is left out
            // whole; the other groups still count.
            if (start <= end && end <= 0x10FFFF)
            {
                list.Add(((int)start, (int)end));
            }
        }
        return list;
    }

    private static (int, int)[] Merge(List<(int Start, int End)> sorted)
    {
        var merged = new List<(int, int)>(sorted.Count);
        foreach (var (s, e) in sorted)
        {
            // The + 1 joins neighbours as well as overlaps: (65, 90), (91, 95), (97, 122) become
            // (65, 95), (97, 122). Math.Max keeps the longer end when one range lies inside
            // another, as (20, 30) in (10, 50).
            if (merged.Count > 0 && s <= merged[^1].Item2 + 1)
            {
                merged[^1] = (merged[^1].Item1, Math.Max(merged[^1].Item2, e));
            }
            else
            {
                merged.Add((s, e));
            }
        }
        return merged.ToArray();
    }
}
