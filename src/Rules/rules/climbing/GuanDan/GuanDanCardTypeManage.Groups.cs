using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.GuanDan;

public static partial class GuanDanCardTypeManage
{
    private static bool IsJoker(UpCard card) => card.m_Number > 13;

    /// <summary>Whether the list holds this very object: a card, or a group, is the same only as itself.</summary>
    internal static bool Holds<T>(List<T> list, T item) where T : class
    {
        foreach (T other in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
        {
            if (ReferenceEquals(other, item))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsWild(UpCard card) => card.IsChange();

    /// <summary>The wild cards of <paramref name="temp"/>, in order.</summary>
    public static List<UpCard> GetChangeCard(IReadOnlyList<UpCard> temp) => GetChangeCard(temp, null);

    internal static List<UpCard> GetChangeCard(IReadOnlyList<UpCard> temp, GuanDanHintBuffers? lend)
    {
        List<UpCard> wild = GuanDanHintBuffers.Cards(lend, 2);
        for (int i = 0; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (IsWild(card))
            {
                wild.Add(card);
            }
        }
        return wild;
    }

    public static bool IsChangeCard(IReadOnlyList<UpCard> temp)
    {
        for (int i = 0; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (IsWild(card))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fills <paramref name="recordCard"/> up to <paramref name="count"/> cards with wild cards; a joker group takes none.</summary>
    public static void AddChangeCard(IReadOnlyList<UpCard> changeCard, List<UpCard> recordCard, int count)
    {
        if (recordCard.Count >= count || recordCard.Count + changeCard.Count < count)
        {
            return;
        }
        foreach (UpCard card in recordCard)
        {
            if (IsJoker(card))
            {
                return;
            }
        }
        for (int k = 0; k < changeCard.Count; k++)
        {
            UpCard card = changeCard[k];
            if (recordCard.Count >= count)
            {
                return;
            }
            if (IsWild(card) && !Holds(recordCard, card))
            {
                recordCard.Add(card);
            }
        }
    }

    /// <summary>
    /// Same-number groups of <paramref name="count"/> cards (0: all cards of each number), completed with wild cards when
    /// <paramref name="isChange"/>; the same wild card may complete several groups.
    /// </summary>
    public static List<List<UpCard>> GetSame(IReadOnlyList<UpCard> temp, int count, bool isChange, bool isKing)
    {
        _ = isKing;
        return GetSame(temp, count, isChange, null, null);
    }

    /// <summary>
    /// <see cref="GetSame(IReadOnlyList{UpCard}, int, bool, bool)"/> with its own working lists from <paramref name="work"/>
    /// and the groups it reports from <paramref name="lend"/> (lists of their own when null).
    /// </summary>
    internal static List<List<UpCard>> GetSame(IReadOnlyList<UpCard> temp, int count, bool isChange, GuanDanHintBuffers? work, GuanDanHintBuffers? lend)
    {
        List<List<UpCard>> reported = GuanDanHintBuffers.Groups(lend);
        List<List<UpCard>> groups = GuanDanHintBuffers.Groups(work);
        List<UpCard> wild = GuanDanHintBuffers.Cards(work, 2);
        // Each number's group by its number, so a hand is grouped in one pass.
        Span<sbyte> groupOf = stackalloc sbyte[NumberSlots];
        groupOf.Fill(-1);
        for (int i = 0; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (IsWild(card))
            {
                wild.Add(card);
                continue;
            }
            List<UpCard>? group = FindGroup(groups, groupOf, card.m_Number);
            if (group == null)
            {
                group = GuanDanHintBuffers.Cards(lend, 4);
                group.Add(card);
                if (card.m_Number < NumberSlots && groups.Count < sbyte.MaxValue)
                {
                    groupOf[card.m_Number] = (sbyte)groups.Count;
                }
                groups.Add(group);
                if (count <= 1)
                {
                    reported.Add(group);
                }
                continue;
            }
            if (count > 0 && group.Count >= count)
            {
                continue;
            }
            group.Add(card);
            if (count > 1 && group.Count == count)
            {
                reported.Add(group);
            }
        }

        if (isChange && wild.Count > 0)
        {
            foreach (List<UpCard> group in groups)
            {
                if (count > 0 && group.Count >= count)
                {
                    continue;
                }
                AddChangeCard(wild, group, count > 0 ? count : group.Count + wild.Count);
                // Groups of count 0 and 1 were reported when they opened.
                bool complete = count > 1 && group.Count == count;
                if (complete && !Holds(reported, group))
                {
                    reported.Add(group);
                }
            }
        }

        if (wild.Count >= 1 && wild.Count >= count && FindGroup(groups, groupOf, wild[0].m_Number) == null)
        {
            List<UpCard> wildGroup = GuanDanHintBuffers.Cards(lend, wild.Count);
            for (int i = 0; i < (count > 0 ? count : wild.Count); i++)
            {
                wildGroup.Add(wild[i]);
            }
            reported.Add(wildGroup);
        }
        return reported;
    }

    private const int NumberSlots = 16;

    private static List<UpCard>? FindGroup(List<List<UpCard>> groups, ReadOnlySpan<sbyte> groupOf, int number)
    {
        if (number < NumberSlots && groups.Count < sbyte.MaxValue)
        {
            int at = groupOf[number];
            return at < 0 ? null : groups[at];
        }
        return FindGroup(groups, number);
    }

    private static List<UpCard>? FindGroup(List<List<UpCard>> groups, int number)
    {
        foreach (List<UpCard> group in groups)
        {
            if (group[0].m_Number == number)
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether some card of <paramref name="temp"/> finds at least <paramref name="count"/> cards of its suit in
    /// <paramref name="contrast"/>; wild cards of <paramref name="contrast"/> match any suit when <paramref name="isChange"/>.
    /// </summary>
    public static bool IsHaveShape(IReadOnlyList<UpCard> temp, IReadOnlyList<UpCard> contrast, int count, bool isChange)
    {
        for (int i = 0; i < temp.Count; i++)
        {
            UpCard card = temp[i];
            if (isChange && IsWild(card))
            {
                continue;
            }
            int found = 0;
            for (int j = 0; j < contrast.Count; j++)
            {
                UpCard other = contrast[j];
                if (other.m_Shape == card.m_Shape || (isChange && IsWild(other)))
                {
                    found++;
                }
            }
            if (found >= count)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Number of a card in a run, the ace counting high.</summary>
    private static int HighNumber(UpCard card) => card.m_Number == 1 ? 14 : card.m_Number;

    /// <summary>
    /// Every run of <paramref name="straightCount"/> consecutive numbers with <paramref name="sameCount"/> cards each,
    /// gaps and ends filled with wild cards when <paramref name="isChange"/>; each run lists its cards lowest first.
    /// </summary>
    public static List<List<UpCard>> GetCardAllStraight(IReadOnlyList<UpCard> temp, int sameCount, int straightCount, bool isShapeSame, bool isChange) =>
        GetCardAllStraight(temp, sameCount, straightCount, isShapeSame, isChange, null);

    /// <summary>
    /// The runs, built with working lists from <paramref name="work"/>, which are all taken back on return; the runs
    /// and their list are lists of their own, or lent by <paramref name="lendRuns"/> until it takes its runs back.
    /// </summary>
    internal static List<List<UpCard>> GetCardAllStraight(IReadOnlyList<UpCard> temp, int sameCount, int straightCount, bool isShapeSame, bool isChange, GuanDanHintBuffers? work, GuanDanHintBuffers? lendRuns = null)
    {
        List<List<UpCard>> result = GuanDanHintBuffers.RunGroups(lendRuns);
        if (sameCount < 1 || straightCount < 1)
        {
            return result;
        }
        var mark = work?.Mark() ?? default;
        try
        {
            FindAllStraight(temp, sameCount, straightCount, isShapeSame, isChange, work, lendRuns, result, firstOnly: false);
        }
        finally
        {
            work?.Release(mark);
        }
        return result;
    }

    /// <summary>Whether the cards hold at least one run: the search of <see cref="GetCardAllStraight"/> stopped at its first run.</summary>
    internal static bool HasStraight(IReadOnlyList<UpCard> temp, int sameCount, int straightCount, bool isShapeSame, bool isChange, GuanDanHintBuffers? work)
    {
        if (sameCount < 1 || straightCount < 1)
        {
            return false;
        }
        var mark = work?.Mark() ?? default;
        try
        {
            List<List<UpCard>> result = GuanDanHintBuffers.Groups(work);
            FindAllStraight(temp, sameCount, straightCount, isShapeSame, isChange, work, null, result, firstOnly: true);
            return result.Count > 0;
        }
        finally
        {
            work?.Release(mark);
        }
    }

    /// <summary>Adds the runs to <paramref name="result"/>; with <paramref name="firstOnly"/> it stops once there is one.</summary>
    private static void FindAllStraight(IReadOnlyList<UpCard> temp, int sameCount, int straightCount, bool isShapeSame, bool isChange, GuanDanHintBuffers? work, GuanDanHintBuffers? lendRuns, List<List<UpCard>> result, bool firstOnly)
    {
        List<List<UpCard>> groups = GetSame(temp, 0, isChange, work, work);
        int kept = 0;
        for (int g = 0; g < groups.Count; g++)
        {
            List<UpCard> group = groups[g];
            if (!(IsJoker(group[0]) || (isChange && IsWild(group[0]))))
            {
                groups[kept++] = group;
            }
        }
        groups.RemoveRange(kept, groups.Count - kept);
        // Groups hold distinct numbers, so the order is total.
        groups.Sort(static (a, b) => a[0].m_Number.CompareTo(b[0].m_Number));

        List<UpCard> free = GetChangeCard(temp, work);
        List<List<UpCard>> run = GuanDanHintBuffers.Groups(work);
        List<UpCard> used = GuanDanHintBuffers.Cards(work, 8);
        if (groups.Count == 0)
        {
            return;
        }
        if (groups[0][0].m_Number == 1)
        {
            // The ace counts low at the start and high at the end.
            groups.Add(groups[0]);
        }

        for (int i = 0; i < groups.Count - 1; i++)
        {
            List<UpCard> low = groups[i];
            List<UpCard> high = groups[i + 1];
            UpCard lowFirst = low[0];
            UpCard highFirst = high[0];
            if (IsJoker(lowFirst) || IsJoker(highFirst) || (isChange && (IsWild(lowFirst) || IsWild(highFirst))))
            {
                break;
            }
            int nLow = lowFirst.m_Number;
            int nHigh = HighNumber(highFirst);
            bool suitOK = !isShapeSame || IsHaveShape(low, high, sameCount, isChange);
            int diff = Math.Abs(nLow - nHigh);
            int gap = diff - 1;
            bool bothFull = low.Count >= sameCount && high.Count >= sameCount;

            if (diff == 1 && bothFull && suitOK)
            {
                if (used.Count > 0 && run.Count % straightCount == 0)
                {
                    ReturnUsed(used, free);
                }
                AddToRun(run, low);
            }
            else if (isChange && bothFull && gap <= free.Count / sameCount && suitOK)
            {
                AddToRun(run, low);
                List<UpCard>? wildGroup = null;
                int take = gap * sameCount;
                for (int n = 0; n < take; n++)
                {
                    UpCard card = free[0];
                    if (wildGroup == null || wildGroup.Count >= sameCount)
                    {
                        wildGroup = GuanDanHintBuffers.Cards(work, sameCount);
                        run.Add(wildGroup);
                    }
                    wildGroup.Add(card);
                    free.RemoveAt(0);
                    used.Add(card);
                    if ((run.Count - 1) % straightCount == 0)
                    {
                        ReturnUsed(used, free);
                    }
                }
            }
            else
            {
                int r = run.Count % straightCount;
                if (isChange && r != 0 && free.Count + r >= straightCount)
                {
                    AddToRun(run, low);
                    int take = Math.Min(straightCount - run.Count % straightCount, free.Count);
                    List<UpCard>? wildGroup = null;
                    for (int n = 0; n < take; n++)
                    {
                        if (wildGroup == null || wildGroup.Count >= sameCount)
                        {
                            wildGroup = GuanDanHintBuffers.Cards(work, sameCount);
                            run.Add(wildGroup);
                        }
                        wildGroup.Add(free[n]);
                    }
                    foreach (List<UpCard> combination in GetStraight(run, sameCount, straightCount, isShapeSame, isChange, work, lendRuns, firstOnly))
                    {
                        if (result.Count == 0 || !ReferenceEquals(result[^1][0], combination[0]))
                        {
                            result.Add(combination);
                        }
                    }
                    if (firstOnly && result.Count > 0)
                    {
                        return;
                    }
                    i = Restart(run, used, free, i);
                }
                else if (run.Count >= straightCount)
                {
                    result.AddRange(GetStraight(run, sameCount, straightCount, isShapeSame, isChange, work, lendRuns, firstOnly));
                    if (firstOnly && result.Count > 0)
                    {
                        return;
                    }
                    i = Restart(run, used, free, i);
                }
                else if (i >= groups.Count - 2)
                {
                    // The last pair: the run stays for the end.
                }
                else if (run.Count >= 3)
                {
                    i = i + 1 + used.Count - run.Count;
                    run.Clear();
                    ReturnUsed(used, free);
                }
                else
                {
                    run.Clear();
                    ReturnUsed(used, free);
                }
                continue;
            }

            if (!Holds(run, high))
            {
                run.Add(high);
            }
        }

        if (isChange && free.Count >= sameCount)
        {
            for (int n = 0; n + sameCount <= free.Count; n += sameCount)
            {
                List<UpCard> wildGroup = GuanDanHintBuffers.Cards(work, sameCount);
                for (int k = n; k < n + sameCount; k++)
                {
                    wildGroup.Add(free[k]);
                }
                run.Add(wildGroup);
            }
        }
        if (run.Count >= straightCount)
        {
            result.AddRange(GetStraight(run, sameCount, straightCount, isShapeSame, isChange, work, lendRuns, firstOnly));
        }
    }

    private static void AddToRun(List<List<UpCard>> run, List<UpCard> group)
    {
        if (!Holds(run, group))
        {
            run.Add(group);
        }
    }

    private static void ReturnUsed(List<UpCard> used, List<UpCard> free)
    {
        free.AddRange(used);
        used.Clear();
    }

    /// <summary>Empties the run and resumes the scan after its first real group, so long runs are scanned again from their second group.</summary>
    private static int Restart(List<List<UpCard>> run, List<UpCard> used, List<UpCard> free, int i)
    {
        int wildGroups = 0;
        foreach (List<UpCard> group in run)
        {
            if (group.Count > 0 && IsWild(group[0]))
            {
                wildGroups++;
            }
        }
        int next = i + 1 + wildGroups - run.Count;
        ReturnUsed(used, free);
        run.Clear();
        return next;
    }

    /// <summary>The runs of <paramref name="straightCount"/> groups that can be cut from a prepared list of groups.</summary>
    public static List<List<UpCard>> GetStraight(List<List<UpCard>> arr, int sameCount, int straightCount, bool isShapeSame, bool isChange) =>
        GetStraight(arr, sameCount, straightCount, isShapeSame, isChange, null, null, false);

    /// <summary>
    /// The runs, in a list lent by <paramref name="work"/> (its own when null); each run is a list of its own or lent by
    /// <paramref name="lendRuns"/>; with <paramref name="firstOnly"/> only the first run.
    /// </summary>
    private static List<List<UpCard>> GetStraight(List<List<UpCard>> arr, int sameCount, int straightCount, bool isShapeSame, bool isChange, GuanDanHintBuffers? work, GuanDanHintBuffers? lendRuns, bool firstOnly)
    {
        List<List<UpCard>> result = GuanDanHintBuffers.Groups(work);
        int need = sameCount * straightCount;
        if (arr.Count < straightCount)
        {
            return result;
        }
        UpCard? lastStart = null;
        List<UpCard> candidates = GuanDanHintBuffers.Cards(work, 5);

        // For the flush search with wild cards: the suits of each group's real cards and the wild cards on offer,
        // so a suit that cannot fill the run is passed over without building it.
        bool canPrune = isShapeSame && isChange && sameCount == 1;
        Span<int> suitMasks = canPrune ? (arr.Count <= 32 ? stackalloc int[32] : new int[arr.Count]) : default;
        int wildOnOffer = 0;
        if (canPrune)
        {
            suitMasks.Clear();
            List<UpCard> wildSeen = GuanDanHintBuffers.Cards(work, 2);
            for (int g = 0; g < arr.Count; g++)
            {
                foreach (UpCard card in arr[g])
                {
                    if (!IsWild(card))
                    {
                        suitMasks[g] |= 1 << card.m_Shape;
                    }
                    else if (!Holds(wildSeen, card))
                    {
                        wildSeen.Add(card);
                    }
                }
            }
            wildOnOffer = wildSeen.Count;
        }
        // Built in one buffer; only accepted combinations are copied out.
        List<UpCard> combination = GuanDanHintBuffers.Cards(work, need);
        for (int s = 0; s <= arr.Count - straightCount; s++)
        {
            candidates.Clear();
            // The first card of each suit in the window; suits beyond the mask's bits are looked up as before.
            long suitsTaken = 0;
            for (int g = s; g < s + straightCount; g++)
            {
                foreach (UpCard card in arr[g])
                {
                    int shape = card.m_Shape;
                    if (shape < 64 ? (suitsTaken & (1L << shape)) == 0 : !HasSuit(candidates, card.m_Shape))
                    {
                        candidates.Add(card);
                        if (shape < 64)
                        {
                            suitsTaken |= 1L << shape;
                        }
                    }
                }
            }

            foreach (UpCard candidate in candidates)
            {
                int u = candidate.m_Shape;
                if (canPrune && u != 0)
                {
                    int reachable = wildOnOffer;
                    for (int g = s; g < s + straightCount; g++)
                    {
                        if ((suitMasks[g] & (1 << u)) != 0)
                        {
                            reachable++;
                        }
                    }
                    if (reachable < need)
                    {
                        continue;
                    }
                }
                bool freeSuit = sameCount != 1 || u == 0;
                bool mismatch = false;
                combination.Clear();
                for (int g = s; combination.Count < need && g < arr.Count && (g < s + straightCount || (arr[g].Count > 0 && IsWild(arr[g][0]))); g++)
                {
                    int taken = 0;
                    foreach (UpCard c in arr[g])
                    {
                        if (taken >= sameCount || combination.Count >= need)
                        {
                            break;
                        }
                        bool suitRule = isChange ? u != 0 && sameCount == 1 && !IsWild(c) : !freeSuit;
                        if (suitRule)
                        {
                            if (isShapeSame)
                            {
                                if (c.m_Shape != u)
                                {
                                    continue;
                                }
                            }
                            else if (mismatch || c.m_Shape != u)
                            {
                                mismatch = true;
                            }
                            else if (combination.Count == need - 1)
                            {
                                // A plain straight avoids being a straight flush when another card of this number exists.
                                continue;
                            }
                        }
                        if (Holds(combination, c))
                        {
                            continue;
                        }
                        if (IsWild(c))
                        {
                            PlaceWild(combination, c);
                        }
                        else
                        {
                            combination.Add(c);
                        }
                        taken++;
                    }
                }
                if (combination.Count == need && !ReferenceEquals(combination[0], lastStart))
                {
                    if (firstOnly)
                    {
                        // Only whether there is a run is asked: the working list serves as the answer.
                        result.Add(combination);
                        return result;
                    }
                    List<UpCard> found = GuanDanHintBuffers.RunCards(lendRuns, need);
                    found.AddRange(combination);
                    result.Add(found);
                    lastStart = combination[0];
                    if (!isShapeSame)
                    {
                        break;
                    }
                }
            }
        }
        return result;
    }

    private static bool HasSuit(List<UpCard> cards, byte shape)
    {
        foreach (UpCard card in cards)
        {
            if (card.m_Shape == shape)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A wild card that would rise above the ace extends the run downward instead.</summary>
    private static void PlaceWild(List<UpCard> combination, UpCard wild)
    {
        for (int k = combination.Count - 1; k >= 1; k--)
        {
            UpCard card = combination[k];
            if (IsWild(card))
            {
                continue;
            }
            if (HighNumber(card) + (combination.Count - k) >= 15)
            {
                combination.Insert(0, wild);
            }
            else
            {
                combination.Add(wild);
            }
            return;
        }
        combination.Add(wild);
    }
}
