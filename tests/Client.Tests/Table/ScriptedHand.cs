/*
 * Builds test data for a classic hand from a seed. The constructor shuffles two decks and cuts
 * them into Hands and Bottom, and the static methods turn cards into deal and play records or
 * count their points, without touching the instance.
 */
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The cards of one scripted classic hand: two decks dealt 25 to each server seat and 8 to the bottom,
/// and the notify records a table would send for it. It decides nothing the client should decide.
/// </summary>
public sealed class ScriptedHand
{
    public ScriptedHand(int seed)
    {
        var deck = new List<int>();
        for (int d = 0; d < 2; d++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    // The suit sits in the high four bits and the number in the low four: suit 3,
                    // number 10 is 0x3A. The 14 and 15 below carry no suit.
                    deck.Add((suit << 4) | n);
                }
            }

            deck.Add(14);
            deck.Add(15);
        }

        var rng = new Random(seed);
        for (int i = deck.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        // Two decks of 54 make 108 cards: 4 * 25 in the hands, and the 8 left from index 100 for
        // the bottom.
        for (int s = 0; s < 4; s++)
        {
            Hands[s] = deck.Skip(s * 25).Take(25).ToList();
        }

        Bottom = deck.Skip(100).Take(8).ToArray();
    }

    public List<int>[] Hands { get; } = new List<int>[4];

    public int[] Bottom { get; }

    /// <summary>
    /// Only the low four bits count, so 0x15, 0x2A and 0x3D give 5 + 10 + 10 = 25.
    /// </summary>
    public static int Points(IEnumerable<int> cards) => cards.Sum(c => (c & 15) switch { 5 => 5, 10 or 13 => 10, _ => 0 });

    public static TCMD_NOTIFY_FIRSTSENDCARDS Deal(IReadOnlyList<int> hand, int banker, int level = 2)
    {
        var r = new TCMD_NOTIFY_FIRSTSENDCARDS { iM_cardlenth = hand.Count, iNBankerTrumpNum = level, iNOtherTrumpNum = level, iNWhoIsBanker = banker };
        for (int i = 0; i < hand.Count; i++)
        {
            r.m_cards[i] = hand[i];
        }

        return r;
    }

    public static TCMD_NOTIFY_GIVE_CARDS Play(int seat, int[] cards, int onTurn, bool finishes, bool addScore)
    {
        var r = new TCMD_NOTIFY_GIVE_CARDS
        {
            iCardnum = cards.Length,
            iM_realcardsnum = cards.Length,
            iWhogivethiscards = seat,
            iWhoisonturn = onTurn,
            chBFinishThisLound = (sbyte)(finishes ? 1 : 0),
            chBNeedAddScore = (sbyte)(addScore ? 1 : 0),
        };
        cards.CopyTo(r.m_cards, 0);
        cards.CopyTo(r.m_realcards, 0);
        return r;
    }
}
