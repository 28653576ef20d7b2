/*
 * Checks TNestedMadeWhenRead, whose astItems slots are made on demand, by running it beside
 * TNestedRecord, which has the same members made up front. Both get the same values or bytes, and
 * their packed bytes, dumps and slots must agree. Reading astItems completes the array, so tests
 * pack, unpack or dump first and look at the slots last; reordering those steps would hide the
 * unmade state they are after. The remaining tests cover failed reads, arrays set by the caller,
 * and construct and load on TDefaultedPairs.
 */
using FolvikGame.Tests.Fixtures;
using FolvikGameSo;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>
/// A record array made when read behaves to every reader as one made whole with its record: full length, every slot a
/// record, the same bytes and dumps; only the records nobody reads are never made.
/// </summary>
public sealed class MadeWhenReadTests
{
    /// <summary>
    /// The lazy astItems is read only inside the loop, so with touched at 0 the array goes to the
    /// pack unread. touched may exceed count, as in the case (1, 3), where the extra slots are
    /// filled but must not be packed.
    /// </summary>
    private static void Fill(TNestedRecord whole, TNestedMadeWhenRead lazy, byte count, int touched)
    {
        (whole.iSeat, whole.bCount, whole.szNote, whole.fRate) = (2, count, "hi", 1.5f);
        (lazy.iSeat, lazy.bCount, lazy.szNote, lazy.fRate) = (2, count, "hi", 1.5f);
        whole.aiScore[3] = lazy.aiScore[3] = -4;
        whole.stItem.iID = lazy.stItem.iID = 9;
        for (int i = 0; i < touched; i++)
        {
            (whole.astItems[i].iType, whole.astItems[i].iID, whole.astItems[i].iNum) = (1, 100 + i, i);
            (lazy.astItems[i].iType, lazy.astItems[i].iID, lazy.astItems[i].iNum) = (1, 100 + i, i);
        }
    }

    private static string Dump(IPackable record)
    {
        string text = "";
        Assert.Equal(E.TABREL_NO_ERROR, ((wovenkit_host_interface)record).visualize(ref text, 0, '\n'));
        return text;
    }

