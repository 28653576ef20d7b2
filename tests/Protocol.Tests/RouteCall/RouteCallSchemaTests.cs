/*
 * Holds the team, lock and game server messages to literal protobuf bytes, then checks the runtime
 * rules that callers of these messages depend on. Golden rows go through one theory that encodes
 * the message and parses the literal hex, so both directions are tied to the same bytes. Separate
 * tests cover empty messages, unknown fields, mixed list encodings, merging and truncation. The
 * last one fixes the position of messages in their descriptor files. SampleClient supplies a fresh
 * client record wherever one is needed.
 */
using Dir;
using GameSvrBase;
using Google.Protobuf;
using SimpleLock;
using TeamArrange;

namespace FolvikGame.Tests.RouteCall;

/// <summary>The route-call messages' bytes, taken from the services' field tables.</summary>
public class RouteCallSchemaTests
{
    private static string Hex(IMessage m) => Convert.ToHexString(m.ToByteArray());

    /// <summary>
    /// Encodes to 15 bytes: 0A03616263 is the nick, 1802, 2001 and 2840 are fields 3, 4 and 5, and
    /// 50 98EF02 is field 10 with 24 + 111 * 128 + 2 * 16384 = 47000. The nested "player record"
    /// row counts on that size: 0F is these 15 bytes, 11 the 17 with their own tag and length.
    /// </summary>
    private static ClientInfo SampleClient() => new()
    {
        Nick = ByteString.CopyFromUtf8("abc"),
        Gender = 2,
        AccountType = 1,
        ClientType = 64,
        Clientversion = 47000,
    };

