using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikOlympicSvr;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Match.Service;

/// <summary>
/// The hall's one way to the match service and to the match logic of the room's game server: it packs the
/// requests the router hands it, sends them under a message head, and raises the replies as hall records.
/// </summary>
public sealed partial class MatchesMsgManager : IMatchServiceReplies
{
    public const int PLAYER_COUNT = 32;
    public const int MATCH_CONFIG_LEN = 128;
    public const int MATCH_NAME_LEN = 64;
    public const int GameId = 243;
    public const int ClientType = 64;
    public const int ClientAbility = 3;
    public const uint SendLimitMs = 8000;

    /// <summary>The most bytes a nickname takes in the identity block.</summary>
    public const int MaxNickBytes = MACROS_OLYMPICSVRMSGPARA.MAX_OLYMPIC_NICK_LEN;

    private const int ScratchBytes = CUnknowMsgPara.MaxBodyLength;

    private readonly ClientRoot _root;

    /// <summary>The run's client, a part of the client root.</summary>
    public MatchesMsgManager(ClientRoot root) => _root = root;

    private static int ClientVersion => Ver0.CurrentCode;

    // Read at each call: the hall's connection may replace the provider.
    private HubrixServiceProvider Sdk => _root.Part<HubrixServiceProvider.Slot>().Provider;

    /// <summary>The session id of the room match the player takes part in; -1 for none.</summary>
    public int m_iMatchSessionID { get; set; } = -1;

    /// <summary>The series-list requests still waiting for their replies.</summary>
    public SeriesListTable SeriesLists { get; } = new(static () => FolvikGame.Engine.GameTime.UnscaledTime);

    // The series list is asked on a timer: one request record, packed and then written over by the next ask, and the
    // identity block made again only when the player's values change.
    private CReqFetchSeriesList? _seriesRequest;
    private TUserInfo? _keptUser;
    private (string?, string?, string?, string?, string?, string?, int) _keptUserOf;

    public void RequestFetchSeriesList(int matchId, int seriesId)
    {
        var request = _seriesRequest ??= new CReqFetchSeriesList();
        request.iMatchId = matchId;
        request.iClientVersion = ClientVersion;
        request.stUserInfo = KeptUserInfo();
        request.iClientAbility = ClientAbility;
        request.iSeriesId = seriesId;
        request.iGameId = 0;
        request.iIsOb = 0;
        request.dwChannelID = 0;
        int sequence = Send(request, IMatchServiceReplies.FetchSeriesList, ENM_FUNCTIONALENTITYTYPE.eumFuncTypeOlympicSvr, -1, -1);
        if (sequence != -1)
        {
            if (!SeriesLists.Sent(sequence, matchId))
            {
                Logger.Log(_root, "MatchesMsgManager: series-list sequence {0} already waits", sequence);
            }
        }
        else
        {
            SeriesLists.Failed(matchId);
        }
    }

    public void RequestGetGameRank(int seriesId, int gameId, int start, int count) =>
        SendMatchsMsg(new CReqGameRank
        {
            iSeriesId = seriesId,
            iGameId = gameId,
            iStart = start,
            iNum = count,
            iClientVersion = ClientVersion,
            stUserInfo = GetUserInfo(),
            dwUserDefinedUin = 0,
        }, IMatchServiceReplies.GetGameRank);

    public void RequestJoinGame(int seriesId, int gameId, int checkJoinTime)
    {
        if (!SendMatchsMsg(new CReqJoinGame
        {
            stUserInfo = GetUserInfo(),
            iSeriesId = seriesId,
            iGameId = gameId,
            iIsCheckJoinTime = checkJoinTime,
            iClientVersion = ClientVersion,
            iTicketType = -1,
            iTicketId = 0,
            iTicketNum = 0,
            szPemboIdent = [],
            szHeadUrl = [],
            TeamPlayerList = [],
        }, IMatchServiceReplies.JoinGame))
        {
            RaiseUnsent(HubrixToGame.OnNotifyJoinGame, new RspJoinGame { nResultID = Unsent, iSeriesId = seriesId, iGameId = gameId });
        }
    }

