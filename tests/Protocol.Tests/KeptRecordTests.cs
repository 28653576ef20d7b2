/*
 * Checks what survives when one record object is unpacked into repeatedly. The small records
 * declared first are packed by Packed and read back by Unpack, and the tests compare both values
 * and object identity between reads. An array is kept while its count stays the same and replaced
 * when the count changes, with element records carried over where slots overlap. That reuse is
 * limited to elements whose unpack sets every member; the others are made anew, and the generated
 * UnpackResets property tells the two kinds apart.
 */
using FolvikOlympicSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

[TabrelRecord]
public partial class TKeptLine
{
    public int iId;
    public short nNameLen;
    [Counted(nameof(nNameLen), 8)] public sbyte[]? szName;
}

/// <summary>A game-server style reply read again and again into one record, as a repeated answer is.</summary>
[TabrelRecord]
public partial class TKeptReply
{
    public short nCount;
    [Counted(nameof(nCount), 6)] public int[]? aiValues;
    [Counted(nameof(nCount), 6)] public TKeptLine[]? astLines;
    public TKeptLine stHead;
}

[TabrelRecord]
public partial class TKeptPresence
{
    public int iHas;
    /// <summary>
    /// With any iHas but 1 this line is not on the wire, so reading into a used record would leave
    /// the old line standing. That is why this type reports UnpackResets as false.
    /// </summary>
    [PresentWhen(nameof(iHas), 1)] public TKeptLine stLine;
}

/// <summary>Lines whose record an unpack does not set whole: an array of them is made anew at each unpack.</summary>
[TabrelRecord]
public partial class TKeptOptional
{
    public short nCount;
    [Counted(nameof(nCount), 4)] public TKeptPresence[]? astItems;
}

public sealed class KeptRecordTests
{
    /// <summary>
    /// Each character is cast to one signed byte, so names must be plain ASCII and, by the bound on
    /// szName, at most eight characters long.
    /// </summary>
    private static TKeptLine Line(int id, string name) => new() { iId = id, nNameLen = (short)name.Length, szName = name.Select(c => (sbyte)c).ToArray() };

    private static byte[] Packed(IPackable record)
    {
        byte[]? buffer = new byte[512];
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer![..used];
    }

    /// <summary>
    /// The count comes from the rows, so it agrees with both arrays. stHead depends on the row
    /// count as well: three rows give id 3 and "head3".
    /// </summary>
    private static TKeptReply Reply(params (int Value, int Id, string Name)[] rows) => new()
    {
        nCount = (short)rows.Length,
        aiValues = rows.Select(r => r.Value).ToArray(),
        astLines = rows.Select(r => Line(r.Id, r.Name)).ToArray(),
        stHead = Line(rows.Length, "head" + rows.Length),
    };

