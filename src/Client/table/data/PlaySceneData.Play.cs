/*
 * Follows the tricks from server messages: NotifyGive opens play, NotifyGiveCards books a play,
 * and NewGiveRoundInit clears the table for the next trick. Booking a play updates the hands, the
 * biggest play and the kill mark, then either pauses before the next trick, plays automatically or
 * starts the countdown. A failed throw is shown for a moment from the thrown cards and then
 * replaced from backups. Lowercase fields such as whoisfirst take the server's seats, while
 * whoIsFirst and its like are local seats, with the player at 1 and the partner at 3.
 */
using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

// Play: the tricks, who holds them, the kill mark, failed throws, forced plays and the play countdown.
public sealed partial class PlaySceneData
{
    /// <summary>Seconds between a finished trick and the next one.</summary>
    public const float TrickPauseSeconds = 1.5f;

    /// <summary>Seconds a failed throw is shown before the real cards.</summary>
    public const float FailedThrowSeconds = 1f;

    /// <summary>
    /// Opens play with the banker as leader, on turn and last to give. The status has to be GS_GIVE
    /// before cards arrive, since NotifyGiveCards drops a play in any other status.
    /// </summary>
    public void NotifyGive()
    {
        GameStatus = GAME_STATUS.GS_GIVE;
        whossgivetthiscards = whoisonturn = whoisfirst = whoisbanker;
        StartCountdown(GamingTimerTypeValue.PLAY_CARD_TIME_Value, GamingTimerType.PLAY_CARD_TIME);
        Raise(DataLayerMessage.StartOutCard);
    }

    public void NotifyGiveCards(TCMD_NOTIFY_GIVE_CARDS info)
    {
        if (GameStatus != GAME_STATUS.GS_GIVE)
        {
            Logger.Log("Error !!! NotifyGiveCards GameStatus =" + GameStatus);
            return;
        }

        // The next play can arrive while the pause after a trick is still running. The new trick
        // is then opened at once, before the fields below are overwritten: it takes its leader
        // from the old whoisonturn and moves the old cards away.
        if (IsFinishThisLound)
        {
            NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value);
        }

        // A failed throw still on show is settled first, because its callback works on the seat
        // that gave those cards, and that seat is about to change.
        if (IsFailShuaiPai)
        {
            ShuaiPaiFailedCallback();
        }

        m_GiveCards = Take(info.m_cards, info.iCardnum);
        // Both counts come from the cut arrays and not from the message, so they match what is
        // stored.
        GiveCardsNum = m_GiveCards.Length;
        m_RealGiveCards = Take(info.m_realcards, info.iM_realcardsnum);
        RealGiveCardsNum = m_RealGiveCards.Length;
        whossgivetthiscards = info.iWhogivethiscards;
        whoisonturn = info.iWhoisonturn;
        IsNeedAddScore = info.chBNeedAddScore > 0;
        IsFinishThisLound = info.chBFinishThisLound > 0;
        IsFailShuaiPai = info.chBfailshuaipai > 0;
        Logger.Log("PlaySceneData NotifyGiveCards GameStatus={0} WhoIsGiveThisCards={1} whoisOnTurn={2} IsFinishThisLound={3}", GameStatus, WhoIsGiveThisCards, whoisOnTurn, IsFinishThisLound);
        StopCountdown();

        // Stays null unless the message brings a time of its own; the default is then filled in
        // where the countdown starts.
        int? timeout = null;
        int trust = 0;
        foreach (var unit in Units(info.astTLVInfo, info.nTLVNum))
        {
            if (unit.nType == 10001)
            {
                timeout = TableTimers.Clamp(unit.stValue.iPlayTimeOut);
            }
            else if (unit.nType == 10000 && unit.stValue.stTrustInfo is { } trustInfo && TableSeats.TryGet(trustInfo.Trust, MyServerSeat, out int flag))
            {
                trust = flag;
            }
        }

        // A flag of 1 turns trust on, but any other value leaves the state alone. Turning it off
        // is done in NotifyTrust.
        if (trust == 1)
        {
            myTrustState = TrustState.TRUST_ON;
        }

        int g = WhoIsGiveThisCards;
        if (g is < 0 or > 3)
        {
            Logger.Log("PlaySceneData NotifyGiveCards: a play from seat {0}, off the table; not shown", whossgivetthiscards);
            return;
        }