    // count, slots filled before the pack (never read at all when 0 and the count is not)
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 3)]
    public void It_packs_unpacks_and_dumps_as_the_record_made_whole(byte count, int touched)
    {
        var whole = new TNestedRecord();
        var lazy = new TNestedMadeWhenRead();
        Fill(whole, lazy, count, touched);

        (E ret, byte[] bytes) = Wire.Pack(lazy);
        Assert.Equal(E.TABREL_NO_ERROR, ret);
        // The record made whole supplies the expected bytes, so slots never made must pack exactly
        // like fresh records.
        Assert.Equal(Convert.ToHexString(Wire.Pack(whole).Bytes), Convert.ToHexString(bytes));
        Assert.Equal(Dump(whole), Dump(lazy));

        var backWhole = new TNestedRecord();
        var backLazy = new TNestedMadeWhenRead();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(backWhole, bytes));
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(backLazy, bytes));
        Assert.Equal(Dump(backWhole), Dump(backLazy));
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Wire.Pack(backLazy).Bytes));

        // Past the count a reader finds a fresh record in every slot, as in the record made whole.
        Assert.Equal(3, backLazy.astItems.Length);
        Assert.Equal(
            backWhole.astItems.Select(x => (x.iType, x.iID, x.iNum)),
            backLazy.astItems.Select(x => (x.iType, x.iID, x.iNum)));
    }

    [Fact]
    public void A_kept_record_read_again_after_a_shorter_answer_keeps_its_array_and_records()
    {
        var sent = new TNestedMadeWhenRead { bCount = 3, szNote = "" };
        for (int i = 0; i < 3; i++)
        {
            sent.astItems[i].iID = 10 + i;
        }

        byte[] three = Wire.Pack(sent).Bytes;
        // Lowering the count leaves slots 1 and 2 filled in the sender, but only slot 0 is packed.
        sent.bCount = 1;
        sent.astItems[0].iID = 99;
        byte[] one = Wire.Pack(sent).Bytes;

        var kept = new TNestedMadeWhenRead();
        var twin = new TNestedRecord();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(kept, three).Result);
        TRewardItem[] array = kept.astItems;
        TRewardItem second = array[1];
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(kept, one).Result);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(twin, three).Result);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(twin, one).Result);

        Assert.Same(array, kept.astItems);
        Assert.Same(second, kept.astItems[1]);
        // The shorter answer overwrites slot 0 only; 11 and 12 remain from the first answer. Code
        // reading a kept record must therefore stop at bCount, since the array length stays 3.
        Assert.Equal([99, 11, 12], kept.astItems.Select(x => x.iID));
        Assert.Equal(twin.astItems.Select(x => x.iID), kept.astItems.Select(x => x.iID));
    }

    [Fact]
    public void A_kept_record_never_read_gets_its_slots_past_a_shorter_answer_when_read()
    {
        var sent = new TNestedMadeWhenRead { bCount = 1, szNote = "" };
        sent.astItems[0].iID = 5;
        var kept = new TNestedMadeWhenRead();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(kept, Wire.Pack(sent).Bytes).Result);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(kept, Wire.Pack(sent).Bytes).Result);
        Assert.Equal([5, 0, 0], kept.astItems.Select(x => x.iID));
        Assert.All(kept.astItems, Assert.NotNull);
        // Three distinct objects show that the slots filled on demand do not share one placeholder
        // record.
        Assert.Equal(3, kept.astItems.Distinct().Count());
    }

    // A new record makes only the slots of its first answer's count; a later, longer answer and a read find the bound.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(2, 3)]
    public void A_new_record_read_again_with_another_count_reads_as_the_record_made_whole(byte first, byte second)
    {
        // Each answer comes from a fresh sender, and the seeds 10 and 20 tell the two answers
        // apart. Counts 3 then 1 leave ids 20, 11, 12; counts 2 then 0 leave 10, 11, 0.
        byte[] Answer(byte count, int seed)
        {
            var sent = new TNestedMadeWhenRead { bCount = count, szNote = "" };
            for (int i = 0; i < count; i++)
            {
                sent.astItems[i].iID = seed + i;
            }

            return Wire.Pack(sent).Bytes;
        }

        var lazy = new TNestedMadeWhenRead();
        var whole = new TNestedRecord();
        foreach ((byte count, int seed) in new[] { (first, 10), (second, 20) })
        {
            byte[] bytes = Answer(count, seed);
            Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(lazy, bytes));
            Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(whole, bytes));
            Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Wire.Pack(lazy).Bytes));
        }

        // The dumps are compared before astItems is read here, so the lazy record is dumped in the
        // state the unpacks left it.
        Assert.Equal(Dump(whole), Dump(lazy));
        Assert.Equal(3, lazy.astItems.Length);
        Assert.All(lazy.astItems, Assert.NotNull);
        Assert.Equal(whole.astItems.Select(x => x.iID), lazy.astItems.Select(x => x.iID));
    }

    /// <summary>
    /// Each string starts with 32 zero bytes, an int, four ints and one 12-byte item, followed by
    /// the count byte. The bound is 3, so 04 is the first count refused. In the second string the
    /// data ends three bytes into the second record.
    /// </summary>
    public static TheoryData<string, E> BadAnswers => new()
    {
        // A count above the bound is refused before a record is made.
        { "00000000" + "00000000 00000000 00000000 00000000" + "00000000 00000000 00000000" + "04", E.TABREL_ERR_REFER_SURPASS_COUNT },
        // Two records announced, one and a half sent.
        { "00000000" + "00000000 00000000 00000000 00000000" + "00000000 00000000 00000000" + "02" + "00000001 00000002 00000003" + "000000", E.TABREL_ERR_SHORT_BUF_FOR_READ },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_failed_unpack_leaves_every_slot_readable(string hex, E expected)
    {
        var r = new TNestedMadeWhenRead();
        Assert.Equal(expected, Wire.Unpack(r, Wire.Hex(hex)).Result);
        Assert.Equal(3, r.astItems.Length);
        Assert.All(r.astItems, Assert.NotNull);
    }

    [Fact]
    public void Construct_reaches_every_slot_even_those_no_unpack_made()
    {
        var r = new TDefaultedPairs();
        // The count of 1 brings one item with id 7, then come two pairs with ids 1 and 2, each
        // element taking six bytes. Slots 1 and 2 of astItems get nothing from the wire, yet
        // construct must give them -1 as well.
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(r, Wire.Hex("01 00000007 0002 00000001 0000 00000002 0000")).Result);
        Assert.Equal(E.TABREL_NO_ERROR, r.construct());
        Assert.All(r.astItems, x => Assert.Equal(-1, x.iId));
        Assert.All(r.astPair, x => Assert.Equal(-1, x.iId));
        Assert.Equal((3, 2), (r.astItems.Length, r.astPair.Length));
    }

    [Fact]
    public void An_array_set_by_the_caller_is_kept_as_set_and_a_short_one_replaced_at_its_bound()
    {
        var mine = new TRewardItem[] { new() { iID = 1 }, null! };
        var r = new TNestedMadeWhenRead { astItems = mine, bCount = 1, szNote = "" };
        Assert.Same(mine, r.astItems);
        // A null placed by the caller is not filled in on reading. Packing passes while the count
        // stops short of it and fails once a count of 2 reaches it.
        Assert.Null(r.astItems[1]);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Pack(r).Result);
        r.bCount = 2;
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(r).Result);

        var source = new TNestedMadeWhenRead { bCount = 3, szNote = "" };
        byte[] bytes = Wire.Pack(source).Bytes;
        // One slot cannot hold the three records announced, so the read has to put an array of the
        // full bound in its place.
        var shortHeld = new TNestedMadeWhenRead { astItems = [new TRewardItem()] };
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(shortHeld, bytes).Result);
        Assert.Equal(3, shortHeld.astItems.Length);
        Assert.All(shortHeld.astItems, Assert.NotNull);
    }

    [Fact]
    public void Load_fills_every_slot_of_an_array_made_when_read()
    {
        var r = new TDefaultedPairs();
        // One count byte, then three items and two pairs of six bytes each, with no padding
        // between them.
        const int size = 1 + (5 * 6);
        byte[]? image = new byte[size];
        // Byte 1 is the low byte of the first iId in little-endian host order, so it loads as 7;
        // network order would give 0x07000000. The count at byte 0 stays 0, and load still reads
        // all five elements, unlike unpack, which stops at the count.
        image[1] = 7;
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, r.load(ref image, size, ref used, 0));
        Assert.Equal(size, used);
        Assert.Equal(7, r.astItems[0].iId);
        Assert.All(r.astPair, Assert.NotNull);
    }
}
