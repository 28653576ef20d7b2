/*
 * Carries a GuanDan hand from the server's notifies into the table model and sends the player's
 * own actions back. RegisterNotifies ties message ids to the Notify methods, which turn server
 * seats into local ones, update the trick, doubling and hand data, then let the base class move
 * states and countdowns. A hand runs from the deal through tribute and doubling to the plays and
 * passes, and ends in a settlement that clears the hand. NotifyReplayInfo rebuilds the same state
 * from one snapshot after a reconnect.
 */
using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Model;
using FolvikGame.Rules.Adapter;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;

namespace FolvikGame.Table.Data.GuanDan;

// The GuanDan hand: the table's notifies (the tribute's in their own part), its requests and the events around the hand.
public sealed partial class GuanDanPlaySceneData
{
    // Only its add and remove are used here; the hand is sorted by its own rules afterwards.
    private readonly CardDataLogic _levels = new();

    /// <summary>
    /// Seconds given to the next seat after a play or a pass; the opening turn takes its length
    /// from the notify instead.
    /// </summary>
    public const int PlaySeconds = 15;

    private static void RegisterNotifies(GameMsgCenter centre, ClientRoot root)
    {
        // The model is looked up inside a lambda because registration runs in the constructor,
        // before Init has put the new model in its slot; looking it up here would find the
        // previous model or none.
        void On<T>(N id, Func<USJMsgTVValue, T?> member, Action<GuanDanPlaySceneData, T> call)
            where T : class => On<GuanDanPlaySceneData, T>(centre, id, () => Of(root), member, call);

        On(N.CMD_NOTIFY_SETTLE_CONFIG_GD, v => v.stNOTIFY_SETTLE_CONFIG_GD, (d, r) => d.NotifySettleConfig(r));
        // The hand first, then the client's capabilities, as after a ShengJi deal.
        On(N.CMD_NOTIFY_SEND_CARDS_GD, v => v.stNOTIFY_SEND_CARDS_GD, (d, r) =>
        {
            d.NotifySendCards(r);
            centre.reportClientInfo();
        });
        On(N.CMD_NOTIFY_DOUBLE_SECTION_START_GD, v => v.stNOTIFY_DOUBLE_SECTION_START_GD, (d, r) => d.NotifyDoubleSectionStart(r));
        On(N.CMD_NOTIFY_DOUBLE_RESULT_GD, v => v.stNOTIFY_DOUBLE_RESULT_GD, (d, r) => d.NotifyMulitiple(r));
        On(N.CMD_NOTIFY_GIVE_CARD_GD, v => v.stNOTIFY_GIVE_CARD_GD, (d, r) => d.NotifyGiveCardSfStart(r));
        On(N.CMD_NOTIFY_GIVE_CARD_RESULT_GD, v => v.stNOTIFY_GIVE_CARD_RESULT_GD, (d, r) => d.NotifyGiveCards(r));
        On(N.CMD_NOTIFY_NO_GIVE_CARD_GD, v => v.stNOTIFY_NO_GIVE_CARD_GD, (d, r) => d.NotifyOrUp(r));
        On(N.CMD_NOTIFY_MATE_HAND_CARDS_GD, v => v.stNOTIFY_MATE_HAND_CARDS_GD, (d, r) => d.NotifyMateHandCards(r));
        On(N.CMD_NOTIFY_SETTLE_RESULT_GD, v => v.stNOTIFY_SETTLE_RESULT_GD, (d, r) => d.NotifySettleResult(r));
        On(N.CMD_NOTIFY_TRUST_GD, v => v.stNOTIFY_TRUST_GD, (d, r) => d.NotifyTrust(r));
        On(N.CMD_NOTIFY_REPLAY_INFO_GD, v => v.stNOTIFY_REPLAY_INFO_GD, (d, r) => d.NotifyReplayInfo(r));

        RegisterTribute(centre, root);

        // A friend room's notices, shared with the other games' friend tables, reach this table while it is live.
        ClimbingFriendRoom.ListenShared(centre, "GuanDan", () => Of(root)?.FriendRoom);
    }

    public void NotifySettleConfig(TCMD_NOTIFY_SETTLE_CONFIG_GD info)
    {
        TicketCost = info.iTicket;
        ScoreToMoney = info.iScoreToMoney;
        MaxWinLose = info.iMaxWinLose;
        Logger.Log(Root, "GuanDanPlaySceneData NotifySettleConfig TicketCost={0} ScoreToMoney={1} MaxWinLose={2}", TicketCost, ScoreToMoney, MaxWinLose);
        Raise(DataLayerMessage.SettleConfig);
    }

