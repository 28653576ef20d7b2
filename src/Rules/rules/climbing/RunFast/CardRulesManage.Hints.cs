using FolvikGame.Rules.Util;
using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.RunFast;

public static partial class CardRulesManage
{
    /// <summary>Every combination of <paramref name="temp"/> of the type and size of <paramref name="contrastCard"/>, unfiltered.</summary>
    public static List<UpCard[]> GetDealTypeCrad(UpCard[] temp, UpCard[] contrastCard)
    {
        int count = contrastCard.Length;
        return (DealType)GetDealType(contrastCard) switch
        {
            DealType.One => GetSame(temp, 1),
            DealType.Pair => GetSame(temp, 2),
            DealType.LinkPair => GetLinkSame(temp, 2, count / 2),
            DealType.Straight => GetLinkSame(temp, 1, count),
            DealType.Three => GetSame(temp, 3),
            DealType.ThreeAndOne => GetSameAndCarry(temp, 1, 3),
            DealType.ThreeAndTwo => GetSameAndCarry(temp, 2, 3),
            DealType.Plane => GetPlane(temp, PlaneTriples(count)),
            DealType.Bomb => GetSame(temp, 4),
            DealType.FourAndThree => GetSameAndCarry(temp, 3, 4),
            _ => new List<UpCard[]>(),
        };
    }

    /// <summary>The plays of the hand that may follow <paramref name="contrastCard"/>, best hint first.</summary>
    public static List<UpCard[]> GetOutCards(UpCard[] myAllHandCard, UpCard[] contrastCard)
    {
        var hints = new List<UpCard[]>();
        if (IsOutCard(myAllHandCard, myAllHandCard, contrastCard))
        {
            hints.Add(myAllHandCard);
        }
        else
        {
            foreach (UpCard[] combination in GetDealTypeCrad(myAllHandCard, contrastCard))
            {
                if (IsOutCard(combination, myAllHandCard, contrastCard))
                {
                    hints.Add(combination);
                }
            }
        }
        if (GetDealType(contrastCard) != (int)DealType.Bomb && GetDealType(myAllHandCard) != (int)DealType.Bomb)
        {
            hints.AddRange(GetSame(myAllHandCard, 4));
        }
        DealCardSort(hints, (int)DealType.None, GetSame(myAllHandCard, 0));
        return hints;
    }

    /// <summary>
    /// Sorts hints in place: plays that split no pair of the hand first, lowest first; each pair touched costs 20.
    /// </summary>
    public static void DealCardSort(List<UpCard[]> cards, int type, List<UpCard[]> same)
    {
        _ = type;
        var keyed = new List<(UpCard[] Cards, int Value, bool IsBomb)>(cards.Count);
        foreach (UpCard[] candidate in cards)
        {
            keyed.Add((candidate, HintValue(candidate, same), GetDealType(candidate) == (int)DealType.Bomb));
        }
        StableSort.Sort(keyed, static (x, y) =>
        {
            if (x.Value != y.Value)
            {
                return x.Value.CompareTo(y.Value);
            }
            if (x.IsBomb != y.IsBomb)
            {
                return x.IsBomb ? -1 : 1;
            }
            int length = Math.Min(x.Cards.Length, y.Cards.Length);
            for (int i = 0; i < length; i++)
            {
                int byPoint = Point(x.Cards[i]).CompareTo(Point(y.Cards[i]));
                if (byPoint != 0)
                {
                    return byPoint;
                }
            }
            return 0;
        });
        for (int i = 0; i < keyed.Count; i++)
        {
            cards[i] = keyed[i].Cards;
        }
    }

    private static int HintValue(UpCard[] candidate, List<UpCard[]> same)
    {
        if (candidate.Length == 0)
        {
            return 0;
        }
        int value = Point(candidate[0]);
        foreach (UpCard[] pair in same)
        {
            if (pair.Length == 0)
            {
                continue;
            }
            foreach (UpCard card in candidate)
            {
                if (card.m_Number == pair[0].m_Number)
                {
                    value += 10 * pair.Length;
                    break;
                }
            }
        }
        return value;
    }
}
