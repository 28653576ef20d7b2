/*
 * Pins the byte format of two record families, one using ZephrelBufferWriter and
 * ZephrelBufferReader, the other TBufferWriter and TBufferReader. Sample and Inner are small
 * records of the first family that put numbers, texts, lists, maps and a nested record through
 * Encode and Decode. Expected bytes are written as hex, and most failure cases are hand-cut blocks
 * given to Decode, which returns false when a value cannot be read whole. The last tests cover two
 * neighbouring helpers, byte-to-text conversion and resource kind lookup.
 */
using FolvikGame.Sdk;
using FolvikGame.Sdk.Nubrix;
using FolvikGame.Sdk.Ostrel;
using UserInfo = FolvikGame.Sdk.Ostrel.UserInfo;
using Xunit;

namespace FolvikGame.Tests.Sdk;

public sealed class RecordCodecTests
{
    /// <summary>
    /// The starting values differ from what an empty read would give, so a field left alone can be
    /// told from one that was overwritten.
    /// </summary>
    private sealed class Sample : ZephrelBufferBase
    {
        public int Number = -1;
        public bool Flag = true;
        public string? Name = "old";
        public List<string?> Names = [];
        public Dictionary<string, string> Table = [];
        /// <summary>
        /// A null child writes no bytes. It is passed to the reader by value, so Decode can fill an
        /// existing child but cannot create one; a caller expecting a child must set it first.
        /// </summary>
        public Inner? Child;

        public override void WriteTo(ZephrelBufferWriter writer)
        {
            writer.Write(Number);
            writer.Write(Flag);
            writer.Write(Name);
            writer.Write(Names);
            writer.Write(Table);
            writer.Write(Child);
        }

        /// <summary>
        /// The bytes carry no field names, so this order must match WriteTo exactly or later values
        /// are read from the wrong place.
        /// </summary>
        public override void ReadFrom(ZephrelBufferReader reader)
        {
            reader.Read(ref Number);
            reader.Read(ref Flag);
            reader.Read(ref Name);
            reader.Read(ref Names);
            reader.Read(ref Table);
            reader.Read(Child);
        }
    }

    private sealed class Inner : ActionBufferBase
    {
        public long Value;

        /// <summary>
        /// The base class writes this action code ahead of the fields, so a Value of 1 is encoded
        /// as 00000007 and then eight bytes.
        /// </summary>
        public Inner() : base(7)
        {
        }

        public override void WriteTo(ZephrelBufferWriter writer) => writer.Write(Value);

        public override void ReadFrom(ZephrelBufferReader reader) => reader.Read(ref Value);
    }

    private static string Hex(byte[]? bytes) => Convert.ToHexString(bytes ?? []);