    private static void Unpack(IUnpackable record, byte[] bytes)
    {
        byte[]? buffer = bytes;
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, record.unpack(ref buffer, bytes.Length, ref used, 0));
        // A read that stops early can still report no error, so the bytes used are checked too.
        Assert.Equal(bytes.Length, used);
    }

    [Fact]
    public void A_kept_record_read_again_holds_the_new_reply_only_and_keeps_its_arrays_of_the_count()
    {
        var kept = new TKeptReply();
        Unpack(kept, Packed(Reply((7, 1, "alpha"), (8, 2, "be"), (9, 3, "c"))));
        int[] values = kept.aiValues!;
        TKeptLine[] lines = kept.astLines!;
        TKeptLine second = lines[1];

        Unpack(kept, Packed(Reply((-1, 11, "x"), (-2, 12, "longname"), (-3, 13, ""))));

        Assert.Same(values, kept.aiValues);
        Assert.Same(lines, kept.astLines);
        Assert.Same(second, kept.astLines![1]);
        Assert.Equal([-1, -2, -3], kept.aiValues!);
        // Names are compared over the whole array, so each szName must have exactly the new length
        // even though its line is reused: slot 0 goes from the five bytes of "alpha" to one.
        Assert.Equal([(11, "x"), (12, "longname"), (13, "")], kept.astLines.Select(l => (l.iId, new string(l.szName!.Select(b => (char)b).ToArray()))));
        Assert.Equal(3, kept.stHead.iId);

        // Another count makes arrays of that count: none stands longer than what was read.
        Unpack(kept, Packed(Reply((5, 21, "yy"))));
        Assert.NotSame(values, kept.aiValues);
        Assert.Equal([5], kept.aiValues!);
        Assert.Single(kept.astLines!);
        Assert.Equal(21, kept.astLines![0].iId);
        Assert.Equal("head1", new string(kept.stHead.szName!.Select(b => (char)b).ToArray()));
    }

    // Counts read one after another: each read holds its own lines only, and a line's slot the count before also
    // reached keeps its record (read into again), whether the count grew or shrank.
    [Theory]
    [InlineData(new[] { 3, 2 })]
    [InlineData(new[] { 2, 4 })]
    [InlineData(new[] { 1, 0, 3 })]
    [InlineData(new[] { 4, 1, 4 })]
    public void Another_count_makes_the_array_anew_and_reads_into_the_records_it_already_held(int[] counts)
    {
        var kept = new TKeptReply();
        TKeptLine[] before = [];
        for (int round = 0; round < counts.Length; round++)
        {
            // Values, ids and letters differ by round, so leftovers show. The round % 2 term
            // changes name lengths in a reused slot: slot 0 is empty in round 0, "b" in round 1
            // and empty again in round 2.
            var rows = Enumerable.Range(0, counts[round]).Select(i => (100 * round + i, 10 * round + i, new string((char)('a' + round), i + round % 2))).ToArray();
            Unpack(kept, Packed(Reply(rows)));

            var lines = kept.astLines!;
            Assert.Equal(rows.Select(r => (r.Item2, r.Item3)), lines.Select(l => (l.iId, new string(l.szName!.Select(b => (char)b).ToArray()))));
            Assert.Equal(rows.Select(r => r.Item1), kept.aiValues!);
            // Only slots present in both neighbouring rounds are compared. For counts 4, 1, 4 the
            // last round checks slot 0 alone, and after a count of 0 nothing is compared.
            for (int i = 0; i < Math.Min(before.Length, lines.Length); i++)
            {
                Assert.Same(before[i], lines[i]);
            }

            Assert.Equal(lines.Length, lines.Distinct().Count());
            before = lines;
        }
    }

    [Fact]
    public void Records_an_unpack_does_not_set_whole_are_made_anew_each_time()
    {
        var sent = new TKeptOptional { nCount = 2, astItems = [new() { iHas = 1, stLine = Line(4, "four") }, new() { iHas = 1, stLine = Line(5, "five") }] };
        var kept = new TKeptOptional();
        Unpack(kept, Packed(sent));
        TKeptPresence first = kept.astItems![0];

        sent.astItems[0].iHas = 0;
        Unpack(kept, Packed(sent));

        Assert.NotSame(first, kept.astItems![0]);
        // The line left out of the second reply holds nothing of the first.
        Assert.Equal(0, kept.astItems[0].stLine.iId);
        Assert.Equal(5, kept.astItems[1].stLine.iId);
    }

    [Theory]
    [InlineData(typeof(TKeptLine), true)]
    [InlineData(typeof(TKeptReply), true)]
    [InlineData(typeof(TKeptPresence), false)]
    [InlineData(typeof(TKeptOptional), false)]
    [InlineData(typeof(CRspFetchSeriesList), true)]
    [InlineData(typeof(FriendSvr.CNotifyFriendMsgPara), true)]
    [InlineData(typeof(FriendSvr.CRspFetchFriendRequestPara), true)]
    public void A_record_says_whether_an_unpack_sets_it_whole(Type record, bool resets)
    {
        // The property is static, hence the null target, and is looked up by name because the
        // record is known only as a Type.
        Assert.Equal(resets, (bool)record.GetProperty("UnpackResets")!.GetValue(null)!);
    }
}
