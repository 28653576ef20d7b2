/*
 * Runs the playing of tricks on the shared GameData. DealGiveCardData accepts a play, cuts a
 * failed throw down to its forced part, updates the hand and the winning seat, and passes the
 * turn. The fourth play adds the score and sets a timer for NewGiveRoundInit, which clears the
 * trick and makes the winner the leader. When a player's remaining cards leave no choice,
 * GameExecuteAutoPlay feeds them back into DealGiveCardData. Much of the order matters, because
 * later steps read fields that earlier ones have just set.
 */
using FolvikGame.Rules;
using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using HintAdapter = FolvikGame.Logic.Adapter;
using RulesInput = FolvikGame.Rules.Adapter.Input;

namespace FolvikGame.SingleGame;

public static partial class GameDataFunc
{
    /// <summary>
    /// One play of <paramref name="p"/>. Only a player on turn can play, and only cards it holds: an entry with no
    /// cards, or with cards it does not hold, is no play and changes nothing.
    /// </summary>
    public static bool DealGiveCardData(GameData data, Player p, StateParam? param)
    {
        int[] cards = StateParam.Cards(param);
        if (cards.Length == 0 || p.SeatId != data.WhoIsOnTurn || data.IsFinishThisRound || !p.Holds(cards))
        {
            return false;
        }
        byte trump = data.TrumpShape, level = data.TrumpPoint;
        data.GameStatus = StateEnum.GiveCard;
        // The count and WhoIsGiveThisCard must be set before the throw is judged: BeatenPatterns
        // takes a play for a lead only while the count is at most 1 and the giver is WhoIsFirst.
        data.GivePlayerCount++;
        data.IsFinishThisRound = data.GivePlayerCount >= 4;
        data.GiveCards = cards;
        data.GiveCardsNum = cards.Length;
        data.WhoIsGiveThisCard = p.SeatId;
        data.IsFailShuaiPai = JudgeShuaiPai(data, cards);
        if (data.IsFailShuaiPai)
        {
            data.RealGiveCards = ForcedPartOfThrow(data, cards);
            data.RealGiveCardsNum = data.RealGiveCards.Length;
        }
        else
        {
            data.RealGiveCards = cards;
            data.RealGiveCardsNum = cards.Length;
        }
        if (!data.IsFinishThisRound)
        {
            // Turns go down by one seat: 1, 0, 3, 2 and back to 1.
            data.WhoIsOnTurn = (data.WhoIsOnTurn + 3) % 4;
        }
        int seat = data.WhoIsGiveThisCard;
        data.CurrentOutCards[seat] = data.RealGiveCards[..data.RealGiveCardsNum];
        if (data.IsFailShuaiPai)
        {
            // Must run before the hand is cut below, since it takes its backup from the full hand.
            // It also puts the whole throw into CurrentOutCards, so the hand lacks all of it until
            // the callback restores the unforced part.
            ShuaiPaiFailed(data, p);
        }
        p.MySelfCards = SortHand(data, Without(data, p.MySelfCards, data.CurrentOutCards[seat]!));
        data.GetBigRealCards[seat] = [.. data.GetBigRealCards[seat] ?? [], .. data.RealGiveCards.AsSpan(0, data.RealGiveCardsNum)];
        if (data.WhoIsFirst != seat)
        {
            // With no winner noted yet, the leader's cards are the ones to beat.
            if (data.BigLocalSeatID == -1)
            {
                data.BigLocalSeatID = data.WhoIsFirst;
            }
            DaPaiMarkCalc(data, data.GetBigRealCards[data.BigLocalSeatID] ?? [], data.GetBigRealCards[seat]!, seat);
        }
        else if (data.BigLocalSeatID == -1)
        {
            data.BigLocalSeatID = seat;
        }
        if (data.IsFinishThisRound)
        {
            // The winner is put on turn now, and NewGiveRoundInit later copies this seat to
            // WhoIsFirst.
            data.WhoIsOnTurn = data.BigLocalSeatID;
        }
        PlayerManager? players = data.Table;
        MySelf? me = players?.GetMySelf();
        data.MyOnlyChoice = me != null && OnlyChoice(data, me, trump, level);
        if (me != null)
        {
            CalcUnableToChoose(data, me);
        }
        data.IsNeedAddScore = false;
        bool auto = false;
        Player? next = null;
        if (data.IsFinishThisRound)
        {
            if (IsNeedAddScore(data))
            {
                data.IsNeedAddScore = true;
                foreach (int[]? shown in data.CurrentOutCards)
                {
                    data.TotalScore += GetThisRoundScore(shown ?? []);
                }
            }
            data.HasPastOneTurn = true;
            // Until the timer fires, IsFinishThisRound stays true and the check at the top refuses
            // further plays.
            players?.Timers.Add(1f, () => NewGiveRoundInit(data, p));
        }
        else
        {
            next = players?.GetPlayer(data.WhoIsOnTurn);
            // Decided before the event but played after it, so listeners hear of this play before
            // the automatic one.
            auto = next != null && AutoGiveCardEndRound(data, next);
        }
        p.RaiseGiveCard();
        if (auto)
        {
            GameExecuteAutoPlay(data, next!);
        }
        return true;
    }

