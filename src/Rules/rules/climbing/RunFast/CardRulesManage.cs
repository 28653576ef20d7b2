using FolvikGame.Rules.Util;
using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.RunFast;

/// <summary>
/// Card-type rules of RunFast: which sets of cards form a play, how strong it is and whether it may be played.
/// Stateless; results are new arrays and lists sharing the caller's card objects.
/// </summary>
public static partial class CardRulesManage
{
    private const int TwoNumber = 2;

    /// <summary>Point of a bare number: 3-13 as they are, the ace 14, the two 15.</summary>
    public static int GetAPoint(int number) => number > 2 ? number : number + 13;

    private static int Point(UpCard card) => GetAPoint(card.m_Number);

    public static int GetDealType(UpCard[] temp)
    {
        if (temp.Length == 1)
        {
            return (int)DealType.One;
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
        if (IsLinkPair(temp))
        {
            return (int)DealType.LinkPair;
        }
        if (IsStraight(temp))
        {
            return (int)DealType.Straight;
        }
        if (IsThreeAndOne(temp))
        {
            return (int)DealType.ThreeAndOne;
        }
        if (IsThreeAndTwo(temp))
        {
            return (int)DealType.ThreeAndTwo;
        }
        if (IsPlane(temp))
        {
            return (int)DealType.Plane;
        }
        if (IsFourAndThree(temp))
        {
            return (int)DealType.FourAndThree;
        }
        return (int)DealType.None;
    }

    public static bool IsOne(UpCard[] temp) => temp.Length == 1;

    public static bool IsPair(UpCard[] temp) => temp.Length == 2 && AllSameNumber(temp);

    public static bool IsThree(UpCard[] temp) => temp.Length == 3 && AllSameNumber(temp);

    public static bool IsBomb(UpCard[] temp) => temp.Length == 4 && AllSameNumber(temp);

    public static bool IsLinkPair(UpCard[] temp) =>
        temp.Length >= 4 && temp.Length % 2 == 0 && HoldsAll(GetLinkSame(temp, 2, temp.Length / 2), temp.Length);

    public static bool IsStraight(UpCard[] temp) =>
        temp.Length >= 5 && HoldsAll(GetLinkSame(temp, 1, temp.Length), temp.Length);

    public static bool IsLinkThree(UpCard[] temp) =>
        temp.Length >= 6 && temp.Length % 3 == 0 && HoldsAll(GetLinkSame(temp, 3, temp.Length / 3), temp.Length);

    public static bool IsThreeAndOne(UpCard[] temp) => temp.Length == 4 && GetSameAndCarry(temp, 1, 3).Count > 0;

    public static bool IsThreeAndTwo(UpCard[] temp) => temp.Length == 5 && GetSameAndCarry(temp, 2, 3).Count > 0;

    public static bool IsFourAndOne(UpCard[] temp) => temp.Length == 5 && GetSameAndCarry(temp, 1, 4).Count > 0;

    public static bool IsFourAndTwo(UpCard[] temp) => temp.Length == 6 && GetSameAndCarry(temp, 2, 4).Count > 0;

    public static bool IsFourAndThree(UpCard[] temp) => temp.Length == 7 && GetSameAndCarry(temp, 3, 4).Count > 0;

    public static bool IsPlane(UpCard[] temp) => temp.Length >= 6 && GetPlane(temp, PlaneTriples(temp.Length)).Count > 0;

    /// <summary>Triples in a plane of the given size: each triple carries at most two cards.</summary>
    private static int PlaneTriples(int count) => (count + 4) / 5;

    /// <summary>Strength of a play read as the given type.</summary>
    public static int GetDealAPoint(UpCard[]? Cards, int type)
    {
        if (Cards == null || type == (int)DealType.None)
        {
            return 0;
        }
        switch ((DealType)type)
        {
            case DealType.ThreeAndOne:
            case DealType.ThreeAndTwo:
            case DealType.Plane:
                return SumOfGroupPoints(GetSame(Cards, 3));
            case DealType.FourAndThree:
                return SumOfGroupPoints(GetSame(Cards, 4));
            default:
                int sum = 0;
                foreach (UpCard card in Cards)
                {
                    sum += Point(card);
                }
                return sum;
        }
    }

    /// <summary>Whether the selection may be played; <paramref name="contrastCard"/> is the play to beat, null or empty when leading.</summary>
    public static bool IsOutCard(UpCard[] selectCard, UpCard[] myAllHandCard, UpCard[]? contrastCard)
    {
        int type = GetDealType(selectCard);
        if (type == (int)DealType.None)
        {
            return false;
        }
        if (contrastCard == null || contrastCard.Length == 0)
        {
            return type switch
            {
                (int)DealType.Three or (int)DealType.ThreeAndOne => selectCard.Length >= myAllHandCard.Length,
                (int)DealType.Plane => selectCard.Length >= myAllHandCard.Length || selectCard.Length % 5 == 0,
                _ => true,
            };
        }

        int contrastType = GetDealType(contrastCard);
        bool handShort = myAllHandCard.Length < contrastCard.Length;
        if (handShort && (type == (int)DealType.Three || type == (int)DealType.ThreeAndOne))
        {
            // With too few cards left to match a triple's carried cards, a bare triple may answer it.
            type = (int)DealType.ThreeAndTwo;
        }
        if (type != contrastType)
        {
            return type == (int)DealType.Bomb;
        }
        if (!handShort && selectCard.Length != contrastCard.Length)
        {
            return false;
        }
        return GetDealAPoint(selectCard, contrastType) > GetDealAPoint(contrastCard, contrastType);
    }

    /// <summary>Whether the whole hand may be played as the last play.</summary>
    public static bool IsEndCard(UpCard[] myAllHandCard, UpCard[]? contrastCard) =>
        IsOutCard(myAllHandCard, myAllHandCard, contrastCard) && GetDealType(myAllHandCard) != (int)DealType.FourAndThree;

    public static int GetMaxCard(UpCard[] temp)
    {
        int max = 0;
        foreach (UpCard card in temp)
        {
            max = Math.Max(max, Point(card));
        }
        return max;
    }

    public static int GetContinuityThreeNum(UpCard[] temp) =>
        temp.Length < 6 ? 0 : GetLinkSame(temp, 3, temp.Length / 3).Count;

    /// <summary>A new array, higher point first, equal points by ascending suit.</summary>
    public static UpCard[] SortCard(UpCard[] temp)
    {
        UpCard[] sorted = (UpCard[])temp.Clone();
        // A stable sort keeps twin cards of two decks in their given order.
        StableSort.Sort<UpCard>(sorted, static (a, b) =>
        {
            int byPoint = Point(b).CompareTo(Point(a));
            return byPoint != 0 ? byPoint : a.m_Shape.CompareTo(b.m_Shape);
        });
        return sorted;
    }

    private static bool AllSameNumber(UpCard[] temp)
    {
        for (int i = 1; i < temp.Length; i++)
        {
            if (temp[i].m_Number != temp[0].m_Number)
            {
                return false;
            }
        }
        return true;
    }

    private static bool HoldsAll(List<UpCard[]> runs, int count)
    {
        foreach (UpCard[] run in runs)
        {
            if (run.Length == count)
            {
                return true;
            }
        }
        return false;
    }

    private static int SumOfGroupPoints(List<UpCard[]> groups)
    {
        int sum = 0;
        foreach (UpCard[] group in groups)
        {
            sum += Point(group[0]);
        }
        return sum;
    }
}
