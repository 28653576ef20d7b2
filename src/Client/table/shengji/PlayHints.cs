using FolvikGame.Model;

namespace FolvikGame.Table.ShengJi;

/// <summary>The card tests behind the table's play hints: pairs, classes and trump runs.</summary>
public static class PlayHints
{
    /// <summary>Every pair of neighbours in a sorted hand, both cards, in hand order.</summary>
    public static List<UpCard> GetDuizi(IReadOnlyList<UpCard> cards)
    {
        var result = new List<UpCard>();
        for (int i = 0; i + 1 < cards.Count; i++)
        {
            if (cards[i].m_Number == cards[i + 1].m_Number && cards[i].m_Shape == cards[i + 1].m_Shape)
            {
                result.Add(cards[i]);
                result.Add(cards[i + 1]);
            }
        }

        return result;
    }

    private static UpCard[] Sorted(int[][][] lvl, int[] codes) =>
        UpCardTools.SortCards(lvl, codes.Select(UpCardTools.ByteToCard).OfType<UpCard>().ToArray()) ?? [];

    /// <summary>Whether every card is in a pair; an empty set is.</summary>
    public static bool isPair(int[][][] lvl, int[] codes)
    {
        UpCard[] cards = Sorted(lvl, codes);
        return GetDuizi(cards).Count == cards.Length;
    }

    /// <summary>The common class (0 trumps, 1-4 suits) of the cards; -2 when they differ or there are none.</summary>
    public static int GetShape(int[][][] lvl, int[] codes)
    {
        UpCard[] cards = Sorted(lvl, codes);
        if (cards.Length == 0)
        {
            return -2;
        }

        int Class(UpCard c) => c.m_Kind == 0 || c.m_Shape == 0 ? 0 : c.m_Shape;
        int first = Class(cards[0]);
        return cards.All(c => Class(c) == first) ? first : -2;
    }

    /// <summary>Rank value among trumps: big joker 1500, small 1400, level cards ×100 (+1 in the trump suit), ace 100.</summary>
    public static int compareCardNumWithKind(int number, int suit, int trumpSuit, int level)
    {
        int value = number == 1 || number > 13 || number == level ? number * 100 : number;
        return suit == trumpSuit && number == level ? value + 1 : value;
    }

    /// <summary>Neighbouring numbers, the ace above the king, the level rank skipped.</summary>
    public static bool isContinuous(int a, int b, int level)
    {
        if (a > 13 || b > 13)
        {
            return false;
        }

        int x = a == 1 ? 14 : a;
        int y = b == 1 ? 14 : b;
        int l = level == 1 ? 14 : level;
        return x - y == 1 || (x == l + 1 && y == l - 1);
    }

    /// <summary>For two trumps where b follows a in the sorted hand: whether they can form a tractor step.</summary>
    public static bool isContinuousCard(UpCard a, UpCard b, int trumpSuit, int level)
    {
        if (a.m_Number <= 12 && b.m_Number <= 12)
        {
            return isContinuous(a.m_Number, b.m_Number, level);
        }

        bool aTrumpLevel = a.m_Shape == trumpSuit && a.m_Number == level;
        return (a.m_Number == 15 && b.m_Number == 14)
            || (a.m_Number == 14 && b.m_Shape == trumpSuit && b.m_Number == level)
            || (aTrumpLevel && b.m_Number == level && b.m_Shape != 0);
    }

    /// <summary>Point cards: the non-joker fives, tens and kings.</summary>
    public static bool IsPointCard(UpCard c) => c.m_Shape != 0 && c.m_Number is 5 or 10 or 13;
}
