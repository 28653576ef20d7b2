/*
 * Returns the first problem found as a phrase for a log message, or null when the checks pass. The
 * path overload loads the bytes and hands them to the span overload, which runs CheckFont and
 * turns out-of-range reads into a reason. CheckFont settles the table directory first, since Table
 * looks tags up untested, then takes the glyph count and line height that limit the character map
 * and outline checks. The glyph checks return fragments that CheckOutlines prefixes with the glyph
 * number, and they gather the component lists that CheckNesting walks at the end.
 */
using System.Buffers.Binary;

namespace FolvikGame.Engine;

/// <summary>
/// Checks a single TrueType/OpenType font before the native rasteriser reads it. That rasteriser trusts the offsets in
/// the file, so a font whose character map is intact but whose metrics, glyph index or outlines are broken reads out of
/// bounds and takes the process down. Everything it follows is checked here: the table directory, head, maxp, hhea,
/// hmtx, the character map it picks, and for outline fonts every glyph (points, components and their nesting).
/// Fonts with compact outlines are checked as far as their header; the rasteriser bounds its own reads of those.
/// </summary>
public static class FontTableValidator
{
    /// <summary>Larger font files are not read at all.</summary>
    public const long MaxFontBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Counts composite glyphs along one chain, the simple glyph at its end not included: 16 pass,
    /// 17 are refused.
    /// </summary>
    private const int MaxComponentDepth = 16;

    // A glyph's box, in lines; the bitmap the rasteriser makes for it grows with its square.
    private const int MaxGlyphExtent = 16;

    /// <summary>
    /// A tag is its four ASCII letters read as one big-endian number, so it compares directly with
    /// U32 of a directory record; TagName turns it back into letters.
    /// </summary>
    private const uint TagCmap = 0x636D6170, TagHead = 0x68656164, TagHhea = 0x68686561, TagHmtx = 0x686D7478,
        TagMaxp = 0x6D617870, TagLoca = 0x6C6F6361, TagGlyf = 0x676C7966, TagCff = 0x43464620;

    /// <summary>Null when the file is a usable font; else why it is not.</summary>
    public static string? Check(string path)
    {
        var bytes = BoundedFile.TryRead(path, MaxFontBytes, out var problem);
        if (bytes == null)
            return problem ?? "there is no such file";
        return Check(bytes);
    }

