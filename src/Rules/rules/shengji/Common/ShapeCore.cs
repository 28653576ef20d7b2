using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Common;

/// <summary>Building, splitting and editing of a suit-class group, shared by both group classes.</summary>
internal static class ShapeCore<TCard, TPattern>
    where TCard : class, IRankedCard<TCard>
    where TPattern : class, IPatternOf<TCard, TPattern>
{
    /// <summary>The cards of a range that must all be of one suit class; count -1 means up to the end.</summary>
    public static List<TCard> Range(List<TCard>? list, int start, int count, out AShape ashape)
    {
        if (list == null || count == 0 || list.Count == 0)
        {
            throw new ArgumentException("Card list is null");
        }
        int taken = count == -1 ? list.Count - start : count;
        if (taken < 1 || start < 0 || start + taken > list.Count)
        {
            throw new ArgumentException("Card list is null");
        }
        ashape = list[start].AShape;
        for (int i = start + 1; i < start + taken; i++)
        {
            if (list[i].AShape != ashape)
            {
                throw new ArgumentException("Card with same abstract shape required.");
            }
        }
        return list.GetRange(start, taken);
    }

    /// <summary>Splits the cards (expected high to low) into singles, pairs and tractors, highest first.</summary>
    public static List<TPattern> Split(List<TCard> cards, PairJoin join, Comparison<TPattern> byHighhand)
    {
        var result = new List<TPattern>();
        TPattern current = TPattern.None();
        int i = 0;
        while (i < cards.Count)
        {
            // The next single or pair; the open pattern may take this list over, so each one gets its own.
            var taken = new List<TCard>(PatternCore.Capacity) { cards[i] };
            int pairs = 0;
            if (i + 1 < cards.Count && cards[i + 1].IdenticalTo(cards[i]))
            {
                taken.Add(cards[i + 1]);
                pairs = 1;
            }
            i += pairs + 1;

            int open = current.PairCount;
            if (open < 0)
            {
                Hold(current, taken, pairs);
                continue;
            }
            if (open >= 1 && pairs == 1)
            {
                int gap = current.TailPoint - taken[0].APoint;
                if (gap == 1 || (gap == -1 && join == PairJoin.Adjacent))
                {
                    List<TCard> run = current.Card;
                    run.Add(taken[0]);
                    run.Add(taken[1]);
                    current.PairCount = open + 1;
                    continue;
                }
                if (gap == 0 && join == PairJoin.BelowKeepOpen)
                {
                    TPattern aside = TPattern.None();
                    Hold(aside, taken, pairs);
                    result.Add(aside);
                    continue;
                }
            }
            result.Add(current);
            current = TPattern.None();
            Hold(current, taken, pairs);
        }
        if (!current.IsNone)
        {
            result.Add(current);
        }
        StableSort.Sort(result, byHighhand);
        return result;
    }

    /// <summary>Removes the first occurrence of that very card object; an absent card is ignored.</summary>
    public static void Remove(List<TCard> cards, TCard card)
    {
        int i = CardListCore.FindIndex(cards, card);
        if (i >= 0)
        {
            cards.RemoveAt(i);
        }
    }

    public static void Remove(List<TCard> cards, List<TCard> removed)
    {
        foreach (TCard c in removed)
        {
            Remove(cards, c);
        }
    }

    public static TPattern PatternWithCard(List<TPattern> patterns, TCard card)
    {
        foreach (TPattern p in patterns)
        {
            if (p.Contains(card))
            {
                return p;
            }
        }
        throw new ArgumentException("No pattern contains specified card");
    }

    private static void Hold(TPattern p, List<TCard> cards, int pairCount)
    {
        p.Card = cards;
        p.PairCount = pairCount;
    }
}
