using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.RunFast;

public static partial class CardRulesManage
{
    /// <summary>
    /// Same-number groups. count 1: the first card of each point; count n: the first n cards of each point held n times,
    /// ordered by the n-th card; count 0: the first two cards of each point held twice, ordered by the second card.
    /// </summary>
    public static List<UpCard[]> GetSame(UpCard[] temp, int count)
    {
        var result = new List<UpCard[]>();
        // Points run 1-15 for suit cards; anything else still gets its own slot.
        var byPoint = new Dictionary<int, List<UpCard>>();
        int reportAt = count == 0 ? 2 : count;
        foreach (UpCard card in temp)
        {
            int point = Point(card);
            if (!byPoint.TryGetValue(point, out List<UpCard>? list))
            {
                list = new List<UpCard>(4);
                byPoint[point] = list;
            }
            if (count > 0 && list.Count >= count)
            {
                continue;
            }
            list.Add(card);
            if (list.Count == reportAt)
            {
                result.Add(count == 0 ? [list[0], list[1]] : list.ToArray());
            }
        }
        return result;
    }

    public static List<UpCard[]> GetOne(UpCard[] temp) => GetSame(temp, 1);

    public static List<UpCard[]> GetPair(UpCard[] temp) => GetSame(temp, 2);

    /// <summary>Runs of linkCount groups of sameCount cards on consecutive points, highest first; a two never joins a run.</summary>
    public static List<UpCard[]> GetLinkSame(UpCard[] temp, int sameCount, int linkCount)
    {
        var result = new List<UpCard[]>();
        if (sameCount < 1 || linkCount < 1 || temp.Length < sameCount * linkCount)
        {
            return result;
        }
        List<UpCard[]> groups = GetSame(SortCard(temp), sameCount);
        if (groups.Count < linkCount)
        {
            return result;
        }
        int need = sameCount * linkCount;
        var run = new List<UpCard>(need);
        for (int i = 0; i <= groups.Count - linkCount; i++)
        {
            run.Clear();
            UpCard[] first = groups[i];
            run.AddRange(first);
            int firstPoint = Point(first[0]);
            for (int k = 1; k < linkCount; k++)
            {
                UpCard[] next = groups[i + k];
                if (firstPoint - Point(next[0]) != k || first[0].m_Number == TwoNumber || next[0].m_Number == TwoNumber)
                {
                    break;
                }
                run.AddRange(next);
            }
            if (run.Count == need)
            {
                result.Add(run.ToArray());
            }
        }
        return result;
    }

    public static List<UpCard[]> GetLinkPair(UpCard[] temp, int count) => GetLinkSame(temp, 2, count);

    public static List<UpCard[]> GetStraight(UpCard[] temp, int count) => GetLinkSame(temp, 1, count);

    /// <summary>
    /// Completes a core with maxCount carried cards: lowest cards of numbers held once first, then of numbers held twice,
    /// and of triples and fours only while nothing was found.
    /// </summary>
    public static List<UpCard[]> GetSeparate(UpCard[] temp, List<UpCard> threeList, int maxCount, bool isMaxSave)
    {
        var result = new List<UpCard[]>();

        // Group by number walking from the last card, then merge the groups by their size.
        var groups = new List<List<UpCard>>();
        for (int i = temp.Length - 1; i >= 0; i--)
        {
            UpCard card = temp[i];
            List<UpCard>? group = null;
            foreach (List<UpCard> g in groups)
            {
                if (g[0].m_Number == card.m_Number)
                {
                    group = g;
                    break;
                }
            }
            if (group == null)
            {
                group = new List<UpCard>(4);
                groups.Add(group);
            }
            group.Add(card);
        }
        var bySize = new SortedDictionary<int, List<UpCard>>();
        foreach (List<UpCard> group in groups)
        {
            if (!bySize.TryGetValue(group.Count, out List<UpCard>? sizeList))
            {
                sizeList = new List<UpCard>();
                bySize[group.Count] = sizeList;
            }
            sizeList.AddRange(group);
        }

        var pending = new List<UpCard>(Math.Max(maxCount, 0));
        foreach (KeyValuePair<int, List<UpCard>> entry in bySize)
        {
            List<UpCard> sizeList = entry.Value;
            if (entry.Key >= 3 && result.Count > 0)
            {
                break;
            }
            if (pending.Count > 0 && sizeList.Count >= maxCount)
            {
                FillPending(sizeList, threeList, pending, maxCount, result);
            }
            FillPending(sizeList, threeList, pending, maxCount, result);
        }

        if (!isMaxSave && result.Count == 0 && pending.Count < maxCount)
        {
            result.Add([.. threeList, .. pending]);
        }
        return result;
    }

    /// <summary>One pass over a size list: collects carried cards and reports the first completed combination.</summary>
    private static void FillPending(List<UpCard> sizeList, List<UpCard> threeList, List<UpCard> pending, int maxCount, List<UpCard[]> result)
    {
        foreach (UpCard card in sizeList)
        {
            if (threeList.Contains(card) || pending.Contains(card))
            {
                continue;
            }
            pending.Add(card);
            if (pending.Count >= maxCount)
            {
                UpCard[] carried = SortCard(pending.ToArray());
                result.Add([.. threeList, .. carried]);
                pending.Clear();
                return;
            }
        }
    }

    /// <summary>Groups of sameNum cards, each completed with count carried cards when count is above 0.</summary>
    public static List<UpCard[]> GetSameAndCarry(UpCard[] temp, int count, int sameNum)
    {
        List<UpCard[]> groups = GetSame(temp, sameNum);
        if (count <= 0)
        {
            return groups;
        }
        var result = new List<UpCard[]>();
        foreach (UpCard[] group in groups)
        {
            result.AddRange(GetSeparate(temp, [.. group], count, true));
        }
        return result;
    }

    /// <summary>Runs of count triples with up to two carried cards per triple; every run yields at least one plane.</summary>
    public static List<UpCard[]> GetPlane(UpCard[] temp, int count)
    {
        var result = new List<UpCard[]>();
        foreach (UpCard[] run in GetLinkSame(temp, 3, count))
        {
            result.AddRange(GetSeparate(temp, [.. run], 2 * count, false));
        }
        return result;
    }
}
