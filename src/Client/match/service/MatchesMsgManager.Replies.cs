using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikOlympicSvr;
using HubrixMessage;

namespace FolvikGame.Match.Service;

// The match service's replies, copied into the hall records the match screens wait for. A reply that does
// not unpack is raised as a failure with its own result code, never as a half-read success.
public sealed partial class MatchesMsgManager
{
    /// <summary>The result raised when the request could not be sent.</summary>
    public const short Unsent = -1;

    /// <summary>The result raised when the reply did not unpack.</summary>
    public const short Unreadable = -2;

    // The series list is asked again while its screens stay open, by each match in turn: each match's replies are
    // read into a record of its own and copied into a kept copy of its own, whose arrays are written over when the
    // next reply of that match has as many entries (matches' replies of other lengths would each make them anew).
    // A waiter reads the copy while it is called and keeps the values it needs, never the copy. A reply nothing
    // waits for, or of a match beyond the few kept, is read into one shared record.
    private const int KeptSeriesMatches = 8;
    private readonly Dictionary<int, SeriesKept> _seriesKept = new();
    private readonly SeriesKept _seriesStray = new();

    private sealed class SeriesKept
    {
        public CRspFetchSeriesList? Reply;
        public RspFetchSeriesList Copy;
    }

    private SeriesKept KeptFor(bool waited, int matchId)
    {
        if (!waited)
        {
            return _seriesStray;
        }

        if (!_seriesKept.TryGetValue(matchId, out var kept))
        {
            if (_seriesKept.Count >= KeptSeriesMatches)
            {
                return _seriesStray;
            }

            _seriesKept[matchId] = kept = new SeriesKept();
        }

        return kept;
    }

    /// <summary>A series list read from a body of its own length.</summary>
    public void OnFetchSeriesList(int sequence, byte[]? body) => OnFetchSeriesList(sequence, body, body?.Length ?? 0);

    public void OnFetchSeriesList(int sequence, byte[]? body, int length)
    {
        // Copied only for a request that waits: a reply nothing asked for is dropped unread.
        bool waited = SeriesLists.Takes(sequence, out int matchId);
        var kept = KeptFor(waited, matchId);
        var reply = TabrelExtensions.UnpackKept(ref kept.Reply, CRspFetchSeriesList.UnpackResets, length, ref body);
        if (reply is null)
        {
            Logger.Log(_root, "MatchesMsgManager::OnFetchSeriesList: the reply does not unpack");
        }

        if (waited && reply is not null)
        {
            CopySeriesList(reply, ref kept.Copy);
        }

        if (!SeriesLists.Answer(sequence, reply is null || !waited ? null : kept.Copy))
        {
            Logger.Log(_root, "MatchesMsgManager::OnFetchSeriesList: reply dropped, " + SeriesLists.LastOutcome);
        }
    }

    /// <summary>A copy of its own of the series list.</summary>
    public static RspFetchSeriesList CopySeriesList(CRspFetchSeriesList r)
    {
        var copy = default(RspFetchSeriesList);
        CopySeriesList(r, ref copy);
        return copy;
    }

