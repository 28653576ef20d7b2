/*
 * Runs gift and re-login records through Wire.Pack and Wire.Unpack and compares them with
 * hand-written hex. Good records are packed, read into a new object and packed again; bad ones are
 * refused on pack by their counts, or on unpack by their counts or missing bytes. The tables hold
 * functions, so a record is built when a test asks for it. Relogin supplies a valid base that
 * single rows then spoil.
 */
using FKReLoginMissionPara;
using GiftForReflow;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The returning-player gift's and the re-login mission's records: their bytes, their bounds, and bad bytes refused.</summary>
public class MissionRecordTests
{
    /// <summary>
    /// Values cycle through 0 to 99, which stays inside the range of sbyte.
    /// </summary>
    private static sbyte[] Signed(int n) => Enumerable.Range(0, n).Select(static i => (sbyte)(i % 100)).ToArray();

    /// <summary>
    /// Letters cycle from a to z, so the filler contains no zero byte.
    /// </summary>
    private static byte[] Bytes(int n) => Enumerable.Range(0, n).Select(static i => (byte)('a' + i % 26)).ToArray();

    /// <summary>
    /// Signed arrays hold raw wire bytes: in the task unit -109 is 93 and -56 is C8, so the eight
    /// bytes read 0193 0004 000000C8. A negative integer is written in two's complement, as iRet -3
    /// gives FFFFFFFD. A counted array follows its count directly, which is why the gift reply has
    /// 0908 before its uin.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, string> Packed => new()
    {
        { "gift request, no units", () => new CGiftForReflow { dwUin = 1000, iSeqNum = 7, iAccountType = 2, iClientType = 64, iGameID = 243, iActionID = 100, szTransparent = [], szData = [] },
            "0000 000003E8 00000007 00000002 00000040 000000F3 00000064 0000" },
        { "gift request with one task unit", () => new CGiftForReflow { dwUin = 1, iSeqNum = 2, iActionID = 103, nDataLen = 8, szData = [1, -109, 0, 4, 0, 0, 0, -56], szTransparent = [] },
            "0000 00000001 00000002 00000000 00000000 00000000 00000067 0008 01930004000000C8" },
        { "gift reply", () => new CRspGiftForReflow { nTransparentLen = 2, szTransparent = [9, 8], dwUin = 5, iSeqNum = 6, iActionID = 102, iRet = -3, szData = [] },
            "0002 0908 00000005 00000006 00000066 FFFFFFFD 0000" },
        { "days away", () => new CPlayerLeaveDays { nPlayerLeaveDays = 9 }, "0009" },
        { "task configuration", () => new CTaskConfig { iGameNumPerDay = 3, iLoginTaskID = 200, iFirstDayTaskID = 201, iSecondDayTaskID = 202, iThirdDayTaskID = 203, iLoginTaskDoner = 1, iFirstDayTaskDoner = 2, iSecondDayTaskDoner = 3, iThirdDayTaskDoner = 4 },
            "00000003 000000C8 000000C9 000000CA 000000CB 00000001 00000002 00000003 00000004" },
        { "task statuses", () => new CTaskStatus { nLoginTaskStatus = 300, nFirstDayTaskStatus = 301, nSecondDayTaskStatus = 302, nThirdDayTaskStatus = 304 }, "012C 012D 012E 0130" },
        { "task", () => new CTaskID { iTaskID = 203 }, "000000CB" },
        { "re-login request, every count 0", () => new CReqTryReloginMissionPara { dwUin = 1, iAccountType = 2, iClientType = 64, iGameID = 243, iStartUpSource = 10000, szTransparent = [], szOpenID = [], szAccessToken = [], szPFKey = [], szPF = [], szPFTokey = [] },
            "0000 00000001 00000002 0000 0000 0000 0000 0000 00000040 000000F3 00002710" },
        { "re-login reply, no transparent bytes", () => new CRspTryReloginMissionPara { nResultID = 3, dwUin = 1, iAccountType = 2, iGameID = 243, iStartUpSource = 10001, szTransparent = [] },
            "0003 0000 00000001 00000002 000000F3 00002711" },
    };

    [Theory]
    [MemberData(nameof(Packed))]
    public void A_record_packs_to_its_bytes_and_reads_back_the_same(string what, Func<IPackable> make, string hex)
    {
        var (result, bytes) = Wire.Pack(make(), 8192);
        Assert.True(result == E.TABREL_NO_ERROR, $"{what}: {result}");
        // Comparing hex strings makes a failure show the bytes in the same form as the table.
        Assert.Equal(Convert.ToHexString(Wire.Hex(hex)), Convert.ToHexString(bytes));
        // A second record is made only to learn its type. The new object comes from the
        // parameterless constructor, so a type added to the table needs one and must implement
        // IUnpackable too.
        var back = (IUnpackable)Activator.CreateInstance(make().GetType())!;
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        // Packing the read copy again compares every packed field without naming it; a field that
        // was skipped on reading would come back as its default and change the bytes.
        Assert.Equal(bytes, Wire.Pack((IPackable)back, 8192).Bytes);
    }

