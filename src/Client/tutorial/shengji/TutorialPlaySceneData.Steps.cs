/*
 * Carries out the script's steps on the table state, takes the view's reports and judges which
 * trump calls are open. DoStep picks a handler by the step's type; the handler reads its values
 * from Current, changes the state, raises the table event, and either moves on with NextStep or
 * holds with PauseStep. A held step ends when the view's matching report arrives, or by a delayed
 * call for a timed wait. State is set before Raise so that listeners see it, and values are read
 * before NextStep because that moves Current to another step.
 */
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The step handlers, the view's reports and the counting of the dealt hand.</summary>
public sealed partial class TutorialPlaySceneData
{
    private const int MaxListLength = 64;

    /// <summary>
    /// The fallback covers a missing key, a value that is no number and one that is not a whole
    /// number within a long. A long beyond the int range is cut to its low 32 bits instead of
    /// throwing.
    /// </summary>
    private int Int(string key, int fallback)
    {
        JsonElement step = Current;
        return step.ValueKind == JsonValueKind.Object && step.TryGetProperty(key, out JsonElement v)
            && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? unchecked((int)n) : fallback;
    }

    private bool Flag(string key)
    {
        JsonElement step = Current;
        return step.ValueKind == JsonValueKind.Object && step.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.True;
    }

    private bool Has(string key) => Current.ValueKind == JsonValueKind.Object && Current.TryGetProperty(key, out _);