    public void RequestStartGame(int seriesId, int gameId)
    {
        if (!SendMatchsMsg(new CReqStartGame
        {
            stUserInfo = GetUserInfo(),
            iSeriesId = seriesId,
            iGameId = gameId,
            iClientVersion = ClientVersion,
            chObFlag = 0,
            TeamPlayerList = [],
        }, IMatchServiceReplies.StartGame))
        {
            RaiseUnsent(HubrixToGame.OnNotifyStartMatchGame, new RspStartGame { nResultID = Unsent });
        }
    }

    public void RequestGetMarquee(int matchId) =>
        SendMatchsMsg(new CReqMarquee
        {
            stUserInfo = GetUserInfo(),
            iMatchId = matchId,
            iClientVersion = ClientVersion,
        }, IMatchServiceReplies.GetMarquee);

    /// <summary>Enters the match room the service started, handing its ticket key over as TLV item 4.</summary>
    public void RequestEnterRoom(U2TMsgEnterRoom request)
    {
        byte[] key = request.szTicketKey ?? [];
        int n = Math.Clamp((int)request.nTicketKeyLen, 0, Math.Min(key.Length, MACROS_OLYMPICSVRMSGPARA.MAX_OLYMPIC_GAME_TICK_KEY_LEN));
        var tick = new FolvikGameSvr.TMatchTickKey { nMatchTickKeyLen = (short)n, szMatchTickKey = key.AsSpan(0, n).ToArray() };
        if (!TryPack(tick, out byte[] packed))
        {
            Logger.Log(_root, "MatchesMsgManager::RequestEnterRoom: the ticket key does not pack, no entry");
            HubrixWrapper.HubrixMessageDispatch(_root, new T2UOnEnterRoomFailedResult { resultID = unchecked((uint)Unsent), iRetVA = Unsent }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        var item = new HubrixTLV();
        item.setTLV(4, (short)packed.Length, packed);
        var sdk = Sdk;
        sdk.nEnterRoomId = request.shRoomID;
        sdk.EnterRoomDirect(request.shSvrID, request.shRoomID, 0, 1, [item], 24000);
    }

    /// <summary>The identity block of every match-service request, the nickname cut to whole characters within its bytes.</summary>
    public TUserInfo GetUserInfo()
    {
        var self = Sdk.GetSelfInfoData();
        sbyte[] nick = Signed(CutUtf8(self.selfInfo.strNickName, MaxNickBytes));
        sbyte[] openId = Signed(Encoding.UTF8.GetBytes(self.strOpenId));
        sbyte[] openKey = Signed(Encoding.UTF8.GetBytes(self.strAccessToken));
        sbyte[] pfKey = Signed(Encoding.UTF8.GetBytes(self.strPfKey));
        sbyte[] pf = Signed(Encoding.UTF8.GetBytes(self.strPf));
        sbyte[] payToken = Signed(Encoding.UTF8.GetBytes(self.strPayToken));
        return new TUserInfo
        {
            iGameId = GameId,
            nNickLen = (short)nick.Length,
            szNick = nick,
            iClientType = ClientType,
            iAccountType = (int)self.eAccountType,
            nOpenIDLen = (short)openId.Length,
            szOpenID = openId,
            nOpenKeyLen = (short)openKey.Length,
            szOpenKey = openKey,
            nPfKeyLen = (short)pfKey.Length,
            szPfKey = pfKey,
            nPfLen = (short)pf.Length,
            szPf = pf,
            nPayTokenLen = (short)payToken.Length,
            szPayToken = payToken,
        };
    }

    // The identity block of the player's values now, the one made before while none of them changed.
    private TUserInfo KeptUserInfo()
    {
        var self = Sdk.GetSelfInfoData();
        var now = (self.selfInfo.strNickName, self.strOpenId, self.strAccessToken, self.strPfKey, self.strPf, self.strPayToken, (int)self.eAccountType);
        if (_keptUser is { } kept && now == _keptUserOf)
        {
            return kept;
        }

        _keptUserOf = now;
        return _keptUser = GetUserInfo();
    }

    /// <summary>The UTF-8 bytes of a text, cut before the first character that would pass <paramref name="maxBytes"/>.</summary>
    public static byte[] CutUtf8(string? text, int maxBytes)
    {
        byte[] all = Encoding.UTF8.GetBytes(text ?? string.Empty);
        if (all.Length <= maxBytes)
        {
            return all;
        }

        int end = maxBytes;
        // Back off over continuation bytes to the start of the character that does not fit.
        while (end > 0 && (all[end] & 0xC0) == 0x80)
        {
            end--;
        }

        return all.AsSpan(0, end).ToArray();
    }

    /// <summary>Sends to the match service; false when the record does not pack or the SDK refused it.</summary>
    public bool SendMatchsMsg<T>(T record, short msgId) where T : IPackable =>
        Send(record, msgId, ENM_FUNCTIONALENTITYTYPE.eumFuncTypeOlympicSvr, -1, -1) != -1;

    /// <summary>Sends to the game server of the room the player is in.</summary>
    public bool SendMatchsRoomMsg<T>(T record, short msgId) where T : IPackable
    {
        var sdk = Sdk;
        short player = unchecked((short)sdk.GetSelfInfoData().unPlayerId);
        short room = unchecked((short)sdk.GetHubrixGameData().shRoomID);
        return Send(record, msgId, ENM_FUNCTIONALENTITYTYPE.eumFuncTypeRoom, player, room) != -1;
    }

    // The sequence number the SDK gave the message, -1 when nothing went out.
    private int Send<T>(T record, short msgId, ENM_FUNCTIONALENTITYTYPE to, short srcId, short dstId) where T : IPackable
    {
        if (!TryPack(record, out int used))
        {
            // Never the scratch buffer: a half-packed body would reach the service as a request.
            Logger.Log(_root, "MatchesMsgManager: message {0} does not pack, nothing sent", msgId);
            return -1;
        }

        // The SDK keeps a copy of what it is handed: one head serves every request, and one body each message, as a
        // body is written over in place only at its own length and the timed asks alternate with others.
        if (!_sendParas.TryGetValue(msgId, out CUnknowMsgPara? para))
        {
            _sendParas[msgId] = para = new CUnknowMsgPara();
        }
        para.setDecodeBuf((short)used, _scratch);
        var head = _sendHead ??= new CMsg();
        head.shMsgID = msgId;
        head.shMsgType = ENM_SVRMSGTYPE.eumSvrMsgTypeRequest;
        head.bSrcFE = ENM_FUNCTIONALENTITYTYPE.eumFuncTypeClient;
        head.bDstFE = to;
        head.shSrcID = srcId;
        head.shDstID = dstId;
        head.bUserTrigger = false;
        head.pMsgPara = para;
        int result = Sdk.SendMsg(head, SendLimitMs);

        if (result == -1)
        {
            Logger.Log(_root, "MatchesMsgManager: message {0} was not sent", msgId);
            return -1;
        }

        return result;
    }

    // One scratch buffer for every request of this manager: requests are packed on the loop thread, one at a
    // time, and the body sent is a copy of what was packed.
    private byte[] _scratch = new byte[ScratchBytes];

    private readonly Dictionary<short, CUnknowMsgPara> _sendParas = new();
    private CMsg? _sendHead;

    private bool TryPack<T>(T record, out byte[] packed) where T : IPackable
    {
        packed = TryPack(record, out int used) ? _scratch.AsSpan(0, used).ToArray() : [];
        return packed.Length > 0;
    }

    // Packs into the scratch buffer; <paramref name="used"/> is the body's length there.
    private bool TryPack<T>(T record, out int used) where T : IPackable
    {
        byte[]? buffer = _scratch;
        used = 0;
        TabrelError.ErrorType error;
        try
        {
            error = record.pack(ref buffer, buffer.Length, ref used, 0);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or NullReferenceException)
        {
            Logger.Log(_root, "MatchesMsgManager: pack failed: {0}", e.Message);
            error = TabrelError.ErrorType.TABREL_ERR_ARG_IS_NULL;
        }

        if (buffer is not null)
        {
            _scratch = buffer;
        }

        if (error != TabrelError.ErrorType.TABREL_NO_ERROR || buffer is null || used <= 0)
        {
            used = 0;
            return false;
        }

        return true;
    }

    private static sbyte[] Signed(byte[] bytes) => Array.ConvertAll(bytes, static b => unchecked((sbyte)b));
}