    /// <summary>
    /// Rows past a bound supply as many bytes as the count says, so only the bound can refuse them.
    /// The mismatch rows keep the count within its bound: 3 against 2 bytes, or 4 against an array
    /// left null, which is reported as a conflict and not thrown as an exception.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, E> PackRefused => new()
    {
        { "an open id of 40 bytes and its zero", () => Relogin(r => { r.nOpenIDLen = 41; r.szOpenID = Bytes(41); }), E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a pf key of 41 bytes", () => Relogin(r => { r.nPFKeyLen = 41; r.szPFKey = Bytes(41); }), E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a pf of 129 bytes", () => Relogin(r => { r.nPFLen = 129; r.szPF = Bytes(129); }), E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a pay-token count of -1", () => Relogin(r => r.nPayTokenLen = -1), E.TABREL_ERR_MINUS_REFER_VALUE },
        { "a pay token shorter than its count", () => Relogin(r => { r.nPayTokenLen = 3; r.szPFTokey = Bytes(2); }), E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "gift data of 4097 bytes", () => new CGiftForReflow { nDataLen = 4097, szData = Signed(4097), szTransparent = [] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "gift transparent bytes of 129", () => new CGiftForReflow { nTransparentLen = 129, szTransparent = Signed(129), szData = [] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "gift data absent for its count", () => new CGiftForReflow { nDataLen = 4, szTransparent = [] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
    };

    /// <summary>
    /// Begins with six empty arrays and zero counts, which packs to 32 bytes, then lets the caller
    /// change that same object. An array left null here could make a row fail for a reason other
    /// than the one it names.
    /// </summary>
    private static CReqTryReloginMissionPara Relogin(Action<CReqTryReloginMissionPara> change)
    {
        var r = new CReqTryReloginMissionPara { szTransparent = [], szOpenID = [], szAccessToken = [], szPFKey = [], szPF = [], szPFTokey = [] };
        change(r);
        return r;
    }

    [Theory]
    [MemberData(nameof(PackRefused))]
    public void A_count_past_its_bound_or_its_bytes_is_refused_on_pack(string what, Func<IPackable> make, E expected)
    {
        // The expected error is compared exactly, so a refusal for another cause fails as well;
        // the label tells which row it was.
        Assert.True(Wire.Pack(make(), 8192).Result == expected, what);
    }

    [Fact]
    public void The_widest_counts_pack_where_the_narrow_ones_refuse()
    {
        // Four of the six counted arrays are filled. The open id and the pf key take 40 bytes, the
        // same length whose successor, 41, is refused in the table above, and the two tokens take
        // 1024 each.
        var wide = Relogin(r => { r.nOpenIDLen = 40; r.szOpenID = Bytes(40); r.nAccessLen = 1024; r.szAccessToken = Bytes(1024); r.nPFKeyLen = 40; r.szPFKey = Bytes(40); r.nPayTokenLen = 1024; r.szPFTokey = Bytes(1024); });
        // The 32 fixed bytes are those of the request with every count 0, giving 32 + 40 + 1024 +
        // 40 + 1024 = 2160.
        Assert.Equal((E.TABREL_NO_ERROR, 32 + 40 + 1024 + 40 + 1024), (Wire.Pack(wide, 8192).Result, Wire.Pack(wide, 8192).Bytes.Length));
        var full = new CRspGiftForReflow { nDataLen = 4096, szData = Signed(4096), szTransparent = [] };
        var (result, bytes) = Wire.Pack(full, 8192);
        // The fixed 20 bytes are the two 16-bit counts and four 32-bit fields between them.
        Assert.Equal((E.TABREL_NO_ERROR, 20 + 4096), (result, bytes.Length));
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(new CRspGiftForReflow(), bytes));
    }

    /// <summary>
    /// A gift reply has 18 bytes before its data count, so the last group of the first rows is that
    /// count: 1001 is 4097 and FFFF is -1. With 0004 only two of the four bytes follow. Both bound
    /// rows end at the count and still report the count, not a short buffer, so the count is judged
    /// before the data is looked for.
    /// </summary>
    public static TheoryData<string, Func<IUnpackable>, string, E> UnpackRefused => new()
    {
        { "gift reply announcing 4097 data bytes", () => new CRspGiftForReflow(), "0000 00000001 00000002 00000064 00000000 1001", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "gift reply announcing -1 data bytes", () => new CRspGiftForReflow(), "0000 00000001 00000002 00000064 00000000 FFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "gift reply whose data ends early", () => new CRspGiftForReflow(), "0000 00000001 00000002 00000064 00000000 0004 0102", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "gift reply cut inside its result", () => new CRspGiftForReflow(), "0000 00000001 00000002 00000064 0000", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "re-login reply with 257 transparent bytes", () => new CRspTryReloginMissionPara(), "0000 0101", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "re-login reply cut inside its uin", () => new CRspTryReloginMissionPara(), "0000 0000 0000", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "a task unit of three bytes", () => new CTaskID(), "0000C8", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "a status unit of seven bytes", () => new CTaskStatus(), "012C012D012E01", E.TABREL_ERR_SHORT_BUF_FOR_READ },
    };

    [Theory]
    [MemberData(nameof(UnpackRefused))]
    public void Bad_bytes_do_not_unpack(string what, Func<IUnpackable> make, string hex, E expected)
    {
        Assert.True(Wire.Unpack(make(), Wire.Hex(hex)).Result == expected, what);
    }

    [Fact]
    public void An_unpacked_count_of_zero_gives_an_empty_array_not_a_missing_one()
    {
        // The arrays are null in a record built without them, so a non-null one here was put there
        // by the read. Callers can then loop over an unpacked array without a null check when its
        // count was 0.
        var reply = new CRspGiftForReflow();
        Wire.Unpack(reply, Wire.Hex("0000 00000001 00000002 00000064 00000000 0000"));
        Assert.NotNull(reply.szTransparent);
        // Assert.Empty also fails on null, so it covers both halves of the rule.
        Assert.Empty(reply.szData!);
        var relogin = new CRspTryReloginMissionPara();
        Wire.Unpack(relogin, Wire.Hex("0000 0000 00000001 00000002 000000F3 00000000"));
        Assert.Empty(relogin.szTransparent!);
    }
}
