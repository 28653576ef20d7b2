/*
 * Compares two encodings of the same data, in bytes and in time. Setup fills the tabrel structures
 * first, builds the protobuf messages from their values, then packs each once to get the input of
 * the unpack and parse benchmarks. The pack and serialize benchmarks write over shared buffers and
 * return the size written, while the reading ones build a new object on every call. Setup must
 * therefore have run before any of them.
 */
using BenchmarkDotNet.Attributes;
using FolvikGame.Bench.Proto;
using FolvikGameSvr;
using Google.Protobuf;

namespace FolvikGame.Bench;

/// <summary>
/// The game server's login reply (with the player's detail unit) and a room-player list of four,
/// packed and unpacked, beside the same data as protobuf messages. The sizes are printed at setup.
/// </summary>
[MemoryDiagnoser]
public class GameSvrBench
{
    private readonly CResponseLoginFGPara login = new();
    private readonly CReponseGetRoomPlayerInfoFGPara players = new();
    private LoginReply loginProto = new();
    private RoomPlayerList playersProto = new();
    /// <summary>
    /// Target of both tabrel packs, nullable because pack takes it by ref. What it holds lasts only
    /// until the next pack.
    /// </summary>
    private byte[]? buffer = new byte[8192];
    private readonly byte[] protoBuffer = new byte[8192];
    /// <summary>
    /// Exact-length packed copies made in Setup; they are null until then.
    /// </summary>
    private byte[]? loginBytes;
    private byte[]? playersBytes;
    private byte[] loginProtoBytes = [];
    private byte[] playersProtoBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        byte[] nick = "table-player"u8.ToArray();
        byte[] head = "https://example.invalid/head/123456789.png"u8.ToArray();
        // The room-player structure holds its text as sbyte arrays where the detail unit takes
        // byte arrays, so the same bytes are kept in both forms.
        sbyte[] nickSigned = Array.ConvertAll(nick, b => (sbyte)b);
        sbyte[] headSigned = Array.ConvertAll(head, b => (sbyte)b);
        byte[] openId = "0123456789ABCDEF0123456789ABCDEF"u8.ToArray();
        byte[] soInfo = new byte[48];
        for (int i = 0; i < soInfo.Length; i++)
        {
            soInfo[i] = (byte)i;
        }

        login.construct();
        (login.dwRecommendSceneID, login.nRoomID, login.iRoomTableNum, login.iRoomPlayerNum, login.iRoomTicket, login.iPlayerID) = (30001, 12, 200, 731, 100, 4242);
        var unit = new TTLVUNIT { nType = (short)TLV_TYPE.EM_DN_TLV_PLAYERDETAIL };
        // The type must be set first: construct is given it, and the next line relies on the
        // player-detail member being there afterwards.
        unit.stValue.construct(unit.nType);
        TPlayerDetailInfoFG d = unit.stValue.stPlayerDetailInfo!;
        (d.iPlayerID, d.dwPlayerUin, d.nPlayerStatus, d.nTableID, d.nSeatID) = (4242, 123456789, 2, 17, 1);
        (d.nNickLen, d.szNick, d.chGender, d.nLevel, d.dwExperience, d.llMoney) = ((short)nick.Length, nick, 1, 12, 5400, 987654321);
        (d.nOpenIDLen, d.szOpenID, d.iAvatarID, d.iAvatarLevel, d.iAvatarSkillNum, d.AvatarSkillID) = ((short)openId.Length, openId, 301, 3, 2, [11, 12]);
        (d.iClientType, d.iAccountType, d.nHeadUrlLen, d.szHeadUrl, d.llScore, d.nIdentLen, d.szIdentInfo) = (64, 1, (short)head.Length, head, 1200, 2, [0x80, 0x02]);
        // The same order one level down: type, then construct, then the member that belongs to
        // that type. The length is set beside the 48-byte array it describes.
        d.stPlayerDetailTLV.nType = (short)PLAYERDETAIL_TLV_TYPE.EN_PLAYERDETAIL_TLV_SOPLAYERINFO;
        d.stPlayerDetailTLV.stValue.construct(d.stPlayerDetailTLV.nType);
        d.stPlayerDetailTLV.stValue.stSoPlayerInfo!.nPlayerInfoLen = (short)soInfo.Length;
        d.stPlayerDetailTLV.stValue.stSoPlayerInfo.szPlayerInfo = soInfo;
        (login.nTLVNum, login.astTLVInfo) = (1, [unit]);

