/*
 * Checks generated records against byte strings worked out by hand. A test typically fills a
 * fixture record, packs it through Wire, compares result code and bytes, then unpacks into a fresh
 * record and compares members; some start from hex to reach truncated or oversized input. The
 * three classes cover kinds of member, members whose values stay out of dumps, and members whose
 * bytes depend on a size, a flag or a declared length. Changing a fixture's member order or bounds
 * means reworking the hex here.
 */
using FolvikGame.Tests.Fixtures;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>The field kinds added for signed byte runs, text arrays and arrays a constructor leaves absent.</summary>
public class GeneratorFieldKindTests
{
    [Fact]
    public void Constructor_allocates_all_arrays_but_the_unallocated_one()
    {
        var r = new TNewKindsRecord();
        Assert.Equal(3, r.szBeneath!.Length);
        Assert.Equal(["", "", ""], r.aszName!);
        Assert.Equal(["", ""], r.aszTag!);
        Assert.Null(r.aiLate);
        Assert.Equal(2, r.aiEarly!.Length);
        // The maximum takes each array at its bound and each text as a four-byte length plus its
        // text size: names are 4 + 8, tags 4 + 4. aiLate counts in full, four ints, although the
        // constructor leaves it null. The sum is 82.
        Assert.Equal(3u + 2 + (3 * 12) + (2 * 8) + 1 + 16 + 8, TNewKindsRecord.TabrelMaxNetSize);
    }