    /// <summary>
    /// Spaces are removed so that a block can be grouped by field in the tests below.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Numbers are written with the high byte first, and texts and lists begin with a four-byte
    /// count. A missing text or list gives the same four zero bytes as an empty one, so a reader
    /// cannot tell them apart, while a missing record gives nothing. An explicit count limits what
    /// is written: three bytes with count 2 become 00000002 0102.
    /// </summary>
    public static TheoryData<string, Action<ZephrelBufferWriter>, string> Writes => new()
    {
        { "int 1", w => w.Write(1), "00000001" },
        { "int -2", w => w.Write(-2), "FFFFFFFE" },
        { "short -2", w => w.Write((short)-2), "FFFE" },
        { "long 1", w => w.Write(1L), "0000000000000001" },
        { "text abc", w => w.Write("abc"), "00000003616263" },
        { "empty text", w => w.Write(""), "00000000" },
        { "missing text", w => w.Write((string?)null), "00000000" },
        { "missing list", w => w.Write((List<int>?)null), "00000000" },
        { "empty list", w => w.Write(new List<int>()), "00000000" },
        { "three texts", w => w.Write(new List<string> { "a", "", "bc" }), "00000003" + "0000000161" + "00000000" + "000000026263" },
        { "missing record", w => w.Write((ZephrelBufferBase?)null), "" },
        { "action alone", w => w.Write(new FolvikGame.Sdk.Nubrix.Action()), "00000000" },
        { "action 7", w => w.Write(new Inner { Value = 1 }), "00000007" + "0000000000000001" },
        { "enum over int", w => w.Write((object)UserGender.Female), "00000002" },
        { "byte array cut", w => w.Write(new byte[] { 1, 2, 3 }, 2), "000000020102" },
        { "counted list", w => w.Write(new List<int> { 5, 6, 7 }, 2), "00000002" + "00000005" + "00000006" },
        { "counted missing list", w => w.Write((List<int>?)null, 3), "00000000" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writes_values_in_network_order(string name, Action<ZephrelBufferWriter> write, string expected)
    {
        var writer = new ZephrelBufferWriter(4);
        write(writer);
        // Comparing inside Assert.True lets the row's name be the failure message.
        Assert.True(expected == Hex(writer.GetBufferData()), name);
    }

    [Fact]
    public void A_record_round_trips_and_its_lists_and_maps_are_rebuilt_whole()
    {
        var sample = new Sample
        {
            Number = 42, Flag = true, Name = "名字", Names = ["x", "", "z"],
            Table = new() { ["k"] = "v", [""] = "empty key" }, Child = new Inner { Value = -5 },
        };
        Assert.True(sample.Encode(out byte[]? bytes));

        // The target starts with five names where three are encoded, so leftovers would show if
        // the list were not rebuilt.
        var back = new Sample { Names = ["1", "2", "3", "4", "5"], Child = new Inner() };
        Assert.True(back.Decode(bytes));

        Assert.Equal(42, back.Number);
        Assert.Equal("名字", back.Name);
        // An empty text in a list comes back missing, as the element reader reads it.
        Assert.Equal(["x", null, "z"], back.Names);
        // Unlike a list element, an empty map key comes back as empty text, so the map equals the
        // one encoded.
        Assert.Equal(sample.Table, back.Table);
        Assert.Equal(7, back.Child!.Action);
        Assert.Equal(-5, back.Child.Value);
    }

    [Fact]
    public void A_short_block_fills_its_leading_fields_and_a_cut_value_fails()
    {
        var kept = new Sample { Number = 9, Flag = true, Name = "kept" };
        // The block ends right after Number. Decode still succeeds, since running out between
        // fields is allowed and the fields after that point are not filled from data.
        Assert.True(kept.Decode(Bytes("00000003")));
        Assert.Equal(3, kept.Number);
        Assert.False(kept.Flag); // a flag read at the end becomes false
        Assert.Equal("kept", kept.Name);

        // Here the input ends inside a value: two bytes where an int needs four, then a text that
        // claims nine bytes with two left. Both must fail.
        Assert.False(new Sample().Decode(Bytes("0000")));
        Assert.False(new Sample().Decode(Bytes("00000001 01 00000009 6162")));
    }

    [Fact]
    public void Maps_with_count_zero_keep_their_entries_and_others_are_replaced()
    {
        var sample = new Sample { Table = new() { ["old"] = "1" } };
        // The groups are Number 1, Flag true, an empty Name, no Names and a map count of 0. That
        // zero leaves the old entry in place.
        Assert.True(sample.Decode(Bytes("00000001 01 00000000 00000000 00000000")));
        Assert.Equal(["old"], sample.Table.Keys);

        // With a count of 2 the map is cleared first, so the old key is gone and only a and c
        // remain.
        Assert.True(sample.Decode(Bytes("00000001 01 00000000 00000000 00000002 0000000161 0000000162 0000000163 0000000164")));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "b", ["c"] = "d" }, sample.Table);

        // A key read twice fails the record.
        Assert.False(sample.Decode(Bytes("00000001 01 00000000 00000000 00000002 0000000161 0000000162 0000000161 0000000164")));
    }

