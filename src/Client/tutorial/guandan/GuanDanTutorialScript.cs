using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tutorial.GuanDan;

/// <summary>
/// The GuanDan tutorial's fixed hand: the player's 25 cards, every scripted play of each seat and the teammate's
/// hand once the player is out. A card is deck × 256 + suit × 16 + number, so the two copies stay distinct.
/// </summary>
public static class GuanDanTutorialScript
{
    public const int LastStep = 51;
    public const int Beans = 3000;

    /// <summary>The scripted names of local seats 0-3; the player's own seat shows the player.</summary>
    public static readonly IReadOnlyList<string> Names = ["小张", "", "小李", "小赵"];

    private const int S = 1, H = 2, C = 3, D = 4;

    private static int Card(int suit, int number, int deck = 0) => deck * 256 + suit * 16 + number;

    private static int Joker(int number, int deck = 0) => deck * 256 + number;

    private static readonly int[] Dealt =
    [
        Card(S, 1), Card(S, 5), Card(S, 6), Card(S, 7), Card(S, 8),
        Card(H, 2), Card(H, 3), Card(H, 8), Card(H, 9), Card(H, 12),
        Card(C, 1), Card(C, 3), Card(C, 5), Card(C, 6), Card(C, 11), Card(C, 12),
        Card(D, 1), Card(D, 7), Card(D, 11), Card(D, 11, 1), Card(D, 12),
        Joker(14), Joker(14, 1), Joker(15), Joker(15, 1),
    ];

    private static readonly int[][][] Plays =
    [
        [
            [Card(S, 7, 1), Card(C, 8), Card(D, 9), Card(S, 10), Card(C, 11, 1)],
            [Card(S, 5, 1), Card(H, 5), Card(H, 5, 1), Card(C, 5, 1), Card(D, 5), Card(D, 5, 1)],
        ],
        [
            [Card(S, 1), Card(H, 3), Card(C, 1), Card(D, 1), Card(C, 3)],
            [Card(C, 5), Card(C, 6), Card(D, 7), Card(H, 8), Card(H, 9)],
            [Card(H, 2), Card(S, 5), Card(S, 6), Card(S, 7), Card(S, 8)],
            [Joker(14), Joker(14, 1), Joker(15), Joker(15, 1)],
            [Card(C, 11), Card(D, 11), Card(D, 11, 1), Card(H, 12), Card(C, 12), Card(D, 12)],
        ],
        [
            [Card(S, 12, 1), Card(H, 3, 1), Card(C, 12, 1), Card(D, 12, 1), Card(D, 3, 1)],
            [Card(H, 6), Card(H, 6, 1), Card(C, 6, 1), Card(D, 6), Card(D, 6, 1)],
            [Card(S, 4), Card(S, 4, 1), Card(H, 4), Card(C, 4), Card(C, 4, 1), Card(D, 4)],
        ],
        [
            [Card(S, 3, 1), Card(S, 3), Card(C, 3, 1), Card(D, 3)],
            [Card(S, 13), Card(H, 13), Card(H, 13, 1), Card(C, 13), Card(D, 13), Card(D, 13, 1)],
            [Card(H, 10), Card(C, 10), Card(S, 11), Card(H, 11), Card(S, 12), Card(H, 12, 1)],
            [Card(S, 10, 1)],
        ],
    ];

    private static readonly int[] TeamHand =
        [Card(S, 10, 1), Card(H, 1), Card(H, 1, 1), Card(D, 1, 1), Card(C, 7), Card(C, 7, 1), Card(D, 7, 1), Card(H, 8, 1)];

    /// <summary>How many plays a seat has in the script.</summary>
    public static int PlaysOf(int seat) => Plays[seat].Length;

    /// <summary>The cards of one scripted play, in hand order.</summary>
    public static UpCard[] GetOutCard(int seat, int play) => Sorted(Cards(Plays[seat][play]));

    /// <summary>The player's hand at a step: the dealt cards less the plays made, or the teammate's once the player is out.</summary>
    public static UpCard[] GetMyCards(int step)
    {
        List<int> codes;
        if (step > 41)
        {
            codes = [.. TeamHand];
            if (step > 47)
            {
                Remove(codes, Plays[3][3]);
            }
        }
        else
        {
            codes = [.. Dealt];
            int[] madeAt = [5, 14, 23, 35];
            for (int play = 0; play < madeAt.Length; play++)
            {
                if (step > madeAt[play])
                {
                    Remove(codes, Plays[1][play]);
                }
            }
        }

        UpCard[] cards = Cards([.. codes]);
        if (step > 41)
        {
            foreach (UpCard c in cards)
            {
                c.Disabled = true;
            }
        }

        return Sorted(cards);
    }

    private static void Remove(List<int> codes, int[] play)
    {
        foreach (int code in play)
        {
            codes.Remove(code);
        }
    }

    // The hand is played at level 2: every 2 is a level card, the hearts 2 the wild one.
    private static UpCard[] Cards(int[] codes)
    {
        UpCard[] cards = UpCardTools.ByteToCards(codes);
        foreach (UpCard c in cards)
        {
            c.isTump = c.m_Number == 2;
        }

        return cards;
    }

    private static UpCard[] Sorted(UpCard[] cards) => GuanDanCardRulesManage.SortCard([.. cards]);
}
