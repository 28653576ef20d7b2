/*
 * Applies the server's RunFast messages to the table model, sends the player's requests and
 * rebuilds the table from a replay record. A live hand runs through settings, deal, doubling,
 * plays and passes, and settlement, with bomb payments in between; handlers change the shared
 * trick, doubling and hand data before they raise events or hand on to the base class. Messages
 * name server seats: the trick data keeps them as they come, while per-seat arrays are indexed by
 * local seat, so each handler converts before indexing. A replay fills the same fields through the
 * IRunFastRestoreTarget methods and ends with a Reconnect event.
 */
using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Model;
using FolvikGame.Rules.Adapter;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;

namespace FolvikGame.Table.Data.RunFast;

// The RunFast hand: the table's notifies, its requests and the events around the hand.
public sealed partial class RunFastPlaySceneData : IRunFastRestoreTarget
{
    // Only its add and remove are used here; the hand is sorted by its own rules afterwards.
    private readonly CardDataLogic _levels = new();

    /// <summary>Turn time after every play or pass, whatever the play start said.</summary>
    public const int PlaySeconds = 15;

    /// <summary>
    /// The handlers capture the root and find the table through Of(root), not through the instance
    /// being built, so a message goes to the table held in the root's slot when the lookup runs.
    /// </summary>
    private static void RegisterNotifies(GameMsgCenter centre, ClientRoot root)
    {
        void On<T>(N id, Func<USJMsgTVValue, T?> member, Action<RunFastPlaySceneData, T> call)
            where T : class => On<RunFastPlaySceneData, T>(centre, id, () => Of(root), member, call);

        On(N.CMD_NOTIFY_SETTLE_CONFIG_RF, v => v.stNOTIFY_SETTLE_CONFIG_RF, (d, r) => d.NotifySettleConfig(r));
        // The hand first, then the client's capabilities, as after a ShengJi deal.
        On(N.CMD_NOTIFY_SEND_CARDS_RF, v => v.stNOTIFY_SEND_CARDS_RF, (d, r) =>
        {
            d.NotifySendCards(r);
            centre.reportClientInfo();
        });
        On(N.CMD_NOTIFY_DOUBLE_SECTION_START_RF, v => v.stNOTIFY_DOUBLE_SECTION_START_RF, (d, r) => d.NotifyDoubleSectionStart(r));
        On(N.CMD_NOTIFY_DOUBLE_RESULT_RF, v => v.stNOTIFY_DOUBLE_RESULT_RF, (d, r) => d.NotifyMulitiple(r));
        On(N.CMD_NOTIFY_GIVE_CARD_RF, v => v.stNOTIFY_GIVE_CARD_RF, (d, r) => d.NotifyGiveCardSfStart(r));
        On(N.CMD_NOTIFY_GIVE_CARD_RESULT_RF, v => v.stNOTIFY_GIVE_CARD_RESULT_RF, (d, r) => d.NotifyGiveCards(r));
        On(N.CMD_NOTIFY_OR_UP_RF, v => v.stNOTIFY_OR_UP_RF, (d, r) => d.NotifyOrUp(r));
        On(N.CMD_NOTIFY_BOMB_SETTLE_RF, v => v.stNOTIFY_BOMB_SETTLE_RF, (d, r) => d.NotifyBombSettle(r));
        On(N.CMD_NOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF, v => v.stNOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF, (d, r) => d.NotifyExchange(r.iSeatID));
        On(N.CMD_NOTIFY_GIVE_UP_RF, v => v.stNOTIFY_GIVE_UP_RF, (d, r) => d.NotifyGiveUp(r.iSeatID));
        On(N.CMD_NOTIFY_SETTLE_RESULT_RF, v => v.stNOTIFY_SETTLE_RESULT_RF, (d, r) => d.NotifySettleResult(r));
        On(N.CMD_NOTIFY_TRUST_RF, v => v.stNOTIFY_TRUST_RF, (d, r) => d.NotifyTrust(r));
        On(N.CMD_NOTIFY_REPLAY_INFO_RF, v => v.stNOTIFY_REPLAY_INFO_RF, (d, r) => d.NotifyReplayInfo(r));

        // A friend room's notices, shared with the trump game's friend table, reach this table while it is live.
        ClimbingFriendRoom.ListenShared(centre, "RunFast", () => Of(root)?.FriendRoom);
    }