    [Fact]
    public void A_count_the_bytes_left_cannot_hold_is_refused_before_anything_is_made()
    {
        var sample = new Sample();
        // The list claims 2147483647 elements with one byte left. The count must be checked
        // against the remaining input before memory is reserved; Names staying empty shows nothing
        // was added. The text length below is held to the same rule.
        Assert.False(sample.Decode(Bytes("00000001 01 00000000 7FFFFFFF 00")));
        Assert.Empty(sample.Names);
        Assert.False(new Sample().Decode(Bytes("00000001 01 7FFFFFFF 61")));
    }

    [Fact]
    public void A_nested_record_that_fails_fails_its_enclosing_record()
    {
        var sample = new Sample { Child = new Inner() };
        // The child's action is whole, its long value is cut.
        Assert.False(sample.Decode(Bytes("00000001 01 00000000 00000000 00000000 00000007 0000")));
    }

    [Fact]
    public void The_element_writer_refuses_what_it_has_no_form_for_and_records_of_the_other_family()
    {
        // The element writer picks a form by the value's run-time type. A double has none, an enum
        // must be stored as int, null is refused as an argument, and a record is accepted only by
        // the writer of its own family.
        var writer = new ZephrelBufferWriter();
        var unsupported = Assert.Throws<NotSupportedException>(() => writer.Write((object)1.5));
        Assert.Equal("write object error: unsupport type. 1.5\n", unsupported.Message);
        Assert.Throws<InvalidCastException>(() => writer.Write((object)DayOfWeekByte.Monday));
        Assert.Throws<ArgumentNullException>(() => writer.Write((object?)null));
        Assert.Throws<NotSupportedException>(() => writer.Write((object)new UserInfo()));
        Assert.Throws<NotSupportedException>(() => new TBufferWriter().Write((object)new Inner()));
    }

    /// <summary>
    /// Stored as a byte, so it reaches the enum branch but fails the cast to int.
    /// </summary>
    private enum DayOfWeekByte : byte
    {
        Monday = 1,
    }

    /// <summary>
    /// The count must be smaller than the destination and no larger than the bytes left. So 1023
    /// fits an array of 1024, but 1024 does not fill it exactly and is refused with 0.
    /// </summary>
    [Theory]
    [InlineData("000003FF", 1024, 1023 + 1, 1023)] // fits with a byte to spare
    [InlineData("000003FF", 1024, 1023, 1023)] // ends the input exactly: still whole
    [InlineData("00000400", 1024, 1024, 0)] // fills the destination: refused
    [InlineData("00000400", 2048, 1023, 0)] // more than the input holds
    [InlineData("00000000", 16, 0, 0)]
    public void ReadArray_copies_only_a_payload_that_fits_both_sides(string count, int destination, int payload, int expected)
    {
        byte[] input = [.. Bytes(count), .. Enumerable.Repeat((byte)0xAB, payload)];
        var reader = new ZephrelBufferReader(input);
        byte[] dest = new byte[destination];

        Assert.Equal(expected, reader.ReadArray(dest));
        // The payload is filled with 0xAB, so a first byte of 0 shows that a refused read left the
        // destination untouched.
        Assert.Equal(expected == 0 ? 0 : 0xAB, dest[0]);
    }

    [Fact]
    public void ReadList_fills_the_existing_elements_in_place_and_never_grows_the_list()
    {
        var items = new List<Inner> { new(), new() };
        Inner first = items[0];
        // The count says three, but the list has two elements, so only two records are read and
        // the call returns 2.
        var reader = new ZephrelBufferReader(Bytes("00000003 00000007 0000000000000001 00000007 0000000000000002"));

        Assert.Equal(2, reader.ReadList(items));
        Assert.Same(first, items[0]);
        Assert.Equal([1L, 2L], items.Select(i => i.Value));

        Assert.Equal(0, new ZephrelBufferReader(Bytes("00000000")).ReadList(items));
        // When the count is passed in, the input has no count of its own and starts directly with
        // the first record's action.
        Assert.Equal(1, new ZephrelBufferReader(Bytes("00000007 0000000000000009")).ReadList(items, 1));
    }

