/*
 * Checks how a record with four counted lists (records, ints, bytes and strings) is filled from
 * the wire. Of builds a record whose contents follow from its counts, and AssertHolds works the
 * same contents out again, so a reply can be checked from its four counts alone. The round-trip
 * test reads replies both into a record that is kept and into new ones, and the last test feeds in
 * broken lists.
 */
using FolvikGame.Tests.Fixtures;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>
/// Lists of a game-server record hold exactly what was received: none received shares the one empty array of its kind
/// (nothing can be written into it), and a record read again shows only the second reply's lists.
/// </summary>
public class ReceivedListTests
{
    /// <summary>
    /// Every list gets values of its own, so a mix-up between lists would show: Of(2, 3, 8, 2)
    /// holds ids 100 and 101, values -1 to -3, bytes 1 to 8 and names n0 and n1. AssertHolds
    /// repeats these formulas, and the two must be changed together.
    /// </summary>
    private static TListKindsRecord Of(int ids, int values, int data, int names)
    {
        var r = new TListKindsRecord
        {
            nIds = (short)ids,
            astIds = Enumerable.Range(0, ids).Select(i => new FolvikGameSvr.TPlayerGameID { iGameID = 100 + i }).ToArray(),
            bValues = (byte)values,
            aiValues = Enumerable.Range(0, values).Select(i => -i - 1).ToArray(),
            nData = (short)data,
            szData = Enumerable.Range(0, data).Select(i => (byte)(i + 1)).ToArray(),
            bNames = (byte)names,
            aszNames = Enumerable.Range(0, names).Select(i => "n" + i).ToArray(),
        };
        return r;
    }

    private static void AssertHolds(TListKindsRecord r, int ids, int values, int data, int names)
    {
        Assert.Equal(Enumerable.Range(0, ids).Select(i => 100 + i), r.astIds!.Select(x => x.iGameID));
        Assert.Equal(Enumerable.Range(0, values).Select(i => -i - 1), r.aiValues!);
        Assert.Equal(Enumerable.Range(0, data).Select(i => (byte)(i + 1)), r.szData!);
        Assert.Equal(Enumerable.Range(0, names).Select(i => "n" + i), r.aszNames!);
        // The sequence comparisons above accept any empty array, so sharing needs these separate
        // reference checks.
        if (ids == 0)
        {
            Assert.Same(Array.Empty<FolvikGameSvr.TPlayerGameID>(), r.astIds);
        }

        if (values == 0)
        {
            Assert.Same(Array.Empty<int>(), r.aiValues);
        }

        if (data == 0)
        {
            Assert.Same(Array.Empty<byte>(), r.szData);
        }

        if (names == 0)
        {
            Assert.Same(Array.Empty<string>(), r.aszNames);
        }
    }

    // Each row: the counts of the first reply, then of the second, read into one kept record and into new ones.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 2, 3, 8, 2 })]
    [InlineData(new[] { 2, 3, 8, 2 }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 1, 0, 5, 0 }, new[] { 0, 2, 0, 1 })]
    [InlineData(new[] { 4, 1, 1, 1 }, new[] { 3, 1, 2, 1 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 })]
    public void Each_list_holds_the_count_received_and_none_received_is_the_shared_empty(int[] first, int[] second)
    {
        byte[] a = Wire.Pack(Of(first[0], first[1], first[2], first[3])).Bytes;
        byte[] b = Wire.Pack(Of(second[0], second[1], second[2], second[3])).Bytes;
        var kept = new TListKindsRecord();
        // Reading the first reply again at the end takes the kept record through both changes,
        // from first to second counts and back, so lists both grow and shrink in it.
        foreach ((byte[] bytes, int[] counts) in new[] { (a, first), (b, second), (a, first) })
        {
            var fresh = new TListKindsRecord();
            foreach (TListKindsRecord r in new[] { kept, fresh })
            {
                Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(r, bytes));
                AssertHolds(r, counts[0], counts[1], counts[2], counts[3]);
                Assert.Equal(bytes, Wire.Pack(r).Bytes);
            }
        }
    }

    // Counts from the wire are checked before any list is made; a refused reply fails the unpack.
    [Theory]
    [InlineData("FFFF", E.TABREL_ERR_MINUS_REFER_VALUE)]
    [InlineData("0005", E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0004 00000001", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("0000 04", E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0000 02 FFFFFFFF", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("0000 00 0009", E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0000 00 8000", E.TABREL_ERR_MINUS_REFER_VALUE)]
    [InlineData("0000 00 0002 01", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("0000 00 0000 03", E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("0000 00 0000 01 00000009 6161616161616161 00", E.TABREL_ERR_STR_LEN_TOO_BIG)]
    [InlineData("0000 00 0000 01 00000002 61", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("0000 00 0000 01", E.TABREL_ERR_SHORT_BUF_FOR_READ)]
    public void Malformed_lists_are_refused(string hex, E expected)
    {
        // The layout is a two-byte id count with four bytes per id, a one-byte value count with
        // four bytes per value, a two-byte data count, then a one-byte name count with a four-byte
        // length before each name. The limits are 4, 3, 8 and 2, so 5, 4, 9 and 3 are refused.
        // "0000 00 0002 01" promises two data bytes and brings one.
        byte[] bytes = Wire.Hex(hex);
        Assert.Equal(expected, Wire.Unpack(new TListKindsRecord(), bytes).Result);
        var kept = new TListKindsRecord();
        // The record is filled with two of everything first, to show that lists left from an
        // earlier reply do not change the code returned.
        Wire.Unpack(kept, Wire.Pack(Of(2, 2, 2, 2)).Bytes);
        Assert.Equal(expected, Wire.Unpack(kept, bytes).Result);
    }
}
