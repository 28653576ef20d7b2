using FolvikGame.Rules.Util;
using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.GuanDan;

/// <summary>
/// Play types of GuanDan: classification, type tests and the combinations of a hand of a given type.
/// The heart card of the current level is a wild card throughout. Stateless.
/// </summary>
public static partial class GuanDanCardTypeManage
{
    /// <summary>All cards of one number; with <paramref name="isChange"/> a wild card stands for any number but never a joker.</summary>
    public static bool IsSame(IReadOnlyList<UpCard> temp, bool isChange)
    {
        if (temp.Count == 0)
        {
            return false;
        }
        UpCard reference = temp[0];
        for (int i = 1; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (card.m_Number == reference.m_Number)
            {
                if (isChange && IsWild(reference))
                {
                    reference = card;
                }
                continue;
            }
            if (!isChange || !(IsWild(reference) || IsWild(card)))
            {
                return false;
            }
            if (card.m_Number > 13 || reference.m_Number >= 14)
            {
                return false;
            }
            if (IsWild(reference))
            {
                reference = card;
            }
        }
        return true;
    }

    /// <summary>All cards of one suit; with <paramref name="isChange"/> a wild card matches any suit.</summary>
    public static bool IsShapeSame(IReadOnlyList<UpCard> temp, bool isChange)
    {
        if (temp.Count < 2)
        {
            return false;
        }
        UpCard reference = temp[0];
        for (int i = 1; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (card.m_Shape == reference.m_Shape)
            {
                if (isChange && IsWild(reference))
                {
                    reference = card;
                }
                continue;
            }
            if (!isChange || !(IsWild(reference) || IsWild(card)))
            {
                return false;
            }
            if (IsWild(reference))
            {
                reference = card;
            }
        }
        return true;
    }

    public static bool IsOne(IReadOnlyList<UpCard> temp) => temp.Count == 1;

    public static bool IsPair(IReadOnlyList<UpCard> temp) => temp.Count == 2 && IsSame(temp, true);

    public static bool IsThree(IReadOnlyList<UpCard> temp) => temp.Count == 3 && IsSame(temp, true);

    public static bool IsBomb(IReadOnlyList<UpCard> temp) => (temp.Count == 4 || temp.Count == 5) && IsSame(temp, true);

    public static bool IsSuperBomb(IReadOnlyList<UpCard> temp) => temp.Count >= 6 && IsSame(temp, true);