    /// <summary>
    /// Copies the series list into <paramref name="into"/>: an array of <paramref name="into"/> is written over when it
    /// has the length the reply needs, and made anew otherwise. Every field is set from the reply, none kept.
    /// </summary>
    public static void CopySeriesList(CRspFetchSeriesList r, ref RspFetchSeriesList into)
    {
        var series = r.astSeriesList ?? [];
        int n = Count(r.nSeriesListLen, series.Length, 16);
        var extras = r.astSeriesExtraList ?? [];
        var list = Kept(into.astSeriesList, n);
        var extraList = Kept(into.astSeriesExtraList, n);
        for (int i = 0; i < n; i++)
        {
            // The entry this one writes over lends it its arrays.
            list[i] = CopySeries(series[i], list[i]);
            extraList[i] = i < extras.Length ? CopyExtra(extras[i]) : default;
        }

        var alerts = r.astAlertConfigList ?? [];
        int na = Count(r.nAlertConfigListLen, alerts.Length, 16);
        var alertList = Kept(into.astAlertConfigList, na);
        for (int i = 0; i < na; i++)
        {
            var bytes = Bytes(alerts[i].szAlertConfigStr, alerts[i].nAlertConfigStrLen, 50, alertList[i].szAlertConfigStr);
            alertList[i] = new CTAlertConfigInfo { iSeries_id = alerts[i].iSeries_id, nAlertConfigStrLen = (short)bytes.Length, szAlertConfigStr = bytes };
        }

        var descs = r.astSimpleBonusDescList ?? [];
        int nd = Count(r.nSimpleBonusDescListLen, descs.Length, 16);
        var descList = Kept(into.astSimpleBonusDescList, nd);
        for (int i = 0; i < nd; i++)
        {
            var bytes = Bytes(descs[i].szSimpleBonusDesc, descs[i].nSimpleBonusDescLen, 128, descList[i].szSimpleBonusDesc);
            descList[i] = new CTSimpleBonusDescInfo { iSeries_id = descs[i].iSeries_id, nSimpleBonusDescLen = (short)bytes.Length, szSimpleBonusDesc = bytes };
        }

        var text = Bytes(r.szResultStr, r.nResultStrLen, 128, into.szResultStr);
        into = new RspFetchSeriesList
        {
            nResultID = r.nResultID,
            nResultStrLen = (short)text.Length,
            szResultStr = text,
            nSeriesListLen = (short)n,
            astSeriesList = list,
            nAlertConfigListLen = (short)na,
            astAlertConfigList = alertList,
            nSimpleBonusDescListLen = (short)nd,
            astSimpleBonusDescList = descList,
            astSeriesExtraList = extraList,
        };
    }

    // The kept array when it has the length asked for, else a new one.
    private static T[] Kept<T>(T[]? kept, int length) => kept is { } k && k.Length == length ? k : length == 0 ? [] : new T[length];

    private static CTSeriesInfo CopySeries(TSeriesInfo s, CTSeriesInfo over)
    {
        var tickets = s.astTicket ?? [];
        int nt = Count(s.nTicketLen, tickets.Length, 3);
        var ticketList = Kept(over.astTicket, nt);
        for (int i = 0; i < nt; i++)
        {
            ticketList[i] = new CTTicketInfo { iType = tickets[i].iType, iId = tickets[i].iId, iNum = tickets[i].iNum };
        }

        var groups = s.astBonusLevelList ?? [];
        int ng = Count(s.nBonusLevelListLen, groups.Length, 5);
        var groupList = Kept(over.astBonusLevelList, ng);
        for (int i = 0; i < ng; i++)
        {
            var bonus = groups[i].astBonusList ?? [];
            int nb = Count(groups[i].nBonusListLen, bonus.Length, 3);
            var bonusList = Kept(groupList[i].astBonusList, nb);
            for (int j = 0; j < nb; j++)
            {
                bonusList[j] = new CTBonusInfo { iType = bonus[j].iType, iId = bonus[j].iId, iNum = bonus[j].iNum };
            }

            groupList[i] = new CTBonusGroup { nBonusListLen = (short)nb, astBonusList = bonusList };
        }

        var title = Bytes(s.szTitle, s.nTitleLen, 32, over.szTitle);
        var timeDesc = Bytes(s.szTimeDesc, s.nTimeDescLen, 32, over.szTimeDesc);
        return new CTSeriesInfo
        {
            iId = s.iId,
            iMatchId = s.iMatchId,
            nTitleLen = (short)title.Length,
            szTitle = title,
            nTimeDescLen = (short)timeDesc.Length,
            szTimeDesc = timeDesc,
            iStartShowTime = s.iStartShowTime,
            iEndShowTime = s.iEndShowTime,
            iStartTime = s.iStartTime,
            iEndTime = s.iEndTime,
            chIsHot = unchecked((byte)s.chIsHot),
            iHasRank = s.iHasRank,
            iInterval = s.iInterval,
            iMinPlayer = s.iMinPlayer,
            iMaxPlayer = s.iMaxPlayer,
            nTicketLen = (short)nt,
            astTicket = ticketList,
            nBonusLevelListLen = (short)ng,
            astBonusLevelList = groupList,
            iServerTimeStamp = s.iServerTimeStamp,
            iStartCountdownTime = s.iStartCountdownTime,
            iJoinCountdownTime = s.iJoinCountdownTime,
            stCurGame = CopyGame(s.stCurGame),
        };
    }