    /// <summary>Null when the bytes are a usable single font; else why they are not.</summary>
    public static string? Check(ReadOnlySpan<byte> font)
    {
        // Slicing and the U16, S16 and U32 readers throw ArgumentOutOfRangeException on short
        // data. Indexing a span throws IndexOutOfRangeException instead, which is not caught here,
        // so code that indexes bytes directly must test the length first.
        try
        {
            return CheckFont(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A read past a table's end that the checks above it did not foresee: damaged all the same.
            return "a table runs past its end";
        }
    }

    private static string? CheckFont(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return "it is too short for a font";
        var version = U32(font, 0);
        var cff = version == 0x4F54544F; // OTTO
        if (version != 0x00010000 && version != 0x74727565 && !cff)
            return "it is not a single TrueType or OpenType font";
        int numTables = U16(font, 4);
        // Each record takes 16 bytes after the 12-byte header, so passing this makes every record
        // read below fall inside the file.
        if (numTables == 0 || 12L + 16L * numTables > font.Length)
            return "its table directory is cut short";

        var tables = new Dictionary<uint, (int Offset, int Length)>();
        for (var t = 0; t < numTables; t++)
        {
            var rec = 12 + t * 16;
            var tag = U32(font, rec);
            // Both are long so that their sum cannot wrap; once it is within font.Length, each
            // fits an int and the casts below lose nothing.
            long offset = U32(font, rec + 8), length = U32(font, rec + 12);
            if (offset + length > font.Length)
                return $"table '{TagName(tag)}' lies outside the file";
            // When a tag occurs twice the first record is kept, though the range of the later one
            // has been checked too.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        // After this loop Table can be called for these tags without a missing key.
        // Compact-outline fonts need 'CFF ' in place of 'loca' and 'glyf'.
        foreach (var need in cff ? new[] { TagCmap, TagHead, TagHhea, TagHmtx, TagMaxp, TagCff } : new[] { TagCmap, TagHead, TagHhea, TagHmtx, TagMaxp, TagLoca, TagGlyf })
        {
            if (!tables.ContainsKey(need))
                return $"table '{TagName(need)}' is missing";
        }

        var head = Table(font, tables, TagHead);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5)
            return "table 'head' is damaged";
        int unitsPerEm = U16(head, 18);
        // Picks the width of the 'loca' entries: 1 for 4-byte offsets, 0 for 2-byte offsets stored
        // halved.
        int locFormat = S16(head, 50);
        if (unitsPerEm < 16 || unitsPerEm > 16384 || locFormat is not (0 or 1))
            return "table 'head' is damaged";

        var maxp = Table(font, tables, TagMaxp);
        if (maxp.Length < 6 || U16(maxp, 4) == 0)
            return "table 'maxp' is damaged";
        int numGlyphs = U16(maxp, 4);

        var hhea = Table(font, tables, TagHhea);
        if (hhea.Length < 36)
            return "table 'hhea' is damaged";
        // The rasteriser scales by the line height; a tiny one blows every glyph up to an enormous bitmap.
        int lineHeight = S16(hhea, 4) - S16(hhea, 6);
        // With 1000 units per em the least height allowed is 62. As unitsPerEm is at least 16, the
        // limit is at least 1, so zero and negative heights fail too.
        if (lineHeight < unitsPerEm / 16)
            return "table 'hhea' gives no line height";
        int longMetrics = U16(hhea, 34);
        // The first longMetrics glyphs take 4 bytes and the rest 2: 10 glyphs with 3 long entries
        // need 12 + 14 = 26 bytes. Math.Max covers a font that lists more long entries than
        // glyphs.
        if (longMetrics == 0 || Table(font, tables, TagHmtx).Length < 4L * longMetrics + 2L * Math.Max(0, numGlyphs - longMetrics))
            return "table 'hmtx' is shorter than its glyphs need";

        if (CheckCmap(Table(font, tables, TagCmap), numGlyphs) is { } cmapProblem)
            return cmapProblem;

        // The line height also scales the largest glyph box allowed: at 1200 units a box may
        // measure 19200 either way.
        return cff
            ? CheckCffHeader(Table(font, tables, TagCff))
            : CheckOutlines(Table(font, tables, TagLoca), Table(font, tables, TagGlyf), numGlyphs, locFormat == 1, MaxGlyphExtent * lineHeight);
    }

    // The rasteriser takes the last Unicode map it finds and reads it without bounds: so must that one be whole.
    private static string? CheckCmap(ReadOnlySpan<byte> cmap, int numGlyphs)
    {
        if (cmap.Length < 4)
            return "table 'cmap' is damaged";
        int subtables = U16(cmap, 2);
        if (4L + 8L * subtables > cmap.Length)
            return "table 'cmap' is cut short";
        // Stays -1 until a Unicode record is seen; a long holds any 32-bit offset beside that
        // marker.
        long picked = -1;
        for (var s = 0; s < subtables; s++)
        {
            int rec = 4 + s * 8;
            int platform = U16(cmap, rec), encoding = U16(cmap, rec + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                picked = U32(cmap, rec + 4);
        }
        if (picked < 0)
            return "it has no Unicode character map";
        if (picked + 4 > cmap.Length)
            return "its character map lies outside table 'cmap'";
        // The slice runs to the end of 'cmap', and the format checks measure against that end, not
        // against a length the map states for itself.
        var map = cmap[(int)picked..];
        // Format 0 has a 6-byte header and 256 one-byte glyph numbers, hence 262. An all-zero map
        // passes, since numGlyphs is at least 1 by now.
        return U16(map, 0) switch
        {
            0 => map.Length >= 262 && Max(map, 6, 256, 1) < numGlyphs ? null : "its character map (format 0) is damaged",
            2 => null, // the rasteriser maps nothing through this format
            4 => CheckFormat4(map, numGlyphs),
            6 => CheckFormat6(map, numGlyphs),
            12 or 13 => CheckFormat12(map, numGlyphs, U16(map, 0) == 13),
            var f => $"its character map has a format ({f}) the rasteriser cannot read",
        };
    }

    private static string? CheckFormat4(ReadOnlySpan<byte> t, int numGlyphs)
    {
        const string damaged = "its character map (format 4) is damaged";
        if (t.Length < 14)
            return damaged;
        int segX2 = U16(t, 6);
        int segs = segX2 / 2;
        int searchRange = U16(t, 8), entrySelector = U16(t, 10), rangeShift = U16(t, 12);
        if (segs == 0 || segX2 % 2 != 0)
            return damaged;
        // The lookup's binary search steps by these three alone, so they must be exactly what the count implies.
        var pow = 1;
        var log = 0;
        while (pow * 2 <= segs)
        {
            pow *= 2;
            log++;
        }
        // For 5 segments pow is 4 and log is 2, so the fields must be 8, 2 and 10 - 8 = 2.
        if (searchRange != 2 * pow || entrySelector != log || rangeShift != segX2 - 2 * pow)
            return damaged;
        int ends = 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        // This one test covers all four arrays, because rangeOffsets is the last of them.
        if (rangeOffsets + segX2 > t.Length)
            return damaged;
        var previousEnd = -1;
        for (var i = 0; i < segs; i++)
        {
            int end = U16(t, ends + 2 * i), start = U16(t, starts + 2 * i);
            int delta = S16(t, deltas + 2 * i), rangeOffset = U16(t, rangeOffsets + 2 * i);
            // The lookup searches the ends in order; unsorted ends send it anywhere.
            if (end <= previousEnd)
                return damaged;
            // A code point reaches the first segment that ends at or after it, so each is checked once.
            int first = Math.Max(start, previousEnd + 1);
            previousEnd = end;
            // Ends strictly ascend and first lies past the previous end, so all segments together
            // take at most 65536 steps. After an end of 90, a segment 80..100 is checked from 91.
            for (int c = first; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: code point 0xFFFF with delta 1 gives glyph 0, the
                    // missing glyph, which passes.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from this segment's own entry, and the index from start,
                    // not from first. An address past the table refuses the font here, while
                    // FontCoverage takes it as no glyph.
                    long at = rangeOffsets + 2L * i + rangeOffset + 2L * (c - start);
                    if (at + 2 > t.Length)
                        return damaged;
                    glyph = U16(t, (int)at);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph >= numGlyphs)
                    return $"its character map names glyph {glyph} of {numGlyphs}";
            }
        }
        return null;
    }

    private static string? CheckFormat6(ReadOnlySpan<byte> t, int numGlyphs)
    {
        if (t.Length < 10)
            return "its character map (format 6) is damaged";
        int count = U16(t, 8);
        // The glyph numbers are 2 bytes each after a 10-byte header, so 20 of them need 50 bytes.
        // An empty map passes.
        return 10L + 2L * count <= t.Length && (count == 0 || Max(t, 10, count, 2) < numGlyphs)
            ? null
            : "its character map (format 6) is damaged";
    }

    private static string? CheckFormat12(ReadOnlySpan<byte> t, int numGlyphs, bool sameGlyph)
    {
        const string damaged = "its character map (format 12) is damaged";
        if (t.Length < 16)
            return damaged;
        long groups = U32(t, 12);
        if (16 + groups * 12 > t.Length)
            return damaged;
        for (var g = 0; g < groups; g++)
        {
            int o = 16 + g * 12;
            long start = U32(t, o), end = U32(t, o + 4), glyph = U32(t, o + 8);
            if (start > end)
                return damaged;
            // Format 12 counts glyphs up through the group, so checking the last covers them all:
            // 65..90 from glyph 10 ends at 35. Under format 13 the whole group shares one glyph.
            long last = sameGlyph ? glyph : glyph + (end - start);
            if (last >= numGlyphs)
                return $"its character map names glyph {last} of {numGlyphs}";
        }
        return null;
    }

    private static string? CheckOutlines(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int numGlyphs, bool longOffsets, int maxExtent)
    {
        // One entry more than there are glyphs: glyph g lies between entries g and g + 1, and the
        // last entry closes the last glyph.
        if (loca.Length < (numGlyphs + 1L) * (longOffsets ? 4 : 2))
            return "table 'loca' is shorter than its glyphs need";
        var offsets = new long[numGlyphs + 1];
        for (var g = 0; g <= numGlyphs; g++)
        {
            offsets[g] = longOffsets ? U32(loca, 4 * g) : 2L * U16(loca, 2 * g);
            // Ascending offsets within 'glyf' keep the Slice below from getting a negative length.
            // Entry g closes glyph g - 1, which is why the message names that one.
            if (offsets[g] > glyf.Length || (g > 0 && offsets[g] < offsets[g - 1]))
                return $"table 'loca' places glyph {Math.Max(0, g - 1)} outside table 'glyf'";
        }
        // An entry stays null for an empty or simple glyph; CheckNesting reads null as the end of
        // a chain.
        var components = new List<int>?[numGlyphs];
        for (var g = 0; g < numGlyphs; g++)
        {
            var data = glyf.Slice((int)offsets[g], (int)(offsets[g + 1] - offsets[g]));
            // No data means a glyph without an outline, such as a space, and is valid.
            if (data.Length == 0)
                continue;
            // The order matters: 10 bytes are needed before the box and contour count can be read.
            // A negative contour count marks a composite glyph, whose list is stored in components
            // as it is passed on to be filled.
            var problem = data.Length < 10
                ? "is cut short"
                : !BoxFits(data, maxExtent)
                ? "has a box out of all proportion"
                : S16(data, 0) >= 0 ? CheckSimpleGlyph(data) : CheckCompositeGlyph(data, numGlyphs, components[g] = new List<int>());
            if (problem != null)
                return $"glyph {g} {problem}";
        }
        return CheckNesting(components);
    }

    private static bool BoxFits(ReadOnlySpan<byte> data, int maxExtent)
    {
        int xMin = S16(data, 2), yMin = S16(data, 4), xMax = S16(data, 6), yMax = S16(data, 8);
        return xMin <= xMax && yMin <= yMax && xMax - xMin <= maxExtent && yMax - yMin <= maxExtent;
    }

    private static string? CheckSimpleGlyph(ReadOnlySpan<byte> data)
    {
        int contours = S16(data, 0);
        if (contours == 0)
            return null;
        // Skips the 10-byte header and one 2-byte end index per contour, to the instruction
        // length.
        long pos = 10 + 2L * contours;
        if (pos + 2 > data.Length)
            return "is cut short";
        var previous = -1;
        for (var c = 0; c < contours; c++)
        {
            int end = U16(data, 10 + 2 * c);
            // Ends must strictly rise, so the last one plus one is the number of points.
            if (end <= previous)
                return "has contours out of order";
            previous = end;
        }
        int points = previous + 1;
        pos += 2 + U16(data, (int)pos);
        // All flags come before the coordinates, so the loop only adds up how many bytes the x and
        // y values will take; they are compared with the data once the flags end.
        long xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (pos >= data.Length)
                return "has its points cut short";
            int flags = data[(int)pos++];
            var repeat = 1;
            if ((flags & 0x08) != 0)
            {
                if (pos >= data.Length)
                    return "has its points cut short";
                repeat += data[(int)pos++];
            }
            // A repeat byte of 3 makes the flag stand for 4 points. A run past the last point is
            // cut, so no bytes are demanded for points that do not exist.
            repeat = Math.Min(repeat, points - p);
            // A short value takes 1 byte, a value equal to the previous none, and any other 2.
            // Four points with only flag 0x02 need 4 bytes for x and 8 for y.
            xBytes += repeat * ((flags & 0x02) != 0 ? 1 : (flags & 0x10) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 0x04) != 0 ? 1 : (flags & 0x20) != 0 ? 0 : 2);
            p += repeat;
        }
        return pos + xBytes + yBytes > data.Length ? "has its points cut short" : null;
    }

    private static string? CheckCompositeGlyph(ReadOnlySpan<byte> data, int numGlyphs, List<int> parts)
    {
        long pos = 10;
        int flags;
        do
        {
            if (pos + 4 > data.Length)
                return "has its components cut short";
            flags = U16(data, (int)pos);
            int glyph = U16(data, (int)pos + 2);
            if (glyph >= numGlyphs)
                return $"uses glyph {glyph} of {numGlyphs}";
            // Components placed by matching points are not read by the rasteriser; it stops on them.
            if ((flags & 0x0002) == 0)
                return "places a component by matching points";
            parts.Add(glyph);
            // Flags 0x0023 mean word arguments, placed by offset, with another component to
            // follow: 4 + 4 bytes, so pos goes from 10 to 18. A scale adds 2, separate x and y
            // scales 4, a full matrix 8.
            pos += 4 + ((flags & 0x0001) != 0 ? 4 : 2);
            if ((flags & 0x0008) != 0)
                pos += 2;
            else if ((flags & 0x0040) != 0)
                pos += 4;
            else if ((flags & 0x0080) != 0)
                pos += 8;
            if (pos > data.Length)
                return "has its components cut short";
        }
        while ((flags & 0x0020) != 0);
        return null;
    }

    // The rasteriser follows components by recursion: a loop, or a deep chain, overflows its stack.
    private static string? CheckNesting(List<int>?[] components)
    {
        var state = new byte[components.Length]; // 0 not seen, 1 on the current path, 2 done
        var depth = new int[components.Length];
        // A depth-first walk on its own stack, so a hostile chain cannot exhaust the call stack
        // here. Next is the index of the part to visit when the glyph comes up again.
        var stack = new Stack<(int Glyph, int Next)>();
        for (var g = 0; g < components.Length; g++)
        {
            if (components[g] == null || state[g] != 0)
                continue;
            stack.Push((g, 0));
            state[g] = 1;
            while (stack.Count > 0)
            {
                var (glyph, next) = stack.Pop();
                var parts = components[glyph]!;
                if (next < parts.Count)
                {
                    // The glyph goes back before its part is pushed, so stack.Count equals the
                    // number of composites on the current path.
                    stack.Push((glyph, next + 1));
                    var part = parts[next];
                    if (components[part] == null || state[part] == 2)
                        continue;
                    // Still on the path means a loop: glyph 4 using 7, which uses 4 again.
                    if (state[part] == 1)
                        return $"glyph {part} is made of itself";
                    if (stack.Count >= MaxComponentDepth)
                        return $"glyph {g} nests its components too deeply";
                    state[part] = 1;
                    stack.Push((part, 0));
                    continue;
                }
                var deepest = 0;
                foreach (var part in parts)
                    deepest = Math.Max(deepest, components[part] == null ? 0 : depth[part]);
                // Finished parts are not walked again, so the stack alone misses their depth. A
                // glyph using one already done at depth 16 has a short stack but gets 17 and is
                // refused.
                depth[glyph] = deepest + 1;
                state[glyph] = 2;
                if (depth[glyph] > MaxComponentDepth)
                    return $"glyph {glyph} nests its components too deeply";
            }
        }
        return null;
    }

    private static string? CheckCffHeader(ReadOnlySpan<byte> cff)
    {
        // The length test comes first, so the four header bytes can be indexed directly.
        if (cff.Length < 4 || cff[0] != 1)
            return "table 'CFF ' is damaged";
        int headerSize = cff[2], offSize = cff[3];
        return headerSize < 4 || headerSize > cff.Length || offSize is < 1 or > 4 ? "table 'CFF ' is damaged" : null;
    }

    /// <summary>
    /// The tag must be in the dictionary, or the lookup throws an exception that Check does not
    /// catch; CheckFont looks for the required tags beforehand.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<uint, (int Offset, int Length)> tables, uint tag) =>
        font.Slice(tables[tag].Offset, tables[tag].Length);

    /// <summary>
    /// Width 1 reads single bytes, any other value 2-byte numbers. A count of zero gives 0; callers
    /// check the length first.
    /// </summary>
    private static int Max(ReadOnlySpan<byte> t, int at, int count, int width)
    {
        var max = 0;
        for (var i = 0; i < count; i++)
            max = Math.Max(max, width == 1 ? t[at + i] : U16(t, at + 2 * i));
        return max;
    }

    /// <summary>
    /// The tag may come straight from the file, so bytes outside printable ASCII become '?' before
    /// they reach a message.
    /// </summary>
    private static string TagName(uint tag) =>
        string.Create(4, tag, static (s, t) =>
        {
            for (var i = 0; i < 4; i++)
            {
                var c = (char)((t >> (24 - 8 * i)) & 0xFF);
                s[i] = c is >= ' ' and <= '~' ? c : '?';
            }
        });

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);

    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    /// <summary>
    /// Sign-extends, as negative values have meaning here: descents, deltas, box corners and the
    /// contour count of a composite glyph.
    /// </summary>
    private static int S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