        // Values are read back from the tabrel unit so that both sides carry the same data. The
        // length fields have no counterpart here, as a ByteString knows its own length.
        var detail = new PlayerDetail
        {
            PlayerId = d.iPlayerID, Uin = d.dwPlayerUin, Status = d.nPlayerStatus, TableId = d.nTableID, SeatId = d.nSeatID,
            Nick = ByteString.CopyFrom(nick), Gender = d.chGender, Level = d.nLevel, Experience = d.dwExperience, Money = d.llMoney,
            OpenId = ByteString.CopyFrom(openId), AvatarId = d.iAvatarID, AvatarLevel = d.iAvatarLevel, ClientType = d.iClientType,
            AccountType = d.iAccountType, HeadUrl = ByteString.CopyFrom(head), Score = d.llScore, Ident = ByteString.CopyFrom(d.szIdentInfo),
            GameValueType = d.stPlayerDetailTLV.nType, GameValue = ByteString.CopyFrom(soInfo),
        };
        detail.AvatarSkills.AddRange(d.AvatarSkillID);
        loginProto = new LoginReply
        {
            RecommendScene = login.dwRecommendSceneID, RoomId = login.nRoomID, RoomTables = login.iRoomTableNum, RoomPlayers = login.iRoomPlayerNum,
            RoomTicket = login.iRoomTicket, PlayerId = login.iPlayerID, TriggerPresentBeans = login.iTriggerPresentBeans,
            OlympicSeriesTimeType = login.iOlympicSeriesTimeType,
        };
        loginProto.Details.Add(detail);

        // The count must agree with the array's length and with the loop below, which fills all
        // four places.
        players.nPlayerNum = 4;
        players.astPlayerInfoList = new TRoomPlayerInfo[4];
        playersProto = new RoomPlayerList();
        for (int i = 0; i < 4; i++)
        {
            // Only the ids and the money differ between players: i = 3 gives player 103, uin
            // 123456783 and money 200000.
            var p = new TRoomPlayerInfo { iPlayerID = 100 + i, dwPlayerUin = 123456780u + (uint)i, nNickLen = (short)nick.Length, szNick = nickSigned, llMoney = 50000 * (i + 1), nHeadUrlLen = (short)head.Length, szHeadUrl = headSigned, nAccountType = 1, nClientType = 64 };
            players.astPlayerInfoList[i] = p;
            playersProto.Players.Add(new RoomPlayer { PlayerId = p.iPlayerID, Uin = p.dwPlayerUin, Nick = ByteString.CopyFrom(nick), Money = p.llMoney, HeadUrl = ByteString.CopyFrom(head), AccountType = p.nAccountType, ClientType = p.nClientType });
        }

        int used = 0;
        login.pack(ref buffer, buffer!.Length, ref used, 0);
        // A range on an array makes a copy, so the second pack can write over the buffer without
        // touching the login bytes.
        loginBytes = buffer![..used];
        players.pack(ref buffer, 8192, ref used, 0);
        playersBytes = buffer![..used];
        loginProtoBytes = loginProto.ToByteArray();
        playersProtoBytes = playersProto.ToByteArray();
        Console.WriteLine($"// sizes: login reply tabrel {loginBytes.Length} B, protobuf {loginProtoBytes.Length} B; room players x4 tabrel {playersBytes.Length} B, protobuf {playersProtoBytes.Length} B");
    }

    [Benchmark]
    public int LoginReplyTabrelPack()
    {
        int used = 0;
        login.pack(ref buffer, 8192, ref used, 0);
        return used;
    }

    [Benchmark]
    public int LoginReplyTabrelUnpack()
    {
        int used = 0;
        // The reply is created inside the measured call, so its own allocation counts towards the
        // unpack.
        new CResponseLoginFGPara().unpack(ref loginBytes, loginBytes!.Length, ref used, 0);
        return used;
    }

    [Benchmark]
    public int LoginReplyProtobufSerialize()
    {
        // WriteTo needs a span of exactly the message's size, so the size is worked out first and
        // its cost is part of the result.
        int size = loginProto.CalculateSize();
        loginProto.WriteTo(protoBuffer.AsSpan(0, size));
        return size;
    }

    [Benchmark]
    public LoginReply LoginReplyProtobufParse() => LoginReply.Parser.ParseFrom(loginProtoBytes);

    [Benchmark]
    public int RoomPlayersTabrelPack()
    {
        int used = 0;
        players.pack(ref buffer, 8192, ref used, 0);
        return used;
    }

    [Benchmark]
    public int RoomPlayersTabrelUnpack()
    {
        int used = 0;
        // A new list object each time, so no call starts from players left by the one before.
        new CReponseGetRoomPlayerInfoFGPara().unpack(ref playersBytes, playersBytes!.Length, ref used, 0);
        return used;
    }

    [Benchmark]
    public int RoomPlayersProtobufSerialize()
    {
        // Sized first for the same reason as the login reply, into the same protobuf buffer.
        int size = playersProto.CalculateSize();
        playersProto.WriteTo(protoBuffer.AsSpan(0, size));
        return size;
    }

    [Benchmark]
    public RoomPlayerList RoomPlayersProtobufParse() => RoomPlayerList.Parser.ParseFrom(playersProtoBytes);
}