    public void NotifySettleConfig(TCMD_NOTIFY_SETTLE_CONFIG_RF info)
    {
        TicketCost = info.iTicket;
        // This is the bare base score. The ScoreToMoney property logged below multiplies it by
        // m_TotalDoubleRatio, so a base of 100 with a multiple of 4 reads as 400.
        m_ScoreToMoney = info.iScoreToMoney;
        MaxWinLose = info.iMaxWinLose;
        Logger.Log(Root, "RunFastPlaySceneData NotifySettleConfig TicketCost={0} ScoreToMoney={1} MaxWinLose={2}", TicketCost, ScoreToMoney, MaxWinLose);
        Raise(DataLayerMessage.SettleConfig);
    }

    public void NotifySendCards(TCMD_NOTIFY_SEND_CARDS_RF info)
    {
        PrioritySeatID = GetLocalSeatFrom(info.iNWhoIsFirstOut);
        // The stated length is limited to the array, so a negative or oversized count can't make
        // the copy run outside it. The same number then becomes the card count of every seat.
        int len = Math.Clamp(info.iCardLen, 0, info.Cards.Length);
        // A new hand: the last one's settlement is no result of this one.
        HandSettled = false;
        // Starting from an empty list keeps cards of the last hand out of this one.
        // UpdateMyCardsData must follow, because it builds the sorted myCards from these codes.
        m_MySelfCards = _levels.CDL_AddCardList([], info.Cards, len);
        UpdateMyCardsData();
        Array.Fill(m_PlayerCardConut, len);
        ApplyDeal(GAME_STATUS.GS_DEAL_RF);
    }

    public void NotifyDoubleSectionStart(TCMD_NOTIFY_DOUBLE_SECTION_START_RF info)
    {
        MultipleState = info.iDoubleSkipReason;
        // Without this reset, ScoreToMoney would carry the last hand's doubling into the new
        // doubling round.
        m_TotalDoubleRatio = 1;
        StartDoubling(info.iMinDoubleDoner, info.nDoubleSecond, info.iDoubleSkipReason, info.SuperDoubleCardNumber, GAME_STATUS.GS_DOUBLE_RF, SJ_USER_STATE_RF.SJUS_UNDOUBLE_RF);
    }

    public void NotifyMulitiple(TCMD_NOTIFY_DOUBLE_RESULT_RF info) =>
        ApplyDoubleResult(info.nSeatID, info.nResult, info.iPublicRatio, info.DoubleRatio, SJ_USER_STATE_RF.SJUS_DOUBLED_RF);

    public void NotifyGiveCardSfStart(TCMD_NOTIFY_GIVE_CARD_RF info)
    {
        m_GiveCardData.GiveCardStart = info;
        m_GiveCardData.NewTrick();
        // Stored as a server seat. The WhoisOnTurn property passed to BeginPlay reads this field
        // and converts it to a local seat, so the assignment has to come first.
        m_GiveCardData.WhoisOnTurn = info.nSeatID;
        BeginPlay(WhoisOnTurn, SJ_USER_STATE_RF.SJUS_PLAYING_RF, SJ_USER_STATE_RF.SJUS_WAITPLAY_RF, info.nPlayCardTotalSecond, SJ_USER_STATE_RF.SJUS_GIVEUP_RF);
    }

    /// <summary>
    /// Records a play: the seat becomes both the last to act and the one to beat, its cards go on
    /// the table, and its card count drops before the turn moves on.
    /// </summary>
    public void NotifyGiveCards(TCMD_NOTIFY_GIVE_CARD_RESULT_RF info)
    {
        m_GiveCardData.IsFirst = false;
        m_GiveCardData.WhoIsGiveThisCards = info.nSeatID;
        m_GiveCardData.PlayToBeatSeat = info.nSeatID;
        m_GiveCardData.WhoisOnTurn = info.nNextTurnSeatID;
        int g = GetLocalSeatFrom(info.nSeatID);
        int len = Math.Clamp((int)info.nCardLen, 0, info.CardList.Length);
        m_GiveCardData.UpdateOutCards(g, info.CardList, len);
        // The seat is compared before it is used as an index, so an unknown seat never reaches the
        // array. UpdateOutCards keeps the codes even when they form no valid play, so the player's
        // own cards leave the hand in that case too.
        if (g == PlayerDataMgr.myLocalSeatId && m_GiveCardData.CurrentOutCards[g] is { } played)
        {
            // The last play leaves an empty hand, not none: the screen must not keep showing the cards played.
            m_MySelfCards = _levels.CDL_DelCards(m_MySelfCards, played, played.Length) ?? [];
            UpdateMyCardsData();
        }

        if (InRange(g))
        {
            // Uses the limited length, not the raw one from the message: a seat with 10 cards that
            // plays 3 is left with 7.
            m_PlayerCardConut[g] -= len;
        }

        PassTurn(g, SJ_USER_STATE_RF.SJUS_PLAYED_RF, WhoisOnTurn, SJ_USER_STATE_RF.SJUS_PLAYING_RF, PlaySeconds);
    }