    /// <summary>
    /// Plays the whole hand, so it suits a player for whom AutoGiveCardEndRound is true. A null
    /// hand becomes an empty play, which is refused.
    /// </summary>
    public static bool GameExecuteAutoPlay(GameData data, Player p) => DealGiveCardData(data, p, StateParam.Of(p.MySelfCards ?? []));

    /// <summary>
    /// Whether a multi-card lead fails: another seat holds, in the lead's suit class, a single, pair or tractor
    /// that beats one of the lead's own, ranked by the rules engine (ace high, level cards and jokers above).
    /// </summary>
    public static bool JudgeShuaiPai(GameData data, int[]? cards) => cards is { Length: > 0 } && BeatenPatterns(data, cards).Count > 0;

    /// <summary>What a failed throw leaves on the table: its smallest beaten part (fewest cards, then lowest rank).</summary>
    public static int[] ForcedPartOfThrow(GameData data, int[] cards)
    {
        List<Pattern> beaten = BeatenPatterns(data, cards);
        if (beaten.Count == 0)
        {
            return cards;
        }
        Pattern forced = beaten[0];
        foreach (Pattern q in beaten)
        {
            // If a single K and a pair 9-9 are both beaten, the K is forced as the smaller part;
            // of beaten singles K and J it is the J.
            if (q.Card.Count < forced.Card.Count || (q.Card.Count == forced.Card.Count && q.HeadPoint < forced.HeadPoint))
            {
                forced = q;
            }
        }
        // Index is used as the position in the cards array, which turns the chosen pattern back
        // into the caller's numbers.
        return forced.Card.Select(c => cards[c.Index]).ToArray();
    }

    /// <summary>
    /// Returns an empty list for anything but a lead of type SHUAI in one class, and callers read
    /// that as a throw that holds.
    /// </summary>
    private static List<Pattern> BeatenPatterns(GameData data, int[] cards)
    {
        var result = new List<Pattern>();
        if (data.WhoIsGiveThisCard != data.WhoIsFirst || data.WhoIsFirst is < 0 or > 3 || data.GivePlayerCount > 1)
        {
            return result;
        }
        byte trump = data.TrumpShape, level = data.TrumpPoint;
        FolvikGame.Rules.Common.RuleOptions rules = data.Rules();
        if (Facade.Deal.Type(cards, trump, level, rules) != DealType.SHUAI)
        {
            return result;
        }
        Cards lead = RulesInput.Int.Cards(cards, trump, level, rules);
        if (lead.ShapeCount != 1)
        {
            return result;
        }
        Shape leadShape = lead.GetOnlyShape();
        var others = new List<Shape>();
        for (int s = 0; s < 4; s++)
        {
            // The three other seats are checked, the leader's partner included, each by its cards
            // in the lead's class alone.
            if (s != data.WhoIsFirst && data.Table?.GetPlayer(s)?.MySelfCards is { Length: > 0 } hand)
            {
                others.Add(RulesInput.Int.Cards(hand, trump, level, rules).Shape[(int)leadShape.AShape]);
            }
        }
        foreach (Pattern p in leadShape.Pattern)
        {
            if (others.Exists(o => Beats(o, p)))
            {
                result.Add(p);
            }
        }
        return result;
    }

