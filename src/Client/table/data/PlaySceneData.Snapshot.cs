/*
 * Turns a server snapshot of the table back into local state, so that play can go on from the
 * point the server reports. Both notify handlers first pass the raw fields to TakeSnapshotCommon;
 * ReconnectResetData then reads the status, seats, numbers and trick cards stored there, so that
 * order has to hold. ReconnectResetData sorts the hand, compares the plays of a running trick and
 * branches on the phase, with RestoreTrick handling card play. The snapshot's trick arrays go by
 * server seat, the rebuilt ones by local seat. Each handler raises Reconnect as its last step,
 * when the state is in place.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

// The two table snapshots (12 replay, 71 current cards) and the restore that rebuilds the hand from them.
public sealed partial class PlaySceneData
{
    public void NotifyReplayInfo(TCMD_NOTIFY_REPLAY_INFO info)
    {
        m_RelayInfo = info;
        TakeSnapshotCommon(info.dwGame_status, info.iWhoisorder, info.iWhoisonturn, info.iWhoisbanker, info.iWhoisfirst,
            info.iTrumpNumber, info.iOtherTrumpNum, info.iNAntiRatio, info.iTrumpshape, info.iNOrderCardNum,
            info.iM_beneathcardslen, info.m_beneathcards, info.astLastRoundCards, info.astCurRoundCards, info.iNTimeLeft, info.iNOnturnStatus);
        // The low four bits hold the card number and the next four the shape, so a code of 0x2A
        // gives 10 here; the shape arrives separately as iTrumpshape.
        m_OrderValue = info.iTrump & 15;
        Logger.Log("PlaySceneData NotifyReplayInfo GameStatus={0} whoIsOrderer={1} whoisOnTurn={2} whoIsFirst={3}", GameStatus, whoIsOrderer, whoisOnTurn, whoIsBanker);

        // Somebody has played in this trick: the last play came from the seat before the one on turn.
        if (whoisOnTurn != whoIsFirst && TableSeats.IsSeat(whoisonturn))
        {
            // Turn order runs downwards through the server seats, (seat + 3) % 4, so the seat
            // before is one higher: with seat 0 on turn, seat 1 played last, and with seat 3 on
            // turn it was seat 0.
            whossgivetthiscards = (whoisonturn + 1) % 4;
            if (CurrRoundCards is { } current && TableSeats.TryGet(current, whossgivetthiscards, out var last) && last is not null)
            {
                m_RealGiveCards = Take(last.Cards, last.nCardsLength);
                RealGiveCardsNum = m_RealGiveCards.Length;
            }
        }

        // Both levels are compared with an ace as 1: bankerTrumpNumber converts 14 itself, LevelOf
        // does it for the other side. With 5 against 14 the higher level is 5. The limit must be
        // exceeded; a level equal to iNMinLever does not count.
        IsReachLianDaLever = Math.Max(bankerTrumpNumber, LevelOf(otherTrumpNumber)) > info.iNMinLever;
        switch (GameStatus)
        {
            case GAME_STATUS.GS_CONTINUOUS:
                // Clearing comes before the refill: InitNextRoundData empties the hand, the trick
                // and the calls, so in the reverse order it would wipe what was just restored.
                InitNextRoundData();
                ReconnectResetData(reconnectTimeLeft, info.m_playercards, info.iM_playercardslenth, info.m_scorecards, info.iScorecardslen, info.nTLVNum, info.astTLVInfo);
                break;
            case GAME_STATUS.GS_NOSTART:
                // In a level-limited game the next hand is requested only while the limit is not
                // reached. The order, turn and first seats are emptied either way; the banker from
                // the snapshot stays.
                if (info.chBIsLimitLevel != 0)
                {
                    if (!IsReachLianDaLever)
                    {
                        gameMsgCenter?.requestContinusPlay();
                    }

                    whoisorder = whoisonturn = whoisfirst = TableSeats.None;
                }

                InitNextRoundData();
                break;
            default:
                ReconnectResetData(reconnectTimeLeft, info.m_playercards, info.iM_playercardslenth, info.m_scorecards, info.iScorecardslen, info.nTLVNum, info.astTLVInfo);
                break;
        }

        Raise(DataLayerMessage.Reconnect);
    }

    /// <summary>
    /// Rebuilds the hand whatever the status is, without the clearing step or the stored replay
    /// snapshot that NotifyReplayInfo has.
    /// </summary>
    public void NotifyCurrentCardInfo(TCMD_NOTIFY_CURRENT_CARDINFO info)
    {
        TakeSnapshotCommon(info.dwGame_status, info.iWhoisorder, info.iWhoisonturn, info.iWhoisbanker, info.iWhoisfirst,
            info.iTrumpNumber, info.iOtherTrumpNum, info.iNAntiRatio, info.iTrumpshape, info.iNOrderCardNum,
            info.iM_beneathcardslen, info.m_beneathcards, info.astLastRoundCards, info.astCurRoundCards, info.iNTimeLeft, info.iNOnturnStatus);
        Logger.Log("PlaySceneData NotifyCurrentCardInfo GameStatus={0} whoIsOrderer={1} whoisOnTurn={2} whoIsFirst={3}", GameStatus, whoIsOrderer, whoisOnTurn, whoIsBanker);
        ReconnectResetData(reconnectTimeLeft, info.m_playercards, info.iM_playercardslenth, info.m_scorecards, info.iScorecardslen, info.nTLVNum, info.astTLVInfo);
        Raise(DataLayerMessage.Reconnect);
    }

    /// <summary>A level number with the server's ace (14) read as 1, so both sides compare in one coding.</summary>
    public static int LevelOf(int number) => number == 14 ? 1 : number;

    private void TakeSnapshotCommon(uint status, int order, int onTurn, int banker, int first, int trumpNumber, int otherNumber, int antiRatio,
        int trumpShape, int orderCardNum, int beneathLen, int[] beneath, CardInfo[] last, CardInfo[] current, int timeLeft, int onTurnStatus)
    {
        GameStatus = (GAME_STATUS)status;
        whoisorder = order;
        whoisonturn = onTurn;
        whoisbanker = banker;
        whoisfirst = first;
        bTrumpNumber = trumpNumber;
        otherTrumpNumber = otherNumber;
        publicMultiple = antiRatio;
        lastPublicMultiple = antiRatio;
        m_OrderAntiRatio = antiRatio;
        m_OrderShape = trumpShape;
        m_OrderCardNum = orderCardNum;
        // The count is taken from the trimmed array, not from the wire: a length of 10 with an
        // array of 8 gives 8 cards and a count of 8, and a null array gives 0.
        Beneath_BeneathCards = Take(beneath, beneathLen);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        CurrLastRoundCards = last;
        CurrRoundCards = current;
        reconnectTimeLeft = TableTimers.Clamp(timeLeft);
        // Points start from zero here; RestoreTrick fills them in from the score cards during card
        // play.
        TotalScore = 0;
        // Stores the seat before the one to act, because AntiBeneathTurnSeat steps forward from
        // it: status 2 is kept as 3, and (3 + 3) % 4 gives 2 again.
        whoisantibeneath = lastAntibeneath = (onTurnStatus + 1) % 4;
    }

    /// <summary>Rebuilds hand, trick, levels and the phase's countdown from a snapshot; raises nothing itself.</summary>
    public void ReconnectResetData(float timeLeft, int[] myPlayerCards, int myPlayerCardsLength, int[] scoreCards, int scoreCardsLength, int nTLVNum, TSOTLVUNIT[] astTLVInfo)
    {
        Logger.Log("PlaySceneData ReconnectResetData GameStatus =" + GameStatus);
        int[] hand = Take(myPlayerCards, myPlayerCardsLength);
        m_ListFirstSendCards = hand.Select(c => (byte)c).ToList();

        int seatsWithCards = 0;
        for (int local = 0; local < 4; local++)
        {
            // The loop counts local seats, while the snapshot's trick arrays are indexed by server
            // seat.
            int s = GetServerSeatFrom(local);
            m_CurrentOutCards[local] = null;
            m_GetBigRealCards[local] = null;
            m_LastOutCards[local] = null;
            if (CurrRoundCards is { } cur && TableSeats.TryGet(cur, s, out var c) && c is not null && c.nCardsLength > 0)
            {
                m_CurrentOutCards[local] = Take(c.Cards, c.nCardsLength);
                m_GetBigRealCards[local] = Take(c.Cards, c.nCardsLength);
                seatsWithCards++;
            }

            if (CurrLastRoundCards is { } prev && TableSeats.TryGet(prev, s, out var p) && p is not null && p.nCardsLength > 0)
            {
                m_LastOutCards[local] = Take(p.Cards, p.nCardsLength);
            }
        }

        // An empty hand is kept as null, which SortHand passes through.
        m_MySelfCards = hand.Length > 0 ? hand : null;
        var units = Units(astTLVInfo, nTLVNum).ToArray();
        Logger.Log("PlaySceneData ReconnectResetData nTLVNum={0} units={1}", nTLVNum, units.Length);
        foreach (var unit in units)
        {
            if (unit.nType == 10014 && IsTeamRoom && unit.stValue.stTeamReplayInfo is { } team)
            {
                m_MateCards = SortHand(Take(team.TeammateCards, team.iTeammateCardLen));
            }
            else if (unit.nType == 20003 && unit.stValue.stNoColorCardReplayInfo is { } noColour)
            {
                szCNoColorCard = noColour.szCNoColorCard;
                szCNoColorCardPair = noColour.szCNoColorCardPair;
            }
        }

        // The strength order depends on the banker's level and the trump shape, so it is rebuilt
        // before the player's own hand is sorted by it.
        Makelvl();
        m_MySelfCards = SortHand(m_MySelfCards);

        // A comparison needs at least two plays, and with all four the trick is no longer waiting
        // for a card.
        if (seatsWithCards is 2 or 3)
        {
            if (BigLocalSeatID == -1)
            {
                // With no biggest play marked yet, the leader's is the one to beat.
                BigLocalSeatID = whoIsFirst;
            }

            int seat = BigLocalSeatID;
            // At most three seats follow the leader. If the start is 4 (nobody), the loop does not
            // run, which also keeps the array indexes below in range.
            for (int step = 0; step < 3 && seat is >= 0 and < 4; step++)
            {
                int next = FolvikGame.Model.LocalSeat.LocalSeatHelper.NextSeat(seat);
                // Plays follow turn order, so the first seat without cards ends the walk: after
                // two plays the first step compares and the second stops.
                if (m_GetBigRealCards[BigLocalSeatID] is not { Length: > 0 } || m_GetBigRealCards[next] is not { Length: > 0 } nextCards)
                {
                    break;
                }

                DaPaiMarkCalc(m_GetBigRealCards[BigLocalSeatID]!, nextCards, next);
                seat = next;
            }
        }

        myTrustState = TrustState.TRUST_OFF;
        UpdateOurOtherLevel();
        // These ranges rely on the declared order of GAME_STATUS; a status inserted between two
        // bounds would count as being in a hand.
        if (GameStatus is >= GAME_STATUS.GS_DEAL and <= GAME_STATUS.GS_GIVE or >= GAME_STATUS.GS_CROSS and <= GAME_STATUS.GS_CHANGE
            or >= GAME_STATUS.GS_DEAL_SF and <= GAME_STATUS.GS_GIVE_CARD_SF)
        {
            m_IsInGameing = true;
            OnTable = true;
            isUserExit = [false, false, false, false];
        }

        switch (GameStatus)
        {
            case GAME_STATUS.GS_ORDER:
                StartCountdown(timeLeft, GamingTimerType.GAIN_BANKER_TIME);
                break;
            case GAME_STATUS.GS_ORDER_GETBENEATH:
            case GAME_STATUS.GS_SET_BENEATH:
                // The banker handles the bottom in these phases, so the banker replaces the
                // snapshot's first and on-turn seats.
                whoisfirst = whoisonturn = whoisbanker;
                StartCountdown(timeLeft, GamingTimerType.KOUDI_TIME);
                break;
            case GAME_STATUS.GS_ANTIBENEATH:
                // These steps take the restored and sorted hand, so they cannot move above
                // SortHand.
                UpdateMasterAllNum(m_MySelfCards);
                JudgeCall();
                UpdateDeputyShapeNum(m_MySelfCards);
                StartCountdown(timeLeft, GamingTimerType.CHAODIPI_TIME);
                break;
            case GAME_STATUS.GS_ANTIBENEATH_GETBENEATH:
                StartCountdown(timeLeft, GamingTimerType.KOUDI_TIME);
                break;
            case GAME_STATUS.GS_GIVE:
            case GAME_STATUS.GS_GIVE_CARD_SF:
                RestoreTrick(timeLeft, scoreCards, scoreCardsLength);
                RestoreDoubling(units);
                break;
            case GAME_STATUS.GS_CONTINUOUS:
                if (units.FirstOrDefault(u => u.nType == 10007)?.stValue.stContinuousReplayInfo is { iCurStatus: 1 })
                {
                    // The fraction is dropped, so 9.7 seconds become 9. This phase starts no table
                    // countdown here.
                    WaitTimeForBuyBeans = (int)timeLeft;
                    ContinuousEventID = 1;
                }

                break;
            case GAME_STATUS.GS_CROSS:
                RestoreCross(units);
                break;
            case GAME_STATUS.GS_DOUBLE:
                multipleRespondTime = 0;
                RestoreDoubling(units);
                break;
            case GAME_STATUS.GS_CHANGE:
                RestoreChange(units);
                break;
        }

        CalcUnableToChoose();
        if (units.FirstOrDefault(u => u.nType == 10008)?.stValue.stRoundID is { } round)
        {
            LocalStorage.Current.GameRoundID = HubrixWrapper.GetString(round.szRoundID);
        }
    }

    /// <summary>
    /// Tells a trick under way from one about to start. The first only gets its countdown; the
    /// second gets a new leader, an automatic play or a countdown, and cleared comparison marks.
    /// </summary>
    private void RestoreTrick(float timeLeft, int[] scoreCards, int scoreCardsLength)
    {
        // A missing array, a missing entry and a count of zero or less all read as no play, so a
        // snapshot without current cards counts as a trick about to start.
        bool Empty(CardInfo[]? t, int seat) => t is null || !TableSeats.TryGet(t, seat, out var c) || c is null || c.nCardsLength <= 0;
        bool complete = Enumerable.Range(0, 4).All(s => Empty(CurrRoundCards, s));
        IsFinishThisLound = complete;
        if (scoreCardsLength >= 1)
        {
            // Without score cards the total stays at the zero set by TakeSnapshotCommon. A 5, a 10
            // and a king give 5 + 10 + 10 = 25.
            TotalScore = GetThisRoundScore(Take(scoreCards, scoreCardsLength));
        }

        if (Enumerable.Range(0, 4).All(s => !Empty(CurrLastRoundCards, s)))
        {
            HasPastOneTurn = true;
        }

        if (!complete)
        {
            StartCountdown(timeLeft, GamingTimerType.PLAY_CARD_TIME);
            return;
        }

        // The lines below start the next trick themselves, so a delayed start still pending must
        // not run as well.
        CancelInvoke(NextTrickCall);
        whoisfirst = whoisonturn;
        if (m_MySelfCards is { Length: > 0 })
        {
            // IsFinishThisLound is still true during this check and the automatic play; it is
            // dropped at the end of the method. With an empty hand neither a play nor a countdown
            // starts.
            if (AutoGiveCardEndRound())
            {
                GameExecuteAutoPlay(null);
                continueTimeOutNums = 0;
            }
            else
            {
                StartCountdown(timeLeft, GamingTimerType.PLAY_CARD_TIME);
            }
        }

        // No play stands in the new trick, so the biggest-card marks go back to their start
        // values, with -1 for no seat.
        m_GetBigRealCards = new int[]?[4];
        BeKilledNum = 0;
        BigLocalSeatID = -1;
        LastBigLocalSeatID = -1;
        IsFinishThisLound = false;
    }
}
