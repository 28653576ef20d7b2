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
        TPattern scratch = TPattern.None();
        int i = 0;
        while (i < cards.Count)
        {
            scratch.Clear();
            List<TCard> taken = scratch.Card;
            taken.Add(cards[i]);
            if (i + 1 < cards.Count && cards[i + 1].IdenticalTo(cards[i]))
            {
                taken.Add(cards[i + 1]);
                scratch.PairCount = 1;
                i += 2;
            }
            else
            {
                scratch.PairCount = 0;
                i += 1;
            }

            int open = current.PairCount;
            if (open < 0)
            {
                current.ReplaceWith(scratch);
                continue;
            }
            if (open >= 1 && taken.Count == 2)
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
}