        m_CurrentOutCards[g] = m_RealGiveCards.ToArray();
        // Must run before the hand is cut below, as it takes its backup from the full hand. Say 3
        // of 10 cards are thrown and 1 really counts: the backup holds 9, the hand shows 7 while
        // the throw is on the table, and the callback brings it back to 9.
        if (IsFailShuaiPai)
        {
            ShuaiPaiFailed();
        }

        if (g == 1)
        {
            m_MySelfCards = CardDataLogic.Instance.CDL_DelCards(m_MySelfCards?.ToArray(), m_CurrentOutCards[g], m_CurrentOutCards[g]!.Length);
        }
        else if (g == 3 && IsTeamRoom)
        {
            m_MateCards = CardDataLogic.Instance.CDL_DelCards(m_MateCards?.ToArray(), m_CurrentOutCards[g], m_CurrentOutCards[g]!.Length);
        }

        // Keeps the real cards even when the table shows a failed throw, so comparisons use what
        // was actually played.
        m_GetBigRealCards[g] = m_RealGiveCards.ToArray();
        int leader = whoIsFirst;
        if (g != leader && leader is >= 0 and < 4)
        {
            // -1 means that no biggest play is known in this trick, so the leader's play is the
            // first to beat.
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
        // Looks for a forced play when the player is on turn as a follower, without trust, in an
        // open trick. If there is one, the short only-choice time replaces a time sent by the
        // server.
        if (whoisOnTurn == 1 && leader != 1 && myTrustState == TrustState.TRUST_OFF && !IsFinishThisLound && !AutoGiveCardEndRound())
        {
            MyOnlyChoice = IsOnlyChoice(leader);
            if (MyOnlyChoice)
            {
                timeout = GamingTimerTypeValue.PLAY_CARD_TIME_ONLYCHOICE_Value;
            }
        }

        CalcUnableToChoose();
        if (IsFinishThisLound)
        {
            if (IsNeedAddScore)
            {
                TotalScore += m_CurrentOutCards.Sum(GetThisRoundScore);
            }

            HasPastOneTurn = true;
            StopCountdown();
            Invoke(NextTrickCall, () => NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value), TrickPauseSeconds);
        }
        else if (AutoGiveCardEndRound())
        {
            GameExecuteAutoPlay(null);
            continueTimeOutNums = 0;
        }
        else
        {
            StartCountdown(timeout ?? GamingTimerTypeValue.PLAY_CARD_TIME_Value, GamingTimerType.PLAY_CARD_TIME);
        }