    public void NotifySendCards(TCMD_NOTIFY_SEND_CARDS_GD info)
    {
        PrioritySeatID = GetLocalSeatFrom(info.iNWhoIsFirstOut);
        // The level card must be known before UpdateMyCardsData, which marks the hand's cards
        // against it.
        m_Trump = info.iTrump;
        // A new hand has had no bomb yet; the last hand's ratio must not show at the deal.
        m_DoubleData.BombRatio = 1;
        // The last hand's tribute is over; this hand's, if any, is told after the deal.
        _tribute = null;
        // The array may be longer than the hand, so only the told length is taken, clamped to the
        // array: 30 told for an array of 27 takes 27, and a negative length gives an empty hand.
        m_MySelfCards = info.Cards.Take(Math.Clamp(info.iCardLen, 0, info.Cards.Length)).ToArray();
        UpdateMyCardsData();
        ApplyDeal(GAME_STATUS.GS_DEAL_GD);
    }

    public void NotifyDoubleSectionStart(TCMD_NOTIFY_DOUBLE_SECTION_START_GD info)
    {
        m_MultipleState = info.iDoubleSkipReason;
        m_TotalDoubleRatio = 1;
        StartDoubling(info.iMinDoubleDoner, info.nDoubleSecond, info.iDoubleSkipReason, info.SuperDoubleCardNumber, GAME_STATUS.GS_DOUBLE_GD, SJ_USER_STATE_GD.SJUS_UNDOUBLE_GD);
    }

    public void NotifyMulitiple(TCMD_NOTIFY_DOUBLE_RESULT_GD info) =>
        ApplyDoubleResult(info.nSeatID, info.nResult, info.iPublicRatio, info.DoubleRatio, SJ_USER_STATE_GD.SJUS_DOUBLED_GD);

    public void NotifyGiveCardSfStart(TCMD_NOTIFY_GIVE_CARD_GD info)
    {
        m_GiveCardData.GiveCardStart = info;
        m_GiveCardData.IsFirst = true;
        m_GiveCardData.WhoisOnTurn = info.nSeatID;
        // WhoisOnTurn here is the model's property, which converts the server seat stored just
        // above to a local one, so the store has to come first.
        BeginPlay(WhoisOnTurn, SJ_USER_STATE_GD.SJUS_PLAYING_GD, SJ_USER_STATE_GD.SJUS_WAITPLAY_GD, info.nPlayCardTotalSecond);
    }

    /// <summary>
    /// Applies one seat's play: the trick data first, then the player's own hand if the play was
    /// his, then the seat's card count and the turn.
    /// </summary>
    public void NotifyGiveCards(TCMD_NOTIFY_GIVE_CARD_RESULT_GD info)
    {
        m_GiveCardData.IsFirst = false;
        m_GiveCardData.WhoIsGiveThisCards = info.nSeatID;
        m_GiveCardData.WhoisOnTurn = info.nNextTurnSeatID;
        int g = GetLocalSeatFrom(info.nSeatID);
        if (InRange(g))
        {
            // A result other than 0 also makes UpdateMaxOutCard pass over this seat.
            m_GiveCardData.OutCardResult[g] = info.iResult;
        }

        m_DoubleData.BombRatio = info.iBombRatio;
        m_GiveCardData.IsAcceptTurn = false;
        int len = Math.Clamp((int)info.nCardLen, 0, info.CardList.Length);
        // Returns without a change when the length is 0 or the seat is outside 0 to 3. A level
        // card of 0, used when no model is live, marks no card.
        m_GiveCardData.UpdateOutCards(g, info.CardList, len, info.nCardType, Of(Root)?.Trump ?? 0);
        // UpdateOutCards stores the codes before it judges the play, so the cards leave the hand
        // even when it finds no valid arrangement for them.
        if (g == PlayerDataMgr.myLocalSeatId && m_MySelfCards is { Length: > 0 } && m_GiveCardData.CurrentOutCards[g] is { } played)
        {
            // Going out leaves an empty hand, not none: the screen must not keep showing the cards played.
            m_MySelfCards = _levels.CDL_DelCards(m_MySelfCards, played, played.Length) ?? [];
            UpdateMyCardsData();
        }

        if (InRange(g))
        {
            m_PlayerCardConut[g] = info.nLeftCardLen;
        }

        // A result of 0 or less leaves the seat as having played; from 1 up it has finished and
        // watches the ranking.
        PassTurn(g, info.iResult <= 0 ? SJ_USER_STATE_GD.SJUS_PLAYED_GD : SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD, WhoisOnTurn, SJ_USER_STATE_GD.SJUS_PLAYING_GD, PlaySeconds);
    }