    private static CTSeriesInfoExtra CopyExtra(TSeriesInfoExtra e) => new()
    {
        iIconId = e.iIconId,
        iTimeType = e.iTimeType,
        iChallengePlayerNum = e.iChallengePlayerNum,
        iSceneId = e.iSceneId,
        iReserve3 = e.iSupportTlxSubscribe,
        iReserve4 = e.iIsCdkeyReward,
        iReserve5 = e.iCreateToolsTYPE,
        iReserve6 = e.iIsHideCountDownPanel,
        iReserve7 = e.iIsObserveSeriesMatch,
        iReserve8 = e.iClientReqMatchId,
        iReserve9 = e.iClientReqSeriesId,
        iReserve10 = e.iClientReqGameId,
    };

    private static CTGameInfo CopyGame(TGameInfo? g) => g is null ? default : new CTGameInfo
    {
        iIsAlreadyJoin = g.iIsAlreadyJoin,
        iId = g.iId,
        iSeriesId = g.iSeriesId,
        iStartTime = g.iStartTime,
        iEndTime = g.iEndTime,
        iStatus = g.iStatus,
        iPlayerNum = g.iPlayerNum,
    };

    public void OnGetGameRank(byte[]? body)
    {
        var r = TabrelExtensions.Unpack<CRspGameRank>(body?.Length ?? 0, ref body);
        if (r is null)
        {
            Logger.Log(_root, "MatchesMsgManager::OnGetGameRank: the reply does not unpack");
            HubrixWrapper.HubrixMessageDispatch(_root, new RspGameRank { nResultID = Unreadable, szResultStr = [], astRankList = [] }, HubrixToGame.OnNotifyGameRank);
            return;
        }

        // Only the rank lines are read: the extended lists carry other players' keys and are left alone.
        var lines = r.astRankList ?? [];
        int n = Count(r.nRankListLen, lines.Length, PLAYER_COUNT);
        var list = new CTPlayerRankInfo[n];
        for (int i = 0; i < n; i++)
        {
            var nick = Bytes(lines[i].szNick, lines[i].nNickLen, MATCH_NAME_LEN);
            list[i] = new CTPlayerRankInfo { nRank = lines[i].iRank, nNickLen = (short)nick.Length, szNick = nick, nScore = lines[i].iScore };
        }

        var text = Bytes(r.szResultStr, r.nResultStrLen, 128);
        HubrixWrapper.HubrixMessageDispatch(_root, new RspGameRank
        {
            nResultID = r.nResultID,
            nResultStrLen = (short)text.Length,
            szResultStr = text,
            iSeriesId = r.iSeriesId,
            iGameId = r.iGameId,
            iTotalNum = r.iTotalNum,
            nRankListLen = (short)n,
            astRankList = list,
        }, HubrixToGame.OnNotifyGameRank);
    }

    public void OnJoinGame(byte[]? body)
    {
        var r = TabrelExtensions.Unpack<CRspJoinGame>(body?.Length ?? 0, ref body);
        if (r is null)
        {
            Logger.Log(_root, "MatchesMsgManager::OnJoinGame: the reply does not unpack");
            HubrixWrapper.HubrixMessageDispatch(_root, new RspJoinGame { nResultID = Unreadable, szResultStr = [], astTicket = [] }, HubrixToGame.OnNotifyJoinGame);
            return;
        }

        if (r.nResultID == 0)
        {
            m_iMatchSessionID = -1;
        }

        var tickets = r.astTicket ?? [];
        int n = Count(r.nTicketLen, tickets.Length, 3);
        var list = new CTTicketNotice[n];
        for (int i = 0; i < n; i++)
        {
            list[i] = new CTTicketNotice { iType = tickets[i].iType, iId = tickets[i].iId, iNum = tickets[i].iNum, iLeftNum = tickets[i].iLeftNum };
        }

        var lockInfo = r.stLockInfo;
        var extend = lockInfo is null ? [] : Bytes(lockInfo.szExtendBuf, lockInfo.nExtendBufLen, 256);
        var text = Bytes(r.szResultStr, r.nResultStrLen, 128);
        HubrixWrapper.HubrixMessageDispatch(_root, new RspJoinGame
        {
            nResultID = r.nResultID,
            nResultStrLen = (short)text.Length,
            szResultStr = text,
            iSeriesId = r.iSeriesId,
            iGameId = r.iGameId,
            nTicketLen = (short)n,
            astTicket = list,
            stCurGame = CopyGame(r.stCurGame),
            stLockInfo = lockInfo is null ? new CLockDetail { szExtendBuf = [] } : new CLockDetail
            {
                nLockType = lockInfo.nLockType,
                nLockedSvrType = lockInfo.nLockedSvrType,
                nLockedSvrID = lockInfo.nLockedSvrID,
                nLockedRoomID = lockInfo.nLockedRoomID,
                nExtendBufLen = (short)extend.Length,
                szExtendBuf = extend,
            },
        }, HubrixToGame.OnNotifyJoinGame);
    }