    /// <summary>
    /// A pass changes who acted last and who is on turn, but not the stored seat to beat. When iEnd
    /// is 1, IsFirst alone makes the PlayToBeatSeat property return -1 and PlayToBeat null, so the
    /// next seat may lead freely; otherwise the standing play must still be beaten.
    /// </summary>
    public void NotifyOrUp(TCMD_NOTIFY_OR_UP_RF info)
    {
        // Both others passed: the trick is over and the seat on turn leads. Every seat's last play stays where
        // it lies (a bomb the pass beat to the end stays on view); a seat's next play takes its place.
        m_GiveCardData.IsFirst = info.iEnd == 1;

        m_GiveCardData.WhoIsGiveThisCards = info.nSeatID;
        m_GiveCardData.WhoisOnTurn = info.nNextTurnSeatID;
        PassTurn(GetLocalSeatFrom(info.nSeatID), SJ_USER_STATE_RF.SJUS_ORUP_RF, WhoisOnTurn, SJ_USER_STATE_RF.SJUS_PLAYING_RF, PlaySeconds);
    }

    /// <summary>
    /// Copies the payments of a bomb from server order into local order and derives each seat's
    /// state from its settlement reason. The phase starts as GS_BOMB_RF and becomes GS_EXCHANGE_RF
    /// as soon as one seat is bankrupt; later seats don't set it back.
    /// </summary>
    public void NotifyBombSettle(TCMD_NOTIFY_BOMB_SETTLE_RF info)
    {
        GameStatus = GAME_STATUS.GS_BOMB_RF;
        m_BombSettle.Winner = GetLocalSeatFrom(info.nWinner);
        m_BombSettle.ChargeSecond = info.nChargeSecond;
        for (int l = 0; l < Math.Min(Seats, info.DonerChange.Length); l++)
        {
            int s = GetServerSeatFrom(l);
            // The two arrays are checked separately because their lengths may differ; a seat
            // without an entry in both is skipped.
            if (s < 0 || s >= info.DonerChange.Length || s >= info.DonerSettleReason.Length)
            {
                continue;
            }

            m_BombSettle.DonerChange[l] = info.DonerChange[s];
            int reason = info.DonerSettleReason[s];
            m_BombSettle.DonerSettleReason[l] = reason;
            bool bankrupt = reason == (int)SJ_SETTLE_REASON_RF.SJSR_BANK_RUPT_RF;
            // A seat that has given up keeps that state, whatever its reason says. The bankruptcy
            // check below still counts it when choosing the phase.
            if (m_UserPlayState[l] != SJ_USER_STATE_RF.SJUS_GIVEUP_RF)
            {
                m_UserPlayState[l] = bankrupt ? SJ_USER_STATE_RF.SJUS_BANKRUPT_RF : SJ_USER_STATE_RF.SJUS_WAITCHARGE_RF;
            }

            if (bankrupt)
            {
                GameStatus = GAME_STATUS.GS_EXCHANGE_RF;
            }
        }

        Raise(DataLayerMessage.BombSettle);
    }

    public void NotifyExchange(int serverSeat)
    {
        BombExchangeSeatID = GetLocalSeatFrom(serverSeat);
        SetState(BombExchangeSeatID, SJ_USER_STATE_RF.SJUS_CHARGED_RF);
        Raise(DataLayerMessage.BombExchange);
    }

