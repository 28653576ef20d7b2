using System.Runtime.InteropServices;
using FolvikGame.Rules.Util;
using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.GuanDan;

/// <summary>GuanDan card ranks, play strength, legality against the table's play and the ordered follow hints. Stateless.</summary>
public static class GuanDanCardRulesManage
{
    /// <summary>Rank of one card: 2-13 their number, the ace 14, every level card 15, the jokers 16 and 17.</summary>
    public static int GetAPoint(UpCard card)
    {
        if (card.isTump)
        {
            return 15;
        }
        if (card.m_Number == 1)
        {
            return 14;
        }
        return card.m_Number > 13 ? card.m_Number + 2 : card.m_Number;
    }

    /// <summary>Higher rank first; equal ranks heart, diamond, club, spade.</summary>
    private static int SuitOrder(UpCard card) => card.m_Shape == 2 ? 7 : card.m_Shape;

    /// <summary>Sorts the list in place in card order and returns it as an array.</summary>
    public static UpCard[] SortCard(List<UpCard> cards)
    {
        StableSort.Sort(cards, CompareCards);
        return cards.ToArray();
    }

    private static int CompareCards(UpCard a, UpCard b)
    {
        int byRank = GetAPoint(b).CompareTo(GetAPoint(a));
        return byRank != 0 ? byRank : SuitOrder(b).CompareTo(SuitOrder(a));
    }

    private static bool IsBombClass(int type) => type >= (int)DealType.Bomb;

    /// <summary>Strength of a play read as <paramref name="type"/>; the first card is the play's characteristic card.</summary>
    public static int GetDealAPoint(IReadOnlyList<UpCard>? cardArr, int type)
    {
        if (cardArr == null || cardArr.Count == 0 || type == (int)DealType.None)
        {
            return 0;
        }
        UpCard first = cardArr[0];
        int value = first.m_Number == 1 ? 14 : first.m_Number;
        if (first.isTump)
        {
            if (first.IsChange() || type == (int)DealType.ThreeAndTwo || GuanDanCardTypeManage.IsSame(cardArr, true))
            {
                value = 15;
            }
        }
        if (first.m_Number > 13)
        {
            value += 2;
        }

        DealType kind = (DealType)type;
        bool isRun = kind is DealType.Straight or DealType.ThreeLinkPair or DealType.ThreeLinkThree or DealType.StraightFlush;
        if (isRun && first.m_Number == 1)
        {
            int lowLimit = 15 - cardArr.Count;
            for (int i = 1; i < cardArr.Count; i++)
            {
                UpCard card = cardArr[i];
                if (card.m_Number != 1 && card.m_Number < lowLimit)
                {
                    // The ace stands below the two: A-2-3-4-5.
                    value = 1;
                    break;
                }
            }
        }

        int count = cardArr.Count;
        return kind switch
        {
            DealType.Straight => Math.Min(value, 10),
            DealType.StraightFlush => Math.Min(value, 10) + 600,
            DealType.ThreeLinkPair => Math.Min(value, 12),
            DealType.ThreeLinkThree => Math.Min(value, 13),
            DealType.Bomb => value + 100 * count,
            DealType.SuperBomb => value + 200 * count,
            DealType.KingBomb => value + 10000,
            _ => value,
        };
    }

    /// <summary>Whether the selection may be played on <paramref name="contrastCard"/> (null or empty when leading) of <paramref name="contrastType"/>.</summary>
    public static bool IsOutCard(IReadOnlyList<UpCard> selectCard, IReadOnlyList<UpCard>? contrastCard, int contrastType)
    {
        int type = GuanDanCardTypeManage.GetDealType(selectCard, out List<List<UpCard>>? runs);
        if (contrastCard == null || contrastCard.Count == 0)
        {
            return type != (int)DealType.None;
        }
        return Beats(selectCard, type, runs, true, contrastType, GetDealAPoint(contrastCard, contrastType), null);
    }

