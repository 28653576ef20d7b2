using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Hubrix;
using LogicSvc_PersonalInfo;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The personal-information service: the guest's beans and diamonds, asked for by bits, and the profile cards,
/// each with the relation between the asking player and the one shown, as the friend server keeps it. The guest's
/// card reads the hands he played and won; the wins are kept with the player, beside the hands his entry counts.
/// </summary>
/// <param name="social">The friend server whose books give the relation; without one every other player is a stranger.</param>
public sealed class LocalPersonalInfoService(LocalSocialService? social = null) : ILocalPlayerSection
{
    private LocalHall? _hall;

    public string Name => "profile";

    /// <summary>Serves the hall's calls and keeps the guest's wins with his entry.</summary>
    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        Register(hall.Services);
        hall.AddPlayerSection(this);
    }

    public JsonNode? Save(uint playerId) =>
        _hall?.Session is { } s && s.PlayerId == playerId ? new JsonObject { ["wins"] = s.GamesWon } : null;

    // Never more wins than hands: the hands are the entry's own count, read before the sections.
    public void Restore(uint playerId, JsonElement? saved)
    {
        if (_hall?.Session is not { } s || s.PlayerId != playerId)
        {
            return;
        }

        s.GamesWon = saved is { ValueKind: JsonValueKind.Object } kept && kept.TryGetProperty("wins", out JsonElement w)
            && w.ValueKind == JsonValueKind.Number && w.TryGetInt32(out int wins)
            ? Math.Clamp(wins, 0, s.GamesPlayed)
            : 0;
    }

    /// <summary>The relation of a card to a player who is not the asker's friend.</summary>
    public const int StrangerRelation = -1;

    /// <summary>The relation of a card to a friend in the game's own chain.</summary>
    public const int GameFriendRelation = 243;

    public const short QueryByBitflag = 16033;
    public const long BeanBit = 1;
    public const long DiamondBit = 2;

    /// <summary>Result of a personal-information query about a player the hall does not know.</summary>
    public const int UnknownPlayer = 1;

    /// <summary>The title a player has before any rank.</summary>
    public const string StartTitle = "新手";

    public void Register(LocalServiceRegistry services)
    {
        services.AddHall<CReqQueryInfoByBitflag, CRspQueryInfoByBitflag>(QueryByBitflag, QueryByBitflag, Answer);
        services.AddHall<DromalFetchPersonalInfo.CReqDromalFetchPersonalInfoMsgPara, DromalFetchPersonalInfo.CRspDromalFetchPersonalInfoMsgPara>(
            DromalFetchPersonalInfo.CReqDromalFetchPersonalInfoMsgPara.MsgId, DromalFetchPersonalInfo.CReqDromalFetchPersonalInfoMsgPara.MsgId, AnswerProfile);
        services.AddHall<FKFetchRedDot.CReqDromalRedDotMsgPara, FKFetchRedDot.CRspDromalRedDotMsgPara>(
            FKFetchRedDot.CReqDromalRedDotMsgPara.MsgId, FKFetchRedDot.CReqDromalRedDotMsgPara.MsgId, AnswerRedDot);
    }

    /// <summary>The activity centre's show flag: the local hall always has something new there.</summary>
    public const short RedDotShown = 1;

    private static FKFetchRedDot.CRspDromalRedDotMsgPara AnswerRedDot(LocalCall call, FKFetchRedDot.CReqDromalRedDotMsgPara request) => new()
    {
        nTransparentLen = request.nTransparentLen,
        szTransparent = request.szTransparent ?? [],
        dwGameUin = call.PlayerId,
        nShowRedDot = RedDotShown,
    };

    // The guest's own card from its session; a robot's from the hall's robots or the table it sits at; anyone else is unknown.
    private DromalFetchPersonalInfo.CRspDromalFetchPersonalInfoMsgPara AnswerProfile(LocalCall call, DromalFetchPersonalInfo.CReqDromalFetchPersonalInfoMsgPara request)
    {
        var reply = new DromalFetchPersonalInfo.CRspDromalFetchPersonalInfoMsgPara
        {
            nTransparentLen = request.nTransparentLen,
            szTransparent = request.szTransparent ?? [],
            dwGameUin = request.dwGameUin,
            szNick = [],
            szAlbum = [],
            szLevelName = [],
            szAddress = [],
        };
        uint shown = request.dwGameUin;
        int robot = Enumerable.Range(0, LocalRobots.All.Count).FirstOrDefault(i => LocalRobots.FriendUin(i) == shown, -1);
        string stranger = LocalSocialService.Strangers.FirstOrDefault(s => s.Uin == shown).Nick ?? string.Empty;
        if (shown == call.PlayerId && call.Hall.Session is { } session)
        {
            Fill(reply, session.Nick, session.Beans, session.GamesPlayed);
            reply.fWinRate = WinRate(session.GamesWon, session.GamesPlayed);
            return reply;
        }

        if (robot >= 0)
        {
            Fill(reply, LocalRobots.All[robot].Nick, LocalSocialService.RobotBeans(robot), 50 + robot * 13);
            reply.fWinRate = 0.4f + robot % 5 * 0.03f;
        }
        else if ((call.Hall.TableHost as LocalTableHost)?.Room?.SeatedPlayer(shown) is { } seated)
        {
            Fill(reply, seated.Nick, seated.Beans, 30 + (int)(shown % 200));
            reply.fWinRate = 0.35f + shown % 7 * 0.04f;
        }
        else if (social?.BookOf(call.PlayerId).Befriended.TryGetValue(shown, out var kept) == true)
        {
            Fill(reply, kept.Nick, 8_000 + shown % 50 * 1_000, 20 + (int)(shown % 90));
            reply.fWinRate = 0.45f;
        }
        else if (stranger.Length > 0)
        {
            Fill(reply, stranger, 8_000 + shown % 50 * 1_000, 20 + (int)(shown % 90));
            reply.fWinRate = 0.45f;
        }
        else
        {
            reply.iResult = UnknownPlayer;
            return reply;
        }

        reply.iRelationID = social?.IsFriend(call.PlayerId, shown) == true ? GameFriendRelation : StrangerRelation;
        return reply;
    }

    /// <summary>The share of the hands won, 0 before any hand.</summary>
    public static float WinRate(int won, int played) => played > 0 ? Math.Clamp(won, 0, played) / (float)played : 0f;

    private static void Fill(DromalFetchPersonalInfo.CRspDromalFetchPersonalInfoMsgPara reply, string nick, long beans, int games)
    {
        byte[] name = System.Text.Encoding.UTF8.GetBytes(nick);
        byte[] title = System.Text.Encoding.UTF8.GetBytes(StartTitle);
        (reply.nNickLen, reply.szNick) = ((short)Math.Min(name.Length, 512), name.AsSpan(0, Math.Min(name.Length, 512)).ToArray());
        (reply.nLevelNameLen, reply.szLevelName) = ((short)title.Length, title);
        reply.llBeans = beans;
        reply.iGameCount = games;
    }

    private static CRspQueryInfoByBitflag Answer(LocalCall call, CReqQueryInfoByBitflag request)
    {
        var session = call.Hall.Session;
        var tlv = new sbyte[1024];
        var util = new TabrelTLVUtil();
        util.initTLVEncodeBuffer(tlv, (short)tlv.Length);
        long answered = 0;
        if ((request.llQueryFlag & BeanBit) != 0)
        {
            Push(util, 1, new TLVRSPQueryBean { iResult = 0, llBeanAmt = session?.Beans ?? 0 });
            answered |= BeanBit;
        }

        if ((request.llQueryFlag & DiamondBit) != 0)
        {
            Push(util, 2, new TLVRSPQueryDiamond { iResult = 0, iDiamond = session?.Diamonds ?? 0 });
            answered |= DiamondBit;
        }

        short length = util.GetBuffLen();
        util.Release();
        return new CRspQueryInfoByBitflag
        {
            dwUin = call.PlayerId,
            iRet = 0,
            llRspQueryFlag = answered,
            nTLVBufLen = length,
            szTLVBuf = tlv.AsSpan(0, length).ToArray().Select(static b => unchecked((byte)b)).ToArray(),
        };
    }

    private static void Push(TabrelTLVUtil util, short type, IPackable record)
    {
        byte[]? buffer = new byte[64];
        int used = 0;
        if (record.pack(ref buffer, buffer.Length, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            throw new InvalidOperationException($"{record.GetType().Name} did not pack");
        }

        util.Push(type, Array.ConvertAll(buffer.AsSpan(0, used).ToArray(), static b => unchecked((sbyte)b)), (short)used);
    }
}