    /// <summary>
    /// The state set here lasts through later bomb payments, since NotifyBombSettle doesn't
    /// overwrite SJUS_GIVEUP_RF.
    /// </summary>
    public void NotifyGiveUp(int serverSeat)
    {
        GiveUpSeatID = GetLocalSeatFrom(serverSeat);
        SetState(GiveUpSeatID, SJ_USER_STATE_RF.SJUS_GIVEUP_RF);
        Raise(DataLayerMessage.GiveUp);
    }

    public void NotifySettleResult(TCMD_NOTIFY_SETTLE_RESULT_RF info)
    {
        // Drops a pending balance from before, so that only the one scheduled at the end of this
        // method is left to fire.
        CancelBalance();
        GameStatus = GAME_STATUS.GS_SETTLE_RF;
        // Kept in server order; the GetSettle methods convert a local seat through SettleEntry
        // when they read it.
        m_SettleResult = info;
        HandSettled = true;
        KeepLeftCards(info.astHandCards.Length, s => (info.astHandCards[s].nCardsLength, info.astHandCards[s].Cards), codes => RF.SortCard(ToCards(codes)));
        SetAllStates(SJ_USER_STATE_RF.SJUS_SITDOWN_RF);
        // Clears the hand, trick, doubling data, card counts and trust. The settlement,
        // HandSettled and m_TotalDoubleRatio are left alone, so the result and its multiple can
        // still be read when the balance is shown.
        InitNextRoundData();
        // The player's bankruptcy at this table ends with the hand, before its result is shown.
        Store.DiBaoModel.Of(Root).SetRFPoChan(false);
        ScheduleBalance(BalanceDelay);
    }

    public void NotifyTrust(TCMD_NOTIFY_TRUST_RF info)
    {
        m_Trust = info;
        ApplyTrust(info.iSeatID, info.chBTrust);
    }

    public void NotifyReplayInfo(TCMD_NOTIFY_REPLAY_INFO_RF info)
    {
        // Restore gets this table as its target and reports errors through the callback, which
        // only logs them.
        info.Restore(this, line => Logger.Log(Root, "RunFastPlaySceneData NotifyReplayInfo err:" + line));
    }

    // Requests. None waits for an answer.
    public override void RequestGetGameInfo() => SendRequest(R.CMD_REQUEST_BASE_INFO_RF, u => u.stREQUEST_BASE_INFO_RF = new TCMD_REQUEST_BASE_INFO_RF());

    public void RequestDoubleSf(int ratio) => SendRequest(R.CMD_REQUEST_DOUBLE_RF, u => u.stREQUEST_DOUBLE_RF = new TCMD_REQUEST_DOUBLE_RF { iRatio = ratio });

    /// <summary>Plays the codes; <paramref name="leftCard"/> is the number of cards in hand before the play.</summary>
    public void RequestGiveCard(short[] cardList, int leftCard) => SendPlay(R.CMD_REQUEST_GIVE_CARD_RF, cardList, u =>
    {
        // The server is told the number of cards left after the play: 16 in hand and 5 played
        // sends 11. Callers must therefore pass the count from before the play.
        var record = new TCMD_REQUEST_GIVE_CARD_RF { nCardLen = (short)cardList.Length, nLeftCardLen = (short)(leftCard - cardList.Length) };
        // CopyTo throws when the play is longer than the record's fixed CardList, so callers must
        // keep within its length.
        cardList.CopyTo(record.CardList, 0);
        u.stREQUEST_GIVE_CARD_RF = record;
    });

    public void RequestOrUp() => SendRequest(R.CMD_REQUEST_OR_UP_RF, u => u.stREQUEST_OR_UP_RF = new TCMD_REQUEST_OR_UP_RF());

    public void RequestGiveUpRf() => SendRequest(R.CMD_REQUEST_GIVE_UP_RF, u => u.stREQUEST_GIVE_UP_RF = new TCMD_REQUEST_GIVE_UP_RF());

    public override void RequestTrustRf(TrustState trustState) =>
        SendRequest(R.CMD_REQUEST_TRUST_RF, u => u.stREQUEST_TRUST_RF = new TCMD_REQUEST_TRUST_RF { iSeatID = 0, chBTrust = (sbyte)trustState });

    // Events around the hand.
    public void ChangeTable() => GameStatus = GAME_STATUS.GS_NOSTART;

    // The replay, step by step as the record hands it over.
    void IRunFastRestoreTarget.SetPhase(uint gameStatus)
    {
        // A counter left from before the reconnect must not run on into the restored phase. A
        // countdown for that phase has to start after this call.
        CounterTimer.Of(Root)?.StopTimer();
        GameStatus = (GAME_STATUS)gameStatus;
    }