    public void OnStartGame(byte[]? body)
    {
        var r = TabrelExtensions.Unpack<CRspStartGame>(body?.Length ?? 0, ref body);
        if (r is null)
        {
            Logger.Log(_root, "MatchesMsgManager::OnStartGame: the reply does not unpack");
            HubrixWrapper.HubrixMessageDispatch(_root, new RspStartGame { nResultID = Unreadable, szResultStr = [], szTicketKey = [] }, HubrixToGame.OnNotifyStartMatchGame);
            return;
        }

        var text = Bytes(r.szResultStr, r.nResultStrLen, 128);
        var key = Bytes(r.szTicketKey, r.nTicketKeyLen, MACROS_OLYMPICSVRMSGPARA.MAX_OLYMPIC_GAME_TICK_KEY_LEN);
        var svr = r.stSvrInfo;
        HubrixWrapper.HubrixMessageDispatch(_root, new RspStartGame
        {
            nResultID = r.nResultID,
            nResultStrLen = (short)text.Length,
            szResultStr = text,
            stSvrInfo = svr is null ? default : new CTSvrInfo { iServerId = svr.iServerId, iRoomId = svr.iRoomId, iSceneId = svr.iSceneId, iSeriesId = svr.iSeriesId, iGameId = svr.iGameId },
            nTicketKeyLen = (short)key.Length,
            szTicketKey = key,
            nStartTimeInterval = r.nStartTimeInterval,
        }, HubrixToGame.OnNotifyStartMatchGame);
    }

    public void OnGetMarquee(byte[]? body)
    {
        var r = TabrelExtensions.Unpack<CRspMarquee>(body?.Length ?? 0, ref body);
        if (r is null)
        {
            Logger.Log(_root, "MatchesMsgManager::OnGetMarquee: the reply does not unpack");
            return;
        }

        var items = r.astMarqueeList ?? [];
        int n = Count(r.nMarqueeListLen, items.Length, 16);
        var list = new RollItemInfo[n];
        for (int i = 0; i < n; i++)
        {
            var t = Bytes(items[i].szText, items[i].nTextLen, 512);
            list[i] = new RollItemInfo { nTextLen = (short)t.Length, szText = t };
        }

        var text = Bytes(r.szResultStr, r.nResultStrLen, 128);
        HubrixWrapper.HubrixMessageDispatch(_root, new T2UResRollText
        {
            nResultID = r.nResultID,
            nResultStrLen = (short)text.Length,
            szResultStr = text,
            nMarqueeListLen = (short)n,
            astMarqueeList = list,
        }, HubrixToGame.OnNotifyRollTextInfo);
    }

    private void RaiseUnsent<T>(HubrixToGame id, T reply) => HubrixWrapper.HubrixMessageDispatch(_root, reply, id);

    /// <summary>A count from the wire, never past the array it counts nor the record's own bound.</summary>
    public static int Count(int count, int length, int bound) => Math.Clamp(count, 0, Math.Min(length, bound));

    private static byte[] Bytes(sbyte[]? source, int count, int bound, byte[]? over = null)
    {
        var s = source ?? [];
        int n = Count(count, s.Length, bound);
        var copy = Kept(over, n);
        for (int i = 0; i < n; i++)
        {
            copy[i] = unchecked((byte)s[i]);
        }

        return copy;
    }
}