    public void NotifyOrUp(TCMD_NOTIFY_NO_GIVE_CARD_GD info)
    {
        // iEnd 0 keeps the trick going, 1 makes the next seat lead a new one, and 2 does so with
        // IsAcceptTurn set as well.
        m_GiveCardData.IsFirst = info.iEnd > 0;
        m_GiveCardData.IsAcceptTurn = info.iEnd == 2;
        m_GiveCardData.WhoIsGiveThisCards = info.nSeatID;
        m_GiveCardData.WhoisOnTurn = info.nNextTurnSeatID;
        PassTurn(GetLocalSeatFrom(info.nSeatID), SJ_USER_STATE_GD.SJUS_NOCARDS_GD, WhoisOnTurn, SJ_USER_STATE_GD.SJUS_PLAYING_GD, PlaySeconds);
    }

    public void NotifyMateHandCards(TCMD_NOTIFY_MATE_HAND_CARDS_GD info)
    {
        m_MateCards = info.CardList.Take(Math.Clamp((int)info.nCardLen, 0, info.CardList.Length)).Select(c => (int)c).ToArray();
        UpdateMateCardsData();
        Raise(DataLayerMessage.NotifyMateHandCards);
    }

    /// <summary>
    /// The result and the left cards are stored before InitNextRoundData drops the hands and the
    /// trick. The doubling data is not reset there, so GetTotalRatio can still be worked out while
    /// the result shows.
    /// </summary>
    public void NotifySettleResult(TCMD_NOTIFY_SETTLE_RESULT_GD info)
    {
        CancelBalance();
        GameStatus = GAME_STATUS.GS_SETTLE_GD;
        m_SettleResult = info;
        KeepLeftCards(info.astLeftCards.Length, s => (info.astLeftCards[s].nCardsLength, info.astLeftCards[s].Cards), codes => GD.SortCard([.. ToCards(codes, 0)]));
        SetAllStates(SJ_USER_STATE_GD.SJUS_SITDOWN_GD);
        InitNextRoundData();
        // Must follow InitNextRoundData, which sets it to false. While it is true a leaving player
        // raises no exit event; OnBalance ends it.
        isBalanceTime = true;
        ScheduleBalance(BalanceDelay);
    }

    public void NotifyTrust(TCMD_NOTIFY_TRUST_GD info)
    {
        ApplyTrust(info.iSeatID, info.chBTrust);
    }