    // A list from the script is bounded before anything indexes by it.
    private int[] List(string key)
    {
        JsonElement step = Current;
        if (step.ValueKind != JsonValueKind.Object || !step.TryGetProperty(key, out JsonElement v) || v.ValueKind != JsonValueKind.Array)
        {
            return [];
        }

        // The cut comes before the filter, so entries that are not numbers use up places among the
        // 64 too.
        return v.EnumerateArray().Take(MaxListLength)
            .Where(e => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out _))
            .Select(e => unchecked((int)e.GetInt64())).ToArray();
    }

    private static int Seat(int seat) => seat is >= 0 and <= 3 ? seat : NoSeat;

    private void Makelvl() => Levels.Makelvl(bankerTrumpNumber, m_OrderShape, false);

    public void DoGameStart()
    {
        bankerTrumpNumber = 2;
        otherTrumpNumber = 2;
        OnTable = true;
        GameStatus = GAME_STATUS.GS_ORDER;
        Makelvl();
        int[] cards = List("cards");
        m_ListFirstSendCards = cards.Select(c => unchecked((byte)c)).ToList();
        m_MySelfCards = cards.ToArray();
        // Cleared before the event, so a listener that reports the deal finished while it is
        // raised is not overwritten.
        firstHandShown = false;
        Raise(DataLayerMessage.GameStart);
        NextStep();
    }

    /// <summary>
    /// The view's report may come before or after this step. If it came first, firstHandShown lets
    /// the script go on; otherwise the step holds until GameExecuteDealFinish.
    /// </summary>
    public void DoEnsureFirstHandShown()
    {
        if (firstHandShown)
        {
            NextStep();
        }
        else
        {
            PauseStep();
        }
    }

    public void DoShowTrump()
    {
        // The standing call is copied to the last-call fields before this step overwrites it.
        whoIsLastOrderer = whoIsOrderer;
        m_LastOrderShape = m_OrderShape;
        m_LastOrderValue = m_OrderValue;
        m_LastOrderCardNum = m_OrderCardNum;
        whoIsOrderer = Seat(Int("player", NoSeat));
        int[] cards = List("cards");
        // The first card alone gives suit and rank. A step without cards keeps the old shape and
        // value, while the count below becomes 0.
        if (cards.Length > 0)
        {
            (m_OrderShape, m_OrderValue) = GetShapeAndNumFromValue(cards[0]);
        }

        m_OrderCardNum = cards.Length;
        if (Flag("double"))
        {
            m_OrderAntiRatio *= 2;
        }

        Makelvl();
        JudgeCall();
        Raise(DataLayerMessage.CallOrder);
        NextStep();
    }

    public void DoShowTrumpWaitAction()
    {
        JudgeCall();
        PauseStep();
    }

    public void DoKoudiStart()
    {
        GameStatus = GAME_STATUS.GS_ORDER_GETBENEATH;
        Beneath_BeneathCards = List("dipai_get");
        // The order must be rebuilt for the current trumps before the sort, which reads it through
        // Get_LVL.
        Makelvl();
        var logic = Levels;
        m_MySelfCards = logic.CDL_SortCards(Get_LVL(), logic.CDL_AddCardList(m_MySelfCards, Beneath_BeneathCards, Beneath_BeneathCards.Length)) ?? [];
        // The last argument is noTick: the clock stands at 30 while the user chooses, until
        // DoKoudiEnd stops it.
        Clock?.StartTimer(1, 1, 30, GamingTimerType.KOUDI_TIME, null, true);
        Raise(DataLayerMessage.SelectOpponentCard);
        NextStep();
    }

    public void DoKoudiEnd()
    {
        Clock?.StopTimer();
        NextStep();
    }

    public void DoDealsStart()
    {
        GameStatus = GAME_STATUS.GS_GIVE;
        m_MySelfCards = List("cards");
        Raise(DataLayerMessage.StartOutCard);
        NextStep();
    }

    public void DoRoundStart()
    {
        m_Round = Int("index", 0);
        BigLocalSeatID = -1;
        whoIsFirst = Seat(Int("first", 1));
        whoisOnTurn = whoIsFirst;
        m_CurrentOutCards = new int[]?[4];
        m_GetBigRealCards = new int[]?[4];
        IsFinishThisLound = false;
        ToggleDealTimer(whoisOnTurn, false);
        Raise(DataLayerMessage.NewGiveRound);
        NextStep();
    }

    public void DoDeal()
    {
        int p = Int("player", -1);
        if (p is < 0 or > 3)
        {
            Logger.Log(Loop.Root, "Tutorial: a play names no seat");
            NextStep();
            return;
        }

        // Play runs down through the seats, 0 wrapping to 3. If seat 1 leads, the order is 1, 0,
        // 3, 2; after seat 2 the next seat would be the leader again, so the trick is finished.
        int before = p == 0 ? 3 : p - 1;
        if (before == whoIsFirst)
        {
            IsFinishThisLound = true;
            whoisOnTurn = -1;
        }
        else
        {
            IsFinishThisLound = false;
            whoisOnTurn = before;
        }

        WhoIsGiveThisCards = p;
        int[] cards = List("cards");
        m_CurrentOutCards[p] = cards.ToArray();
        m_GetBigRealCards[p] = cards.ToArray();
        m_RealGiveCards = cards.ToArray();
        if (p == PlayerDataMgr.myLocalSeatId)
        {
            var hand = m_MySelfCards.ToList();
            foreach (int code in cards)
            {
                // Takes out one copy for each played card, so a twin of the same code stays in the
                // hand; a code the hand lacks changes nothing.
                hand.Remove(code);
            }

            m_MySelfCards = hand.ToArray();
        }

        // The leader's cards are the best until a later play carries the "highhand" flag; the
        // strength is not compared here.
        if (p == whoIsFirst || Flag("highhand"))
        {
            BigLocalSeatID = p;
        }

        int score = Int("score", 0);
        IsNeedAddScore = Has("score") && score >= 1;
        if (IsNeedAddScore)
        {
            TotalScore += score;
        }

        ToggleDealTimer(whoisOnTurn, IsFinishThisLound);
        Raise(DataLayerMessage.GiveCard);
        NextStep();
    }

    public void DoTip()
    {
        TipIndex = Int("tipindex", -1);
        // This index also moves the table on: the local seat becomes banker and the stage leaves
        // GS_ORDER, after which JudgeCall opens nothing.
        if (TipIndex == -10)
        {
            GameStatus = GAME_STATUS.GS_ORDER_GETBENEATH;
            whoIsBanker = PlayerDataMgr.myLocalSeatId;
        }

        Raise(DataLayerMessage.TutorialShowTip);
        NextStep();
    }

    public void DoPause()
    {
        // The hold is set before the event. If a listener called Continue during Raise, a later
        // PauseStep would hold the following step instead.
        PauseStep();
        TipIndex = Int("tipindex", -1);
        Raise(DataLayerMessage.TutorialShowTip);
    }

    public void DoWait()
    {
        // Without the hold the polling would run this step again each frame and book the wait
        // anew.
        PauseStep();
        float seconds = 2;
        JsonElement step = Current;
        if (step.ValueKind == JsonValueKind.Object && step.TryGetProperty("time", out JsonElement t) && t.ValueKind == JsonValueKind.Number)
        {
            // A scripted time of 90 waits 60 seconds, a negative one 0; without a number the wait
            // is 2.
            seconds = (float)Math.Clamp(t.GetDouble(), 0, 60);
        }

        Invoke(WaitName, NextStep, seconds);
    }

    public void DoWinning()
    {
        PauseStep();
        // The old banker and levels are saved before they are overwritten. The new ones are fixed
        // values, not worked out from TotalScore.
        whoPreviousBanker = whoIsBanker;
        whoIsBanker = 3;
        ourLastLevel = ourLevel;
        otherLastLevel = otherLevel;
        ourLevel = 3;
        otherLevel = 2;
        bankerTrumpNumber = 3;
        otherTrumpNumber = 2;
        m_OrderAntiRatio = 1;
        GameStatus = GAME_STATUS.GS_SETTLE;
        Clock?.StopTimer();
        // Set before the event: it ends the polling and makes Holds refuse reports that listeners
        // send back.
        Finished = true;
        Raise(DataLayerMessage.Balance);
    }

    // The step may still be waiting for its frame to run: the answer then ends the hold before it starts.
    private bool Holds(string type, string report)
    {
        // StepIndex stays on the last step once the script is over, so the type alone would still
        // accept an answer to it.
        if (CurrentType == type && !Finished)
        {
            return true;
        }

        string at = CurrentType ?? "none";
        Logger.Log(Loop.Root, "Tutorial: " + report + " came while the script holds on " + at);
        AnswerRefused?.Invoke(at + ": " + report);
        return false;
    }

    public void Continue()
    {
        if (Holds("PAUSE", nameof(Continue)))
        {
            TipIndex = -1;
            NextStep();
        }
    }

    /// <summary>
    /// The arguments are not read: whatever the user called, the table changes only through the
    /// script's following steps.
    /// </summary>
    public void GameExecuteOrder(int indexCanCall, int chair)
    {
        if (Holds("SHOW_TRUMP_WAITACTION", nameof(GameExecuteOrder)))
        {
            NextStep();
        }
    }

    public void GameExecuteSetBeneath(int[] dCards, int chair)
    {
        if (Holds("KOUDI_WAITACTION", nameof(GameExecuteSetBeneath)))
        {
            // The buried cards come from the step's "expected" list, not from dCards, and must be
            // read before NextStep moves Current.
            Beneath_BeneathCards = List("expected");
            NextStep();
        }
    }

    /// <summary>
    /// Does not go through Holds, because a report ahead of its step is normal here and is
    /// remembered in firstHandShown.
    /// </summary>
    public void GameExecuteDealFinish()
    {
        firstHandShown = true;
        if (CurrentType == "ENSURE_FIRSTHAND_SHOWN")
        {
            NextStep();
        }
    }

    public void GameExecuteGiveCard(int[] dCards, int remainCardNum)
    {
        if (Holds("DEAL_WAITACTION", nameof(GameExecuteGiveCard)))
        {
            NextStep();
        }
    }

    /// <summary>The counter call is never open in the tutorial; the report is only logged.</summary>
    public void GameExecuteGiveUpBeneath() => Logger.Log(Loop.Root, "Tutorial: the counter call was given up");

    public void ToggleDealTimer(int playerOnTurn, bool isLastDealOfRound)
    {
        var clock = Clock;
        clock?.StopTimer();
        if (!isLastDealOfRound)
        {
            bool mine = playerOnTurn == PlayerDataMgr.myLocalSeatId;
            // The user's own turn stands still at 12, while another seat's ticks down from 15. No
            // callback is given, so reaching 0 plays nothing.
            clock?.StartTimer(1, 1, mine ? 12 : 15, GamingTimerType.PLAY_CARD_TIME, null, mine);
        }
    }

    /// <summary>
    /// The high four bits are the suit and the low four the number: 0x32 gives shape 3, number 2.
    /// </summary>
    public static (byte Shape, byte Number) GetShapeAndNumFromValue(int shapeAndvalue) =>
        ((byte)((shapeAndvalue >> 4) & 15), (byte)(shapeAndvalue & 15));

    /// <summary>
    /// Cards of level 14 carry the number 1, since 14 in a card code means the small joker.
    /// </summary>
    private int LevelCardNumber => bankerTrumpNumber == 14 ? 1 : bankerTrumpNumber;

    /// <summary>
    /// Jokers are tested first, whatever their suit bits. At level 2 the card 0x32 raises
    /// masterNumAll[2].
    /// </summary>
    public void UpdateMasterNum(int cardValue)
    {
        var (shape, number) = GetShapeAndNumFromValue(cardValue);
        if (number == 15)
        {
            masterNumAll[5]++;
        }
        else if (number == 14)
        {
            masterNumAll[4]++;
        }
        else if (number == LevelCardNumber && shape is >= 1 and <= 4)
        {
            masterNumAll[shape - 1]++;
        }
    }

    public void UpdateDeputyShapeNum(int cardValue)
    {
        var (shape, number) = GetShapeAndNumFromValue(cardValue);
        if (shape is >= 1 and <= 4 && number != bankerTrumpNumber)
        {
            deputyShapeNum[shape - 1, 0]++;
        }
    }

    /// <summary>
    /// Replaces the counts with those of the given cards; null or an empty array leaves the old
    /// counts standing.
    /// </summary>
    public void UpdateMasterAllNum(int[]? cardArray)
    {
        if (cardArray is not { Length: > 0 })
        {
            return;
        }

        ClearMasterNum();
        foreach (int code in cardArray)
        {
            UpdateMasterNum(code);
        }
    }

    /// <summary>
    /// Adds to the running counts, so a card already counted by UpdateMasterAllNum would count
    /// twice.
    /// </summary>
    public void UpdateMasterNumAndJudgeCall(int cardValue)
    {
        UpdateMasterNum(cardValue);
        JudgeCall();
    }

    public void ClearMasterNum() => Array.Clear(masterNumAll);

    public void ClearCanCall() => Array.Clear(canCall);

    public void ResetDeputyShapeNum() => Array.Clear(deputyShapeNum);

    /// <summary>
    /// Fills canCall from the counted trumps and the standing call: 0 to 3 stand for suits 1 to 4,
    /// and 4 for a pair of jokers. Outside GS_ORDER every entry stays false.
    /// </summary>
    public void JudgeCall()
    {
        ClearCanCall();
        if (GameStatus != GAME_STATUS.GS_ORDER)
        {
            return;
        }

        bool own = whoIsOrderer == PlayerDataMgr.myLocalSeatId;
        int n = m_OrderCardNum, v = m_OrderValue, s = m_OrderShape;
        int[] m = masterNumAll;
        if (n == 2)
        {
            // Nothing beats a pair of big jokers.
            if (v == 15)
            {
                return;
            }

            if (v == 14 && !own && m[5] == 2)
            {
                canCall[4] = true;
                return;
            }
        }
        else if (n == 1)
        {
            for (int i = 0; i < 4; i++)
            {
                // A single card is beaten only by a pair, and the caller may only strengthen the
                // same suit. With pairs in suits 1 and 2 against a call in suit 2, the caller gets
                // entry 1 alone, another seat entries 0 and 1.
                canCall[i] = m[i] == 2 && (!own || s == i + 1);
            }
        }
        else if (n == 0)
        {
            for (int i = 0; i < 4; i++)
            {
                canCall[i] = m[i] >= 1;
            }
        }

        // Big jokers beat any call but their own, small ones any call without jokers, and the
        // caller cannot raise with either. Before the first call v is -1, so a joker pair may
        // open.
        if (!own && ((m[5] == 2 && v != 15) || (m[4] == 2 && v != 14 && v != 15)))
        {
            canCall[4] = true;
        }
    }
}