    /// <summary>
    /// The following case of <see cref="IsOutCard"/>, with the selection's own type already known and, for a run type,
    /// the runs its test found.
    /// </summary>
    private static bool Beats(IReadOnlyList<UpCard> selectCard, int type, List<List<UpCard>>? runs, bool tested, int contrastType, int contrastStrength, GuanDanHintBuffers? work)
    {
        // Every bomb-class reading is worth 400 or more and no other play more than 17: a bomb beats any other play.
        if (contrastType < (int)DealType.Bomb && type >= (int)DealType.Bomb)
        {
            return true;
        }
        int ownType = type;
        // The type found already passed its own test; a bomb-class selection is never read as another type.
        bool fits = type == contrastType
            || (type < (int)DealType.Bomb && GuanDanCardTypeManage.IsSameType(selectCard, contrastType));
        if (type < (int)DealType.Bomb && fits)
        {
            type = contrastType;
        }
        if (contrastType < (int)DealType.Bomb && !fits && type < (int)DealType.Bomb)
        {
            return false;
        }
        IReadOnlyList<UpCard> selection = selectCard;
        var mark = work?.Mark() ?? default;
        try
        {
            // The runs found by the type test are the arrangements of that type; any other reading is searched anew,
            // in lent lists that go back once the strength is read. A test that kept no runs of its own run type
            // searches the same runs here.
            bool found = tested && type == ownType && IsRunType(ownType);
            List<List<UpCard>> arrangements = runs != null && type == ownType
                ? runs
                : GuanDanCardTypeManage.GetDealTypeCrad(selectCard, type, true, work, work);
            if (arrangements.Count > 1)
            {
                // The runs of the type test hold the selection's own cards, and a play's type follows its cards
                // whatever their order, so each run is of the selection's type; other readings are typed one by one.
                // Lent lists are not remembered: their contents change once they go back.
                SortByStrength(arrangements, found ? ownType : null, work);
            }
            if (arrangements.Count > 0)
            {
                // Read the selection in its strongest arrangement.
                selection = arrangements[^1];
            }
            return contrastStrength < GetDealAPoint(selection, type);
        }
        finally
        {
            work?.Release(mark);
        }
    }

    private static bool IsRunType(int type) =>
        (DealType)type is DealType.Straight or DealType.StraightFlush or DealType.ThreeLinkPair or DealType.ThreeLinkThree;

    /// <summary>Sorts arrangements in place, ascending by 20 × type + strength; equal keys keep finder order.</summary>
    private static void SortByStrength(List<List<UpCard>> cards, int? sharedType, GuanDanHintBuffers? work)
    {
        Span<int> keys = cards.Count <= 64 ? stackalloc int[cards.Count] : new int[cards.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            List<UpCard> combination = cards[i];
            int own = sharedType ?? GuanDanCardTypeManage.GetDealType(combination, out _, work, GuanDanCardTypeManage.RunsWanted.None);
            keys[i] = 20 * own + GetDealAPoint(combination, own);
        }
        InsertionSort(cards, keys);
    }

    /// <summary>Sorts combinations in place, ascending by 20 × type + strength.</summary>
    public static void DealCardSort(List<List<UpCard>> cards) =>
        SortByKey(cards, static combination =>
        {
            int type = GuanDanCardTypeManage.GetDealType(combination);
            return 20 * type + GetDealAPoint(combination, type);
        });

    /// <summary>Sorts combinations in place, ascending by strength + 20 × type, those holding a wild card last.</summary>
    public static void DealCardChangeSort(List<List<UpCard>> cards) =>
        SortByKey(cards, static combination =>
        {
            int type = GuanDanCardTypeManage.GetDealType(combination);
            return GetDealAPoint(combination, type) + 20 * type + (GuanDanCardTypeManage.IsChangeCard(combination) ? 10000 : 0);
        });

    private static void SortByKey(List<List<UpCard>> cards, Func<List<UpCard>, int> keyOf)
    {
        var keys = new int[cards.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = keyOf(cards[i]);
        }
        InsertionSort(cards, keys);
    }