    private static bool Beats(Shape other, Pattern p)
    {
        if (p.PairCount == 0)
        {
            // Any higher card beats a single, even one that belongs to a pair.
            return other.Card.Exists(c => c.APoint > p.HeadPoint);
        }
        // A longer run also beats a shorter one: three pairs headed by 10 beat two pairs headed by
        // 8. Equal heads do not.
        return other.Pattern.Exists(q => q.PairCount >= p.PairCount && q.HeadPoint > p.HeadPoint);
    }

    public static void ShuaiPaiFailed(GameData data, Player p)
    {
        data.RealGiveCardsBackUp = data.RealGiveCards![..data.RealGiveCardsNum];
        if (p.SeatId == data.WhoIsGiveThisCard)
        {
            // This is the hand after losing just the forced part, kept for the callback to put
            // back.
            data.MySelfCardsBackUp = SortHand(data, Without(data, p.MySelfCards, data.RealGiveCardsBackUp));
        }
        data.CurrentOutCards[data.WhoIsGiveThisCard] = data.GiveCards![..data.GiveCardsNum];
        data.Table?.Timers.Add(1f, () => ShuaiPaiFailedCallback(data, p));
    }

    /// <summary>After the pause: only the forced part stays shown and the rest of the throw goes back to the hand.</summary>
    public static void ShuaiPaiFailedCallback(GameData data, Player? p)
    {
        data.CurrentOutCards[data.WhoIsGiveThisCard] = (int[]?)data.RealGiveCardsBackUp?.Clone();
        if (p != null && p.SeatId == data.WhoIsGiveThisCard)
        {
            p.MySelfCards = data.MySelfCardsBackUp;
            p.RaiseGiveCard();
        }
        data.IsFailShuaiPai = false;
    }

    /// <summary>
    /// Moves the winning seat when the current play beats the best so far; a tie leaves it. On a
    /// side-suit lead, a first trump sets BeKilledNum to 1, a higher trump after it sets 2, and a
    /// play that does not win resets it to 0.
    /// </summary>
    public static void DaPaiMarkCalc(GameData data, int[] bigRealCards, int[] currentRealCard, int whoIsCurrent)
    {
        data.BeKilledNum = 0;
        byte trump = data.TrumpShape, level = data.TrumpPoint;
        if (bigRealCards.Length == 0 || currentRealCard.Length == 0 || HintAdapter.DealCompare(bigRealCards, currentRealCard, trump, level) >= 0)
        {
            return;
        }
        data.LastBigLocalSeatID = data.BigLocalSeatID;
        data.BigLocalSeatID = whoIsCurrent;
        int[]? lead = data.GetBigRealCards[data.WhoIsFirst];
        if (lead is { Length: > 0 } && HintAdapter.IsTrump(lead, trump, level))
        {
            return;
        }
        bool currentTrump = HintAdapter.IsTrump(currentRealCard[0], trump, level);
        bool bigTrump = HintAdapter.IsTrump(bigRealCards[0], trump, level);
        if (currentTrump && !bigTrump)
        {
            data.BeKilledNum = 1;
        }
        else if (currentTrump && bigTrump)
        {
            data.BeKilledNum = 2;
        }
    }

    /// <summary>
    /// True when the player's whole hand is the one possible play: a last card to lead after a
    /// finished trick, or as many cards left as the lead has.
    /// </summary>
    public static bool AutoGiveCardEndRound(GameData data, Player p)
    {
        if (p.SeatId != data.WhoIsOnTurn)
        {
            return false;
        }
        if (data.IsFinishThisRound)
        {
            return p.CardCount == 1;
        }
        if (data.WhoIsFirst == p.SeatId)
        {
            return false;
        }
        int[]? lead = data.GetBigRealCards[data.WhoIsFirst];
        return lead is { Length: > 0 } && p.CardCount == lead.Length;
    }

