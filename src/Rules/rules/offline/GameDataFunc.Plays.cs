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
    public static bool DealGiveCardData(Player p, StateParam? param)
    {
        int[] cards = StateParam.Cards(param);
        if (cards.Length == 0 || p.SeatId != GameData.WhoIsOnTurn || GameData.IsFinishThisRound || !p.Holds(cards))
        {
            return false;
        }
        byte trump = GameData.TrumpShape, level = GameData.TrumpPoint;
        GameData.GameStatus = StateEnum.GiveCard;
        GameData.GivePlayerCount++;
        GameData.IsFinishThisRound = GameData.GivePlayerCount >= 4;
        GameData.GiveCards = cards;
        GameData.GiveCardsNum = cards.Length;
        GameData.WhoIsGiveThisCard = p.SeatId;
        GameData.IsFailShuaiPai = JudgeShuaiPai(cards);
        if (GameData.IsFailShuaiPai)
        {
            GameData.RealGiveCards = ForcedPartOfThrow(cards);
            GameData.RealGiveCardsNum = GameData.RealGiveCards.Length;
        }
        else
        {
            GameData.RealGiveCards = cards;
            GameData.RealGiveCardsNum = cards.Length;
        }
        if (!GameData.IsFinishThisRound)
        {
            GameData.WhoIsOnTurn = (GameData.WhoIsOnTurn + 3) % 4;
        }
        int seat = GameData.WhoIsGiveThisCard;
        GameData.CurrentOutCards[seat] = GameData.RealGiveCards[..GameData.RealGiveCardsNum];
        if (GameData.IsFailShuaiPai)
        {
            ShuaiPaiFailed(p);
        }
        p.MySelfCards = SortHand(Without(p.MySelfCards, GameData.CurrentOutCards[seat]!));
        GameData.GetBigRealCards[seat] = [.. GameData.GetBigRealCards[seat] ?? [], .. GameData.RealGiveCards.AsSpan(0, GameData.RealGiveCardsNum)];
        if (GameData.WhoIsFirst != seat)
        {
            if (GameData.BigLocalSeatID == -1)
            {
                GameData.BigLocalSeatID = GameData.WhoIsFirst;
            }
            DaPaiMarkCalc(GameData.GetBigRealCards[GameData.BigLocalSeatID] ?? [], GameData.GetBigRealCards[seat]!, seat);
        }
        else if (GameData.BigLocalSeatID == -1)
        {
            GameData.BigLocalSeatID = seat;
        }
        if (GameData.IsFinishThisRound)
        {
            GameData.WhoIsOnTurn = GameData.BigLocalSeatID;
        }
        PlayerManager? players = PlayerManager.Current;
        MySelf? me = players?.GetMySelf();
        GameData.MyOnlyChoice = me != null && OnlyChoice(me, trump, level);
        if (me != null)
        {
            CalcUnableToChoose(me);
        }
        GameData.IsNeedAddScore = false;
        bool auto = false;
        Player? next = null;
        if (GameData.IsFinishThisRound)
        {
            if (IsNeedAddScore())
            {
                GameData.IsNeedAddScore = true;
                foreach (int[]? shown in GameData.CurrentOutCards)
                {
                    GameData.TotalScore += GetThisRoundScore(shown ?? []);
                }
            }
            GameData.HasPastOneTurn = true;
            players?.Timers.Add(1f, () => NewGiveRoundInit(p));
        }
        else
        {
            next = players?.GetPlayer(GameData.WhoIsOnTurn);
            auto = next != null && AutoGiveCardEndRound(next);
        }
        p.RaiseGiveCard();
        if (auto)
        {
            GameExecuteAutoPlay(next!);
        }
        return true;
    }

    public static bool GameExecuteAutoPlay(Player p) => DealGiveCardData(p, StateParam.Of(p.MySelfCards ?? []));

    /// <summary>
    /// Whether a multi-card lead fails: another seat holds, in the lead's suit class, a single, pair or tractor
    /// that beats one of the lead's own, ranked by the rules engine (ace high, level cards and jokers above).
    /// </summary>
    public static bool JudgeShuaiPai(int[]? cards) => cards is { Length: > 0 } && BeatenPatterns(cards).Count > 0;

    /// <summary>What a failed throw leaves on the table: its smallest beaten part (fewest cards, then lowest rank).</summary>
    public static int[] ForcedPartOfThrow(int[] cards)
    {
        List<Pattern> beaten = BeatenPatterns(cards);
        if (beaten.Count == 0)
        {
            return cards;
        }
        Pattern forced = beaten[0];
        foreach (Pattern q in beaten)
        {
            if (q.Card.Count < forced.Card.Count || (q.Card.Count == forced.Card.Count && q.HeadPoint < forced.HeadPoint))
            {
                forced = q;
            }
        }
        return forced.Card.Select(c => cards[c.Index]).ToArray();
    }

    private static List<Pattern> BeatenPatterns(int[] cards)
    {
        var result = new List<Pattern>();
        if (GameData.WhoIsGiveThisCard != GameData.WhoIsFirst || GameData.WhoIsFirst is < 0 or > 3 || GameData.GivePlayerCount > 1)
        {
            return result;
        }
        byte trump = GameData.TrumpShape, level = GameData.TrumpPoint;
        if (Facade.Deal.Type(cards, trump, level) != DealType.SHUAI)
        {
            return result;
        }
        Cards lead = RulesInput.Int.Cards(cards, trump, level);
        if (lead.ShapeCount != 1)
        {
            return result;
        }
        Shape leadShape = lead.GetOnlyShape();
        var others = new List<Shape>();
        for (int s = 0; s < 4; s++)
        {
            if (s != GameData.WhoIsFirst && PlayerManager.Current?.GetPlayer(s)?.MySelfCards is { Length: > 0 } hand)
            {
                others.Add(RulesInput.Int.Cards(hand, trump, level).Shape[(int)leadShape.AShape]);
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
            return other.Card.Exists(c => c.APoint > p.HeadPoint);
        }
        return other.Pattern.Exists(q => q.PairCount >= p.PairCount && q.HeadPoint > p.HeadPoint);
    }

    public static void ShuaiPaiFailed(Player p)
    {
        GameData.RealGiveCardsBackUp = GameData.RealGiveCards![..GameData.RealGiveCardsNum];
        if (p.SeatId == GameData.WhoIsGiveThisCard)
        {
            GameData.MySelfCardsBackUp = SortHand(Without(p.MySelfCards, GameData.RealGiveCardsBackUp));
        }
        GameData.CurrentOutCards[GameData.WhoIsGiveThisCard] = GameData.GiveCards![..GameData.GiveCardsNum];
        PlayerManager.Current?.Timers.Add(1f, () => ShuaiPaiFailedCallback(p));
    }

    /// <summary>After the pause: only the forced part stays shown and the rest of the throw goes back to the hand.</summary>
    public static void ShuaiPaiFailedCallback(Player? p)
    {
        GameData.CurrentOutCards[GameData.WhoIsGiveThisCard] = (int[]?)GameData.RealGiveCardsBackUp?.Clone();
        if (p != null && p.SeatId == GameData.WhoIsGiveThisCard)
        {
            p.MySelfCards = GameData.MySelfCardsBackUp;
            p.RaiseGiveCard();
        }
        GameData.IsFailShuaiPai = false;
    }

    public static void DaPaiMarkCalc(int[] bigRealCards, int[] currentRealCard, int whoIsCurrent)
    {
        GameData.BeKilledNum = 0;
        byte trump = GameData.TrumpShape, level = GameData.TrumpPoint;
        if (bigRealCards.Length == 0 || currentRealCard.Length == 0 || HintAdapter.DealCompare(bigRealCards, currentRealCard, trump, level) >= 0)
        {
            return;
        }
        GameData.LastBigLocalSeatID = GameData.BigLocalSeatID;
        GameData.BigLocalSeatID = whoIsCurrent;
        int[]? lead = GameData.GetBigRealCards[GameData.WhoIsFirst];
        if (lead is { Length: > 0 } && HintAdapter.IsTrump(lead, trump, level))
        {
            return;
        }
        bool currentTrump = HintAdapter.IsTrump(currentRealCard[0], trump, level);
        bool bigTrump = HintAdapter.IsTrump(bigRealCards[0], trump, level);
        if (currentTrump && !bigTrump)
        {
            GameData.BeKilledNum = 1;
        }
        else if (currentTrump && bigTrump)
        {
            GameData.BeKilledNum = 2;
        }
    }

    public static bool AutoGiveCardEndRound(Player p)
    {
        if (p.SeatId != GameData.WhoIsOnTurn)
        {
            return false;
        }
        if (GameData.IsFinishThisRound)
        {
            return p.CardCount == 1;
        }
        if (GameData.WhoIsFirst == p.SeatId)
        {
            return false;
        }
        int[]? lead = GameData.GetBigRealCards[GameData.WhoIsFirst];
        return lead is { Length: > 0 } && p.CardCount == lead.Length;
    }

    private static bool OnlyChoice(Player me, byte trump, byte level)
    {
        if (GameData.WhoIsOnTurn != me.SeatId || GameData.WhoIsFirst == me.SeatId || GameData.IsFinishThisRound || AutoGiveCardEndRound(me))
        {
            return false;
        }
        try
        {
            int[] lead = GameData.GetBigRealCards[GameData.WhoIsFirst] ?? [];
            bool[] forced = FolvikGame.Rules.Adapter.Tip.Deal.Force(lead, me.MySelfCards, trump, level);
            return forced.Count(f => f) == lead.Count(c => c != 0);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or Rules.Exception.RulesException)
        {
            OfflineLog.Failure("Forced follow", e);
            return false;
        }
    }

    public static void CalcUnableToChoose(Player p)
    {
        int[] result = [];
        int first = GameData.WhoIsFirst;
        int Position(int seat) => ((first - seat) % 4 + 4) % 4;
        if (first is >= 0 and <= 3 && Position(PlayerManager.MyLocalSeatId) >= Position(GameData.WhoIsOnTurn) && first != PlayerManager.MyLocalSeatId
            && !GameData.IsFinishThisRound && !AutoGiveCardEndRound(p) && GameData.GetBigRealCards[first] is { Length: > 0 } lead)
        {
            try
            {
                result = FolvikGame.Rules.CardSet.Adapter.UnableToChoose.Int(p.MySelfCards ?? [], lead, GameData.TrumpShape, GameData.TrumpPoint);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or Rules.CardSet.Exception.ImproperPointException or Rules.CardSet.Exception.ImproperShapeException)
            {
                OfflineLog.Failure("Cards not to choose", e);
            }
        }
        GameData.UnableToChoose = result;
    }

    public static bool IsNeedAddScore()
    {
        if (!GameData.IsFinishThisRound || IsBankerSide(GameData.BigLocalSeatID))
        {
            return false;
        }
        int sum = 0;
        foreach (int[]? shown in GameData.CurrentOutCards)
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
    public static void NewGiveRoundInit(Player p)
    {
        GameData.WhoIsFirst = GameData.WhoIsOnTurn;
        Player? next = PlayerManager.Current?.GetPlayer(GameData.WhoIsOnTurn);
        bool auto = next != null && AutoGiveCardEndRound(next);
        PlayerManager.Current?.NoteTrick(GameData.CurrentOutCards);
        for (int s = 0; s < 4; s++)
        {
            GameData.LastOutCards[s] = GameData.CurrentOutCards[s];
            GameData.CurrentOutCards[s] = null;
            GameData.GetBigRealCards[s] = null;
        }
        GameData.BigLocalSeatID = -1;
        GameData.LastBigLocalSeatID = -1;
        GameData.GivePlayerCount = 0;
        GameData.IsFinishThisRound = false;
        GameData.BeKilledNum = 0;
        p.RaiseNewGiveRound();
        if (auto)
        {
            GameExecuteAutoPlay(next!);
        }
    }

    public static void InitNextRoundData()
    {
        GameData.HasPastOneTurn = false;
        GameData.BeKilledNum = 0;
    }
}