    private static void InsertionSort(List<List<UpCard>> cards, Span<int> keys)
    {
        // Stable insertion on precomputed keys: equal keys keep finder order.
        for (int i = 1; i < cards.Count; i++)
        {
            List<UpCard> item = cards[i];
            int key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                cards[j + 1] = cards[j];
                keys[j + 1] = keys[j];
                j--;
            }
            cards[j + 1] = item;
            keys[j + 1] = key;
        }
    }

    /// <summary>The follow hints of the hand against the table's play, weakest useful hint first.</summary>
    public static List<List<UpCard>> GetOutCards(IReadOnlyList<UpCard> myAllHandCard, IReadOnlyList<UpCard>? contrastCard, bool isChange, int contrastType) =>
        GetOutCards(myAllHandCard, contrastCard, isChange, contrastType, new GuanDanHintBuffers());

    /// <summary>The follow hints, searched with <paramref name="buffers"/>' working lists; the hints are lists of their own.</summary>
    public static List<List<UpCard>> GetOutCards(IReadOnlyList<UpCard> myAllHandCard, IReadOnlyList<UpCard>? contrastCard, bool isChange, int contrastType, GuanDanHintBuffers buffers)
    {
        ArgumentNullException.ThrowIfNull(buffers);
        buffers.Reset();
        var hints = new List<List<UpCard>>();
        // The type of each hint, found by its legality test and read again by the sort.
        List<int> hintTypes = buffers.HintTypes;
        bool leading = contrastCard == null || contrastCard.Count == 0;
        int contrastStrength = leading ? 0 : GetDealAPoint(contrastCard, contrastType);

        int AddIfLegal(List<UpCard> combination)
        {
            // The runs of the last candidate's test are done with.
            buffers.ReleaseRuns();
            // Every candidate is a list of its own, made by its finder: each is tested once, here.
            int type = GuanDanCardTypeManage.GetDealType(combination, out List<List<UpCard>>? runs, buffers, GuanDanCardTypeManage.RunsWanted.AllButFlush);
            bool legal = leading ? type != (int)DealType.None : Beats(combination, type, runs, true, contrastType, contrastStrength, buffers);
            if (legal)
            {
                hints.Add(combination);
                hintTypes.Add(type);
            }
            return type;
        }

        foreach (List<UpCard> combination in GuanDanCardTypeManage.GetDealTypeCrad(myAllHandCard, contrastType, isChange, buffers, null))
        {
            AddIfLegal(combination);
        }

        // The hand's groups only guide the order: working lists, kept until the search ends.
        List<List<UpCard>> same = GuanDanCardTypeManage.GetSame(myAllHandCard, 0, false, buffers, buffers);
        // The types of the groups known already, by group: the bombs were typed by their tests; the others are found if needed.
        List<int> groupTypes = buffers.GroupTypes;
        for (int g = 0; g < same.Count; g++)
        {
            groupTypes.Add(UnknownType);
        }
        int firstBombType = contrastType < (int)DealType.Bomb ? (int)DealType.Bomb : contrastType + 1;
        for (int type = firstBombType; type <= (int)DealType.KingBomb; type++)
        {
            foreach (List<UpCard> combination in GuanDanCardTypeManage.GetDealTypeCrad(myAllHandCard, type, isChange, buffers, null))
            {
                same.Add(combination);
                groupTypes.Add(AddIfLegal(combination));
            }
        }

        OutCardsSort(hints, CollectionsMarshal.AsSpan(hintTypes), same, CollectionsMarshal.AsSpan(groupTypes), buffers);
        return hints;
    }

    /// <summary>
    /// Sorts hints in place: without wild cards first, weakest first; breaking a group of the hand costs 20, breaking a
    /// four or a bomb sorts as that bomb. The comparison is not transitive, so an insertion sort keeps it safe.
    /// </summary>
    public static void OutCardsSort(List<List<UpCard>> cards, List<List<UpCard>> same)
    {
        var types = new int[cards.Count];
        for (int i = 0; i < types.Length; i++)
        {
            types[i] = GuanDanCardTypeManage.GetDealType(cards[i]);
        }
        OutCardsSort(cards, types, same, [], null);
    }

    private const int UnknownType = -1;

    /// <summary>
    /// The sort, with the play type of each hint, in <paramref name="types"/> at the hint's index, known already, and
    /// those of the groups in <paramref name="groupTypes"/> where known (<see cref="UnknownType"/> or beyond its end where not).
    /// </summary>
    private static void OutCardsSort(List<List<UpCard>> cards, ReadOnlySpan<int> types, List<List<UpCard>> same, ReadOnlySpan<int> groupTypes, GuanDanHintBuffers? work)
    {
        var keyed = new HintKey[cards.Count];
        // A group's own strength is worked out once, when a hint first breaks it.
        var groupStrength = new int?[same.Count];
        // The numbers each group holds: a hint shares a card with a group only if they share a number.
        Span<int> groupNumbers = same.Count <= 128 ? stackalloc int[same.Count] : new int[same.Count];
        for (int g = 0; g < same.Count; g++)
        {
            groupNumbers[g] = NumbersOf(same[g], wildToo: true);
        }
        for (int i = 0; i < keyed.Length; i++)
        {
            keyed[i] = HintKey.Of(cards[i], types[i], same, groupStrength, groupNumbers, groupTypes, work);
        }
        StableSort.Sort<HintKey>(keyed, static (x, y) => HintKey.Compare(x, y));
        for (int i = 0; i < keyed.Length; i++)
        {
            cards[i] = keyed[i].Cards;
        }
    }

    /// <summary>A bit for each card number in the cards; wild cards only when asked.</summary>
    private static int NumbersOf(List<UpCard> cards, bool wildToo)
    {
        int numbers = 0;
        foreach (UpCard card in CollectionsMarshal.AsSpan(cards))
        {
            if (wildToo || !card.IsChange())
            {
                numbers |= 1 << (card.m_Number & 31);
            }
        }
        return numbers;
    }

    private readonly record struct HintKey(List<UpCard> Cards, int Type, int Strength, int Value, int WildSort, int LastRank)
    {
        public static HintKey Of(List<UpCard> combination, int type, List<List<UpCard>> same, int?[] groupStrength, ReadOnlySpan<int> groupNumbers, ReadOnlySpan<int> groupTypes, GuanDanHintBuffers? work)
        {
            int strength = GetDealAPoint(combination, type);
            int value = strength;
            if (!IsBombClass(type))
            {
                int own = NumbersOf(combination, wildToo: false);
                for (int g = 0; g < same.Count; g++)
                {
                    List<UpCard> group = same[g];
                    if (group.Count < 2 || (own & groupNumbers[g]) == 0 || !TouchesGroup(combination, group))
                    {
                        continue;
                    }
                    if (group.Count > 3 || GuanDanCardTypeManage.IsKingBomb(group))
                    {
                        if (groupStrength[g] == null)
                        {
                            int groupType = g < groupTypes.Length && groupTypes[g] != UnknownType
                                ? groupTypes[g]
                                : GuanDanCardTypeManage.GetDealType(group, out _, work, GuanDanCardTypeManage.RunsWanted.None);
                            groupStrength[g] = GetDealAPoint(group, groupType);
                        }
                        value = groupStrength[g]!.Value;
                    }
                    else
                    {
                        value += 20;
                    }
                }
            }
            int wildSort = 0;
            if (GuanDanCardTypeManage.IsChangeCard(combination))
            {
                wildSort = combination[0].IsChange() ? 10020 : 10000;
            }
            int lastRank = combination.Count > 0 ? GetAPoint(combination[^1]) : 0;
            return new HintKey(combination, type, strength, value, wildSort, lastRank);
        }

        private static bool TouchesGroup(List<UpCard> combination, List<UpCard> group)
        {
            foreach (UpCard card in combination)
            {
                if (!card.IsChange() && GuanDanCardTypeManage.Holds(group, card))
                {
                    return true;
                }
            }
            return false;
        }

        private int SortValue(in HintKey other)
        {
            if (WildSort != 0)
            {
                return WildSort;
            }
            if (Type == (int)DealType.StraightFlush
                && other.Type is (int)DealType.Bomb or (int)DealType.StraightFlush or (int)DealType.SuperBomb)
            {
                return 400;
            }
            return Value;
        }

        public static int Compare(in HintKey x, in HintKey y)
        {
            int fx = x.SortValue(y);
            int fy = y.SortValue(x);
            if (fx != fy)
            {
                return fx.CompareTo(fy);
            }
            if (x.Type == y.Type)
            {
                int px = x.Type == (int)DealType.ThreeAndTwo ? x.Strength + x.LastRank : x.Strength;
                int py = y.Type == (int)DealType.ThreeAndTwo ? y.Strength + y.LastRank : y.Strength;
                return px.CompareTo(py);
            }
            return x.Weight().CompareTo(y.Weight());
        }

        private int Weight() => IsBombClass(Type) ? Cards.Count : Strength + 30;
    }
}
