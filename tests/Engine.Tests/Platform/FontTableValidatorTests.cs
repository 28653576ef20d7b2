/*
 * Damages copies of an installed font one table at a time and checks that the validator refuses
 * them and that the font locator moves on to another candidate. The helpers at the top read the
 * font's big-endian table directory and glyph index, so that Damage can overwrite exact fields in
 * memory. Tests write the result under Root and pass its path to FontLocator as the preferred
 * font. They therefore need a Latin and a CJK font on the machine, and the one for named pipes
 * needs libc.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class FontTableValidatorTests : EngineTestBase
{
    private static byte[] InstalledLatin() => File.ReadAllBytes(FontLocator.FindLatin() ?? throw new InvalidOperationException("no Latin font installed"));

    /// <summary>
    /// Walks the table directory: the table count sits at byte 4, and 16-byte records start at byte
    /// 12, with the tag at +0, the offset at +8 and the length at +12. The record's own position is
    /// returned too, so that a caller can falsify the directory entry instead of the table.
    /// </summary>
    private static (int Offset, int Length, int Record) Table(byte[] font, string tag)
    {
        // The four tag letters are read as one big-endian number, the same way as the directory's,
        // so a single comparison matches the tag.
        uint want = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < count; t++)
        {
            int rec = 12 + 16 * t;
            if (BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec)) == want)
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 12)), rec);
            }
        }
        throw new InvalidOperationException($"no table {tag}");
    }

    private static int NumGlyphs(byte[] font) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "maxp").Offset + 4));

    /// <summary>
    /// The field at byte 50 of head chooses the width of loca entries: 1 means 32-bit offsets, 0
    /// means 16-bit ones.
    /// </summary>
    private static bool LongLoca(byte[] font) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").Offset + 50)) == 1;

    /// <summary>
    /// A glyph's extent is the gap between loca entries g and g + 1. Short entries store half the
    /// offset, so 100 and 130 mean a start of 200 and a length of 60. Equal entries mean an empty
    /// outline with length 0. The start returned is a position in the file, not in glyf.
    /// </summary>
    private static (int Start, int Length) Glyph(byte[] font, int g)
    {
        var loca = Table(font, "loca");
        var glyf = Table(font, "glyf");
        long a, b;
        if (LongLoca(font))
        {
            a = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca.Offset + 4 * g));
            b = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca.Offset + 4 * g + 4));
        }
        else
        {
            a = 2L * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca.Offset + 2 * g));
            b = 2L * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca.Offset + 2 * g + 2));
        }
        return (glyf.Offset + (int)a, (int)(b - a));
    }

    /// <summary>The first simple glyph with points and room for a made-up component record.</summary>
    private static int SimpleGlyph(byte[] font)
    {
        // Starts at 1 to leave out glyph 0, the missing-glyph shape. A positive contour count
        // marks a simple outline; a composite has a negative one.
        for (int g = 1; g < NumGlyphs(font); g++)
        {
            var (start, length) = Glyph(font, g);
            if (length >= 24 && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start)) > 0)
            {
                return g;
            }
        }
        throw new InvalidOperationException("no simple glyph");
    }

    /// <summary>
    /// These names are both the test cases and the keys of the switch in Damage. A name without a
    /// case there would return an intact font, and the refusal test would then fail. Two of them
    /// are also compared by text in that test, so rename them in all places together.
    /// </summary>
    public static TheoryData<string> Damages() =>
    [
        "glyph index past the outlines",
        "more metrics than the metrics table holds",
        "a glyph made of itself",
        "points past the glyph's end",
        "a table past the end of the file",
        "fewer glyphs than the character map names",
        "the file cut in half",
    ];

    /// <summary>
    /// Works on bytes freshly read for each call, so one damage never carries over into the next
    /// case.
    /// </summary>
    private static byte[] Damage(string damage)
    {
        byte[] font = InstalledLatin();
        switch (damage)
        {
            case "glyph index past the outlines":
            {
                var loca = Table(font, "loca");
                int n = NumGlyphs(font);
                if (LongLoca(font))
                {
                    // loca has one entry more than there are glyphs, and entry n marks the end of
                    // the last outline. Raising it makes the last glyph run far beyond glyf.
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca.Offset + 4 * n), 0x7FFFFF00);
                }
                else
                {
                    // The largest short entry, which doubles to byte 131070.
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca.Offset + 2 * n), 0xFFFF);
                }
                break;
            }
            case "more metrics than the metrics table holds":
                // Byte 34 of hhea holds the number of full metric records, which hmtx must have
                // room for.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Table(font, "hhea").Offset + 34), 0xFFFF);
                break;
            case "a glyph made of itself":
            {
                int g = SimpleGlyph(font);
                var (start, _) = Glyph(font, g);
                // A contour count of -1 turns the outline into a composite. The component record
                // follows the 10-byte glyph header: flags at +10, then the index of the part at
                // +12. Naming g itself there gives a loop that a reader following parts would
                // never leave.
                BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(start), -1);
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 10), 0x0002); // xy offsets, no more parts
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 12), (ushort)g);
                break;
            }
            case "points past the glyph's end":
            {
                var (start, _) = Glyph(font, SimpleGlyph(font));
                int contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start));
                // The last point index of each contour follows the 10-byte header, two bytes
                // apiece, so with three contours the final one is at +14. That final value sets
                // the glyph's point count, and 0xFFF0 claims 65521 points.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 10 + 2 * (contours - 1)), 0xFFF0);
                break;
            }
            case "a table past the end of the file":
                // Changes only the length in the directory. As glyf starts after the directory,
                // its offset plus the whole file's length must pass the end.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, "glyf").Record + 12), (uint)font.Length);
                break;
            case "fewer glyphs than the character map names":
                // Only the count shrinks; the character map stays as it was and still names glyphs
                // of 40 and above.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Table(font, "maxp").Offset + 4), 40);
                break;
            case "the file cut in half":
                // Cuts in the middle of the outlines, while the directory still states the full
                // length of glyf.
                font = font[..(Table(font, "glyf").Offset + Table(font, "glyf").Length / 2)];
                break;
        }
        return font;
    }

    [Fact]
    public void The_installed_fonts_pass()
    {
        Assert.Null(FontTableValidator.Check(FontLocator.FindLatin()!));
        Assert.Null(FontTableValidator.Check(FontLocator.FindCjk()!));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_font_with_intact_character_map_and_broken_tables_is_refused_and_the_next_one_taken(string damage)
    {
        byte[] font = Damage(damage);
        string path = Path.Combine(Root, "damaged.ttf");
        File.WriteAllBytes(path, font);
        var warnings = new List<string>();
        // The sink is kept and put back in the finally block, so a failed assertion does not leave
        // this list collecting messages.
        var old = Loop.Log.Sink;
        Loop.Log.Sink = (level, message) => warnings.Add(message);
        try
        {
            Assert.NotNull(FontTableValidator.Check(font));
            Assert.NotNull(FontTableValidator.Check(path));
            // The other damages leave the directory's offsets and lengths inside the file, so the
            // character map can still be read and only the validator stands in their way.
            if (damage != "the file cut in half" && damage != "a table past the end of the file")
            {
                // The character map alone would have let it through.
                Assert.True(FontCoverage.Parse(font)?.Covers('A'));
            }

            string? chosen = FontLocator.FindLatin(path);

            Assert.NotNull(chosen);
            Assert.NotEqual(path, chosen);
            // The refusal must name the file, so that a user who asked for this font can find out
            // why another one is shown.
            Assert.Contains(warnings, w => w.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            Loop.Log.Sink = old;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("glyph index past the outlines")]
    public void The_located_font_holds_the_bytes_of_the_file_it_names_and_covers_them(string? damage)
    {
        // A good font asked for is taken as it is; a damaged one gives way to the next candidate, whose bytes must come with it.
        string path = Path.Combine(Root, "asked.ttf");
        File.WriteAllBytes(path, damage is null ? InstalledLatin() : Damage(damage));

        LocatedFont? font = FontLocator.LocateLatin(path);

        Assert.NotNull(font);
        // Compares two truths: an intact font must keep the path asked for, and a damaged one must
        // not.
        Assert.Equal(damage is null, font.Path == path);
        // The file is read again by the returned name, which catches a result that pairs one
        // candidate's path with another's bytes.
        Assert.Equal(File.ReadAllBytes(font.Path), font.Bytes);
        Assert.Null(FontTableValidator.Check(font.Bytes));
        Assert.True(font.Coverage.Covers('A'));
        // An equal range count is a further sign that the coverage was parsed from these bytes and
        // not from the refused font.
        Assert.Equal(FontCoverage.Parse(font.Bytes)!.RangeCount, font.Coverage.RangeCount);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("fifo")]
    [InlineData("oversized")]
    public async Task A_font_file_asked_for_that_cannot_be_read_is_logged_and_never_blocks(string kind)
    {
        // For "missing" nothing is created at this path, so the locator meets a file that does not
        // exist.
        string path = Path.Combine(Root, "asked.ttf");
        if (kind == "fifo")
        {
            // Opening a named pipe for reading normally waits until a writer appears, and none
            // ever does here. The mode is octal 0666, written in hex because C# has no octal
            // literals; mkfifo returns 0 on success.
            Assert.Equal(0, Native.mkfifo(path, 0x1B6));
        }
        else if (kind == "oversized")
        {
            using var fs = File.Create(path);
            // One byte over the limit, set as a length without writing that much data.
            fs.SetLength(FontTableValidator.MaxFontBytes + 1);
        }
        var warnings = new List<string>();
        var old = Loop.Log.Sink;
        Loop.Log.Sink = (level, message) => warnings.Add(message);
        try
        {
            // The search is synchronous, so it runs on another thread, where a blocked read can be
            // noticed.
            var find = Task.Run(() => FontLocator.FindLatin(path));

            // Whichever task ends first is returned, so a search that hangs fails the test after
            // 20 seconds instead of stalling the run.
            Assert.Same(find, await Task.WhenAny(find, Task.Delay(TimeSpan.FromSeconds(20))));
            Assert.NotEqual(path, await find);
            Assert.Contains(warnings, w => w.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            Loop.Log.Sink = old;
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        internal static extern int mkfifo(string path, uint mode);
    }
}
