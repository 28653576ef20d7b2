using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Common;

/// <summary>Building, splitting and editing of a suit-class group, shared by both group classes.</summary>
internal static class ShapeCore
{
    /// <summary>The cards of a range that must all be of one suit class; count -1 means up to the end.</summary>
    public static List<TCard> Range<TCard>(List<TCard>? list, int start, int count, out AShape ashape)
        where TCard : class, IRankedCard<TCard>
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
    public static List<TPattern> Split<TCard, TPattern>(List<TCard> cards, PairJoin join, Comparison<TPattern> byHighhand)
        where TCard : class, IRankedCard<TCard>
        where TPattern : class, IPatternOf<TCard, TPattern>
    {
        var result = new List<TPattern>();
        TPattern current = TPattern.None();
        TPattern scratch = TPattern.None();
        int i = 0;
        while (i < cards.Count)
        {
            scratch.Clear();
            scratch.Card.Add(cards[i]);
            if (i + 1 < cards.Count && cards[i + 1].IdenticalTo(cards[i]))
            {
                scratch.Card.Add(cards[i + 1]);
                scratch.PairCount = 1;
                i += 2;
            }
            else
            {
                scratch.PairCount = 0;
                i += 1;
            }

            if (current.IsNone)
            {
                current.ReplaceWith(scratch);
                continue;
            }
            if (current.PairCount >= 1 && scratch.IsPair)
            {
                int gap = current.TailPoint - scratch.HeadPoint;
                if (gap == 1 || (gap == -1 && join == PairJoin.Adjacent))
                {
                    current.Card.Add(scratch.Card[0]);
                    current.Card.Add(scratch.Card[1]);
                    current.PairCount++;
                    continue;
                }
                if (gap == 0 && join == PairJoin.BelowKeepOpen)
                {
                    TPattern aside = TPattern.None();
                    aside.ReplaceWith(scratch);
                    result.Add(aside);
                    continue;
                }
            }
            result.Add(current);
            current = TPattern.None();
            current.ReplaceWith(scratch);
        }
        if (!current.IsNone)
        {
            result.Add(current);
        }
        StableSort.Sort(result, byHighhand);
        return result;
    }

    /// <summary>Removes the first occurrence of that very card object; an absent card is ignored.</summary>
    public static void Remove<TCard>(List<TCard> cards, TCard card)
        where TCard : class
    {
        int i = CardListCore.FindIndex(cards, card);
        if (i >= 0)
        {
            cards.RemoveAt(i);
        }
    }

    public static void Remove<TCard>(List<TCard> cards, List<TCard> removed)
        where TCard : class
    {
        foreach (TCard c in removed)
        {
            Remove(cards, c);
        }
    }

    public static TPattern PatternWithCard<TCard, TPattern>(List<TPattern> patterns, TCard card)
        where TCard : class, IRankedCard<TCard>
        where TPattern : class, IPatternOf<TCard, TPattern>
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
}
