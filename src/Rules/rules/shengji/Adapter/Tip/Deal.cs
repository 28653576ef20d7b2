/*
 * Asks the engine which hand cards a follow must contain and maps the answer back to hand
 * positions. The array methods return the flags, while the method with the out count applies them
 * to the raised state of the card objects. All go through Mark, which matches by visible suit and
 * point, not by card index.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;
using EngineTip = FolvikGame.Rules.Tip.Deal;

namespace FolvikGame.Rules.Adapter.Tip;

/// <summary>Forced cards of a follow over card codes or card objects.</summary>
public static class Deal
{
    /// <summary>One flag per hand position, set for the forced cards.</summary>
    public static bool[] Force(int[]? first, int[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null)
    {
        List<Card> forced = EngineTip.Force(Input.Int.CardList(first, trumpShp, trumpPt, options), Input.Int.CardList(hand, trumpShp, trumpPt, options));
        int[] codes = hand ?? [];
        return Mark(forced, codes.Length, (c, i) => c.ApperalShape == ((codes[i] >> 4) & 15) && c.ApperalPoint == (codes[i] & 15));
    }

    public static bool[] ForceUpCard(IUpCard?[]? first, IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null)
    {
        List<Card> forced = EngineTip.Force(Input.UpCard.CardList(first, trumpShp, trumpPt, options), Input.UpCard.CardList(hand, trumpShp, trumpPt, options));
        IUpCard?[] cards = hand ?? [];
        // A missing entry matches no card, so its flag stays false.
        return Mark(forced, cards.Length, (c, i) => cards[i] is { } u && c.ApperalShape == u.m_Shape && c.ApperalPoint == u.m_Number);
    }

    /// <summary>Raises exactly the forced cards unless they are all raised already; gives their number.</summary>
    public static void Force(IUpCard?[]? first, IUpCard?[]? hand, byte trumpShp, byte trumpPt, out int count, RuleOptions? options = null)
    {
        List<Card> forced = EngineTip.Force(Input.UpCard.CardList(first, trumpShp, trumpPt, options), Input.UpCard.CardList(hand, trumpShp, trumpPt, options));
        IUpCard?[] cards = hand ?? [];
        bool[] marks = Mark(forced, cards.Length, (c, i) => cards[i] is { } u && c.ApperalShape == u.m_Shape && c.ApperalPoint == u.m_Number);
        // Set before the early return, so the caller gets the number even when nothing is changed.
        count = forced.Count;
        bool change = false;
        for (int i = 0; i < cards.Length; i++)
        {
            // Only a forced card still down triggers a change; extra raised cards alone do not,
            // and then stay raised.
            if (marks[i] && cards[i] is { bSelect: false })
            {
                change = true;
                break;
            }
        }
        if (!change)
        {
            return;
        }
        for (int i = 0; i < cards.Length; i++)
        {
            if (cards[i] is { } u)
            {
                // Writes the whole hand, so cards that are not forced are lowered.
                u.bSelect = marks[i];
            }
        }
    }

    /// <summary>
    /// Each forced card claims the first free match, so duplicates get separate positions: with
    /// hand codes 21, 21, 23 and two forced 21s, the first takes position 0 and the second position
    /// 1.
    /// </summary>
    private static bool[] Mark(List<Card> forced, int length, Func<Card, int, bool> same)
    {
        var marks = new bool[length];
        foreach (Card c in forced)
        {
            for (int i = 0; i < length; i++)
            {
                if (!marks[i] && same(c, i))
                {
                    marks[i] = true;
                    break;
                }
            }
        }
        return marks;
    }
}