    void IRunFastRestoreTarget.StartCountdown(int seconds) => StartCountdown(seconds, GamingTimerType.GamingTimerType_None);

    /// <summary>
    /// Sets the same three values as NotifySettleConfig, but raises no SettleConfig event while the
    /// table is only partly restored.
    /// </summary>
    void IRunFastRestoreTarget.SetTerms(int ticket, int scoreToMoney, int maxWinLose)
    {
        TicketCost = ticket;
        m_ScoreToMoney = scoreToMoney;
        MaxWinLose = maxWinLose;
    }

    void IRunFastRestoreTarget.SetDoubling(int minDoubleDoner, int publicRatio)
    {
        m_DoubleData.MinDoubleDoner = minDoubleDoner;
        m_DoubleData.PublicRatio = publicRatio;
    }

    /// <summary>
    /// Must run before the seats are restored: SetSeat turns IsFirst off again when it finds cards
    /// on the table. The given play time fills in only where none is stored, so a time from an
    /// earlier play start is kept.
    /// </summary>
    void IRunFastRestoreTarget.BeginNewLead(short playTimeWhenUnset)
    {
        m_GiveCardData.IsFirst = true;
        if (m_GiveCardData.GiveCardStart.nPlayCardTotalSecond == 0)
        {
            m_GiveCardData.GiveCardStart.nPlayCardTotalSecond = playTimeWhenUnset;
        }
    }

    void IRunFastRestoreTarget.SetSeat(RunFastSeatRestore seat)
    {
        int l = GetLocalSeatFrom(seat.Seat);
        // All the arrays below are indexed by local seat, so a seat that maps to none is left out
        // entirely.
        if (!InRange(l))
        {
            return;
        }

        m_DoubleData.SuperDoubleCardNumber[l] = seat.SuperDoubleCards;
        m_DoubleData.DoubleRatio[l] = seat.DoubleRatio;
        m_PlayerTrust[l] = seat.InTrust;
        m_UserPlayState[l] = seat.State;
        m_GiveCardData.UpdateOutCards(l, seat.CardsOnTable, seat.CardsOnTable.Length);
        // Cards in front of any one seat mean the trick is under way, so the player has to follow.
        // An empty array changes neither this flag nor the shown play.
        if (seat.CardsOnTable.Length >= 1)
        {
            m_GiveCardData.IsFirst = false;
        }

        m_PlayerCardConut[l] = seat.CardsInHand;
        Logger.Log(Root, "RunFastPlaySceneData NotifyReplayInfo seat {0} state {1}", l, seat.State);
    }

    /// <summary>
    /// Needs the public ratio from SetDoubling and the ratios from SetSeat first. A public ratio of
    /// 2 with seat ratios 2, 0 and 1 gives 4, since 0 and 1 count as no doubling.
    /// </summary>
    void IRunFastRestoreTarget.RecomputeMultiplier() => m_TotalDoubleRatio = m_DoubleData.GetTotalDoubleRatio();

    /// <summary>
    /// Both arguments are server seats. Here the previous seat is also the seat to beat, whereas a
    /// live pass moves only WhoIsGiveThisCards.
    /// </summary>
    void IRunFastRestoreTarget.SetTurn(int previousTurn, int onTurn)
    {
        m_GiveCardData.WhoIsGiveThisCards = previousTurn;
        // The replay names the seat whose play stands, or none while the trick is open.
        m_GiveCardData.PlayToBeatSeat = previousTurn;
        m_GiveCardData.WhoisOnTurn = onTurn;
    }

    void IRunFastRestoreTarget.SetHand(int[] cards)
    {
        // The array is kept, not copied, so the caller shouldn't change it afterwards; myCards is
        // rebuilt from it at once.
        m_MySelfCards = cards;
        UpdateMyCardsData();
    }

    void IRunFastRestoreTarget.SetCardRecords(TCardsRecords records) => KeepCardRecords(records);

    /// <summary>
    /// Raised as the closing step, so that listeners read the table after its fields are filled;
    /// the result argument isn't used.
    /// </summary>
    void IRunFastRestoreTarget.Restored(TableRestoreResult result) => Raise(DataLayerMessage.Reconnect);
}