    public static bool IsKingBomb(IReadOnlyList<UpCard> temp)
    {
        if (temp.Count != 4)
        {
            return false;
        }
        for (int i = 0; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (card.m_Number != 14 && card.m_Number != 15)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A triple and a pair, wild cards filling either; four of a kind with one other card qualifies too.</summary>
    public static bool IsThreeAndTwo(IReadOnlyList<UpCard> temp)
    {
        if (temp.Count != 5 || IsSame(temp, false))
        {
            return false;
        }
        // In card order each change of number among the cards that are not wild costs a match: three numbers leave two at most.
        int numbers = 0;
        for (int i = 0; i < 5; i++)
        {
            if (!IsWild(temp[i]))
            {
                numbers |= 1 << (temp[i].m_Number & 31);
            }
        }
        if (System.Numerics.BitOperations.PopCount((uint)numbers) >= 3)
        {
            return false;
        }
        // Wild cards after the real cards, jokers last.
        var sorted = new UpCard[5];
        for (int i = 0; i < 5; i++)
        {
            sorted[i] = temp[i];
        }
        StableSort.Sort<UpCard>(sorted, static (a, b) => ThreeAndTwoKey(a).CompareTo(ThreeAndTwoKey(b)));

        UpCard reference = sorted[0];
        int matches = 0;
        for (int i = 1; i < 5; i++)
        {
            UpCard card = sorted[i];
            if (IsJoker(reference) && IsWild(card))
            {
                continue;
            }
            if (card.m_Number == reference.m_Number || IsWild(card) || IsWild(reference))
            {
                matches++;
                if (IsWild(reference))
                {
                    reference = card;
                }
            }
            else
            {
                reference = card;
            }
        }
        return matches > 2;
    }

    private static int ThreeAndTwoKey(UpCard card) => IsWild(card) || IsJoker(card) ? 20 * card.m_Number : card.m_Number;

    public static bool IsStraight(IReadOnlyList<UpCard> temp) => FindRuns(temp, 5, 1, 5, false) != null;

    public static bool IsStraightFlush(IReadOnlyList<UpCard> temp) => FindRuns(temp, 5, 1, 5, true) != null;

    public static bool IsThreeLinkPair(IReadOnlyList<UpCard> temp) => FindRuns(temp, 6, 2, 3, false) != null;

    public static bool IsThreeLinkThree(IReadOnlyList<UpCard> temp) => FindRuns(temp, 6, 3, 2, false) != null;

    /// <summary>The runs (with wild cards) of a set of exactly <paramref name="count"/> cards, or null when there is none.</summary>
    private static List<List<UpCard>>? FindRuns(IReadOnlyList<UpCard> temp, int count, int sameCount, int straightCount, bool isShapeSame, GuanDanHintBuffers? work = null, GuanDanHintBuffers? lendRuns = null)
    {
        if (temp.Count != count || !MayFormRun(temp, sameCount, straightCount, isShapeSame))
        {
            return null;
        }
        List<List<UpCard>> runs = GetCardAllStraight(temp, sameCount, straightCount, isShapeSame, true, work, lendRuns);
        return runs.Count > 0 ? runs : null;
    }

    /// <summary>Whether a set of exactly <paramref name="count"/> cards forms a run (with wild cards).</summary>
    private static bool HasRun(IReadOnlyList<UpCard> temp, int count, int sameCount, int straightCount, bool isShapeSame, GuanDanHintBuffers? work) =>
        temp.Count == count && MayFormRun(temp, sameCount, straightCount, isShapeSame)
        && HasStraight(temp, sameCount, straightCount, isShapeSame, true, work);

    /// <summary>
    /// Cheap necessary test before the run finder: a run that uses every card takes no joker, at most sameCount real
    /// cards of a number, at most straightCount numbers and, for a flush, real cards of one suit.
    /// </summary>
    private static bool MayFormRun(IReadOnlyList<UpCard> temp, int sameCount, int straightCount, bool isShapeSame)
    {
        Span<int> perNumber = stackalloc int[16];
        int numbers = 0;
        int suit = -1;
        for (int i = 0; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (IsWild(card))
            {
                continue;
            }
            if (IsJoker(card) || card.m_Number == 0)
            {
                return false;
            }
            if (isShapeSame)
            {
                if (suit >= 0 && suit != card.m_Shape)
                {
                    return false;
                }
                suit = card.m_Shape;
            }
            if (perNumber[card.m_Number]++ == 0)
            {
                numbers++;
            }
            if (perNumber[card.m_Number] > sameCount || numbers > straightCount)
            {
                return false;
            }
        }
        return true;
    }

    public static int GetDealType(IReadOnlyList<UpCard> temp) => GetDealType(temp, out _);

    /// <summary>
    /// The play type; for a run type also the runs its test found, which are the combinations
    /// <see cref="GetDealTypeCrad"/> with wild cards gives for that type.
    /// </summary>
    internal static int GetDealType(IReadOnlyList<UpCard> temp, out List<List<UpCard>>? runs, GuanDanHintBuffers? work = null) =>
        GetDealType(temp, out runs, work, RunsWanted.All);

    /// <summary>Which runs a type test keeps: a test that keeps none stops each run search at its first run.</summary>
    internal enum RunsWanted
    {
        None,
        // A straight flush is a bomb: it beats any other play without its runs being looked at.
        AllButFlush,
        All,
    }

    /// <summary>
    /// The play type; runs as <paramref name="wanted"/> asks (null when not kept), lent by <paramref name="work"/>
    /// until it takes its runs back.
    /// </summary>
    internal static int GetDealType(IReadOnlyList<UpCard> temp, out List<List<UpCard>>? runs, GuanDanHintBuffers? work, RunsWanted wanted)
    {
        runs = null;
        if (IsSuperBomb(temp))
        {
            return (int)DealType.SuperBomb;
        }
        if (wanted == RunsWanted.All
            ? (runs = FindRuns(temp, 5, 1, 5, true, work, work)) != null
            : HasRun(temp, 5, 1, 5, true, work))
        {
            return (int)DealType.StraightFlush;
        }
        if (temp.Count == 1)
        {
            return (int)DealType.One;
        }
        if (IsKingBomb(temp))
        {
            return (int)DealType.KingBomb;
        }
        if (IsPair(temp))
        {
            return (int)DealType.Pair;
        }
        if (IsThree(temp))
        {
            return (int)DealType.Three;
        }
        if (IsBomb(temp))
        {
            return (int)DealType.Bomb;
        }
        bool keep = wanted != RunsWanted.None;
        if (keep ? (runs = FindRuns(temp, 6, 3, 2, false, work, work)) != null : HasRun(temp, 6, 3, 2, false, work))
        {
            return (int)DealType.ThreeLinkThree;
        }
        if (keep ? (runs = FindRuns(temp, 6, 2, 3, false, work, work)) != null : HasRun(temp, 6, 2, 3, false, work))
        {
            return (int)DealType.ThreeLinkPair;
        }
        if (IsThreeAndTwo(temp))
        {
            return (int)DealType.ThreeAndTwo;
        }
        if (keep ? (runs = FindRuns(temp, 5, 1, 5, false, work, work)) != null : HasRun(temp, 5, 1, 5, false, work))
        {
            return (int)DealType.Straight;
        }
        return (int)DealType.None;
    }

    /// <summary>Whether the cards pass the test of the given type; false for <see cref="DealType.None"/> and unknown values.</summary>
    public static bool IsSameType(IReadOnlyList<UpCard> temp, int type) => (DealType)type switch
    {
        DealType.One => IsOne(temp),
        DealType.Pair => IsPair(temp),
        DealType.Three => IsThree(temp),
        DealType.Straight => IsStraight(temp),
        DealType.ThreeAndTwo => IsThreeAndTwo(temp),
        DealType.ThreeLinkPair => IsThreeLinkPair(temp),
        DealType.ThreeLinkThree => IsThreeLinkThree(temp),
        DealType.Bomb => IsBomb(temp),
        DealType.StraightFlush => IsStraightFlush(temp),
        DealType.SuperBomb => IsSuperBomb(temp),
        DealType.KingBomb => IsKingBomb(temp),
        _ => false,
    };

    /// <summary>Every combination of the hand of the given type.</summary>
    public static List<List<UpCard>> GetDealTypeCrad(IReadOnlyList<UpCard> temp, int type, bool isChange) => GetDealTypeCrad(temp, type, isChange, null, null);

    /// <summary>
    /// The combinations, built with working lists from <paramref name="work"/>; with <paramref name="lend"/> the
    /// combinations and their list may be lent lists too, good until the caller takes them back.
    /// </summary>
    internal static List<List<UpCard>> GetDealTypeCrad(IReadOnlyList<UpCard> temp, int type, bool isChange, GuanDanHintBuffers? work, GuanDanHintBuffers? lend) => (DealType)type switch
    {
        DealType.One => GetSame(temp, 1, isChange, work, lend),
        DealType.Pair => GetSame(temp, 2, isChange, work, lend),
        DealType.Three => GetSame(temp, 3, isChange, work, lend),
        DealType.Straight => GetCardAllStraight(temp, 1, 5, false, isChange, work, lend),
        DealType.ThreeAndTwo => GetThreeAndTwo(temp, isChange, work),
        DealType.ThreeLinkPair => GetCardAllStraight(temp, 2, 3, false, isChange, work, lend),
        DealType.ThreeLinkThree => GetCardAllStraight(temp, 3, 2, false, isChange, work, lend),
        DealType.Bomb => GetBomb(temp, 4, 5, isChange, work, lend),
        DealType.StraightFlush => GetCardAllStraight(temp, 1, 5, true, isChange, work, lend),
        DealType.SuperBomb => GetBomb(temp, 6, 10, isChange, work, lend),
        DealType.KingBomb => GetKingBomb(temp, lend),
        _ => GuanDanHintBuffers.Groups(lend),
    };

    /// <summary>Every triple of the hand with every pair of another number, triple first.</summary>
    public static List<List<UpCard>> GetThreeAndTwo(IReadOnlyList<UpCard> temp, bool isChange) => GetThreeAndTwo(temp, isChange, null);

    /// <summary>The combinations, each a list of its own, built with working lists from <paramref name="work"/> that are taken back on return.</summary>
    private static List<List<UpCard>> GetThreeAndTwo(IReadOnlyList<UpCard> temp, bool isChange, GuanDanHintBuffers? work)
    {
        var result = new List<List<UpCard>>();
        var mark = work?.Mark() ?? default;
        try
        {
            FindThreeAndTwo(temp, isChange, work, result);
        }
        finally
        {
            work?.Release(mark);
        }
        return result;
    }

    private static void FindThreeAndTwo(IReadOnlyList<UpCard> temp, bool isChange, GuanDanHintBuffers? work, List<List<UpCard>> result)
    {
        List<List<UpCard>> triples = GetSame(temp, 3, isChange, work, work);
        List<List<UpCard>> groups = GetSame(temp, 0, isChange, work, work);
        List<UpCard> wild = isChange ? GetChangeCard(temp, work) : GuanDanHintBuffers.Cards(work, 0);
        foreach (List<UpCard> triple in triples)
        {
            foreach (List<UpCard> group in groups)
            {
                if (group.Count <= 1 || group[0].m_Number == triple[0].m_Number)
                {
                    continue;
                }
                var combination = new List<UpCard>(5);
                combination.AddRange(triple);
                int carried = 0;
                foreach (UpCard card in group)
                {
                    if (carried == 2)
                    {
                        break;
                    }
                    if (!Holds(triple, card))
                    {
                        combination.Add(card);
                        carried++;
                    }
                }
                if (isChange)
                {
                    AddChangeCard(wild, combination, 5);
                }
                if (combination.Count == 5)
                {
                    result.Add(combination);
                }
            }
        }
    }

    /// <summary>Groups of one number sized <paramref name="minCount"/> to <paramref name="maxCount"/>, also with all wild cards added.</summary>
    public static List<List<UpCard>> GetBomb(IReadOnlyList<UpCard> temp, int minCount, int maxCount, bool isChange) =>
        GetBomb(temp, minCount, maxCount, isChange, null, null);

    private static List<List<UpCard>> GetBomb(IReadOnlyList<UpCard> temp, int minCount, int maxCount, bool isChange, GuanDanHintBuffers? work, GuanDanHintBuffers? lend)
    {
        List<List<UpCard>> result = GuanDanHintBuffers.Groups(lend);
        List<UpCard> wild = isChange ? GetChangeCard(temp, work) : GuanDanHintBuffers.Cards(work, 0);
        // The groups are working lists; a group that is a bomb itself is reported as a list of the caller's.
        foreach (List<UpCard> group in GetSame(temp, 0, false, work, work ?? lend))
        {
            if (IsJoker(group[0]))
            {
                continue;
            }
            int size = group.Count + wild.Count;
            if (size < minCount || size > maxCount)
            {
                continue;
            }
            if (group.Count >= minCount)
            {
                List<UpCard> bomb = work == null || ReferenceEquals(work, lend) ? group : [.. group];
                result.Add(bomb);
            }
            if (isChange && !IsWild(group[0]) && group.Count < maxCount && wild.Count > 0)
            {
                List<UpCard> bomb = GuanDanHintBuffers.Cards(lend, group.Count + wild.Count);
                bomb.AddRange(group);
                bomb.AddRange(wild);
                result.Add(bomb);
            }
        }
        return result;
    }

    /// <summary>The four jokers as one combination, or nothing.</summary>
    public static List<List<UpCard>> GetKingBomb(IReadOnlyList<UpCard> temp) => GetKingBomb(temp, null);

    private static List<List<UpCard>> GetKingBomb(IReadOnlyList<UpCard> temp, GuanDanHintBuffers? lend)
    {
        List<List<UpCard>> result = GuanDanHintBuffers.Groups(lend);
        List<UpCard> jokers = GuanDanHintBuffers.Cards(lend, 4);
        for (int i = 0; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (card.m_Number > 13)
            {
                jokers.Add(card);
            }
        }
        if (jokers.Count > 3)
        {
            result.Add(jokers);
        }
        return result;
    }
}
