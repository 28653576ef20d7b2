/*
 * Applies the server's play notices to the state of the current trick and tells the views through
 * table messages. A classic play enters by NotifyGiveCards, a find-friend play by
 * NotifyGiveCardSf, and each counts only while the table has the matching play status. Both store
 * the cards by local seat, mark the biggest play, work out what the player may choose and end in
 * AfterPlay. NewGiveRoundInit closes a finished trick, run by the pause timer or by the next play,
 * whichever comes first. A failed throw detours through ShuaiPaiFailed and its callback, and
 * RestoreTrick rebuilds the turn from a snapshot.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Rules.Adapter;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>Play, in both modes: the tricks, who holds them, the kill mark, failed throws, forced plays and the play countdown.</summary>
public sealed class PlayPhase(PlaySceneData table) : ShengJiPhase(table)
{
    /// <summary>
    /// The raw seat fields whoisfirst, whoisonturn and whossgivetthiscards hold server seats as the
    /// notices give them. The arrays below are indexed by local seat, where 1 is the player and 3
    /// the partner, so convert before indexing.
    /// </summary>
    public int whoisfirst { get; set; } = TableSeats.None;
    public int lastwhoIsFirst { get; set; } = TableSeats.None;
    public int whoisonturn { get; set; } = TableSeats.None;
    public int whossgivetthiscards { get; set; } = TableSeats.None;
    public List<byte> m_ListFirstSendCards { get; set; } = new();
    /// <summary>
    /// The player's hand. Card passing writes it too, through Table.Play. Null means no hand is
    /// held, which is not the same as an empty one: NewGiveRoundInit starts no countdown and no
    /// forced play for a null hand.
    /// </summary>
    public int[]? m_MySelfCards { get; set; }
    public int[]? m_MateCards { get; set; }
    /// <summary>
    /// The cards the seat tried to play. They differ from m_RealGiveCards, the cards that stand,
    /// when a throw fails; the attempt is then shown for a moment before the real cards replace it.
    /// </summary>
    public int[]? m_GiveCards { get; set; }
    public int GiveCardsNum { get; set; }
    public int[]? m_RealGiveCards { get; set; }
    public int RealGiveCardsNum { get; set; }
    public int[]? m_MySelfCardsBak { get; set; }
    public int[]? m_MateCardsBak { get; set; }
    public int[]? m_RealGiveCardsMyBak { get; set; }
    /// <summary>
    /// What lies on the table, by local seat; null for a seat that has not played in this trick.
    /// During a failed throw the thrower's slot holds the attempted cards, so rules and comparisons
    /// read m_GetBigRealCards instead.
    /// </summary>
    public int[]?[] m_CurrentOutCards { get; set; } = new int[]?[4];
    public int[]?[] m_LastOutCards { get; set; } = new int[]?[4];
    public int[]?[] m_GetBigRealCards { get; set; } = new int[]?[4];
    /// <summary>
    /// Local seat holding the trick, or -1 until the first follower has played. LastBigLocalSeatID
    /// is the holder it replaced, -1 while nobody has been beaten.
    /// </summary>
    public int BigLocalSeatID { get; set; } = -1;
    public int LastBigLocalSeatID { get; set; } = -1;
    public int BeKilledNum { get; set; }
    /// <summary>
    /// Stays true through the pause after the last play of a trick, until NewGiveRoundInit clears
    /// it. AutoGiveCardEndRound picks its rule by this flag, so the moment it is cleared matters.
    /// </summary>
    public bool IsFinishThisLound { get; set; }
    public bool IsFailShuaiPai { get; set; }
    public bool IsNeedAddScore { get; set; }
    public bool HasPastOneTurn { get; set; }
    public bool MyOnlyChoice { get; set; }
    public int[]? UnableToChoose { get; set; }
    public CardInfo[]? CurrRoundCards { get; set; }
    public CardInfo[]? CurrLastRoundCards { get; set; }
    public byte[]? szCNoColorCard { get; set; }
    public byte[]? szCNoColorCardPair { get; set; }
    public UpCard[]? m_SelectedCards { get; set; }
    public TrustState myTrustState { get; set; } = TrustState.TRUST_OFF;
    public int continueTimeOutNums { get; set; }
    public int TotalScore { get; set; }
    public int[] m_MyselfRemeberCards { get; set; } = [];
    public int[] m_PartnerRemeberCards { get; set; } = [];
    public int[] m_LeftRemeberCards { get; set; } = [];
    public int[] m_RightRemeberCards { get; set; } = [];

    /// <summary>The player's play countdown ran out: the selection (or the hint) goes out; three in a row switch trust on.</summary>
    public override bool CountdownRanOut(GamingTimerType type) => RanOut(type, GamingTimerType.PLAY_CARD_TIME, () =>
    {
        // The countdown runs for whichever seat is on turn, so a time-out counts only when that
        // seat is the player's. The counter goes back to 0 on reaching the limit, and in this
        // class also whenever a forced play goes out.
        if (Table.IsMine(whoisonturn))
        {
            GameExecuteAutoPlay(m_SelectedCards);
            continueTimeOutNums++;
            if (continueTimeOutNums >= PlaySceneData.TimeOutsBeforeTrust)
            {
                continueTimeOutNums = 0;
                Table.GameExecuteTrust((int)TrustState.TRUST_ON);
                UserBehavior.AFKReport(Table.Loop.Root, UserBehavior.AFKType.AFK_OutTime);
            }
        }
    });

    /// <summary>
    /// The banker leads the first trick, so all three seat fields start on the banker. The status
    /// is set first because NotifyGiveCards drops any play that arrives outside GS_GIVE.
    /// </summary>
    public void NotifyGive()
    {
        Table.Status.Set(GAME_STATUS.GS_GIVE);
        whossgivetthiscards = whoisonturn = whoisfirst = Table.whoisbanker;
        Table.StartCountdown(GamingTimerTypeValue.PLAY_CARD_TIME_Value, GamingTimerType.PLAY_CARD_TIME);
        Table.Raise(DataLayerMessage.StartOutCard);
    }

    public void NotifyGiveCards(TCMD_NOTIFY_GIVE_CARDS info)
    {
        if (Table.GameStatus != GAME_STATUS.GS_GIVE)
        {
            Logger.Log(Table.Loop.Root, "Error !!! NotifyGiveCards GameStatus =" + Table.GameStatus);
            return;
        }

        // The next play came before the pause ran out, so the old trick is closed now. This must
        // precede the seat fields below: NewGiveRoundInit takes the new leader from whoisonturn as
        // the finishing play left it.
        if (IsFinishThisLound)
        {
            NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value);
        }

        // A failed throw still on show is settled before this notice overwrites the giver's seat,
        // because the callback finds the slot and hand to restore through WhoIsGiveThisCards.
        if (IsFailShuaiPai)
        {
            ShuaiPaiFailedCallback();
        }

        m_GiveCards = PlaySceneData.Take(info.m_cards, info.iCardnum);
        GiveCardsNum = m_GiveCards.Length;
        m_RealGiveCards = PlaySceneData.Take(info.m_realcards, info.iM_realcardsnum);
        RealGiveCardsNum = m_RealGiveCards.Length;
        whossgivetthiscards = info.iWhogivethiscards;
        whoisonturn = info.iWhoisonturn;
        IsNeedAddScore = info.chBNeedAddScore > 0;
        IsFinishThisLound = info.chBFinishThisLound > 0;
        IsFailShuaiPai = info.chBfailshuaipai > 0;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyGiveCards GameStatus={0} WhoIsGiveThisCards={1} whoisOnTurn={2} IsFinishThisLound={3}", Table.GameStatus, Table.WhoIsGiveThisCards, Table.whoisOnTurn, IsFinishThisLound);
        Table.StopCountdown();

        // Read before the seat check, so a trust flag takes effect even when the play itself
        // cannot be shown, and before the only-choice test, which depends on myTrustState.
        int? timeout = ReadPlayUnits(info.astTLVInfo, info.nTLVNum);

        int g = Table.WhoIsGiveThisCards;
        if (g is < 0 or > 3)
        {
            Logger.Log(Table.Loop.Root, "PlaySceneData NotifyGiveCards: a play from seat {0}, off the table; not shown", whossgivetthiscards);
            return;
        }

        // The real cards go in first; ShuaiPaiFailed then replaces them in this slot with the
        // attempted ones.
        m_CurrentOutCards[g] = m_RealGiveCards.ToArray();
        if (IsFailShuaiPai)
        {
            ShuaiPaiFailed();
        }

        // After a failed throw the slot holds the attempt, so the hand briefly loses every
        // attempted card; the callback puts back the hand that lacks just the real ones.
        if (g == 1)
        {
            m_MySelfCards = Table.Levels.CDL_DelCards(m_MySelfCards?.ToArray(), m_CurrentOutCards[g], m_CurrentOutCards[g]!.Length);
        }
        else if (g == 3 && Table.IsTeamRoom)
        {
            m_MateCards = Table.Levels.CDL_DelCards(m_MateCards?.ToArray(), m_CurrentOutCards[g], m_CurrentOutCards[g]!.Length);
        }

        int leader = Table.whoIsFirst;
        MarkBiggest(g, leader);

        MyOnlyChoice = false;
        // Tested only for a follower without trust whose whole hand is not already forced out.
        // When a single choice is left, the shorter only-choice time replaces the time the notice
        // gave.
        if (Table.whoisOnTurn == 1 && leader != 1 && myTrustState == TrustState.TRUST_OFF && !IsFinishThisLound && !AutoGiveCardEndRound())
        {
            MyOnlyChoice = IsOnlyChoice(leader);
            if (MyOnlyChoice)
            {
                timeout = GamingTimerTypeValue.PLAY_CARD_TIME_ONLYCHOICE_Value;
            }
        }

        CalcUnableToChoose();
        // All four plays are still in m_CurrentOutCards here, since AfterPlay only schedules the
        // move to the next trick. The notice decides through IsNeedAddScore whether the trick's
        // points join the total.
        if (IsFinishThisLound && IsNeedAddScore)
        {
            TotalScore += m_CurrentOutCards.Sum(PlaySceneData.GetThisRoundScore);
        }

        AfterPlay(timeout);

        Table.Raise(DataLayerMessage.GiveCard);
    }

    /// <summary>
    /// The units of a play notice: the last time-out unit gives the next play's seconds (none when absent); the last
    /// trust unit's flag at the player's seat switches trust on when it is 1, so a later 0 cancels an earlier 1.
    /// </summary>
    private int? ReadPlayUnits(TSOTLVUNIT[]? units, int count)
    {
        int? timeout = null;
        int trust = 0;
        foreach (var unit in PlaySceneData.Units(units, count))
        {
            if (unit.nType == 10001)
            {
                timeout = TableTimers.Clamp(unit.stValue.iPlayTimeOut);
            }
            else if (unit.nType == 10000 && unit.stValue.stTrustInfo is { } trustInfo && TableSeats.TryGet(trustInfo.Trust, Table.MyServerSeat, out int flag))
            {
                trust = flag;
            }
        }

        // A final flag of 0 leaves myTrustState as it was; switching trust off is left to the
        // trust notices.
        if (trust == 1)
        {
            myTrustState = TrustState.TRUST_ON;
        }

        return timeout;
    }

    /// <summary>The play of local seat <paramref name="g"/> against the biggest so far in the trick, in both modes.</summary>
    private void MarkBiggest(int g, int leader)
    {
        m_GetBigRealCards[g] = m_RealGiveCards!.ToArray();
        // The leader's own play is just recorded. The first follower sets the mark to the leader
        // and is then compared with it: with leader 1, seat 0 plays next, the mark goes from -1 to
        // 1, and to 0 only if seat 0 wins. Without a recorded play for the marked seat nothing is
        // compared.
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
    }

    /// <summary>After a play, in both modes: the finished trick pauses, a forced play goes out, or the next seat's countdown runs.</summary>
    private void AfterPlay(int? timeout)
    {
        if (IsFinishThisLound)
        {
            HasPastOneTurn = true;
            Table.StopCountdown();
            // IsFinishThisLound stays true while this call waits. The call is named so that
            // NewGiveRoundInit can cancel it when a new play closes the trick early; otherwise the
            // trick would be closed twice.
            Table.Invoke(PlaySceneData.NextTrickCall, () => NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value), PlaySceneData.TrickPauseSeconds);
        }
        else if (AutoGiveCardEndRound())
        {
            GameExecuteAutoPlay(null);
            continueTimeOutNums = 0;
        }
        else
        {
            Table.StartCountdown(timeout ?? GamingTimerTypeValue.PLAY_CARD_TIME_Value, GamingTimerType.PLAY_CARD_TIME);
        }
    }

    private bool IsOnlyChoice(int leader)
    {
        if (m_MySelfCards is not { Length: > 0 } hand || leader is < 0 or > 3 || m_GetBigRealCards[leader] is not { } lead)
        {
            return false;
        }

        try
        {
            // Force flags the cards of the hand that must be played. The choice is single when as
            // many are flagged as the lead has non-zero cards: against a lead of two, two flags
            // give true and one gives false. A negative m_OrderShape is raised to 0 first, as an
            // unchecked cast of -1 to byte would give 255.
            bool[] forced = FolvikGame.Rules.Adapter.Tip.Deal.Force(lead, hand, (byte)Math.Max(Table.m_OrderShape, 0), (byte)Table.bankerTrumpNumber, Table.Rules);
            return forced.Count(f => f) == lead.Count(c => c != 0);
        }
        catch (Exception e)
        {
            Logger.Log(Table.Loop.Root, "PlaySceneData only choice: " + e.Message);
            return false;
        }
    }

    public void NotifyTrust(TCMD_NOTIFY_TRUST info)
    {
        int local = Table.Local(info.iSeatID);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyTrust localSeatId={0} chBTrust={1}", local, info.chBTrust);
        if (local != 1)
        {
            return;
        }

        myTrustState = info.chBTrust != 0 ? TrustState.TRUST_ON : TrustState.TRUST_OFF;
        Table.Raise(DataLayerMessage.EnterTrust);
    }

    /// <summary>Starts the next trick: the seat that took the last one leads.</summary>
    public void NewGiveRoundInit(float playCardTimerValue)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData NewGiveRoundInit");
        Table.CancelInvoke(PlaySceneData.NextTrickCall);
        // Saved before whoisfirst moves on. It is taken from Table.whoIsFirst, which is used as a
        // local seat, while whoisfirst itself holds a server seat.
        lastwhoIsFirst = Table.whoIsFirst;
        whoisfirst = whoisonturn;
        if (m_MySelfCards is not null)
        {
            // Asked while IsFinishThisLound is still true, so the rule for a new lead applies: the
            // last single card goes out by itself. Clearing the flag above this point would
            // compare the hand with the old trick's lead instead.
            if (AutoGiveCardEndRound())
            {
                GameExecuteAutoPlay(null);
                continueTimeOutNums = 0;
            }
            else
            {
                Table.StartCountdown(playCardTimerValue, GamingTimerType.PLAY_CARD_TIME);
            }
        }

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
        Table.Raise(DataLayerMessage.NewGiveRound);
    }

    /// <summary>
    /// Shows the attempted cards for FailedThrowSeconds and prepares the state that follows. For a
    /// throw of three from a hand of ten where one card stands, the slot shows three cards and the
    /// backup hand holds nine. The backup must be taken before NotifyGiveCards removes the attempt
    /// from the hand.
    /// </summary>
    public void ShuaiPaiFailed()
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData ShuaiPaiFailed");
        Table.CancelInvoke(PlaySceneData.FailedThrowCall);
        m_RealGiveCardsMyBak = m_RealGiveCards?.ToArray();
        int g = Table.WhoIsGiveThisCards;
        if (g == 1)
        {
            m_MySelfCardsBak = Table.Levels.CDL_DelCards(m_MySelfCards?.ToArray(), m_RealGiveCards, RealGiveCardsNum);
        }
        else if (g == 3 && Table.IsTeamRoom)
        {
            m_MateCardsBak = Table.Levels.CDL_DelCards(m_MateCards?.ToArray(), m_RealGiveCards, RealGiveCardsNum);
        }

        if (g is >= 0 and < 4)
        {
            m_CurrentOutCards[g] = PlaySceneData.Take(m_GiveCards, GiveCardsNum);
        }

        Table.Invoke(PlaySceneData.FailedThrowCall, ShuaiPaiFailedCallback, PlaySceneData.FailedThrowSeconds);
    }

    /// <summary>
    /// Ends the display of a failed throw, either on its timer or early from NotifyGiveCards, hence
    /// the cancel at the start. It swaps in the backups made by ShuaiPaiFailed and raises GiveCard
    /// a second time for the same play, now with the cards that stand.
    /// </summary>
    public void ShuaiPaiFailedCallback()
    {
        Table.CancelInvoke(PlaySceneData.FailedThrowCall);
        int g = Table.WhoIsGiveThisCards;
        if (g is >= 0 and < 4)
        {
            m_CurrentOutCards[g] = m_RealGiveCardsMyBak?.ToArray();
        }

        if (g == 1)
        {
            m_MySelfCards = m_MySelfCardsBak?.ToArray();
        }
        else if (g == 3 && Table.IsTeamRoom)
        {
            m_MateCards = m_MateCardsBak?.ToArray();
        }

        Logger.Log(Table.Loop.Root, "PlaySceneData ShuaiPaiFailedCallback m_MySelfCards.Length=" + (m_MySelfCards?.Length ?? 0));
        IsFailShuaiPai = false;
        Table.Raise(DataLayerMessage.GiveCard);
    }

    /// <summary>Moves the trick to <paramref name="whoiscurrent"/> when its play beats the biggest so far, and sets the kill mark.</summary>
    public void DaPaiMarkCalc(int[] bigRealCards, int[] currentRealCard, int whoiscurrent)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData DaPaiMarkCalc");
        // Cleared for every follower's play, so the kill mark describes the latest play and not
        // the whole trick.
        BeKilledNum = 0;
        byte shape = (byte)Math.Max(Table.m_OrderShape, 0);
        byte point = (byte)Table.bankerTrumpNumber;
        if (bigRealCards.Length == 0 || currentRealCard.Length == 0 || !TakesTrick(bigRealCards, currentRealCard, shape, point))
        {
            return;
        }

        LastBigLocalSeatID = BigLocalSeatID;
        BigLocalSeatID = whoiscurrent;
        int leader = Table.whoIsFirst;
        // When the first card led is trump, winning with trump is no kill. The seat mark has
        // already moved by now; only BeKilledNum stays 0.
        if (leader is >= 0 and < 4 && m_GetBigRealCards[leader] is { Length: > 0 } lead && FolvikGame.Logic.Facade.IsTrump(lead[0], shape, point))
        {
            return;
        }

        bool currentTrump = FolvikGame.Logic.Facade.IsTrump(currentRealCard[0], shape, point);
        bool bigTrump = FolvikGame.Logic.Facade.IsTrump(bigRealCards[0], shape, point);
        // On a plain lead, a first winning trump gives 1 and a higher trump over it gives 2. If
        // the last seat then fails to win, the value returns to 0 while BigLocalSeatID stays on
        // the second trump.
        if (currentTrump && !bigTrump)
        {
            BeKilledNum = 1;
        }
        else if (currentTrump && bigTrump)
        {
            BeKilledNum = 2;
        }
    }

    /// <summary>
    /// The current play takes the trick only when it beats the biggest play so far; a pair of plays the rules cannot
    /// judge leaves the mark where it is.
    /// </summary>
    private bool TakesTrick(int[] big, int[] current, byte shape, byte point)
    {
        try
        {
            // A negative result means the current play is bigger; a tie leaves the trick with the
            // earlier play.
            return FolvikGame.Logic.Facade.DealCompare(big, current, shape, point) < 0;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Logger.Log(Table.Loop.Root, "PlaySceneData: the trick does not judge ({0}); the mark stays", e.Message);
            return false;
        }
    }

    /// <summary>True when the player's play is forced and goes out by itself.</summary>
    public bool AutoGiveCardEndRound()
    {
        if (Table.whoisOnTurn != 1)
        {
            return false;
        }

        // Between tricks the seat on turn leads next, and only a last single card goes out by
        // itself, unless trust is on. Within a trick, below, a follower's whole hand is forced
        // when it is as long as the lead: two cards held against a lead of two.
        if (IsFinishThisLound)
        {
            return myTrustState == TrustState.TRUST_OFF && m_MySelfCards is { Length: 1 };
        }

        int leader = Table.whoIsFirst;
        return leader != 1 && leader is >= 0 and < 4 && m_MySelfCards is { } hand && m_GetBigRealCards[leader] is { } lead && hand.Length == lead.Length;
    }

    /// <summary>
    /// Only sends a request, and nothing when there is no message centre. The hand stays as it is
    /// until the server's play notice comes back. Find-friend tables use their own request.
    /// </summary>
    public void GameExecuteAutoPlay(UpCard[]? selectedCards)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData GameExecuteAutoPlay");
        int[]? codes = selectedCards is null ? null : UpCardTools.UpCardsToByteCards(selectedCards);
        if (Table.IsFindFriendRoom)
        {
            Table.gameMsgCenter?.RequestTrustOnGiveCardsSf(codes);
            return;
        }

        Table.gameMsgCenter?.requestAutoPlay(codes);
    }

    /// <summary>
    /// The two statuses form one pattern, so the forced-play test applies to both. A hand that goes
    /// out by itself gets an empty list, as there is nothing to choose. Call it after the hand and
    /// the lead are updated, since both feed the result.
    /// </summary>
    public void CalcUnableToChoose() =>
        UnableToChoose = Table.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && !AutoGiveCardEndRound() ? UnableToChooseNow(1) : [];

    /// <summary>
    /// The find-friend table's own test: only its play status counts, a hand of one card has nothing to refuse, and
    /// no automatic end play is looked for, as that table's last tricks are played out by its own rule.
    /// </summary>
    public void CalcUnableToChooseSf() =>
        UnableToChoose = Table.GameStatus == GAME_STATUS.GS_GIVE_CARD_SF ? UnableToChooseNow(2) : [];

    // The cards the rules refuse against the leader's while the player is still to play in this trick.
    private int[] UnableToChooseNow(int fewestHeld)
    {
        int[] list = [];
        int leader = Table.whoIsFirst;
        // The list stays empty when the player leads, has already played, holds fewer than
        // fewestHeld cards or the lead is not known; a failure in the rules also ends in an empty
        // list, so nothing is blocked.
        if (leader is >= 0 and < 4 && leader != 1 && !IsFinishThisLound && HasNotPlayedThisTrick(leader)
            && m_MySelfCards is { } hand && hand.Length >= fewestHeld && m_GetBigRealCards[leader] is { Length: > 0 } lead)
        {
            try
            {
                list = FolvikGame.Rules.CardSet.Adapter.UnableToChoose.Int(hand, lead, (byte)Math.Max(Table.m_OrderShape, 0), (byte)Table.bankerTrumpNumber);
            }
            catch (Exception e)
            {
                Logger.Log(Table.Loop.Root, "card unable to choose: psd error " + e.Message);
            }
        }

        return list;
    }

    /// <summary>Position in the trick (leader 0) of the player is not before the seat on turn.</summary>
    private bool HasNotPlayedThisTrick(int leader)
    {
        // Play runs downwards through the local seats. With leader 3 the order is 3, 2, 1, 0, so
        // the player is at position 2: with seat 2 on turn (position 1) the player is still to
        // play, with seat 0 on turn (position 3) the player has played.
        int Position(int local) => (leader - local + 4) % 4;
        int turn = Table.whoisOnTurn;
        return turn is >= 0 and < 4 && Position(1) >= Position(turn);
    }

    public bool GetIsLastTurn()
    {
        if (m_MySelfCards is null)
        {
            return true;
        }

        int leader = Table.whoIsFirst;
        if (leader is < 0 or > 3)
        {
            return false;
        }

        // Cards already played in this trick plus cards still held equal the lead's length only in
        // the hand's last trick. For a lead of two this holds both before the player's play (0 +
        // 2) and after it (2 + 0).
        return (m_CurrentOutCards[1]?.Length ?? 0) + m_MySelfCards.Length == (m_GetBigRealCards[leader]?.Length ?? 0);
    }

    /// <summary>
    /// True only while the leader's play is the latest one, did not fail, and splits into more than
    /// one pattern; a lead of a single pattern is not a throw. Cards the rules cannot judge give
    /// false.
    /// </summary>
    public bool GetIsShuaiPaiSuccess()
    {
        int leader = Table.whoIsFirst;
        int last = Table.WhoIsGiveThisCards;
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
            return FolvikGame.Logic.Facade.Patterns(m_RealGiveCards.Take(RealGiveCardsNum).ToArray(), (byte)Math.Max(Table.m_OrderShape, 0), (byte)Table.bankerTrumpNumber).Count > 1;
        }
        catch (Exception e)
        {
            Logger.Log(Table.Loop.Root, "PlaySceneData GetIsShuaiPaiSuccess: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// A failed throw counts 0 while it is on show, because the slot then holds cards that go back
    /// to the hand.
    /// </summary>
    public int GetCurrentScore() => IsFailShuaiPai ? 0 : m_CurrentOutCards.Sum(PlaySceneData.GetThisRoundScore);

    /// <summary>
    /// The find-friend counterpart of NotifyGive: the notice itself names the banker, who is stored
    /// in Presence and leads the first trick.
    /// </summary>
    public void NotifyGiveCardSfStart(TCMD_NOTIFY_GIVE_CARD_SF_START info)
    {
        Table.Status.Set(GAME_STATUS.GS_GIVE_CARD_SF);
        Table.Presence.whoisbanker = whoisonturn = whoisfirst = info.nBanker;
        Table.StartCountdown(15, GamingTimerType.PLAY_CARD_TIME);
        Table.Raise(DataLayerMessage.GiveCardStartSf);
    }

    public TCMD_NOTIFY_GIVE_CARD_SF m_sfGiveCardsInfo = new();

    /// <summary>One play of a find-friend trick; outside the play phase it is only kept.</summary>
    public void NotifyGiveCardSf(TCMD_NOTIFY_GIVE_CARD_SF info)
    {
        m_sfGiveCardsInfo = info;
        if (Table.GameStatus != GAME_STATUS.GS_GIVE_CARD_SF)
        {
            return;
        }

        if (IsFinishThisLound)
        {
            // The last trick's pause is still running: the new trick starts now.
            Table.CancelInvoke(PlaySceneData.NextTrickCall);
            NewGiveRoundInit(GamingTimerTypeValue.PLAY_CARD_TIME_Value);
        }

        // Keeps the wire count within the array: -1 becomes 0, and 30 for an array of 25 becomes
        // 25. The find-friend notice carries one card list, so the given and the real counts are
        // the same.
        int len = Math.Clamp((int)info.nCardLen, 0, info.CardList.Length);
        GiveCardsNum = len;
        whoisonturn = info.nNextTurnSeatID;
        whossgivetthiscards = info.nSeatID;
        IsFinishThisLound = info.nCurRoundEnd > 0;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyGiveCardSf  nSeatID = {0} nNextTurnSeatID = {1}", info.nSeatID, info.nNextTurnSeatID);
        RealGiveCardsNum = GiveCardsNum;
        Table.StopCountdown();

        int? timeout = ReadPlayUnits(info.astTLVInfo, info.nTLVNum);

        int g = Table.Local(info.nSeatID);
        if (g is < 0 or > 3)
        {
            Logger.Log(Table.Loop.Root, "PlaySceneData NotifyGiveCardSf: a play from seat {0}, off the table; not shown", info.nSeatID);
            return;
        }

        m_CurrentOutCards[g] = PlaySceneData.Take(info.CardList, len);
        m_RealGiveCards = m_CurrentOutCards[g]!.ToArray();
        if (g == PlayerDataMgr.myLocalSeatId)
        {
            m_MySelfCards = Table.Levels.CDL_DelCards(m_MySelfCards?.ToArray(), m_CurrentOutCards[g], len);
        }

        int leader = Table.Local(whoisfirst);
        MarkBiggest(g, leader);

        MyOnlyChoice = false;
        // A player with fewer than two cards left is not tested, as there is nothing to pick
        // between. If the test succeeds, its shorter time overrides the time-out unit of the
        // notice.
        if (Table.Local(whoisonturn) == 1 && leader is >= 0 and < 4 && leader != 1 && myTrustState == TrustState.TRUST_OFF && !IsFinishThisLound && (m_MySelfCards?.Length ?? 0) >= 2)
        {
            try
            {
                MyOnlyChoice = IsOnlyChoice(leader);
            }
            catch (Exception e)
            {
                Logger.Log(Table.Loop.Root, "PlaySceneData NotifyGiveCardSf only-choice test failed: " + e.Message);
                MyOnlyChoice = false;
            }
        }

        CalcUnableToChooseSf();
        AfterPlay(MyOnlyChoice ? GamingTimerTypeValue.PLAY_CARD_TIME_ONLYCHOICE_Value : timeout);

        Table.Raise(DataLayerMessage.GiveCardSf);
    }

    /// <summary>The server seat and flag of the last find-friend trust notice, whoever's seat it names.</summary>
    public int iSeatID { get; private set; }

    public sbyte chBTrust { get; private set; }

    public void NotifyTrustSF(TCMD_NOTIFY_TRUST_SF info)
    {
        // Kept before the seat test, so another seat's trust can be read here, although EnterTrust
        // is raised just for the player's own.
        iSeatID = info.iSeatID;
        chBTrust = info.chBTrust;
        if (Table.Local(info.iSeatID) != PlayerDataMgr.myLocalSeatId)
        {
            return;
        }

        myTrustState = info.chBTrust != 0 ? TrustState.TRUST_ON : TrustState.TRUST_OFF;
        Table.Raise(DataLayerMessage.EnterTrust);
    }

    /// <summary>
    /// Resumes play from a snapshot. The round cards, the hand and whoisonturn must already be
    /// filled in, since the trick's state is derived from them.
    /// </summary>
    internal void RestoreTrick(float timeLeft, int[] scoreCards, int scoreCardsLength)
    {
        bool Empty(CardInfo[]? t, int seat) => t is null || !TableSeats.TryGet(t, seat, out var c) || c is null || c.nCardsLength <= 0;
        // No cards from any seat in the current round means the snapshot fell between two tricks.
        // It is handled like a trick just finished, so the forced-play test below uses the rule
        // for a new lead; the flag is cleared at the end.
        bool complete = Enumerable.Range(0, 4).All(s => Empty(CurrRoundCards, s));
        IsFinishThisLound = complete;
        if (scoreCardsLength >= 1)
        {
            // The total is replaced, not added to, as the snapshot lists the score cards taken so
            // far; with no score cards the old total stays.
            TotalScore = PlaySceneData.GetThisRoundScore(PlaySceneData.Take(scoreCards, scoreCardsLength));
        }

        if (Enumerable.Range(0, 4).All(s => !Empty(CurrLastRoundCards, s)))
        {
            HasPastOneTurn = true;
        }

        // In the middle of a trick only the countdown resumes; the leader and the biggest-play
        // marks are left as they stand.
        if (!complete)
        {
            Table.StartCountdown(timeLeft, GamingTimerType.PLAY_CARD_TIME);
            return;
        }

        Table.CancelInvoke(PlaySceneData.NextTrickCall);
        // The seat on turn leads the new trick, and the marks of the previous one are reset below,
        // much as NewGiveRoundInit does, but without moving the table cards or raising
        // NewGiveRound.
        whoisfirst = whoisonturn;
        if (m_MySelfCards is { Length: > 0 })
        {
            if (AutoGiveCardEndRound())
            {
                GameExecuteAutoPlay(null);
                continueTimeOutNums = 0;
            }
            else
            {
                Table.StartCountdown(timeLeft, GamingTimerType.PLAY_CARD_TIME);
            }
        }

        m_GetBigRealCards = new int[]?[4];
        BeKilledNum = 0;
        BigLocalSeatID = -1;
        LastBigLocalSeatID = -1;
        IsFinishThisLound = false;
    }
}