    /// <summary>
    /// Repeated numbers are packed under one tag and length: 0A 04 01 02 AC02 holds 1, 2 and 300 in
    /// four bytes. Repeated messages take a tag each, so "team" has 12 twice, in list order. The
    /// ten empty records come out as fields 1 to 10 whatever the initializer's order. Spaces in two
    /// rows are removed before comparing.
    /// </summary>
    public static TheoryData<string, IMessage, string> Golden => new()
    {
        { "client info", SampleClient(), "0A036162631802200128405098EF02" },
        { "player record", new ArrangePlayerInfo { ArrangePlayerLoginInfo = new ArrangePlayerLoginInfo { ClientInfo = SampleClient() } }, "22110A0F0A036162631802200128405098EF02" },
        { "signed seat fields", new ArrangePlayerInfo { Seatid = 1, Uin = 300, Sceneid = -1 }, "080110AC0228FFFFFFFFFFFFFFFFFF01" },
        { "packed ranks", new MJSpecificData { Rankitem = { 1, 2, 300 } }, "0A040102AC02" },
        { "uin list", new TableSoTransparentInfo { Uinlist = { 7, 1000 } }, "1A0307E807" },
        { "empty sub-message", new SitdownTLVInfo { Tmatchinfo = new TeamMatchInfo() }, "0A00" },
        { "negative gender", new ClientInfo { Gender = -1 }, "18FFFFFFFFFFFFFFFFFF01" },
        { "ten empty records", new PlayerTLVInfo
            {
                PlayerCapability = new(), PlayerDiamondNum = new(), PlayerDeviceID = new(), GameSvrIPPort = new(), TransparentInfo = new(),
                LocationInfo = new(), MjPlayerCapability = new(), ClientChoose = new(), MjShareDeskSetting = new(), MjSpecificData = new(),
            }, "0A0012001A0022002A0032003A0042004A005200" },
        { "room", new RspTransParentInfo { GamesvrInfo = new GameSvrInfo { Roomid = 300 } }, "0A0308AC02" },
        { "leave team", new ReqLeaveTeam { TeamId = new TeamID { Seq = 5, Version = 1 }, Reason = (int)LEAVE_REASON.ELeaveClientNormal }, "0A040805100110 01".Replace(" ", "") },
        { "team", new TeamArrange.TeamInfo
            {
                TeamId = new TeamID { Seq = 5, Version = 1 },
                Member = { new TeamMemberInfo { Uin = 1 }, new TeamMemberInfo { Uin = 2, Leader = true } },
                SceneId = 3,
            }, "0A0408051001120208011204080248011803" },
        { "member", new TeamMemberInfo { Leader = true, BeanCnt = 1 }, "48015801" },
        { "largest uin", new TeamMemberInfo { Uin = uint.MaxValue }, "08FFFFFFFF0F" },
        { "team lock", new QueryLockRespone { IsLocked = true, Value = new LockValue { Src = new LockSrcInfo { SvrId = 7 } } }, "080112040A021007" },
        { "lock key", new LockKey { LockType = (int)E_LOCK_TYPE.LtArrange, GameId = 5, Uin = 300 }, "100518AC02" },
        { "lock request", new LockRequest { Key = new LockKey { GameId = 5, Uin = 300 }, Src = new LockSrcInfo { SvrId = 7 }, LifeTime = 60 }, "0A05100518AC021202100718 3C".Replace(" ", "") },
        { "lock value", new LockValue { StartTime = 300, LifeTime = -1 }, "10AC0218FFFFFFFFFFFFFFFFFF01" },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void Messages_encode_to_their_golden_bytes_and_parse_back(string name, IMessage message, string hex)
    {
        Assert.Equal(hex, Hex(message));
        // Parsing starts from the literal hex rather than from the bytes just produced, so the
        // reader is checked independently of the writer.
        var parsed = message.Descriptor.Parser.ParseFrom(Convert.FromHexString(hex));
        Assert.True(parsed.Equals(message), name);
    }

    [Fact]
    public void Empty_requests_of_the_client_encode_to_nothing_and_empty_bodies_parse_to_success()
    {
        Assert.Empty(new ReqHello().ToByteArray());
        Assert.Empty(new CReqQueryLockInfo().ToByteArray());
        Assert.Empty(new ReqArrange().ToByteArray());
        // The fixed text type has the value zero and is therefore not written; a nonzero type
        // would make this body non-empty.
        Assert.Empty(new ReqTalk { Type = (int)TALK_TYPE.ETalkFixedText }.ToByteArray());
        Assert.Equal(0, RspHello.Parser.ParseFrom([]).ResultId);
    }

    [Fact]
    public void Unknown_fields_are_kept_written_back_and_counted()
    {
        byte[] known = SampleClient().ToByteArray();
        // Appends field 15 as a varint of 5 (78 05) and field 2 as one byte of content (12 01 07).
        // They stand at the end because unknown fields are written after the known ones; elsewhere
        // the byte comparison would fail.
        byte[] input = [.. known, 0x78, 0x05, 0x12, 0x01, 0x07];
        var parsed = ClientInfo.Parser.ParseFrom(input);

        Assert.Equal(0, parsed.Age);
        Assert.Equal(input, parsed.ToByteArray());
        Assert.Equal(input.Length, parsed.CalculateSize());
        // Unknown fields take part in equality, so the extra bytes alone make the records differ,
        // and Clone has to carry them over.
        Assert.False(parsed.Equals(SampleClient()));
        Assert.True(parsed.Clone().Equals(parsed));
    }

    [Fact]
    public void Unpacked_and_packed_lists_mix_in_the_order_read()
    {
        // Reads as 08 01, 08 02, then a packed run 0A 01 03, then 08 07. A parser accepts both
        // forms for a repeated number and appends as it reads.
        var parsed = MJSpecificData.Parser.ParseFrom(Convert.FromHexString("080108020A01030807"));
        Assert.Equal([1, 2, 3, 7], parsed.Rankitem);
    }

    [Fact]
    public void Merging_keeps_what_the_other_leaves_at_default()
    {
        var target = new ClientInfo { Headurl = "h", Age = 9, Openid = "old" };
        // Age and Headurl are at their defaults in the source, which proto3 cannot tell from
        // unset, so merging can never reset a plain field to zero or empty.
        target.MergeFrom(new ClientInfo { Openid = "new" });
        Assert.Equal(("h", 9, "new"), (target.Headurl, target.Age, target.Openid));
    }

    [Fact]
    public void Truncated_input_is_a_parse_failure_not_a_half_message()
    {
        // Field 2 announces four bytes but one follows.
        Assert.Throws<InvalidProtocolBufferException>(() => CRspCreateTeam.Parser.ParseFrom([0x12, 0x04, 0x08]));
    }

    [Fact]
    public void Descriptors_sit_at_their_file_positions()
    {
        // Index is the zero-based place of a message in its proto file, so inserting or reordering
        // messages shifts it even when the wire bytes stay the same.
        Assert.Equal(0, ClientInfo.Descriptor.Index);
        Assert.Equal(17, TableSoTransparentInfo.Descriptor.Index);
        Assert.Equal(24, RspTransParentInfo.Descriptor.Index);
        Assert.Equal(16, NtfTeamDismiss.Descriptor.Index);
        Assert.Equal(34, SoTransparentInfo.Descriptor.Index);
        Assert.Equal(8, QueryLockRespone.Descriptor.Index);
        Assert.Equal(6, CRspQueryLockInfo.Descriptor.Index);
        Assert.Equal(["TeamArrange.proto", "GameSvrBase.proto", "SimpleLock.proto"], DirReflection.Descriptor.Dependencies.Select(d => d.Name));
    }
}