    [Fact]
    public void Signed_bytes_and_texts_pack_to_the_hand_worked_vector_and_back()
    {
        var r = new TNewKindsRecord { nNameNum = 2, bLateNum = 1, aiLate = [-2] };
        r.szBeneath = [-1, 0, 127];
        r.aszName![0] = "ab";
        r.aszName[1] = "";
        r.aszTag![1] = "xyz";
        // A text goes out as a four-byte length that counts its closing zero, then its characters:
        // "ab" is 00000003 616200, an empty text 00000001 00. aszName writes only the two names
        // counted, while aszTag writes both its slots.
        const string expected =
            "FF007F" + "0002" + "00000003 616200" + "00000001 00" +
            "00000001 00" + "00000004 78797A00" + "01" + "FFFFFFFE" + "00000000 00000000";
        (E ret, byte[] bytes) = Wire.Pack(r);
        Assert.Equal(E.TABREL_NO_ERROR, ret);
        Assert.Equal(expected.Replace(" ", ""), Convert.ToHexString(bytes));

        var back = new TNewKindsRecord();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(new sbyte[] { -1, 0, 127 }, back.szBeneath);
        Assert.Equal("ab", back.aszName![0]);
        Assert.Equal("xyz", back.aszTag![1]);
        Assert.Equal([-2], back.aiLate!.Take(1));

        string dump = "";
        back.visualize(ref dump, 0, '\n');
        Assert.Contains("xyz", dump, StringComparison.Ordinal);
        Assert.Contains("0xff", dump, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counted from the start, iE is complete at byte 10, fI at 34 and bSize at 35; the cut-short
    /// cases rest on these ends. bSize is 4, the length of the stPart after it: a two-byte nLen and
    /// two data bytes.
    /// </summary>
    private const string ScalarRunHex = "01 FE FFFD 1234 01020304 F0E0D0C0 FFFFFFFFFFFFFFFB 0102030405060708 3FC00000 04 0002 0708";

    [Fact]
    public void Scalars_in_a_row_read_in_network_order_each_at_its_width()
    {
        var back = new TScalarRunRecord();
        byte[] bytes = Wire.Hex(ScalarRunHex);
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(((byte)1, (sbyte)-2, (short)-3, (ushort)0x1234, 0x01020304), (back.bA, back.cB, back.nC, back.wD, back.iE));
        Assert.Equal((0xF0E0D0C0u, -5L, 0x0102030405060708UL, 1.5f, (byte)4), (back.dwF, back.llG, back.ullH, back.fI, back.bSize));
        Assert.Equal(new byte[] { 7, 8 }, back.stPart.szData!.Take(back.stPart.nLen));
        Assert.Equal(bytes, Wire.Pack(back).Bytes);
    }

    // Cut inside the row, the values wholly received are kept and the read fails where it ran short.
    [Theory]
    [InlineData(1, 1, 0, 0f)]
    [InlineData(9, 1, 0, 0f)]
    [InlineData(10, 1, 0x01020304, 0f)]
    [InlineData(33, 1, 0x01020304, 0f)]
    [InlineData(34, 1, 0x01020304, 1.5f)]
    public void Scalars_in_a_row_cut_short_keep_what_fits(int length, byte a, int e, float i)
    {
        var back = new TScalarRunRecord();
        byte[] bytes = Wire.Hex(ScalarRunHex)[..length];
        // With 9 bytes iE lacks its last byte and stays 0. Even the 34-byte cut, which completes
        // fI, fails, since bSize and stPart are still to come.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(back, bytes).Result);
        Assert.Equal((a, e, i), (back.bA, back.iE, back.fI));
    }

    [Theory]
    [InlineData(4, "a", E.TABREL_ERR_REFER_SURPASS_COUNT)]       // more names than the bound
    [InlineData(1, "too long!", E.TABREL_ERR_STR_LEN_CONFLICT)]   // a name longer than its text size
    [InlineData(-1, "a", E.TABREL_ERR_MINUS_REFER_VALUE)]
    public void Text_arrays_refuse_bad_counts_and_long_texts(short count, string name, E expected)
    {
        var r = new TNewKindsRecord { nNameNum = count };
        // aszName has three slots, so a count of 4 fails whatever the text; the nine-character
        // name fails under a valid count.
        r.aszName![0] = name;
        Assert.Equal(expected, Wire.Pack(r).Result);
    }

    [Fact]
    public void Absent_unallocated_array_packs_only_with_a_zero_count()
    {
        // aiLate is still null, so a count of 1 promises an entry that does not exist.
        var r = new TNewKindsRecord { bLateNum = 1 };
        Assert.Equal(E.TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(r).Result);
        r.bLateNum = 0;
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Pack(r).Result);
    }
}

/// <summary>Secrets travel on the wire unchanged but never appear in a dump.</summary>
public class SecretFieldTests
{
    [Fact]
    public void A_dump_shows_the_size_of_a_secret_never_its_value()
    {
        var r = new TSecretRecord { iPlain = 77, szPassword = "hunter2", nKeyLen = 3, szKey = "K9Q"u8.ToArray(), llToken = 123456789 };
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, r.visualize(ref dump, 0, '\n'));
        Assert.Contains("77", dump, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", dump, StringComparison.Ordinal);
        Assert.DoesNotContain("K9Q", dump, StringComparison.Ordinal);
        // K is 0x4B, so this catches a key dumped byte by byte in hex, which the text search for
        // K9Q would miss.
        Assert.DoesNotContain("0x4b", dump, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("123456789", dump, StringComparison.Ordinal);
        Assert.Contains("7 characters", dump, StringComparison.Ordinal);

        var back = new TSecretRecord();
        (_, byte[] bytes) = Wire.Pack(r);
        Wire.Unpack(back, bytes);
        Assert.Equal("hunter2", back.szPassword);
        Assert.Equal("K9Q"u8.ToArray(), back.szKey);
    }
}

/// <summary>Size fields, flagged records and loose TLV units, on small fixture records.</summary>
public class GeneratorOptionTests
{
    [Fact]
    public void A_size_field_carries_the_packed_size_and_a_flagged_record_travels_only_on_its_flag()
    {
        var r = new TSizedFlaggedRecord { wSize = 99, nTail = -1 };
        (r.stSized.nLen, r.stSized.szData) = (3, [1, 2, 3]);
        (r.stExtra.nLen, r.stExtra.szData) = (1, [9]);
        // The leading 0005 is the packed size of stSized, two bytes of nLen and three of data,
        // written in place of the 99 held in wSize. stExtra is filled, but its flag is 0, so nTail
        // follows the 00 at once.
        Assert.Equal("0005 0003 010203 00 FFFF".Replace(" ", ""), Convert.ToHexString(Wire.Pack(r).Bytes));
        Assert.Equal(99, r.wSize);

        r.bHasExtra = 1;
        byte[] bytes = Wire.Pack(r).Bytes;
        Assert.Equal("0005 0003 010203 01 0001 09 FFFF".Replace(" ", ""), Convert.ToHexString(bytes));

        var back = new TSizedFlaggedRecord();
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal([9], back.stExtra.szData!);
        Assert.Equal(-1, back.nTail);

        // The flag hides the record from the dump as well.
        string dump = "";
        new TSizedFlaggedRecord().visualize(ref dump, 0, '\n');
        Assert.DoesNotContain("[stExtra]", dump, StringComparison.Ordinal);

        // A size beyond what is left is refused before the record is read.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new TSizedFlaggedRecord(), Wire.Hex("0040 0003 010203 00 FFFF")).Result);
    }

    [Theory]
    [InlineData("0001 0004 0001 AA BBCC DD", 8, 1)]   // the value uses 3 of its 4 bytes: the rest is skipped
    [InlineData("0001 0002 0003 AABBCC DD", 6, 3)]     // the value reads 5 bytes: the unit moves back to its end
    [InlineData("0007 0003 010203 DD", 7, -1)]         // no member: all three bytes are skipped
    public void A_loose_unit_ends_at_its_declared_length_whatever_its_value_read(string hex, int used, int partLen)
    {
        var unit = new TLooseUnit();
        // Two bytes of id and two of length precede the value, so the bytes used are 4 plus the
        // declared length: 8, 6 and 7. A partLen of -1 stands for a stPart left null.
        Assert.Equal((E.TABREL_NO_ERROR, used), Wire.Unpack(unit, Wire.Hex(hex)));
        Assert.Equal(partLen, unit.stValue.stPart?.nLen ?? -1);
    }
}
