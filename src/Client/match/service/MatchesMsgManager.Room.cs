/*
 * Sends the room-match requests and turns the game server's replies into the records the match
 * screens listen for. Each Request method hands a record and its reply id to SendMatchsRoomMsg;
 * each reply handler unpacks through Read, copies with bounded lengths and dispatches under a
 * HubrixToGame id. The two directions share m_iMatchSessionID: introductions, session replies and
 * status notices store it, while cancelling or the end of a match sets it back to -1. The session
 * and rank requests send whatever it holds, so an introduction or notice normally has to come
 * first.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGameSvr;
using HubrixMessage;
using LogicSvc_ChallengeHistoryInfo;
using wovenkit_tabrel_host;

namespace FolvikGame.Match.Service;

// The room-match operations, served by the game server of the match room the player sits in.
public sealed partial class MatchesMsgManager
{
    /// <summary>Game-server player numbers start here; the rank lines carry the player number above it.</summary>
    public const uint UinBase = 20000;

    /// <summary>
    /// These values are compared with the round status, not the player status. Status 4 raises the
    /// upgrade rank lines, while 5, 6 and 7 count as over in IsOver and drop the session number.
    /// </summary>
    public const int EPRS_CHALLENGE_UPGRADE = 4;
    public const int EPRS_CHALLENGE_DIE_OUT = 5;
    public const int EPRS_CHALLENGE_END_MATCH_AND_WAIT_RESULT = 6;
    public const int EPRS_CHALLENGE_END_MATCH_WITH_RESULT = 7;
    /// <summary>
    /// A result code of the session reply: the reply is still dispatched, and the session number is
    /// dropped afterwards.
    /// </summary>
    public const short SessionGone = 11815;

    /// <summary>
    /// Needs no session number, since a successful reply to it is one of the places that number
    /// comes from.
    /// </summary>
    public void RequestSynMatchPlayerInfo() =>
        SendMatchsRoomMsg(new CRequestSynMatchPlayerInfoFGPara { dwReserved = 0 }, IMatchServiceReplies.SynMatchPlayerInfo);

    /// <summary>
    /// Sends the kept session number as it stands, which is -1 after a cancel or a finished match.
    /// </summary>
    public void RequestGetMatchSessionInfo() =>
        SendMatchsRoomMsg(new CRequestMatchSessionFGPara { dwReserved = 0, iMatchSessionID = m_iMatchSessionID }, IMatchServiceReplies.GetMatchSessionInfo);

    public void RequestGetPlayerRankInfo() =>
        SendMatchsRoomMsg(new CRequestGetPlayerRankInfoFGPara { dwReserved = 3, iMatchSessionID = m_iMatchSessionID, iBeginRank = 0, iRankCount = 0 }, IMatchServiceReplies.GetPlayerRankInfo);

    /// <summary>
    /// Enrolling and cancelling send no session number, and nothing changes here until the reply
    /// arrives; a successful cancel is what clears the number.
    /// </summary>
    public void RequestEnrollMatch() =>
        SendMatchsRoomMsg(new CRequestEnrollMatchFGPara { dwReserved = 0 }, IMatchServiceReplies.EnrollMatch);

    public void RequestCancelMatch() =>
        SendMatchsRoomMsg(new CRequestCancelEnrollMatchFGPara { dwReserved = 0 }, IMatchServiceReplies.CancelMatch);

    /// <summary>
    /// History is asked for by player and game, not by session, so the kept session number plays no
    /// part and a finished match does not matter.
    /// </summary>
    public void RequestGetPlayerMatchHistoryInfo()
    {
        var self = Sdk.GetSelfInfoData();
        SendMatchsRoomMsg(new CReqChallengeHistoryInfo
        {
            nTransparentLen = 0,
            szTransparent = [],
            dwUin = self.unGameUin,
            iGameID = GameId,
            iClientType = ClientType,
            iAccountType = (int)self.eAccountType,
        }, IMatchServiceReplies.GetPlayerMatchHistoryInfo);
    }

    /// <summary>The operation a points decision sends; every one carries the payment keys, the service decides what it charges.</summary>
    public const int ENUM_MATCH_OPERATION_REBUY = 0;
    public const int ENUM_MATCH_OPERATION_ADDON = 1;
    public const int ENUM_MATCH_OPERATION_RELIVE = 2;

    /// <summary>
    /// The session number comes from the caller's record here, not from m_iMatchSessionID, so the
    /// decision stays tied to the match it was offered for.
    /// </summary>
    public void RequestAddONRebuy(U2TMsgAddMatchPoint request)
    {
        SendMatchsRoomMsg(new CRequestAddMatchPointFGPara
        {
            dwReserved = request.dwReserved,
            iMatchSessionID = request.iMatchSessionID,
            iOperation = request.iOperation,
            stDiamondPayInfo = PayInfo(),
        }, IMatchServiceReplies.AddMatchPoint);
    }

    // The payment keys are the identity block's own.
    private TDiamondPayInfo PayInfo()
    {
        // Each length travels beside its own buffer, so a key added here needs both its fields
        // set.
        var u = GetUserInfo();
        return new TDiamondPayInfo
        {
            nOpenKeyLen = u.nOpenKeyLen,
            szOpenKey = u.szOpenKey,
            nPfKeyLen = u.nPfKeyLen,
            szPfKey = u.szPfKey,
            nPfLen = u.nPfLen,
            szPf = u.szPf,
            nPayTokenLen = u.nPayTokenLen,
            szPayToken = u.szPayToken,
        };
    }

    /// <summary>
    /// A failed result is dispatched too, with zero-filled text buffers and the kept session number
    /// left alone, so the screen learns of the failure.
    /// </summary>
    public void OnSynMatchPlayerInfo(byte[]? body)
    {
        if (Read<CResponseSynMatchPlayerInfoFGPara>(body, nameof(OnSynMatchPlayerInfo)) is not { } r)
        {
            return;
        }

        var intro = new RspMatchIntroduction { nResultID = r.nResultID, szConfig = new byte[128], szMatchNameStr = new byte[64] };
        if (r.nResultID == 0)
        {
            m_iMatchSessionID = r.iMatchSessionID;
            var config = r.stMatchConfigPara ?? new TMatchConfigPara();
            // Bounded at 127 so that the 128-byte buffer keeps at least one zero at its end.
            var reward = Bytes(config.szRewardStr, config.nRewardStrLen, 127);
            reward.CopyTo(intro.szConfig, 0);
            // The last copied byte is overwritten with zero: a reward of 10 bytes leaves nine and
            // a zero at index 9. The check keeps an empty reward from writing at index -1.
            if (reward.Length > 0)
            {
                intro.szConfig[reward.Length - 1] = 0;
            }

            intro.iQueryMatchSessionInterval = r.iQueryMatchSessionInterval;
            intro.iSecondsLimitToBuyBean = config.iSecondsLimitToBuyBean;
            intro.iPlayerStatus = r.nPlayerStatus;
            intro.nMatchNameStrLen = config.nMatchNameStrLen;
            Bytes(config.szMatchNameStr, config.nMatchNameStrLen, 64).CopyTo(intro.szMatchNameStr, 0);
            intro.nStartPoint = config.iStartPoint;

            // The add-on and rebuy terms are copied: without them a rebuy offer would have no price or time.
            if (r.stAddonRebuyInfo is { } a)
            {
                // The two records differ in signedness for some fields; unchecked keeps the bits
                // and never throws, so -1 in iAddonDieoutPointBeg becomes 4294967295.
                intro.aAddonRebuyInfo = new HubrixMessage.TAddonRebuyInfo
                {
                    iAddonMaxTimes = a.iAddonMaxTimes,
                    iAddonLeftTimes = a.iAddonLeftTimes,
                    iAddonCostMoney = unchecked((int)a.dwAddonCostMoney),
                    iAddonyGetPoint = a.dwAddonGetPoint,
                    iAddonDieoutPointBeg = unchecked((uint)a.iAddonDieoutPointBeg),
                    iAddonDieoutPointEnd = a.iAddonDieoutPointEnd,
                    iAddWaitTime = a.iAddOnWaitTime,
                    iRebuyMaxTimes = a.iRebuyMaxTimes,
                    iRebuyLeftTimes = a.iRebuyLeftTimes,
                    iRebuyCostMoney = a.dwRebuyCostMoney,
                    iRebuyGetPoint = a.dwRebuyGetPoint,
                    iRebuyDieoutPointBeg = a.iRebuyDieoutPointBeg,
                    iRebuyDieoutPointEnd = a.iRebuyDieoutPointEnd,
                    iRebuyWaitTime = a.iRebuyWaitTime,
                    iAddOnMoneyType = a.iAddonMoneyType,
                    iRebuyMoneyType = a.iRebuyMoneyType,
                };
            }
        }

        HubrixWrapper.HubrixMessageDispatch(_root, intro, HubrixToGame.OnNotifyMatchIntroduction);
    }

    public void OnEnrollMatch(byte[]? body)
    {
        if (Read<CResponseEnrollMatchFGPara>(body, nameof(OnEnrollMatch)) is not { } r)
        {
            return;
        }

        // One reply raises two notifications, the outcome and then the player counts, both
        // carrying the same result code, even on failure. The session number is not touched here.
        HubrixWrapper.HubrixMessageDispatch(_root, new RspSignUp { nResultID = r.nResultID }, HubrixToGame.OnNotifyMatchSignUp);
        HubrixWrapper.HubrixMessageDispatch(_root, new RspSignUpInfo { nResultID = r.nResultID, iInt32CurPlayerNum = r.nCurPlayerNum, iInt32LeftPlayerNum = r.nLeftPlayerNum }, HubrixToGame.OnNotifyMatchSignUpInfo);
    }

    public void OnCancelMatch(byte[]? body)
    {
        if (Read<CResponseCancelEnrollMatchFGPara>(body, nameof(OnCancelMatch)) is not { } r)
        {
            return;
        }

        HubrixWrapper.HubrixMessageDispatch(_root, new RspSignUp { nResultID = r.nResultID }, HubrixToGame.OnNotifyMatchQuit);
        // Only a cancel that succeeded drops the session; after a refused one the player is still
        // enrolled and later requests must still name it.
        if (r.nResultID == 0)
        {
            m_iMatchSessionID = -1;
        }
    }

    public void OnGetMatchSessionInfo(byte[]? body)
    {
        if (Read<CResponseMatchSessionFGPara>(body, nameof(OnGetMatchSessionInfo)) is not { } r)
        {
            return;
        }

        // This stands before the session check, so a player who has no session number yet still
        // gets the sign-up counts.
        if (r.nPlayerStatus == 1)
        {
            HubrixWrapper.HubrixMessageDispatch(_root, new RspSignUpInfo { nResultID = r.nResultID, iInt32CurPlayerNum = r.iPlayerNum, iInt32LeftPlayerNum = r.iPlayerLeft }, HubrixToGame.OnNotifyMatchSignUpInfo);
        }

        // A reply without a session ends here: no match record is raised and -1 is not stored over
        // the kept number.
        if (r.iMatchSessionID == -1)
        {
            return;
        }

        // Stored before the round status is judged, so that a finished match ends at -1 and not at
        // the number the reply carried.
        m_iMatchSessionID = r.iMatchSessionID;
        // Any count of round records above 0 fills the round fields; past 1 the record did not travel and reads empty.
        var round = r.nRoundInfoNum >= 1 ? r.ReceivedRoundInfo ?? new TMatchRoundInfo() : null;
        var info = MatchInfo(r.nResultID, r.iMatchSessionID, r.nPlayerStatus, round, r.stRoundInfoExt, r.iLuckyDogNum);
        if (IsOver(info.iPlayerRoundStatus))
        {
            m_iMatchSessionID = -1;
        }

        HubrixWrapper.HubrixMessageDispatch(_root, info, HubrixToGame.OnNotifyMatchMatchInfo);
        // The screen gets the record with this result code first, then the number is dropped so
        // that later requests no longer name the lost session.
        if (r.nResultID == SessionGone)
        {
            m_iMatchSessionID = -1;
        }
    }

    /// <summary>
    /// Handles a status notice, with the result given as 0 and a missing round record read as an
    /// empty one. Rank lines go out before the match record, and only when the notice counts at
    /// least one player.
    /// </summary>
    public void OnNotifyPlayerStatus(byte[]? body)
    {
        if (Read<CNotifyMatchPlayerStatusFGPara>(body, nameof(OnNotifyPlayerStatus)) is not { } r)
        {
            return;
        }

        // As in the session reply, the number is stored first and then cleared if the round status
        // says the match is over.
        m_iMatchSessionID = r.iMatchSessionID;
        var info = MatchInfo(0, r.iMatchSessionID, r.nPlayerStatus, r.stRoundInfo ?? new TMatchRoundInfo(), r.stRoundInfoExt, r.nLockyDogNum);
        if (IsOver(info.iPlayerRoundStatus))
        {
            m_iMatchSessionID = -1;
        }
        else if (info.iPlayerRoundStatus == EPRS_CHALLENGE_UPGRADE && r.nPlayerNum >= 1)
        {
            NotifyMatchPlayerStatus(r);
        }

        if (r.nPlayerNum >= 1)
        {
            HubrixWrapper.HubrixMessageDispatch(_root, RankLines(r.nPlayerNum, r.nRankNum, r.astPlayerMatchRankInfo, r.PlayerMatchRank, null), HubrixToGame.OnNotifyMatchPlayerStatus);
        }

        HubrixWrapper.HubrixMessageDispatch(_root, info, HubrixToGame.OnNotifyMatchMatchInfo);
    }

    /// <summary>The rank lines of the upgrade path.</summary>
    public void NotifyMatchPlayerStatus(CNotifyMatchPlayerStatusFGPara notify) =>
        HubrixWrapper.HubrixMessageDispatch(_root, RankLines(notify.nPlayerNum, notify.nRankNum, notify.astPlayerMatchRankInfo, notify.PlayerMatchRank, null), HubrixToGame.OnNotifyMatchPlayerStatus);

    public void OnGetPlayerRankInfo(byte[]? body)
    {
        // A reply that counts no players is dropped without a notification. The right side of the
        // || runs only when Read gave a record, which is why r can be used there.
        if (Read<CReponseGetPlayerRankInfoFGPara>(body, nameof(OnGetPlayerRankInfo)) is not { } r || r.nPlayerNum < 1)
        {
            return;
        }

        // The extended list supplies nicknames here; status notices pass null for it and their
        // lines keep empty names.
        HubrixWrapper.HubrixMessageDispatch(_root, RankLines(r.nPlayerNum, r.nRankNum, r.astPlayerRankInfo, r.PlayerMatchRank, r.astPlayerExtRankInfo), HubrixToGame.OnNotifyMatchRankInGame);
    }

    public void OnGetPlayerMatchHistoryInfo(byte[]? body)
    {
        if (Read<CRspChallengeHistoryInfo>(body, nameof(OnGetPlayerMatchHistoryInfo)) is not { } r)
        {
            return;
        }

        // Dispatched in every case once the reply reads: a failed or empty history goes out as a
        // record with nothing filled in.
        var record = new RspMatchPersonalRecord();
        var info = r.Info ?? [];
        int n = Count(r.nInfoCount, info.Length, 20);
        if (r.nResult == 0 && n >= 1)
        {
            // A value past the ones that came reads as 0.
            int At(int i) => i < n ? info[i] : 0;
            // The counters are found by position, not by name. With 5 values received, index 4 is
            // read, while indexes 6 and 7 give 0.
            record.iChampionTimes = At(6);
            record.iMatchTimes = At(2);
            record.iWinTimes = At(4);
            record.iFinalTimes = At(7);
            record.iOutOfOpponentsTimes = At(3);
            record.uUin = r.dwUin;
        }

        HubrixWrapper.HubrixMessageDispatch(_root, record, HubrixToGame.OnNotifyPersonalRecord);
    }

    private static bool IsOver(int roundStatus) => roundStatus is EPRS_CHALLENGE_DIE_OUT or EPRS_CHALLENGE_END_MATCH_AND_WAIT_RESULT or EPRS_CHALLENGE_END_MATCH_WITH_RESULT;

    /// <summary>
    /// Unpacks a reply body, giving null when there is no body or it does not unpack; callers then
    /// return without raising anything. Only the second case is logged.
    /// </summary>
    private T? Read<T>(byte[]? body, string handler) where T : class, IUnpackable, new()
    {
        if (body is null)
        {
            return null;
        }

        // Unpack takes its buffer by reference, so it is given a copy and the caller's array stays
        // as it was.
        byte[]? copy = body.AsSpan().ToArray();
        var record = TabrelExtensions.Unpack<T>(copy.Length, ref copy);
        if (record is null)
        {
            // A reply that does not read is never acted on.
            Logger.Log(_root, "MatchesMsgManager::{0}: the reply does not unpack", handler);
        }

        return record;
    }

    /// <summary>
    /// Builds the match record for both the session reply and the status notice. A null round
    /// leaves the round fields, round status included, at the record's defaults, and a null ext is
    /// read as an empty one. In the total, a positive iLuckyPlayer32 wins over luckyCount: 0 and
    /// 120 give 120, 500 and 120 give 500.
    /// </summary>
    public static RspMatchInfo MatchInfo(short result, int sessionId, int playerStatus, TMatchRoundInfo? round, TMatchRoundInfoExt? ext, int luckyCount)
    {
        ext ??= new TMatchRoundInfoExt();
        var info = new RspMatchInfo
        {
            nResultID = result,
            iMatchSessionID = sessionId,
            iPlayerStatus = playerStatus,
            iTotalPeople = ext.iLuckyPlayer32 > 0 ? ext.iLuckyPlayer32 : luckyCount,
            iPromotionRank = 1,
            bIsNoNeedOutGame = 0,
            szDesc = new byte[128],
            stRoundInfoExt = RoundExt(ext),
        };
        if (round is not null)
        {
            info.iPlayerRoundStatus = round.nPlayerRoundStatus;
            info.iRoundIdx = round.nFixRoundIdx;
            info.iRoundPhase = round.nRoundPhase;
            info.iRoundType = round.nRoundType;
            info.iGameIdx = round.nGameIdx;
            info.iFixRoundNum = round.nFixRoundNum;
            // The ext rank is used only when above 0: iRank32 of 0 with wRank of 12 gives 12.
            info.iRank = ext.iRank32 > 0 ? ext.iRank32 : round.wRank;
            info.iDieOutPoint = round.iDieOutPoint;
            info.iTableInPlayNum = round.nTableInPlayNum;
            info.shPlayerRankInTable = round.nPlayerRankInTable;
            info.iDieOutPlayerTisTable = round.nDieOutPlayerThisTable;
            info.iInfoCtrlFlag = round.nInfoCtrlFlag;
            // Bounded at 127 so that the 128-byte description still ends in a zero.
            Bytes(round.szDesc, round.nDescLen, 127).CopyTo(info.szDesc, 0);
            info.iPointRadix = round.iPointRadix;
            info.iCurrencyRadix = round.iCurrencyRadix;
            info.iFixRoundIndex = round.nFixRoundIdx;
        }

        return info;
    }

    /// <summary>
    /// Copies the board lines into two parallel arrays of five, where index i of both describes the
    /// same line. The arrays keep that size whatever arrived, and nUpgradeWaitingMsgNum tells how
    /// many entries are filled.
    /// </summary>
    private static RspMatchRoundInf RoundExt(TMatchRoundInfoExt ext)
    {
        int n = ext.BoardLineCount;
        var lines = new RspMatchEveryRoundInf[5];
        var status = new RspUpgradeWaitingStatus[5];
        // Every line gets its text buffer first, so that lines beyond the filled ones hold 128
        // zero bytes and not null.
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = new RspMatchEveryRoundInf { szUpgradeWaitingMsg = new byte[128] };
        }

        // Relies on BoardLineCount being no more than the five entries of the arrays.
        for (int i = 0; i < n; i++)
        {
            ext.TryGetBoardLine(i, out var line, out var s);
            var text = Bytes(line.szUpgradeNum, line.nUpgradeNumLen, 128);
            lines[i].nUpgradeWaitingMsgLen = (short)text.Length;
            text.CopyTo(lines[i].szUpgradeWaitingMsg, 0);
            status[i] = new RspUpgradeWaitingStatus { nRoundStageIdx = s.nRoundStageIdx, nRoundType = s.nRoundType, nRoundPhase = s.nRoundPhase, iInputNum = s.iInputNum, iOutputNum = s.iOutputNum };
        }

        return new RspMatchRoundInf
        {
            chShowRemainTime = unchecked((byte)ext.chShowRemainTime),
            iRemainTime = ext.iRemainTime,
            nCurUpgradeWaitingMsgNum = ext.nCurUpgradeWaitingMsgIdx,
            nUpgradeWaitingMsgNum = (short)n,
            astUpgradeWaitingMsg = lines,
            astUpgradeWaitingStatus = status,
        };
    }

    /// <summary>The player number of a rank line: the wire's number less the base, never wrapping below it.</summary>
    public static uint PlayerOf(uint wireUin) => wireUin > UinBase ? wireUin - UinBase : 0;

    /// <summary>
    /// Gives as many lines as the server counts players, even when fewer entries came. With a
    /// playerNum of 10 and 4 entries, ten lines are returned: four filled, the rest without a
    /// score, a number or a name. A negative count gives no lines.
    /// </summary>
    public static RspMatchRankData RankLines(int playerNum, int rankNum, TPlayerMatchRankInfo[]? players, int[]? ranks, TPlayerMatchExtRankInfo[]? nicks)
    {
        int shown = Math.Max(playerNum, 0);
        var lines = new RspMatchPlayerRankInfo[shown];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = new RspMatchPlayerRankInfo { szNickNameStr = [] };
        }

        var p = players ?? [];
        var rk = ranks ?? [];
        // The smallest of the player count, PLAYER_COUNT and the entries received, so neither
        // array is read or written past its end.
        int filled = Math.Min(Math.Min(shown, PLAYER_COUNT), p.Length);
        for (int i = 0; i < filled; i++)
        {
            // The separate rank list is used only when it covers all players. With 3 players,
            // rankNum 3 and ranks 7, 8, 9, the second line gets 8; with rankNum 2, all three lines
            // take their own nRank, as does any line past the end of the list.
            lines[i].iRank = rankNum < playerNum ? p[i].nRank : i < rk.Length ? rk[i] : p[i].nRank;
            lines[i].iTotalScore = p[i].iMatchScore;
            // 20005 on the wire becomes player 5; 20000 or less becomes 0.
            lines[i].uUin = PlayerOf(p[i].dwUin);
            // Names are matched to players by index, so a line past the end of a shorter name list
            // keeps its empty name.
            if (nicks is not null && i < nicks.Length)
            {
                var nick = Bytes(nicks[i].szNick, nicks[i].nNickLen, MATCH_NAME_LEN);
                lines[i].nNickLen = (short)nick.Length;
                lines[i].szNickNameStr = nick;
            }
        }

        return new RspMatchRankData { nResultID = 0, iPlayerNum = playerNum, playerData = lines };
    }
}
