/*
 * Restores the table after the player comes back to a hand. Each notify handler first copies its
 * message's fields into the phases that own them. It then normally calls ReconnectResetData, which
 * works from its arguments, the table's status and the trick cards just stored, so those must be
 * set before the call. The raise to the views comes last, when the data is complete. A hand not
 * started is the exception: the replay handlers reset the table for it instead of rebuilding one.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>Coming back to a hand, in both modes: the snapshots (12 replay, 71 current cards, 1017 find-friend replay) and the restore that rebuilds the hand, the trick and the phase's countdown from them.</summary>
public sealed class ReconnectionPhase(PlaySceneData table) : ShengJiPhase(table)
{
    /// <summary>The last replay snapshot; the views read it when they rebuild the table.</summary>
    public TCMD_NOTIFY_REPLAY_INFO? m_RelayInfo { get; internal set; }

    /// <summary>
    /// Takes the full classic snapshot. Besides the common fields it sets the trump value, the last
    /// play of the running trick and the level-limit flag, then picks rebuild, reset or both by
    /// status.
    /// </summary>
    public void NotifyReplayInfo(TCMD_NOTIFY_REPLAY_INFO info)
    {
        m_RelayInfo = info;
        // Many neighbouring arguments have the same type, so a swapped pair would still compile.
        // The last trick's cards go before the current trick's.
        TakeSnapshotCommon(info.dwGame_status, info.iWhoisorder, info.iWhoisonturn, info.iWhoisbanker, info.iWhoisfirst,
            info.iTrumpNumber, info.iOtherTrumpNum, info.iNAntiRatio, info.iTrumpshape, info.iNOrderCardNum,
            info.iM_beneathcardslen, info.m_beneathcards, info.astLastRoundCards, info.astCurRoundCards, info.iNTimeLeft, info.iNOnturnStatus);
        // Keeps the low four bits of the trump card as its value: 45 (0x2D) gives 13. The suit
        // comes separately, from iTrumpshape.
        Table.Calling.m_OrderValue = info.iTrump & 15;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyReplayInfo GameStatus={0} whoIsOrderer={1} whoisOnTurn={2} whoIsFirst={3}", Table.GameStatus, Table.whoIsOrderer, Table.whoisOnTurn, Table.whoIsBanker);

        // Somebody has played in this trick: the last play came from the seat before the one on turn.
        if (Table.whoisOnTurn != Table.whoIsFirst && TableSeats.IsSeat(Table.whoisonturn))
        {
            // Play runs down through the server seat numbers, so the seat before is one higher,
            // wrapping at 4: with seat 3 on turn, the last play was seat 0's.
            Table.Play.whossgivetthiscards = (Table.whoisonturn + 1) % 4;
            if (Table.CurrRoundCards is { } current && TableSeats.TryGet(current, Table.whossgivetthiscards, out var last) && last is not null)
            {
                Table.Play.m_RealGiveCards = PlaySceneData.Take(last.Cards, last.nCardsLength);
                // Counted from the array taken, not from the message, so number and cards agree.
                Table.Play.RealGiveCardsNum = Table.Play.m_RealGiveCards.Length;
            }
        }

        // The banker's number is read with the ace as 1, the other side's as sent.
        Table.Settlement.IsReachLianDaLever = Math.Max(Table.bankerTrumpNumber, Table.otherTrumpNumber) > info.iNMinLever;
        switch (Table.GameStatus)
        {
            // The reset goes before the rebuild, so what the rebuild writes is what remains.
            case GAME_STATUS.GS_CONTINUOUS:
                Table.InitNextRoundData();
                ReconnectResetData(Table.reconnectTimeLeft, info.m_playercards, info.iM_playercardslenth, info.m_scorecards, info.iScorecardslen, info.nTLVNum, info.astTLVInfo);
                break;
            case GAME_STATUS.GS_NOSTART:
                if (info.chBIsLimitLevel != 0)
                {
                    // Uses the flag worked out just above: with levels 5 and 3 and a minimum of 4,
                    // 5 > 4 counts as reached and no request goes out; with a minimum of 5 the
                    // request is sent.
                    if (!Table.IsReachLianDaLever)
                    {
                        Table.gameMsgCenter?.requestContinusPlay();
                    }

                    // With no seat set, the TableSeats.IsSeat tests elsewhere treat the table as
                    // having nobody on turn.
                    Table.Calling.whoisorder = Table.Play.whoisonturn = Table.Play.whoisfirst = TableSeats.None;
                }

                // Runs with or without the level limit. The cards in the message are not used
                // here, as there is no hand to rebuild.
                Table.InitNextRoundData();
                break;
            default:
                ReconnectResetData(Table.reconnectTimeLeft, info.m_playercards, info.iM_playercardslenth, info.m_scorecards, info.iScorecardslen, info.nTLVNum, info.astTLVInfo);
                break;
        }

        // Raised after every branch, so listeners read the finished state.
        Table.Raise(DataLayerMessage.Reconnect);
    }

    /// <summary>
    /// The shorter way back: common fields, rebuild, raise. It does not store the message in
    /// m_RelayInfo, set the trump value or last play, or treat any status apart, so those keep what
    /// they held.
    /// </summary>
    public void NotifyCurrentCardInfo(TCMD_NOTIFY_CURRENT_CARDINFO info)
    {
        TakeSnapshotCommon(info.dwGame_status, info.iWhoisorder, info.iWhoisonturn, info.iWhoisbanker, info.iWhoisfirst,
            info.iTrumpNumber, info.iOtherTrumpNum, info.iNAntiRatio, info.iTrumpshape, info.iNOrderCardNum,
            info.iM_beneathcardslen, info.m_beneathcards, info.astLastRoundCards, info.astCurRoundCards, info.iNTimeLeft, info.iNOnturnStatus);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyCurrentCardInfo GameStatus={0} whoIsOrderer={1} whoisOnTurn={2} whoIsFirst={3}", Table.GameStatus, Table.whoIsOrderer, Table.whoisOnTurn, Table.whoIsBanker);
        ReconnectResetData(Table.reconnectTimeLeft, info.m_playercards, info.iM_playercardslenth, info.m_scorecards, info.iScorecardslen, info.nTLVNum, info.astTLVInfo);
        Table.Raise(DataLayerMessage.Reconnect);
    }

    /// <summary>
    /// Copies what both classic snapshots share into the phases. Seats arrive as server seats and
    /// are stored so; turning them into local seats is left to the readers.
    /// </summary>
    private void TakeSnapshotCommon(uint status, int order, int onTurn, int banker, int first, int trumpNumber, int otherNumber, int antiRatio,
        int trumpShape, int orderCardNum, int beneathLen, int[] beneath, CardInfo[] last, CardInfo[] current, int timeLeft, int onTurnStatus)
    {
        // The number is cast without a check, and the later switches choose by it, so it has to be
        // set before ReconnectResetData runs.
        Table.Status.Set((GAME_STATUS)status);
        Table.Calling.whoisorder = order;
        Table.Play.whoisonturn = onTurn;
        Table.Presence.whoisbanker = banker;
        Table.Play.whoisfirst = first;
        Table.Settlement.bTrumpNumber = trumpNumber;
        Table.Settlement.otherTrumpNumber = otherNumber;
        // One ratio fills the current, the last and the order's multiple, so the current and last
        // start out equal and no change between them shows after coming back.
        Table.Doubling.publicMultiple = antiRatio;
        Table.Doubling.lastPublicMultiple = antiRatio;
        Table.Calling.m_OrderAntiRatio = antiRatio;
        Table.Calling.m_OrderShape = trumpShape;
        Table.Calling.m_OrderCardNum = orderCardNum;
        Table.Bottom.Beneath_BeneathCards = PlaySceneData.Take(beneath, beneathLen);
        Table.Bottom.Beneath_BeneathCardsNum = Table.Bottom.Beneath_BeneathCards.Length;
        Table.Play.CurrLastRoundCards = last;
        Table.Play.CurrRoundCards = current;
        // The callers pass this clamped value on to the rebuild, not the raw one from the message.
        Table.Presence.reconnectTimeLeft = TableTimers.Clamp(timeLeft);
        Table.Play.TotalScore = 0;
        // Turns the status into a seat one higher, wrapping at 4: 2 gives 3, 3 gives 0, and -1
        // also gives 0. The last seat is set to the same, so both start level.
        Table.CounterBury.whoisantibeneath = Table.CounterBury.lastAntibeneath = (onTurnStatus + 1) % 4;
    }

    /// <summary>Rebuilds hand, trick, levels and the phase's countdown from a snapshot; raises nothing itself.</summary>
    public void ReconnectResetData(float timeLeft, int[] myPlayerCards, int myPlayerCardsLength, int[] scoreCards, int scoreCardsLength, int nTLVNum, TSOTLVUNIT[] astTLVInfo)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData ReconnectResetData GameStatus =" + Table.GameStatus);
        int[] hand = PlaySceneData.Take(myPlayerCards, myPlayerCardsLength);
        // Taken before sorting, so this list keeps the order of the message, while m_MySelfCards
        // is sorted further down.
        Table.Play.m_ListFirstSendCards = hand.Select(c => (byte)c).ToList();

        // Counts seats with cards in the running trick; cards of the previous trick are not
        // counted. It decides below whether there is a leading play to work out.
        int seatsWithCards = 0;
        for (int local = 0; local < 4; local++)
        {
            // The arrays on the table go by local seat and the snapshot's by server seat, so each
            // lookup needs this conversion.
            int s = Table.GetServerSeatFrom(local);
            // Cleared before the lookup, so a seat without cards in the snapshot ends as null and
            // does not keep cards from before the break.
            Table.m_CurrentOutCards[local] = null;
            Table.m_GetBigRealCards[local] = null;
            Table.m_LastOutCards[local] = null;
            // A seat outside the array, a null entry and a zero length all count as not having
            // played.
            if (Table.CurrRoundCards is { } cur && TableSeats.TryGet(cur, s, out var c) && c is not null && c.nCardsLength > 0)
            {
                Table.m_CurrentOutCards[local] = PlaySceneData.Take(c.Cards, c.nCardsLength);
                Table.m_GetBigRealCards[local] = PlaySceneData.Take(c.Cards, c.nCardsLength);
                seatsWithCards++;
            }

            if (Table.CurrLastRoundCards is { } prev && TableSeats.TryGet(prev, s, out var p) && p is not null && p.nCardsLength > 0)
            {
                Table.m_LastOutCards[local] = PlaySceneData.Take(p.Cards, p.nCardsLength);
            }
        }

        // An empty hand is stored as null, so readers have to test for null and not for length
        // zero.
        Table.Play.m_MySelfCards = hand.Length > 0 ? hand : null;
        // Made into an array once, because the units are searched again below and handed to the
        // restore methods.
        var units = PlaySceneData.Units(astTLVInfo, nTLVNum).ToArray();
        Logger.Log(Table.Loop.Root, "PlaySceneData ReconnectResetData nTLVNum={0} units={1}", nTLVNum, units.Length);
        foreach (var unit in units)
        {
            // The type number tells which member of stValue is filled. The partner's cards are
            // taken in team rooms alone; the unit below is read in any room. A unit whose member
            // is null is passed over.
            if (unit.nType == 10014 && Table.IsTeamRoom && unit.stValue.stTeamReplayInfo is { } team)
            {
                Table.Play.m_MateCards = Table.SortHand(PlaySceneData.Take(team.TeammateCards, team.iTeammateCardLen));
            }
            else if (unit.nType == 20003 && unit.stValue.stNoColorCardReplayInfo is { } noColour)
            {
                Table.Play.szCNoColorCard = noColour.szCNoColorCard;
                Table.Play.szCNoColorCardPair = noColour.szCNoColorCardPair;
            }
        }

        Table.Makelvl();
        Table.Play.m_MySelfCards = Table.SortHand(Table.m_MySelfCards);

        // With one play there is nothing to compare, and with four the trick is complete, so the
        // walk runs for two or three.
        if (seatsWithCards is 2 or 3)
        {
            if (Table.BigLocalSeatID == -1)
            {
                // -1 means no leading seat is known yet. The seat that opened the trick is the
                // start, since the first play leads until a later one beats it.
                Table.Play.BigLocalSeatID = Table.whoIsFirst;
            }

            int seat = Table.BigLocalSeatID;
            // Three steps reach the other three seats, and the range test skips the walk when the
            // first seat is unknown. With two plays, step 0 compares the second with the first and
            // step 1 stops at the empty third seat.
            for (int step = 0; step < 3 && seat is >= 0 and < 4; step++)
            {
                int next = FolvikGame.Model.LocalSeat.LocalSeatHelper.NextSeat(seat);
                // Seats play in turn, so the first one without cards ends the walk. The leading
                // seat is read afresh at each step, so a change made by DaPaiMarkCalc counts in
                // the next comparison.
                if (Table.m_GetBigRealCards[Table.BigLocalSeatID] is not { Length: > 0 } || Table.m_GetBigRealCards[next] is not { Length: > 0 } nextCards)
                {
                    break;
                }

                Table.DaPaiMarkCalc(Table.m_GetBigRealCards[Table.BigLocalSeatID]!, nextCards, next);
                seat = next;
            }
        }

        // Coming back turns automatic play off in the local data, whatever it was before.
        Table.Play.myTrustState = TrustState.TRUST_OFF;
        Table.UpdateOurOtherLevel();
        // Three inclusive ranges of the enum, with "and" binding tighter than "or". They rest on
        // the numeric order of the statuses, so a new member placed inside a range joins it. Other
        // statuses leave the three flags below untouched.
        if (Table.GameStatus is >= GAME_STATUS.GS_DEAL and <= GAME_STATUS.GS_GIVE or >= GAME_STATUS.GS_CROSS and <= GAME_STATUS.GS_CHANGE
            or >= GAME_STATUS.GS_DEAL_SF and <= GAME_STATUS.GS_GIVE_CARD_SF)
        {
            Table.Presence.m_IsInGameing = true;
            Table.Presence.OnTable = true;
            Table.Presence.isUserExit = [false, false, false, false];
        }

        // Starts the countdown that belongs to the phase, or hands over to the phase that restores
        // itself. A status without a case gets no countdown here.
        switch (Table.GameStatus)
        {
            case GAME_STATUS.GS_ORDER:
                Table.StartCountdown(timeLeft, GamingTimerType.GAIN_BANKER_TIME);
                break;
            case GAME_STATUS.GS_ORDER_GETBENEATH:
            case GAME_STATUS.GS_SET_BENEATH:
                // Until the bottom is buried the banker acts, and then leads the first trick, so
                // both seats are set to the banker in place of the snapshot's values.
                Table.Play.whoisfirst = Table.Play.whoisonturn = Table.whoisbanker;
                Table.StartCountdown(timeLeft, GamingTimerType.KOUDI_TIME);
                break;
            case GAME_STATUS.GS_ANTIBENEATH:
                // These counts work on the hand sorted above, so the case relies on the rebuild
                // having reached this point.
                Table.UpdateMasterAllNum(Table.m_MySelfCards);
                Table.JudgeCall();
                Table.UpdateDeputyShapeNum(Table.m_MySelfCards);
                Table.CounterBury.TakingBottom = false;
                Table.StartCountdown(timeLeft, GamingTimerType.CHAODIPI_TIME);
                break;
            case GAME_STATUS.GS_ANTIBENEATH_GETBENEATH:
                Table.StartCountdown(timeLeft, GamingTimerType.KOUDI_TIME);
                break;
            case GAME_STATUS.GS_GIVE:
            case GAME_STATUS.GS_GIVE_CARD_SF:
                // No countdown is started in this case; the time left goes to RestoreTrick
                // together with the score cards.
                Table.Play.RestoreTrick(timeLeft, scoreCards, scoreCardsLength);
                Table.Doubling.RestoreDoubling(units);
                break;
            case GAME_STATUS.GS_CONTINUOUS:
                // Status 1 brings back the wait for buying beans, with the same event number 1
                // that NotifyContinousEvent would store. Without the unit, or with another status,
                // both fields keep their values. The seconds lose their fraction: 7.8 becomes 7.
                if (units.FirstOrDefault(u => u.nType == 10007)?.stValue.stContinuousReplayInfo is { iCurStatus: 1 })
                {
                    Table.Settlement.WaitTimeForBuyBeans = (int)timeLeft;
                    Table.Settlement.ContinuousEventID = 1;
                }

                break;
            case GAME_STATUS.GS_CROSS:
                // The units are all that is passed, without the time left.
                Table.RestoreCross(units);
                break;
            case GAME_STATUS.GS_DOUBLE:
                // Zeroed first, so a response time from before the break cannot remain if the
                // units bring none.
                Table.Doubling.multipleRespondTime = 0;
                Table.Doubling.RestoreDoubling(units);
                break;
            case GAME_STATUS.GS_CHANGE:
                Table.RestoreChange(units);
                break;
            case GAME_STATUS.GS_ORDER_SCORE:
                // Fills in the bids and the time for each bid from the phase's total time; the
                // countdown after it runs on the time left.
                RestoreBidding(units);
                Table.StartCountdown(timeLeft, GamingTimerType.ORDER_SCORE_TIME);
                break;
            case GAME_STATUS.GS_ORDER_TRUMP:
                Table.UpdateDeputyShapeNum(Table.m_MySelfCards);
                Table.StartCountdown(timeLeft, GamingTimerType.ORDER_TRUMP_TIME);
                break;
            case GAME_STATUS.GS_SET_FRIEND:
                if (units.FirstOrDefault(u => u.nType == 20001)?.stValue.stSetFriendReplayInfo is { } friend)
                {
                    var card = Table.FriendCard;
                    // The length is held to the list's size, so a length of 5 with 3 entries gives
                    // 3 and a negative one gives 0. The list is then cut to the same number.
                    card.m_nSetFriendCardLen = (short)Math.Clamp((int)friend.nSetFriendCardLen, 0, friend.SetFriendCardList.Length);
                    card.m_SetFriendCardList = friend.SetFriendCardList.Take(card.m_nSetFriendCardLen).ToArray();
                }

                // Set even when the unit is missing, so the time is shown with whatever cards are
                // already held.
                Table.FriendCard.m_nSetFriendTotalSecond = (short)timeLeft;
                Table.StartCountdown(timeLeft, GamingTimerType.SET_FRIEND_TIME);
                break;
        }

        // Runs for every status and after the switch, because what can be chosen depends on the
        // restored hand and trick.
        if (Table.IsFindFriendRoom)
        {
            Table.CalcUnableToChooseSf();
        }
        else
        {
            Table.CalcUnableToChoose();
        }

        // Without this unit the stored round ID stays as it was.
        if (units.FirstOrDefault(u => u.nType == 10008)?.stValue.stRoundID is { } round)
        {
            Table.Loop.Root.Storage.GameRoundID = HubrixWrapper.GetString(round.szRoundID);
        }
    }

    public TCMD_NOTIFY_REPLAY_INFO_SF? m_sfReplayInfo { get; private set; }

    /// <summary>Seconds the phase had in all when the snapshot was taken.</summary>
    public float reconnectStatusTotalTime;

    /// <summary>
    /// Takes the find-friend snapshot. Its message is laid out differently, so it fills the phases
    /// itself and does not go through TakeSnapshotCommon, but it shares the rebuild.
    /// </summary>
    public void NotifyReplayInfoSF(TCMD_NOTIFY_REPLAY_INFO_SF info)
    {
        m_sfReplayInfo = info;
        // Holds the count to the array, so 40 units announced in an array of 30 give 30, and a
        // negative count gives 0.
        int units = Math.Clamp((int)info.nTLVNum, 0, info.astTLVInfo.Length);
        if (m_RelayInfo is null)
        {
            // Views read the replay's units from the classic record; this one carries only those.
            var carrier = new TCMD_NOTIFY_REPLAY_INFO { nTLVNum = (short)units };
            // The carrier's own array must have room for every unit copied.
            for (int i = 0; i < units; i++)
            {
                carrier.astTLVInfo[i] = info.astTLVInfo[i];
            }

            m_RelayInfo = carrier;
        }

        Table.Status.Set((GAME_STATUS)info.dwGame_status);
        // One seat fills both roles, since this message names a banker and no separate orderer.
        Table.Calling.whoisorder = Table.Presence.whoisbanker = info.iBanker;
        Table.Play.whoisonturn = info.iOnTurn;
        Table.Play.whoisfirst = info.iFirstTurn;
        Table.Doubling.lastPublicMultiple = Table.publicMultiple;
        // The card packs the suit in bits 4 to 7 and the value in bits 0 to 3: 50 (0x32) gives
        // suit 3 and value 2.
        Table.Calling.m_OrderShape = (info.iTrumpCard >> 4) & 15;
        Table.Calling.m_OrderValue = info.iTrumpCard & 15;
        Table.Calling.m_OrderCardNum = 1;
        // Card 0 means no trump yet; taking its value would set the level to 0, so the old number
        // stays.
        if (info.iTrumpCard != 0)
        {
            Table.Settlement.bTrumpNumber = Table.m_OrderValue;
        }

        // Packed like the trump card: 30 (0x1E) gives suit 1 and value 14.
        Table.FriendCard.m_FriendOrderShape = (info.iSetFriendCard >> 4) & 15;
        Table.FriendCard.m_FriendOrderValue = info.iSetFriendCard & 15;
        Table.Bottom.Beneath_BeneathCards = PlaySceneData.Take(info.BeneathCards, info.iBeneathCardsLen);
        Table.Bottom.Beneath_BeneathCardsNum = Table.Bottom.Beneath_BeneathCards.Length;
        Table.Play.CurrLastRoundCards = info.astLastRoundCards;
        Table.Play.CurrRoundCards = info.astCurRoundCards;
        Table.Bidding.m_nOrderScoreDouble = info.nOrderScoreDouble;
        Table.Bidding.m_nOrderScoreQuad = info.nOrderScoreQuad;
        Table.Presence.reconnectTimeLeft = TableTimers.Clamp(info.iLeftSecond);
        // Must be set before the rebuild, because RestoreBidding reads it.
        reconnectStatusTotalTime = TableTimers.Clamp(info.iTotalSecond);
        Table.FriendCard.m_nNonBankerTotalScore = (short)info.iNonBankerTotalScore;
        Table.FriendCard.m_nFriendSeatID = (short)info.iFriend;
        // A negative seat means the friend is not known yet. RestoreBidding sets the flag back to
        // false while the bidding lasts.
        Table.FriendCard.m_bFriendAppear = (short)info.iFriend >= 0;
        Table.Bidding.m_nScore = (short)info.iOrderScore;
        // A new array, so a seat missing from the message shows 0 and not an older score.
        Table.FriendCard.m_PlayerScore = new int[4];
        for (int local = 0; local < 4; local++)
        {
            if (TableSeats.TryGet(info.PlayerScore, Table.GetServerSeatFrom(local), out int score))
            {
                Table.m_PlayerScore[local] = score;
            }
        }

        Table.Play.TotalScore = 0;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyReplayInfoSF GameStatus={0} whoIsBanker={1} whoisOnTurn={2} whoIsFirst={3}", Table.GameStatus, Table.whoIsBanker, Table.whoisOnTurn, Table.whoIsFirst);
        if (Table.GameStatus != GAME_STATUS.GS_NOSTART)
        {
            // This mode passes no score cards, hence the empty list, and gives the held count
            // instead of the message's own.
            ReconnectResetData(Table.reconnectTimeLeft, info.PlayerCards, info.iPlayerCardsLen, [], 0, units, info.astTLVInfo);
        }
        else
        {
            // The hand reset clears the trump too; a table not started shows level 2 with no trump suit.
            Table.InitNextRoundData();
            Table.Calling.whoisorder = Table.Play.whoisonturn = Table.Play.whoisfirst = TableSeats.None;
            Table.Calling.m_OrderShape = 0;
            Table.Calling.m_OrderValue = 2;
            Table.Calling.m_OrderCardNum = 0;
        }

        // A message of its own, so listeners can tell this mode's return from the classic one.
        Table.Raise(DataLayerMessage.ReconnectSF);
    }

    // The score bidding as the snapshot's unit gives it; each later bid gets the phase's whole time again.
    private void RestoreBidding(TSOTLVUNIT[] units)
    {
        // No friend can have shown during the bidding, so this overrides what the snapshot's
        // friend seat gave.
        Table.FriendCard.m_bFriendAppear = false;
        if (units.FirstOrDefault(u => u.nType == 20000)?.stValue.stOrderScoreReplayInfo is not { } bids)
        {
            // Without the unit the seat on turn is the one bidding.
            if (TableSeats.IsSeat(Table.whoisonturn))
            {
                Table.Bidding.m_nNextSeatID = (short)Table.whoisonturn;
                Table.Bidding.m_nOrderScoreTime = reconnectStatusTotalTime;
            }

            return;
        }

        var bidding = Table.Bidding;
        // The order seat follows the current bidder here, replacing the banker's seat the snapshot
        // handler stored.
        Table.Calling.whoisorder = bids.nCurSeatID;
        bidding.m_nStartSeatID = bids.nStartSeatID;
        bidding.m_nOrderScoreDouble = bids.nOrderScoreDouble;
        bidding.m_nOrderScoreQuad = bids.nOrderScoreQuad;
        // Held to the list's size, so count and list agree: 6 announced with 4 slots gives 4.
        bidding.m_nOrderScoreLen = (short)Math.Clamp((int)bids.nOrderScoreLen, 0, bids.OrderScoreList.Length);
        bidding.m_OrderScoreList = bids.OrderScoreList.Take(bidding.m_nOrderScoreLen).ToArray();
        // The seat bidding now, so the bar and the seat marks name it (a 0 here would name server seat 0).
        bidding.m_nNextSeatID = bids.nCurSeatID;
        bidding.m_nScore = bids.nLastOrderScore;
        // A total of 0 carries no time, so the earlier bid time is kept.
        if (reconnectStatusTotalTime > 0)
        {
            bidding.m_nOrderScoreTime = reconnectStatusTotalTime;
        }
    }
}