    [Fact]
    public void Report_records_encode_as_their_table_says()
    {
        Assert.True(new UserInfo().Encode(out byte[]? blank));
        // The fields before AccountType take 12 bytes when empty, and the four numbers from
        // AccountType on take four each: 12 + 16 = 28.
        Assert.Equal(28, blank!.Length);

        var user = new UserInfo { AccountType = 1, Gender = UserGender.Female, Age = 3, Level = 4 };
        Assert.True(user.Encode(out byte[]? bytes));
        Assert.Equal("000000000000000000000000" + "00000001" + "00000002" + "00000003" + "00000004", Hex(bytes));

        var back = new UserInfo();
        Assert.True(back.Decode(bytes));
        Assert.Equal(UserGender.Female, back.Gender);

        Assert.True(new CustomInfo(new Dictionary<string, string> { ["k"] = "v" }).Encode(out byte[]? kv));
        Assert.Equal("00000001" + "000000016B" + "0000000176", Hex(kv));

        var custom = new CustomInfo(new Dictionary<string, string> { ["keep"] = "me" });
        // A count of zero leaves existing entries here too, as it does in the other family.
        Assert.True(custom.Decode(Bytes("00000000")));
        Assert.Equal("me", custom.KVInfo["keep"]);
    }

    [Fact]
    public void The_report_writer_copies_out_only_into_room_enough_and_can_be_reused()
    {
        var writer = new TBufferWriter();
        writer.Write(1L);
        writer.Write(2L);
        writer.Write(3);
        // The writer holds 8 + 8 + 4 = 20 bytes, so 19 is one too few: the result is -1 and
        // nothing is copied, not even a part.
        byte[] tooShort = new byte[19];
        Assert.Equal(-1, writer.GetBufferData(tooShort));
        Assert.All(tooShort, b => Assert.Equal(0, b));
        Assert.Equal(20, writer.GetBufferData(new byte[20]));

        // Reset discards the 20 bytes, so the next output holds only the new value.
        writer.Reset();
        writer.Write(5);
        Assert.Equal("00000005", Hex(writer.GetBufferData()));
    }

    [Fact]
    public void A_report_reader_over_no_array_reads_nothing()
    {
        int value = 3;
        var reader = new TBufferReader(null);
        // A null array is read as having no input: the return value is 0 and the variable keeps
        // its 3.
        Assert.Equal(0, reader.Read(ref value));
        Assert.Equal(3, value);
    }

    /// <summary>
    /// A 14 byte and the byte after it are carried over as they are, and a 14 at the very end is
    /// kept alone. The text stops at a zero byte, so the FF behind it is not decoded.
    /// </summary>
    [Theory]
    [InlineData("61144162", "a\u0014Ab")]
    [InlineData("616200FF", "ab")]
    [InlineData("E4B8AD14", "中\u0014")]
    public void Bytes2String_keeps_escaped_pairs_apart_from_the_decoding(string hex, string expected) =>
        Assert.Equal(expected, ByteConverter.Bytes2String(Bytes(hex)));

    [Theory]
    [InlineData("drawable", true)]
    [InlineData("Drawable", false)]
    [InlineData(null, false)]
    public void Resource_kinds_match_exactly_and_only_a_known_kind_is_asked_of_the_library(string? kind, bool valid)
    {
        var common = new NubrixCommon();
        var library = (FolvikGame.Platform.Cloud.NubrixLibraryStandIn)common.Library;
        // Lookups are compared as a difference because the counter belongs to the library object.
        // GetResourceID returns 0 in all three cases, so only this counter shows whether the
        // library was asked.
        int before = library.ResIdLookups;
        Assert.Equal(valid, AndroidResourceType.Valied(kind));
        Assert.Equal(0, AndroidResourceTools.GetResourceID(common, "icon", kind));
        Assert.Equal(valid ? 1 : 0, library.ResIdLookups - before);
    }
}
