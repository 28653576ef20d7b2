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
        // The open pattern, kept as its list and pair count until it is closed.
        List<TCard>? run = null;
        int runPairs = -1;
        int i = 0;
        while (i < cards.Count)
        {
            // The next single or pair; it may become the open pattern, so each one gets its own list.
            var taken = new List<TCard>(PatternCore.Capacity) { cards[i] };
            int pairs = 0;
            if (i + 1 < cards.Count && cards[i + 1].IdenticalTo(cards[i]))
            {
                taken.Add(cards[i + 1]);
                pairs = 1;
            }
            i += pairs + 1;

            if (run == null)
            {
                run = taken;
                runPairs = pairs;
                continue;
            }
            if (runPairs >= 1 && pairs == 1)
            {
                int gap = run[^1].APoint - taken[0].APoint;
                if (gap == 1 || (gap == -1 && join == PairJoin.Adjacent))
                {
                    run.Add(taken[0]);
                    run.Add(taken[1]);
                    runPairs++;
                    continue;
                }
                if (gap == 0 && join == PairJoin.BelowKeepOpen)
                {
                    result.Add(TPattern.Of(taken, pairs));
                    continue;
                }
            }
            result.Add(TPattern.Of(run, runPairs));
            run = taken;
            runPairs = pairs;
        }
        if (run != null)
        {
            result.Add(TPattern.Of(run, runPairs));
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