        Raise(DataLayerMessage.GiveCard);
    }

    /// <summary>
    /// True when the rules force as many cards as were led, blanks (0) not counted. With a pair
    /// led, 2 forced cards leave no choice, while 1 leaves the other card open. Missing cards or an
    /// exception give false, so the normal time applies.
    /// </summary>
    private bool IsOnlyChoice(int leader)
    {
        if (m_MySelfCards is not { Length: > 0 } hand || leader is < 0 or > 3 || m_GetBigRealCards[leader] is not { } lead)
        {
            return false;
        }

        try
        {
            bool[] forced = FolvikGame.Rules.Adapter.Tip.Deal.Force(lead, hand, (byte)Math.Max(m_OrderShape, 0), (byte)bankerTrumpNumber);
            return forced.Count(f => f) == lead.Count(c => c != 0);
        }
        catch (Exception e)
        {
            Logger.Log("PlaySceneData only choice: " + e.Message);
            return false;
        }
    }

    public void NotifyTrust(TCMD_NOTIFY_TRUST info)
    {
        int local = Local(info.iSeatID);
        Logger.Log("PlaySceneData NotifyTrust localSeatId={0} chBTrust={1}", local, info.chBTrust);
        if (local != 1)
        {
            return;
        }

        myTrustState = info.chBTrust != 0 ? TrustState.TRUST_ON : TrustState.TRUST_OFF;
        Raise(DataLayerMessage.EnterTrust);
    }

    /// <summary>Starts the next trick: the seat that took the last one leads.</summary>
    public void NewGiveRoundInit(float playCardTimerValue)
    {
        Logger.Log("PlaySceneData NewGiveRoundInit");
        // The pause may be cut short by an early play. Without the cancel, the delayed call would
        // run later and clear the trick then on the table.
        CancelInvoke(NextTrickCall);
        lastwhoIsFirst = whoIsFirst;
        whoisfirst = whoisonturn;
        if (m_MySelfCards is not null)
        {
            // Tested while IsFinishThisLound is still set. Once it is cleared, a player who leads
            // would get false from the other branch, and a last single card would not go out by
            // itself.
            if (AutoGiveCardEndRound())
            {
                GameExecuteAutoPlay(null);
                continueTimeOutNums = 0;
            }
            else
            {
                StartCountdown(playCardTimerValue, GamingTimerType.PLAY_CARD_TIME);
            }
        }

        // The old arrays are moved, not copied, and null then stands for a seat that has not
        // played in this trick.
        for (int s = 0; s < 4; s++)
        {
            m_LastOutCards[s] = m_CurrentOutCards[s];
            m_CurrentOutCards[s] = null;
        }

        m_GetBigRealCards = new int[]?[4];
        BigLocalSeatID = -1;
        LastBigLocalSeatID = -1;
        BeKilledNum = 0;
        IsFinishThisLound = false;
        Raise(DataLayerMessage.NewGiveRound);
    }

    public void ShuaiPaiFailed()
    {
        Logger.Log("PlaySceneData ShuaiPaiFailed");
        CancelInvoke(FailedThrowCall);
        m_RealGiveCardsMyBak = m_RealGiveCards?.ToArray();
        int g = WhoIsGiveThisCards;
        if (g == 1)
        {
            m_MySelfCardsBak = CardDataLogic.Instance.CDL_DelCards(m_MySelfCards?.ToArray(), m_RealGiveCards, RealGiveCardsNum);
        }
        else if (g == 3 && IsTeamRoom)
        {
            m_MateCardsBak = CardDataLogic.Instance.CDL_DelCards(m_MateCards?.ToArray(), m_RealGiveCards, RealGiveCardsNum);
        }

        if (g is >= 0 and < 4)
        {
            m_CurrentOutCards[g] = Take(m_GiveCards, GiveCardsNum);
        }

        Invoke(FailedThrowCall, ShuaiPaiFailedCallback, FailedThrowSeconds);
    }

    public void ShuaiPaiFailedCallback()
    {
        // NotifyGiveCards can call this before the delay is over, so the waiting call is removed
        // to keep it from running twice.
        CancelInvoke(FailedThrowCall);
        int g = WhoIsGiveThisCards;
        if (g is >= 0 and < 4)
        {
            m_CurrentOutCards[g] = m_RealGiveCardsMyBak?.ToArray();
        }

        if (g == 1)
        {
            m_MySelfCards = m_MySelfCardsBak?.ToArray();
        }
        else if (g == 3 && IsTeamRoom)
        {
            m_MateCards = m_MateCardsBak?.ToArray();
        }

        Logger.Log("PlaySceneData ShuaiPaiFailedCallback m_MySelfCards.Length=" + (m_MySelfCards?.Length ?? 0));
        IsFailShuaiPai = false;
        Raise(DataLayerMessage.GiveCard);
    }

    /// <summary>Moves the trick to <paramref name="whoiscurrent"/> when its play beats the biggest so far, and sets the kill mark.</summary>
    public void DaPaiMarkCalc(int[] bigRealCards, int[] currentRealCard, int whoiscurrent)
    {
        Logger.Log("PlaySceneData DaPaiMarkCalc");
        // Cleared first, so a play that does not win leaves no mark. A comparison of 0 or more
        // keeps the old biggest, which means that on a tie the earlier play stands.
        BeKilledNum = 0;
        byte shape = (byte)Math.Max(m_OrderShape, 0);
        byte point = (byte)bankerTrumpNumber;
        if (bigRealCards.Length == 0 || currentRealCard.Length == 0
            || FolvikGame.Logic.Facade.DealCompare(bigRealCards, currentRealCard, shape, point) >= 0)
        {
            return;
        }

        LastBigLocalSeatID = BigLocalSeatID;
        BigLocalSeatID = whoiscurrent;
        int leader = whoIsFirst;
        // When trump was led, the biggest seat still moves but no mark is set. Otherwise a trump
        // over a plain play gives 1 and a trump over a trump gives 2, judged by the first card of
        // each.
        if (leader is >= 0 and < 4 && m_GetBigRealCards[leader] is { Length: > 0 } lead && FolvikGame.Logic.Facade.IsTrump(lead[0], shape, point))
        {
            return;
        }

        bool currentTrump = FolvikGame.Logic.Facade.IsTrump(currentRealCard[0], shape, point);
        bool bigTrump = FolvikGame.Logic.Facade.IsTrump(bigRealCards[0], shape, point);
        if (currentTrump && !bigTrump)
        {
            BeKilledNum = 1;
        }
        else if (currentTrump && bigTrump)
        {
            BeKilledNum = 2;
        }
    }

    /// <summary>True when the player's play is forced and goes out by itself.</summary>
    public bool AutoGiveCardEndRound()
    {
        if (whoisOnTurn != 1)
        {
            return false;
        }

        // Between tricks a single remaining card goes out if trust is off. Within a trick a
        // follower's hand goes out when it is as long as the lead, for instance 2 cards against a
        // pair.
        if (IsFinishThisLound)
        {
            return myTrustState == TrustState.TRUST_OFF && m_MySelfCards is { Length: 1 };
        }

        int leader = whoIsFirst;
        return leader != 1 && leader is >= 0 and < 4 && m_MySelfCards is { } hand && m_GetBigRealCards[leader] is { } lead && hand.Length == lead.Length;
    }

    public void GameExecuteAutoPlay(UpCard[]? selectedCards)
    {
        Logger.Log("PlaySceneData GameExecuteAutoPlay");
        int[]? codes = selectedCards is null ? null : UpCardTools.UpCardsToByteCards(selectedCards);
        if (IsFindFriendRoom)
        {
            gameMsgCenter?.RequestAutoPlaySf(codes);
            return;
        }

        gameMsgCenter?.requestAutoPlay(codes);
    }

    public void CalcUnableToChoose()
    {
        // The result starts empty and is always stored, so marks from an earlier turn do not stay.
        // If the rules throw, no card is marked.
        int[] list = [];
        int leader = whoIsFirst;
        if (GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && leader is >= 0 and < 4 && leader != 1
            && !IsFinishThisLound && !AutoGiveCardEndRound() && HasNotPlayedThisTrick(leader)
            && m_MySelfCards is { Length: > 0 } hand && m_GetBigRealCards[leader] is { Length: > 0 } lead)
        {
            try
            {
                list = FolvikGame.Rules.CardSet.Adapter.UnableToChoose.Int(hand, lead, (byte)Math.Max(m_OrderShape, 0), (byte)bankerTrumpNumber);
            }
            catch (Exception e)
            {
                Logger.Log("card unable to choose: psd error " + e.Message);
            }
        }

        UnableToChoose = list;
    }

    /// <summary>Position in the trick (leader 0) of the player is not before the seat on turn.</summary>
    private bool HasNotPlayedThisTrick(int leader)
    {
        // Play runs down the local seat numbers. With leader 2 the seats 2, 1, 0, 3 have positions
        // 0, 1, 2, 3; the player at 1 has not played while the turn is at 2 or 1.
        int Position(int local) => (leader - local + 4) % 4;
        int turn = whoisOnTurn;
        return turn is >= 0 and < 4 && Position(1) >= Position(turn);
    }

    public bool GetIsLastTurn()
    {
        if (m_MySelfCards is null)
        {
            return true;
        }

        int leader = whoIsFirst;
        if (leader is < 0 or > 3)
        {
            return false;
        }

        // Holds both before and after the player's own play: against a pair, 0 played plus 2 in
        // hand equals 2, and so does 2 plus 0. An unknown lead counts as 0.
        return (m_CurrentOutCards[1]?.Length ?? 0) + m_MySelfCards.Length == (m_GetBigRealCards[leader]?.Length ?? 0);
    }

    /// <summary>
    /// True when the last play is the leader's and splits into more than one pattern; a lead of one
    /// pattern gives false.
    /// </summary>
    public bool GetIsShuaiPaiSuccess()
    {
        int leader = whoIsFirst;
        int last = WhoIsGiveThisCards;
        if (IsFailShuaiPai || leader is < 0 or > 3 || last is < 0 or > 3 || last != leader || RealGiveCardsNum <= 0 || m_RealGiveCards is null)
        {
            return false;
        }

        for (int i = RealGiveCardsNum; i < m_RealGiveCards.Length; i++)
        {
            m_RealGiveCards[i] = 0;
        }

        try
        {
            return FolvikGame.Logic.Facade.Patterns(m_RealGiveCards.Take(RealGiveCardsNum).ToArray(), (byte)Math.Max(m_OrderShape, 0), (byte)bankerTrumpNumber).Count > 1;
        }
        catch (Exception e)
        {
            Logger.Log("PlaySceneData GetIsShuaiPaiSuccess: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Gives 0 while a failed throw is on show, since the table then holds the thrown cards and not
    /// the real ones.
    /// </summary>
    public int GetCurrentScore() => IsFailShuaiPai ? 0 : m_CurrentOutCards.Sum(GetThisRoundScore);
}