    private static bool OnlyChoice(GameData data, Player me, byte trump, byte level)
    {
        if (data.WhoIsOnTurn != me.SeatId || data.WhoIsFirst == me.SeatId || data.IsFinishThisRound || AutoGiveCardEndRound(data, me))
        {
            return false;
        }
        try
        {
            int[] lead = data.GetBigRealCards[data.WhoIsFirst] ?? [];
            bool[] forced = FolvikGame.Rules.Adapter.Tip.Deal.Force(lead, me.MySelfCards, trump, level, data.Rules());
            // Each true flag marks a card that must be played; if they number as many as the
            // lead's non-zero entries, nothing is left to choose.
            return forced.Count(f => f) == lead.Count(c => c != 0);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or Rules.Exception.RulesException)
        {
            data.Log.Failure("Forced follow", e);
            return false;
        }
    }

    public static void CalcUnableToChoose(GameData data, Player p)
    {
        int[] result = [];
        int first = data.WhoIsFirst;
        // Counts the turns from the leader to a seat. With leader 2, seat 1 gives 1 and seat 3
        // gives (-1 + 4) % 4 = 3.
        int Position(int seat) => ((first - seat) % 4 + 4) % 4;
        // A local position at or after the seat on turn means the local player has yet to follow
        // in this trick. Otherwise the result stays empty, as it does after a logged failure.
        if (first is >= 0 and <= 3 && Position(PlayerManager.MyLocalSeatId) >= Position(data.WhoIsOnTurn) && first != PlayerManager.MyLocalSeatId
            && !data.IsFinishThisRound && !AutoGiveCardEndRound(data, p) && data.GetBigRealCards[first] is { Length: > 0 } lead)
        {
            try
            {
                result = FolvikGame.Rules.CardSet.Adapter.UnableToChoose.Int(p.MySelfCards ?? [], lead, data.TrumpShape, data.TrumpPoint);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or Rules.CardSet.Exception.ImproperPointException or Rules.CardSet.Exception.ImproperShapeException)
            {
                data.Log.Failure("Cards not to choose", e);
            }
        }
        data.UnableToChoose = result;
    }

    public static bool IsNeedAddScore(GameData data)
    {
        // Points count just for the side against the banker, so BigLocalSeatID must already be
        // final.
        if (!data.IsFinishThisRound || IsBankerSide(data, data.BigLocalSeatID))
        {
            return false;
        }
        int sum = 0;
        foreach (int[]? shown in data.CurrentOutCards)
        {
            sum += GetThisRoundScore(shown ?? []);
        }
        return sum > 0;
    }

    public static int GetThisRoundScore(int[] list)
    {
        int sum = 0;
        foreach (int v in list)
        {
            // The low four bits give the rank: 21 is 16 + 5 and scores 5, while 26 and 29 give 10
            // and 13 and score 10 each.
            sum += (v & 15) switch
            {
                5 => 5,
                10 or 13 => 10,
                _ => 0,
            };
        }
        return sum;
    }

    /// <summary>The pause after a trick is over: the winner leads the next one.</summary>
    public static void NewGiveRoundInit(GameData data, Player p)
    {
        data.WhoIsFirst = data.WhoIsOnTurn;
        Player? next = data.Table?.GetPlayer(data.WhoIsOnTurn);
        // Has to be asked while IsFinishThisRound is still true. Once that is reset, the new
        // leader would get false even with a single card left.
        bool auto = next != null && AutoGiveCardEndRound(data, next);
        // The trick is noted before the loop below clears the shown cards.
        data.Table?.NoteTrick(data.CurrentOutCards);
        for (int s = 0; s < 4; s++)
        {
            data.LastOutCards[s] = data.CurrentOutCards[s];
            data.CurrentOutCards[s] = null;
            data.GetBigRealCards[s] = null;
        }
        data.BigLocalSeatID = -1;
        data.LastBigLocalSeatID = -1;
        data.GivePlayerCount = 0;
        data.IsFinishThisRound = false;
        data.BeKilledNum = 0;
        p.RaiseNewGiveRound();
        if (auto)
        {
            // Comes after the resets, since DealGiveCardData refuses a play while the old trick
            // still counts as finished.
            GameExecuteAutoPlay(data, next!);
        }
    }

    public static void InitNextRoundData(GameData data)
    {
        data.HasPastOneTurn = false;
        data.BeKilledNum = 0;
    }
}