    public void NotifyReplayInfo(TCMD_NOTIFY_REPLAY_INFO_GD info)
    {
        CounterTimer.Of(Root)?.StopTimer();
        GameStatus = (GAME_STATUS)info.dwGame_status;
        if (info.iLeftSecond > 0)
        {
            StartCountdown(info.iLeftSecond, GamingTimerType.GamingTimerType_None);
        }

        TicketCost = info.iTicketCost;
        ScoreToMoney = info.iScoreToMoney;
        MaxWinLose = info.iMaxWinLose;
        m_DoubleData.MinDoubleDoner = info.stDoubleInfo.iMinDoubleDoner;
        m_DoubleData.PublicRatio = info.stDoubleInfo.iPublicRatio;
        m_DoubleData.BombRatio = info.stPlayInfo.iBombRatio;
        // Holds until the loop below finds a seat with cards shown.
        m_GiveCardData.IsFirst = true;
        m_Trump = info.stPlayInfo.iTrump;
        try
        {
            // Old plays have to be cleared here, since UpdateOutCards leaves a seat untouched when
            // the snapshot shows no cards for it.
            m_GiveCardData.Init();
            var play = info.stPlayInfo;
            for (int l = 0; l < Math.Min(Seats, info.stDoubleInfo.SuperDoubleCardNumber.Length); l++)
            {
                // The snapshot's arrays are in server order and the model's in local order, so l
                // indexes the writes and s the reads.
                int s = GetServerSeatFrom(l);
                if (s < 0 || s >= Seats)
                {
                    continue;
                }

                m_DoubleData.SuperDoubleCardNumber[l] = info.stDoubleInfo.SuperDoubleCardNumber[s];
                m_DoubleData.DoubleRatio[l] = info.stDoubleInfo.DoubleRatio[s];
                m_PlayerTrust[l] = info.szBTrust[s] == 1;
                m_UserPlayState[l] = (SJ_USER_STATE_GD)play.szUserPlayState[s];
                CardInfoGD last = play.astLastRoundCards[s];
                int shown = Math.Clamp((int)last.nCardsLength, 0, last.Cards.Length);
                // Type 0 lets UpdateOutCards work the type out from the cards unless they match 0.
                // Each recognised play also overwrites the highest one, so after the loop that is
                // merely the last seat visited, until UpdateMaxOutCard settles it.
                m_GiveCardData.UpdateOutCards(l, last.Cards, shown, 0, Of(Root)?.Trump ?? 0);
                if (shown > 0)
                {
                    m_GiveCardData.IsFirst = false;
                }

                m_PlayerCardConut[l] = play.PlayersCardsLen[s];
                m_GiveCardData.OutCardResult[l] = play.szRank[s];
                Logger.Log(Root, "GuanDanPlaySceneData NotifyReplayInfo seat {0} state {1}", l, m_UserPlayState[l]);
            }

            // Needs the ratios of the four seats, so it waits for the loop. With public 1, own 2
            // and the other side 1 and 2, it gives 1 × 2 × 3 / 2 = 3.
            m_TotalDoubleRatio = m_DoubleData.GetTotalDoubleRatio(1);
            m_GiveCardData.WhoIsGiveThisCards = play.iPrevTurn;
            m_GiveCardData.WhoisOnTurn = play.iOnTurn;
            m_MySelfCards = play.PlayerCards.Take(Math.Clamp(play.iPlayerCardsLen, 0, play.PlayerCards.Length)).ToArray();
            UpdateMyCardsData();
            NotifyRemeberCardInfo(info.astTLVInfo.Take(Math.Clamp((int)info.nTLVNum, 0, info.astTLVInfo.Length)).ToArray());
            if (play.iPartnerCardsLen > 0)
            {
                m_MateCards = play.PartnerCards.Take(Math.Clamp(play.iPartnerCardsLen, 0, play.PartnerCards.Length)).ToArray();
                UpdateMateCardsData();
            }

            // Reads the two turn seats, the plays and the ranks restored above. It walks back from
            // the last actor: from server seat 2 it tries 2, 1, 0, then 3.
            m_GiveCardData.UpdateMaxOutCard(GetLocalSeatFrom);
            // Only the record of the tribute is rebuilt; no card is moved, as the hand was already
            // taken from the snapshot.
            RestoreTribute(info.stTributeInfo, GameStatus == GAME_STATUS.GS_TRIBUTE_GD);
        }
        catch (Exception e)
        {
            // A failure part way keeps what was restored so far, and Reconnect is still raised
            // below.
            Logger.Log(Root, "GuanDanPlaySceneData NotifyReplayInfo-------------------------------------------------- err:" + e.Message);
        }

        Raise(DataLayerMessage.Reconnect);
    }

    public override void RequestGetGameInfo() => SendRequest(R.CMD_REQUEST_BASE_INFO_GD, u => u.stREQUEST_BASE_INFO_GD = new TCMD_REQUEST_BASE_INFO_GD());

    public void RequestDoubleSf(int ratio) => SendRequest(R.CMD_REQUEST_DOUBLE_GD, u => u.stREQUEST_DOUBLE_GD = new TCMD_REQUEST_DOUBLE_GD { iRatio = ratio });

    /// <summary>Plays the codes; <paramref name="leftCard"/> is the number of cards in hand before the play.</summary>
    public void RequestGiveCard(short[] cardList, int leftCard) => SendPlay(R.CMD_REQUEST_GIVE_CARD_GD, cardList, u =>
    {
        // The server is told the count after the play: 5 cards out of 27 sends 22.
        var record = new TCMD_REQUEST_GIVE_CARD_GD { nCardLen = (short)cardList.Length, nLeftCardLen = (short)(leftCard - cardList.Length) };
        // CopyTo throws if the play is longer than the record's CardList, so the caller must keep
        // within it.
        cardList.CopyTo(record.CardList, 0);
        u.stREQUEST_GIVE_CARD_GD = record;
    });

    public void RequestOrUp() => SendRequest(R.CMD_REQUEST_NO_GIVE_CARD_GD, u => u.stREQUEST_NO_GIVE_CARD_GD = new TCMD_REQUEST_NO_GIVE_CARD_GD());

    public override void RequestTrustRf(TrustState trustState) =>
        SendRequest(R.CMD_REQUEST_TRUST_GD, u => u.stREQUEST_TRUST_GD = new TCMD_REQUEST_TRUST_GD { iSeatID = 0, chBTrust = (sbyte)trustState });
}
