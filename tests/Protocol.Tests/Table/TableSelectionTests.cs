/*
 * Checks the link between command ids, union members and record classes. Expected derives the
 * field and record names from the enum name of an id, with Exceptions consulted first, and the
 * tests compare that with what select on the two unions creates. The main test then wraps the
 * selected member in its envelope and compares bytes. Other tests go the opposite way, from
 * members to ids, or cover unknown ids, construct and reuse of one envelope. Reflection finds the
 * members, so the names in the protocol assembly are part of what is tested.
 */
using System.Reflection;
using FolvikGameSo;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Which record each command id selects: the member named from the id (CMD_X selects field stX of class
/// TCMD_X) but for the listed exceptions; ids whose records are not in the catalogue select nothing.
/// </summary>
public class TableSelectionTests
{
    /// <summary>
    /// Looked up by direction and id before the name rule is applied. A null value means that the
    /// id must select nothing: for 108 the rule would give TCMD_NOTIFY_ALL_JULE_JIFEN, a record
    /// that exists, so without this entry the test would demand a member.
    /// </summary>
    private static readonly Dictionary<(bool Request, int Id), (string Field, string Record)?> Exceptions = new()
    {
        [(true, 0)] = ("stREQUEST_DEFAULT", "TCMD_DEFAULT"),
        [(true, 28)] = ("stREQUEST_DEAL_DIPAI", "TCMD_REQUEST_DEAL_FINISH"),
        [(true, 126)] = ("stREQUEST_CARDS_RECORD", "TCMD_CMD_REQUEST_CARDS_RECORD"),
        [(false, 0)] = ("stNOTIFY_DEFAULT", "TCMD_DEFAULT"),
        [(false, 108)] = null,
    };

    private static readonly Assembly Protocol = typeof(SJReqMsgTV).Assembly;

    public static TheoryData<bool, int> EveryCommandId()
    {
        var data = new TheoryData<bool, int>();
        foreach (int id in Enum.GetValues<SJ_MSG_REQUEST_TYPE>().Cast<int>())
        {
            data.Add(true, id);
        }

        foreach (int id in Enum.GetValues<SJ_MSG_NOTIFY_TYPE>().Cast<int>())
        {
            data.Add(false, id);
        }

        return data;
    }

    /// <summary>
    /// Turns CMD_NOTIFY_TRUST into the field stNOTIFY_TRUST and the record TCMD_NOTIFY_TRUST. Null
    /// comes only from the exception list; whether a derived record exists is for the caller to
    /// find out.
    /// </summary>
    private static (string Field, string Record)? Expected(bool request, int id)
    {
        if (Exceptions.TryGetValue((request, id), out var exception))
        {
            return exception;
        }

        string name = request ? ((SJ_MSG_REQUEST_TYPE)id).ToString() : ((SJ_MSG_NOTIFY_TYPE)id).ToString();
        string rest = name["CMD_".Length..];
        return ("st" + rest, "TCMD_" + rest);
    }

    [Theory]
    [MemberData(nameof(EveryCommandId))]
    public void Each_command_id_selects_the_member_of_its_name_and_packs_through_the_envelope(bool request, int id)
    {
        (string Field, string Record)? expected = Expected(request, id);
        // The lookup by name gives null for a record the assembly does not contain, and that sends
        // the id to the branch expecting no selection.
        Type? record = expected is { } e ? Protocol.GetType("FolvikGameSo." + e.Record) : null;
        object union = request ? new USJReqMsgTVValue() : new USJMsgTVValue();
        var selected = (wovenkit_host_interface?)union.GetType().GetMethod("select")!.Invoke(union, [(long)id]);

        if (record is null)
        {
            // The union knows nothing of an id whose record is not catalogued (or, for 108, by design).
            Assert.Null(selected);
            // Returning null is not enough: select must not have created some other member on the
            // way either.
            Assert.All(MemberFields(union.GetType()), f => Assert.Null(f.GetValue(union)));
            return;
        }

        Assert.IsType(record, selected);
        FieldInfo field = union.GetType().GetField(expected!.Value.Field)!;
        // select has to store the object it returns. If it handed out a copy, values filled in by
        // the caller would never be packed.
        Assert.Same(selected, field.GetValue(union));
        Assert.Equal(id, field.GetCustomAttribute<TabrelMemberAttribute>()!.Selector);

        // The envelope writes the id, a zero iEno, then the member's own bytes; reading them back selects it again.
        selected!.construct();
        (E result, byte[] member) = Wire.Pack((IPackable)selected, 1 << 16);
        Assert.Equal(E.TABREL_NO_ERROR, result);
        // The id goes first in big-endian order, followed by four zero bytes for iEno. Id 1000
        // gives 00 00 03 E8 00 00 00 00.
        byte[] header = [(byte)(id >> 24), (byte)(id >> 16), (byte)(id >> 8), (byte)id, 0, 0, 0, 0];
        if (request)
        {
            var env = new SJReqMsgTV { iType = id, stValue = (USJReqMsgTVValue)union };
            Assert.Equal([.. header, .. member], Wire.Pack(env, 1 << 16).Bytes);
            var back = new SJReqMsgTV();
            // The envelope adds exactly 8 bytes and no length field, so the number of bytes
            // consumed is 8 plus the size of the member packed alone.
            Assert.Equal((E.TABREL_NO_ERROR, 8 + member.Length), Wire.Unpack(back, [.. header, .. member]));
            Assert.IsType(record, back.stValue.select(id));
        }
        else
        {
            var env = new SoNotifyMsgTV { iType = id, stValue = (USJMsgTVValue)union };
            Assert.Equal([.. header, .. member], Wire.Pack(env, 1 << 16).Bytes);
            var back = new SoNotifyMsgTV();
            Assert.Equal((E.TABREL_NO_ERROR, 8 + member.Length), Wire.Unpack(back, [.. header, .. member]));
            Assert.IsType(record, back.stValue.select(id));
        }
    }

    [Theory]
    [InlineData(true, 1000, 1009)]
    [InlineData(false, 1000, 1020)]
    [InlineData(true, 2000, 2009)]
    [InlineData(false, 2000, 2014)]
    [InlineData(true, 3000, 3006)]
    [InlineData(false, 3000, 3015)]
    public void Every_id_of_the_find_friend_RunFast_and_GuanDan_ranges_has_its_record(bool request, int first, int last)
    {
        for (int id = first; id <= last; id++)
        {
            object? selected = request ? new USJReqMsgTVValue().select(id) : new USJMsgTVValue().select(id);
            Assert.Equal(Expected(request, id)!.Value.Record, selected?.GetType().Name);
        }

        // Fixes the upper end of the range. Adding a command behind the last id, such as request
        // 1010, means changing the row as well.
        Assert.Null(request ? new USJReqMsgTVValue().select(last + 1) : new USJMsgTVValue().select(last + 1));
    }

    /// <summary>
    /// The reverse of the test by command id. It finds a member whose selector is not in the enum,
    /// and two members that claim the same selector; ids without any member are allowed.
    /// </summary>
    [Theory]
    [InlineData(typeof(USJReqMsgTVValue), typeof(SJ_MSG_REQUEST_TYPE))]
    [InlineData(typeof(USJMsgTVValue), typeof(SJ_MSG_NOTIFY_TYPE))]
    public void Every_member_belongs_to_exactly_one_command_id(Type union, Type ids)
    {
        var known = new HashSet<long>(Enum.GetValues(ids).Cast<int>().Select(i => (long)i));
        long[] selectors = MemberFields(union).Select(f => f.GetCustomAttribute<TabrelMemberAttribute>()!.Selector).ToArray();
        Assert.All(selectors, s => Assert.Contains(s, known));
        Assert.Equal(selectors.Length, selectors.Distinct().Count());
    }

    [Theory]
    [InlineData(-1L)]
    [InlineData(1L)]
    [InlineData(4000L)]
    [InlineData(long.MaxValue)]
    public void An_id_outside_the_tables_selects_and_creates_nothing_in_either_union(long id)
    {
        var req = new USJReqMsgTVValue();
        var ntf = new USJMsgTVValue();
        Assert.Null(req.select(id));
        Assert.Null(ntf.select(id));
        Assert.Null(ntf.select(108));
        // The same two unions served all the calls above, so one check at the end covers them
        // together.
        Assert.All(MemberFields(typeof(USJReqMsgTVValue)), f => Assert.Null(f.GetValue(req)));
        Assert.All(MemberFields(typeof(USJMsgTVValue)), f => Assert.Null(f.GetValue(ntf)));
    }

    [Fact]
    public void A_notify_without_member_unpacks_as_its_header_and_leaves_the_body_unread()
    {
        var env = new SoNotifyMsgTV();
        // 0000006C is 108. Unpack succeeds after the 8 header bytes and leaves the four FF bytes,
        // so a consumed count below the input length is not an error here.
        Assert.Equal((E.TABREL_NO_ERROR, 8), Wire.Unpack(env, Wire.Hex("0000006C 00000000 FFFFFFFF")));
        Assert.Equal(108, env.iType);
        Assert.Equal("CMD_NOTIFY_ALL_JULE_JIFEN", TableEnvelope.NotifyName(env.iType));
        // An id without an enum name comes back as its digits.
        Assert.Equal("4000", TableEnvelope.NotifyName(4000));
    }

    [Fact]
    public void Construct_on_a_fresh_envelope_creates_only_the_member_of_id_0()
    {
        // Values other than 0 are set first so that the reset can be seen. The member that
        // construct creates must belong to id 0 and not to the earlier 33.
        var req = new SJReqMsgTV { iType = 33, iEno = 5 };
        Assert.Equal(E.TABREL_NO_ERROR, req.construct());
        Assert.Equal((0, 0), (req.iType, req.iEno));
        Assert.NotNull(req.stValue.stREQUEST_DEFAULT);
        Assert.Single(MemberFields(typeof(USJReqMsgTVValue)), f => f.GetValue(req.stValue) is not null);

        var ntf = new SoNotifyMsgTV();
        Assert.Equal(E.TABREL_NO_ERROR, ntf.construct());
        Assert.NotNull(ntf.stValue.stNOTIFY_DEFAULT);
        Assert.Single(MemberFields(typeof(USJMsgTVValue)), f => f.GetValue(ntf.stValue) is not null);
    }

    /// <summary>
    /// Members of an earlier message stay in the union, so a reader has to go by iType and not by
    /// which field is filled.
    /// </summary>
    [Fact]
    public void Unpacking_one_envelope_twice_keeps_both_members_and_fills_only_the_second()
    {
        var env = new SoNotifyMsgTV();
        // 0x28 is 40, an order with iWhoeschair 3. The second message has 0x40, which is 64, a
        // trust for seat 2.
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(env, Wire.Hex("00000028 00000000 00000003 00000001 00000021 00 00000000 00 00000002 00 0000")).Result);
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(env, Wire.Hex("00000040 00000000 00000002 00 0000")).Result);
        TCMD_NOTIFY_TRUST trust = env.stValue.stNOTIFY_TRUST!;
        Assert.Equal((2, (sbyte)0), (trust.iSeatID, trust.chBTrust));
        Assert.Equal(3, env.stValue.stNOTIFY_ORDER!.iWhoeschair);
    }

    [Fact]
    public void The_envelopes_report_the_largest_sizes_of_their_largest_members()
    {
        // Each is the 8-byte header plus the largest member: 8 + 180262 for TCMD_REQUEST_SETCARD
        // and 8 + 220398 for TCMD_NOTIFY_PRIVATE_ROOM_SETTLE_RESULT. TCMD_NOTIFY_ALL_JULE_JIFEN is
        // larger at 900250 but does not count, since no id selects it.
        Assert.Equal(180270u, new SJReqMsgTV().getMaxNetSize());
        Assert.Equal(220406u, new SoNotifyMsgTV().getMaxNetSize());
    }

    private static IEnumerable<FieldInfo> MemberFields(Type union) =>
        union.GetFields().Where(f => f.GetCustomAttribute<TabrelMemberAttribute>() is not null);
}
