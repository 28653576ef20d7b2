/*
 * Runs a find-friend hand from server messages: the deal, bidding by score, the banker's trump
 * card, the bottom, the friend card, the tricks and the settlement. A phase's start message sets
 * GameStatus, stores its data and usually starts a countdown; the messages that follow update the
 * shared fields and raise a DataLayerMessage for listeners. Server seats in messages pass through
 * Local before they index per-seat arrays. NotifyGiveCardSf does the heaviest work, and it depends
 * on the phase, leader and trick state left by the calls before it.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

// Find-friend rooms: score bidding, the banker's trump card, the bottom, the friend card, points and settlement.
public sealed partial class PlaySceneData
{
    public int firstSendCardsLength;
    public short[] m_OrderScoreList = [];
    public short m_nOrderScoreLen;
    /// <summary>
    /// Kept from the start of the bidding, because OrderScoreProgress restarts the clock for the
    /// next bidder and receives no duration of its own.
    /// </summary>
    public float m_nOrderScoreTime;
    public short m_nStartSeatID;
    public short m_nCurSeatID;
    public short m_nNextSeatID;
    /// <summary>
    /// Highest bid so far. A pass does not lower it, and a bid button must show more than this to
    /// be offered.
    /// </summary>
    public short m_nScore;
    /// <summary>
    /// Bid value at which OrderScoreProgress sets m_OrderAntiRatio to 2; m_nOrderScoreQuad is the
    /// one that sets it to 4.
    /// </summary>
    public short m_nOrderScoreDouble;
    public short m_nOrderScoreQuad;
    public short[] m_BeneathCardList = [];
    public short m_nBeneathCardLen;
    public short[] m_SetFriendCardList = [];
    public short m_nSetFriendCardLen;
    public short m_nSetFriendTotalSecond;
    public int m_FriendOrderShape;
    public int m_FriendOrderValue;
    public bool m_bFriendAppear;
    public bool m_bPoAnimationIsShow;
    public short m_nTotalScore;
    public int whohasdipai = TableSeats.None;

    public short m_nSeatID;
    public short m_nAddScore;
    public short m_nBankLose;
    public short m_nNonBankerTotalScore;
    /// <summary>
    /// A server seat, unlike the index of m_PlayerScore, and meaningful to readers once
    /// m_bFriendAppear is set.
    /// </summary>
    public short m_nFriendSeatID = -1;
    public short m_nSfWinner;
    public TCMD_NOTIFY_SETTLE_RESULT_SF m_sfResultData = new();
    public int[] m_LoseDoubleRatio = new int[4];
    public int m_nReceiver;
    public int m_iEachReward;

    /// <summary>How many bid buttons the bar has.</summary>
    public const int ScoreMaxLength = 7;

    /// <summary>Each seat's own points before the friend is known, by local seat; negative while not shown.</summary>
    public int[] m_PlayerScore = [-1, -1, -1, -1];

    /// <summary>
    /// The value bid button <paramref name="button"/> stands for: the offered list is read from its end, so button 0
    /// holds the last value; 0 when the button stands for none.
    /// </summary>
    public short OrderScoreButtonValue(int button)
    {
        // With the list 80, 75, 70, button 0 reads index 2 and gives 70, button 2 gives 80 and
        // button 3 gives 0. In a list of nine, button 6 reads index 2, so the first two values
        // have no button.
        int len = Math.Clamp((int)m_nOrderScoreLen, 0, m_OrderScoreList.Length);
        return button >= 0 && button < Math.Min(ScoreMaxLength, len) ? m_OrderScoreList[len - 1 - button] : (short)0;
    }

    /// <summary>Whether a bid button is offered now: its value is above the highest bid so far.</summary>
    public bool OrderScoreButtonOffered(int button) => OrderScoreButtonValue(button) is var v && v > 0 && v > m_nScore;

    /// <summary>Bid button <paramref name="button"/>: sends exactly the value it shows, and nothing for a button not offered.</summary>
    public bool GameExecuteOrderScore(int button) =>
        OrderScoreButtonOffered(button) && gameMsgCenter?.RequestOrderScore(OrderScoreButtonValue(button)) == true;

    public bool IsFriendKnown => m_bFriendAppear;

    /// <summary>
    /// The flag is tested first, so the -1 held before the friend shows is not translated into a
    /// local seat.
    /// </summary>
    public int FriendLocalSeat => m_bFriendAppear ? Local(m_nFriendSeatID) : TableSeats.None;

    public void NotifySendCardsSF(TCMD_NOTIFY_SEND_CARDS_SF info)
    {
        firstSendCardsLength = info.iM_cardlenth;
        // Friend, points and per-seat scores go back to their hidden state here, or the new hand
        // would open with the last one's friend on show.
        m_bFriendAppear = m_bPoAnimationIsShow = false;
        m_nTotalScore = 0;
        TotalScore = 0;
        m_nNonBankerTotalScore = 0;
        m_nFriendSeatID = -1;
        m_PlayerScore = [-1, -1, -1, -1];
        bTrumpNumber = info.iNBankerTrumpNum;
        otherTrumpNumber = info.iNOtherTrumpNum;
        m_MySelfCards = null;
        Array.Clear(isHandUp);
        int[] dealt = Take(info.m_cards, info.iM_cardlenth);
        m_ListFirstSendCards = dealt.Select(c => (byte)c).ToList();
        m_MySelfCards = CardDataLogic.Instance.CDL_AddCardList([], dealt, dealt.Length);
        Logger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "PlaySceneData NotifySendCards zhuangjia give:{0}   xianjia give:{1}  {2}is zhuangjia   iM_cardlenth:{3}",
            bankerTrumpNumber, otherTrumpNumber, whoIsBanker, dealt.Length));
        m_IsInGameing = true;
        OnTable = true;
        isUserExit = [false, false, false, false];
        GameStatus = GAME_STATUS.GS_ORDER;
        Makelvl();
        UpdateOurOtherLevel();
        UIManager.GetInstance().HideMessageBox();
        // Ends whatever countdown ran before the deal; the bidding clock starts later, in
        // NotifyOrderScoreStart.
        StopCountdown();
        // The round id is stored before GameStart is raised, and the search ends at the first unit
        // that carries one.
        foreach (var unit in Units(info.astTLVInfo, info.nTLVNum))
        {
            if (unit.nType == 10008 && unit.stValue.stRoundID is { } round)
            {
                LocalStorage.Current.GameRoundID = HubrixWrapper.GetString(round.szRoundID);
                break;
            }
        }

        Raise(DataLayerMessage.GameStart);
    }

    public void NotifyOrderScoreStart(TCMD_NOTIFY_ORDER_SCORE_START info)
    {
        GameStatus = GAME_STATUS.GS_ORDER_SCORE;
        m_bFriendAppear = false;
        whoisorder = m_nNextSeatID = info.nNextSeatID;
        m_nStartSeatID = info.nStartSeatID;
        m_nOrderScoreTime = info.nOrderScoreTotalSecond;
        m_nOrderScoreDouble = info.nOrderScoreDouble;
        m_nOrderScoreQuad = info.nOrderScoreQuad;
        // The length is bounded by the list received, so OrderScoreButtonValue can count back from
        // it without leaving the array.
        m_nOrderScoreLen = (short)Math.Clamp((int)info.nOrderScoreLen, 0, info.OrderScoreList.Length);
        m_OrderScoreList = info.OrderScoreList.Take(m_nOrderScoreLen).ToArray();
        // The opening score acts as a bid already made: buttons at or below it are not offered.
        m_nScore = info.nStartScore;
        StartCountdown(info.nOrderScoreTotalSecond, GamingTimerType.ORDER_SCORE_TIME);
        Logger.Log("PlaySceneData NotifyOrderScoreStart m_nOrderScoreDouble = {0},   m_nOrderScoreQuad = {1} ", m_nOrderScoreDouble, m_nOrderScoreQuad);
        Raise(DataLayerMessage.OrderScoreStart);
    }

    public void NotifyOrderScore(TCMD_NOTIFY_ORDER_SCORE info) => OrderScoreProgress(info.nCurSeatID, info.nNextSeatID, info.nScore, info.nBanker);

    /// <summary>
    /// Passing shares the path of a bid, with score 0 as its mark: the highest bid stays and
    /// QuitOrderScore is raised.
    /// </summary>
    public void NotifyQuitOrderScore(TCMD_NOTIFY_QUIT_ORDER_SCORE info) => OrderScoreProgress(info.nCurSeatID, info.nNextSeatID, 0, info.nBanker);

    public void OrderScoreProgress(short nCurSeatID, short nNextSeatID, short nScore, short nBanker)
    {
        // Saved before whoisorder moves on to the next bidder a few lines down.
        whoislastorder = whoisorder;
        m_nCurSeatID = nCurSeatID;
        GameStatus = GAME_STATUS.GS_ORDER_SCORE;
        whoisorder = m_nNextSeatID = nNextSeatID;
        if (nScore > 0)
        {
            m_nScore = nScore;
        }

        // No next bidder means the bidding is over: nBanker becomes banker and the seat to act,
        // and the clock stops. Otherwise the next seat gets the full bidding time again.
        if (nNextSeatID == -1)
        {
            whoisbanker = whoisorder = nBanker;
            StopCountdown();
        }
        else
        {
            StartCountdown(m_nOrderScoreTime, GamingTimerType.ORDER_SCORE_TIME);
        }

        // Tests the highest bid, not this message's score, so a pass after a doubling bid keeps
        // the ratio at 2. A highest bid that matches neither value leaves the ratio as it was.
        if (m_nScore == m_nOrderScoreDouble)
        {
            m_OrderAntiRatio = 2;
        }
        else if (m_nScore == m_nOrderScoreQuad)
        {
            m_OrderAntiRatio = 4;
        }

        Logger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "PlaySceneData OrderScoreProgress m_nCurSeatID = {0} , m_nNextSeatID = {1}, nScore = {2} nBanker = {3}", nCurSeatID, nNextSeatID, nScore, nBanker));
        Raise(nScore == 0 ? DataLayerMessage.QuitOrderScore : DataLayerMessage.OrderScore);
    }

    public void NotifyOrderTrumpStart(TCMD_NOTIFY_ORDER_TRUMP_START info)
    {
        GameStatus = GAME_STATUS.GS_ORDER_TRUMP;
        // The banker chooses the trump, so the seat to act is set to the banker as well.
        whoisbanker = whoisorder = info.nBanker;
        Logger.Log("PlaySceneData NotifyOrderTrumpStart+++++++++++++++NotifyOrderTrumpStart+++++++ whoIsBanker = {0} nOrderTrumpTotalSecond = {1}", whoIsBanker, info.nOrderTrumpTotalSecond);
        StartCountdown(info.nOrderTrumpTotalSecond, GamingTimerType.ORDER_TRUMP_TIME);
        Raise(DataLayerMessage.OrderTrumpStart);
    }

    public void NotifyOrderTrump(TCMD_NOTIFY_ORDER_TRUMP info)
    {
        whoislastorder = whoisorder;
        // Same split as GetShapeAndNumFromValue: card 66 is 4 * 16 + 2, suit 4, number 2.
        int suit = (info.nTrumpCard >> 4) & 15;
        int number = info.nTrumpCard & 15;
        // Current and last bid are set alike, unlike in NotifyOrder: the banker's choice is final
        // and has no earlier call to show.
        m_OrderShape = m_LastOrderShape = suit;
        m_OrderValue = m_LastOrderValue = number;
        // The chosen card's number replaces the trump number from the deal, and must be in place
        // before Makelvl rebuilds the levels.
        bTrumpNumber = number;
        m_OrderCardNum = 1;
        Logger.Log("PlaySceneData NotifyOrderTrump+++++++++++++++NotifyOrderTrump+++++++ shape = {0} value={1}", suit, number);
        Makelvl();
        Raise(DataLayerMessage.OrderTrump);
    }

    public void NotifySetBeneathStart(TCMD_NOTIFY_SET_BENEATH_START info)
    {
        GameStatus = GAME_STATUS.GS_SET_BENEATH;
        // The length on the wire is bounded by the cards the notify carries before anything is copied.
        m_nBeneathCardLen = (short)Math.Clamp((int)info.nBeneathCardLen, 0, info.BeneathCardList.Length);
        m_BeneathCardList = info.BeneathCardList.Take(m_nBeneathCardLen).ToArray();
        Logger.Log("PlaySceneData NotifySetBeneathStart+++++++++++++++NotifySetBeneathStart++++++ nBeneathCardLen = {0}", m_nBeneathCardLen);
        Beneath_BeneathCardsNum = m_nBeneathCardLen;
        // A long enough array is reused, so it can be longer than this bottom. Readers must go by
        // Beneath_BeneathCardsNum; entries past it may be left from before.
        if (Beneath_BeneathCards is null || Beneath_BeneathCards.Length < m_nBeneathCardLen)
        {
            Beneath_BeneathCards = new int[m_nBeneathCardLen];
        }

        // Never past the shorter of the two arrays.
        int copy = Math.Min(m_nBeneathCardLen, Math.Min(m_BeneathCardList.Length, Beneath_BeneathCards.Length));
        for (int i = 0; i < copy; i++)
        {
            Beneath_BeneathCards[i] = m_BeneathCardList[i];
        }

        Beneath_TimeOfSetBeneath = info.nSetBeneathTotalSecond;
        // The banker picks up the bottom, so the player's hand grows just when the player is
        // banker. The range test keeps an unset banker away from Local.
        if (whoisbanker is >= 0 and <= 3 && Local(whoisbanker) == PlayerDataMgr.myLocalSeatId)
        {
            m_MySelfCards = SortHand(CardDataLogic.Instance.CDL_AddCardList(m_MySelfCards, Beneath_BeneathCards, copy));
        }

        StartCountdown(info.nSetBeneathTotalSecond, GamingTimerType.KOUDI_TIME);
        Raise(DataLayerMessage.SetBeneathStart);
    }

    public void NotifySetBeneathSF(TCMD_NOTIFY_SET_BENEATH_SF info)
    {
        whoisbanker = info.iNBankerchair;
        whoisorder = whohasdipai = info.iOrdererchair;
        Beneath_TimeOfSetBeneath = info.iNtimelong;
        Beneath_BeneathCards = Take(info.Card, info.iCardnum);
        Beneath_BeneathCardsNum = Beneath_BeneathCards.Length;
        // During the burying phase the banker is the one who buries. In another phase
        // whoisantibeneath keeps the seat it had, and the test below uses that.
        if (GameStatus == GAME_STATUS.GS_SET_BENEATH)
        {
            whoisantibeneath = lastAntibeneath = info.iNBankerchair;
        }

        int burier = whoisantibeneath;
        if (burier != TableSeats.None && Local(burier) == PlayerDataMgr.myLocalSeatId)
        {
            // Buried cards leave the player's own hand, and both counters are then rebuilt from
            // what remains, since they still include the cards put away.
            m_MySelfCards = CardDataLogic.Instance.CDL_DelCards(m_MySelfCards?.ToArray(), Beneath_BeneathCards, Beneath_BeneathCardsNum);
            UpdateMasterAllNum(m_MySelfCards);
            UpdateDeputyShapeNum(m_MySelfCards);
        }

        StartCountdown(30, GamingTimerType.KOUDI_TIME);
        Raise(DataLayerMessage.SetBeneath);
    }

    public void NotifySetFriendStart(TCMD_NOTIFY_SET_FRIEND_START info)
    {
        GameStatus = GAME_STATUS.GS_SET_FRIEND;
        whoisbanker = info.nBanker;
        m_nSetFriendCardLen = (short)Math.Clamp((int)info.nSetFriendCardLen, 0, info.SetFriendCardList.Length);
        m_SetFriendCardList = info.SetFriendCardList.Take(m_nSetFriendCardLen).ToArray();
        m_nSetFriendTotalSecond = info.nSetFriendTotalSecond;
        // The countdown here is for players waiting on the banker; when the player is the banker
        // none is started. RestorePhaseClockSf follows the same rule after a reconnection.
        if (info.nBanker > 3 || Local(info.nBanker) != PlayerDataMgr.myLocalSeatId)
        {
            StartCountdown(info.nSetFriendTotalSecond, GamingTimerType.ORDER_TRUMP_TIME);
        }

        Raise(DataLayerMessage.SetFriendStart);
    }

    public void NotifySetFriend(TCMD_NOTIFY_SET_FRIEND info)
    {
        whoisbanker = info.nBanker;
        // This names the card and not its holder: the friend's seat stays unknown until
        // NotifyFriendAppearSF.
        m_FriendOrderShape = (info.nSetFriendCard >> 4) & 15;
        m_FriendOrderValue = info.nSetFriendCard & 15;
        Raise(DataLayerMessage.SetFriend);
    }

    public void NotifyGiveCardSfStart(TCMD_NOTIFY_GIVE_CARD_SF_START info)
    {
        GameStatus = GAME_STATUS.GS_GIVE_CARD_SF;
        // The banker leads the first trick, so the seat on turn and the trick's leader start out
        // the same.
        whoisbanker = whoisonturn = whoisfirst = info.nBanker;
        StartCountdown(15, GamingTimerType.PLAY_CARD_TIME);
        Raise(DataLayerMessage.GiveCardStartSf);
    }

    public TCMD_NOTIFY_GIVE_CARD_SF m_sfGiveCardsInfo = new();

    /// <summary>One play of a find-friend trick; outside the play phase it is only kept.</summary>
    public void NotifyGiveCardSf(TCMD_NOTIFY_GIVE_CARD_SF info)
    {
        m_sfGiveCardsInfo = info;
        if (GameStatus != GAME_STATUS.GS_GIVE_CARD_SF)
        {
            return;
        }

        if (IsFinishThisLound)
        {
            // The last trick's pause is still running: the new trick starts now.
            CancelInvoke(NextTrickCall);
            // The pending call is cancelled first; otherwise it would start a round again once
            // this trick's first cards were already down.
            NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value);
        }

        int len = Math.Clamp((int)info.nCardLen, 0, info.CardList.Length);
        GiveCardsNum = len;
        whoisonturn = info.nNextTurnSeatID;
        whossgivetthiscards = info.nSeatID;
        // Overwritten only after the test above, which needs to know whether the previous play
        // closed its trick.
        IsFinishThisLound = info.nCurRoundEnd > 0;
        Logger.Log("PlaySceneData NotifyGiveCardSf  nSeatID = {0} nNextTurnSeatID = {1}", info.nSeatID, info.nNextTurnSeatID);
        RealGiveCardsNum = GiveCardsNum;
        StopCountdown();

        // Stays null unless a 10001 unit brings a time, so that the countdown below can fall back
        // to the default.
        int? timeout = null;
        foreach (var unit in Units(info.astTLVInfo, info.nTLVNum))
        {
            if (unit.nType == 10001)
            {
                timeout = TableTimers.Clamp(unit.stValue.iPlayTimeOut);
            }
            else if (unit.nType == 10000 && unit.stValue.stTrustInfo is { } trustInfo && TableSeats.TryGet(trustInfo.Trust, MyServerSeat, out int flag) && flag == 1)
            {
                // A unit here can switch trust on but not off; a flag other than 1 changes
                // nothing, and switching off comes through NotifyTrustSF.
                myTrustState = TrustState.TRUST_ON;
            }
        }

        int g = Local(info.nSeatID);
        // The arrays below have a place for local seats 0 to 3, so a play from elsewhere must stop
        // before it indexes them.
        if (g is < 0 or > 3)
        {
            Logger.Log("PlaySceneData NotifyGiveCardSf: a play from seat {0}, off the table; not shown", info.nSeatID);
            return;
        }

        m_CurrentOutCards[g] = Take(info.CardList, len);
        // Separate copies go to m_RealGiveCards and m_GetBigRealCards, so a change to one does not
        // show in the cards on the table.
        m_RealGiveCards = m_CurrentOutCards[g]!.ToArray();
        if (g == PlayerDataMgr.myLocalSeatId)
        {
            m_MySelfCards = CardDataLogic.Instance.CDL_DelCards(m_MySelfCards?.ToArray(), m_CurrentOutCards[g], len);
        }

        m_GetBigRealCards[g] = m_RealGiveCards.ToArray();
        int leader = Local(whoisfirst);
        // The leader's own play has nothing to beat. For the first follower the leader counts as
        // best so far: if seat 2 led and seat 3 plays, BigLocalSeatID becomes 2 and seat 3's cards
        // are compared with seat 2's.
        if (g != leader && leader is >= 0 and < 4)
        {
            if (BigLocalSeatID == -1)
            {
                BigLocalSeatID = leader;
            }

            if (m_GetBigRealCards[BigLocalSeatID] is { } big)
            {
                DaPaiMarkCalc(big, m_GetBigRealCards[g]!, g);
            }
        }

        MyOnlyChoice = false;
        // Worth testing when the player is next, follows another's lead, is not on trust, the
        // trick is open and at least two cards are left. It reads the hand, so it has to come
        // after the played cards are removed.
        if (Local(whoisonturn) == 1 && leader is >= 0 and < 4 && leader != 1 && myTrustState == TrustState.TRUST_OFF && !IsFinishThisLound && (m_MySelfCards?.Length ?? 0) >= 2)
        {
            try
            {
                MyOnlyChoice = IsOnlyChoice(leader);
            }
            catch (Exception e)
            {
                // The test merely shortens the countdown, so a failure counts as no forced choice
                // and the play is still shown.
                Logger.Log("PlaySceneData NotifyGiveCardSf only-choice test failed: " + e.Message);
                MyOnlyChoice = false;
            }
        }

        CalcUnableToChoose();
        if (IsFinishThisLound)
        {
            HasPastOneTurn = true;
            StopCountdown();
            // The finished trick stays on the table for TrickPauseSeconds. The call is registered
            // as NextTrickCall, the same name an early next play uses to cancel it.
            Invoke(NextTrickCall, () => NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value), TrickPauseSeconds);
        }
        else if (AutoGiveCardEndRound())
        {
            GameExecuteAutoPlay(null);
            continueTimeOutNums = 0;
        }
        else
        {
            // A forced choice takes its own time even if the server sent one; next comes the
            // server's time, then the default.
            StartCountdown(MyOnlyChoice ? GamingTimerTypeValue.PLAY_CARD_TIME_ONLYCHOICE_Value : timeout ?? GamingTimerTypeValue.PLAY_CARD_TIME_Value, GamingTimerType.PLAY_CARD_TIME);
        }

        Raise(DataLayerMessage.GiveCardSf);
    }

    public void NotifyAddScoreSF(TCMD_NOTIFY_ADD_SCORE_SF info)
    {
        m_nSeatID = info.nSeatID;
        m_nTotalScore = info.nTotalScore;
        m_nAddScore = info.nAddScore;
        m_nBankLose = info.nBankLose;
        // Seat -1 stands for the non-bankers' shared points, which grow by nAddScore: 40 and 10
        // make 50. A real seat's points are replaced by nTotalScore, so repeating that message
        // changes nothing, while a repeated -1 would add again.
        if (info.nSeatID == -1)
        {
            m_nNonBankerTotalScore += info.nAddScore;
        }
        else if (info.nSeatID is >= 0 and <= 3 && Local(info.nSeatID) is >= 0 and <= 3 and var seat)
        {
            m_PlayerScore[seat] = info.nTotalScore;
        }

        Raise(DataLayerMessage.AddScoreSf);
    }

    public void NotifyFriendAppearSF(TCMD_NOTIFY_FRIEND_APPEAR_SF info)
    {
        m_nFriendSeatID = info.nFriendSeatID;
        // Replaces the sum built up in NotifyAddScoreSF with the server's figure, on which later
        // additions build.
        m_nNonBankerTotalScore = info.nNonBankerTotalScore;
        m_bFriendAppear = true;
        m_nBankLose = info.nBankLose;
        Raise(DataLayerMessage.FriendAppearSF);
    }

    public void NotifySettleResuleSF(TCMD_NOTIFY_SETTLE_RESULT_SF info)
    {
        playerDataMgr.SetAllPlayerStatus((int)ServerPlayerStatus.SitDown);
        GameStatus = GAME_STATUS.GS_SETTLE_SF;
        m_nNonBankerTotalScore = info.nNonBankerScore;
        m_sfResultData = info;
        m_nSfWinner = info.nWinner;
        m_IsInGameing = false;
        // Recorded before InitNextRoundData prepares the next hand.
        whopreviousbanker = whoisbanker;
        if (!m_bFriendAppear)
        {
            // Nobody showed the friend card: the banker played alone.
            m_nFriendSeatID = (short)whoisbanker;
            m_bFriendAppear = true;
        }

        m_LoseDoubleRatio = new int[4];
        for (int i = 0; i < 4; i++)
        {
            // Results come by server seat and are kept by local seat: if local seat 0 is server
            // seat 2, entry 2 of the message goes to entry 0 here. A local seat with no valid
            // server seat is skipped and its ratio stays 0.
            int s = playerDataMgr.GetServerSeatFrom(i);
            if (s < 0 || s >= 4)
            {
                continue;
            }

            SettleReason[i] = info.DonerSettleReason[s];
            m_DonerChange[i] = info.DonerChange[s];
            m_LoseDoubleRatio[i] = info.LoseDoubleRatio[s];
            m_ScoreMoney[i] = m_DonerChange[i];
        }

        StopCountdown();
        // Comes before the message, so listeners to SettleResuleSF find the table already reset
        // and can take the result from m_sfResultData.
        InitNextRoundData();
        Raise(DataLayerMessage.SettleResuleSF);
    }

    public void NotifyTrustSF(TCMD_NOTIFY_TRUST_SF info)
    {
        // Another seat's trust change is dropped without a message.
        if (Local(info.iSeatID) != PlayerDataMgr.myLocalSeatId)
        {
            return;
        }

        myTrustState = info.chBTrust != 0 ? TrustState.TRUST_ON : TrustState.TRUST_OFF;
        // Raised for switching off as well, so listeners must read myTrustState to tell which it
        // was.
        Raise(DataLayerMessage.EnterTrust);
    }

    public void NotifySettleConfigSf(TCMD_NOTIFY_SETTLE_CONFIG_SF info)
    {
        m_iTicketSf = info.iTicket;
        m_iScoreToMoney = info.iScoreToMoney;
        m_iMaxWinLose = info.iMaxWinLose;
        Raise(DataLayerMessage.SettleConfig);
    }

    public void NotifyOrderScoreReward(TCMD_NOTIFY_ORDER_SCORE_REWARD_SF info)
    {
        m_nReceiver = info.nReceiver;
        m_iEachReward = info.iEachReward;
        int receiver = Local(info.nReceiver);
        for (int i = 0; i < 4; i++)
        {
            // With a total of 300 and 100 from each payer, the receiver shows 300 and the other
            // three -100. The total is taken from the message, not added up here.
            m_DonerChange[i] = i == receiver ? info.iTotalReward : -info.iEachReward;
        }

        // Listeners hear of the reward before AfterDoner is handed to playerDataMgr.
        Raise(DataLayerMessage.OrderScoreReward);
        playerDataMgr.OrderScoreRewardSf(info.AfterDoner);
    }
}
