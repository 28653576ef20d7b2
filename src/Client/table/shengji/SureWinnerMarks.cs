/*
 * Decides which cards in the player's hand get the shuai flag by weighing them against the cards
 * the counter still places elsewhere. Mark builds one instance over the hand, the counter's memory
 * and a snapshot of the table, then runs the two passes. Cards fall into five classes, 0 for
 * trumps and 1 to 4 for the side suits, and the counter's lists are indexed the same way. The
 * first pass resets the flags and records in NoDuiziAShape the classes where the others hold no
 * pair; the second reads those records and only adds marks. Both passes write into the caller's
 * cards and the counter's memory, so their effects outlast the instance.
 */
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Marks the hand cards (the <see cref="UpCard.shuai"/> flag) that no other player can still beat, from what
/// the card counter knows of the cards still out. <see cref="IsbigCard"/> clears and sets the basic marks,
/// <see cref="IsShuaiCard"/> adds the pair and group marks; they always run in that order.
/// </summary>
public sealed class SureWinnerMarks
{
    /// <summary>What the marks read of the table at the moment they run.</summary>
    public sealed record Table(
        GAME_STATUS GameStatus,
        bool IsFailShuaiPai,
        int TrumpSuit,
        int OrderValue,
        int Level,
        int LastWhoIsFirst,
        int WhoIsFirst,
        int[]?[] LastOutCards,
        int[][][] Lvl);

    private readonly UpCard[] hand;
    private readonly RememberedCards known;
    private readonly bool counterOn;
    private readonly Table t;

    public SureWinnerMarks(UpCard[] hand, RememberedCards known, bool counterOn, Table table)
    {
        this.hand = hand;
        this.known = known;
        this.counterOn = counterOn;
        t = table;
    }

    /// <summary>Both routines in their order.</summary>
    public static void Mark(UpCard[] hand, RememberedCards known, bool counterOn, Table table)
    {
        var marks = new SureWinnerMarks(hand, known, counterOn, table);
        marks.IsbigCard();
        marks.IsShuaiCard();
    }

    /// <summary>
    /// The "or" joins the two statuses inside the pattern, so the non-empty hand and the absence of
    /// a failed throw are required for both of them.
    /// </summary>
    private bool InPlay => t.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && hand.Length > 0 && !t.IsFailShuaiPai;

    /// <summary>
    /// A trump suit or level of -1 means not settled yet. AllCardsNum needs exactly five entries
    /// because the passes index it by class 0 to 4.
    /// </summary>
    private bool Known => t.TrumpSuit != -1 && t.Level != -1 && known.AllCardsNum is { Length: 5 } && counterOn;

    private bool IsTrump(UpCard c) => c.m_Shape == 0 || c.m_Shape == t.TrumpSuit || c.m_Number == t.Level;

    /// <summary>
    /// With trump suit 1 and level 2, a 2 of suit 3 is class 0, while a 9 of suit 3 is class 3.
    /// </summary>
    private int ClassOf(UpCard c) => IsTrump(c) ? 0 : c.m_Shape;

    /// <summary>
    /// Lifts the ace above the king: number 1 becomes 100 while 13 stays 13. Level cards need no
    /// case here, as they count as trumps.
    /// </summary>
    private static int SideRank(UpCard c) => c.m_Number is 1 or 14 or 15 ? 100 * c.m_Number : c.m_Number;

    private int TrumpRank(UpCard c) => PlayHints.compareCardNumWithKind(c.m_Number, c.m_Shape, t.TrumpSuit, t.Level);

    private List<UpCard> MyPairs() => PlayHints.GetDuizi(hand.Where(c => c.m_Number != 0).ToList());

    /// <summary>
    /// Outside play it returns before the reset and old marks stay; in play without usable counter
    /// knowledge the marks are cleared and none are set.
    /// </summary>
    public void IsbigCard()
    {
        if (!InPlay)
        {
            return;
        }

        foreach (UpCard c in hand)
        {
            c.shuai = false;
        }

        if (!Known)
        {
            return;
        }

        int[] sizes = known.AllCardsNum!;
        foreach (UpCard c in hand)
        {
            // The top side card is the ace, or the king (13) when OrderValue is 1 and the aces are
            // level cards. These and number 15 are marked without consulting the lists.
            if ((c.m_Shape != t.TrumpSuit && c.m_Shape != 0 && c.m_Number == (t.OrderValue == 1 ? 13 : 1)) || c.m_Number == 15)
            {
                c.shuai = true;
            }
        }

        List<UpCard> mine = MyPairs();
        for (int k = 0; k < 5; k++)
        {
            if (sizes[k] <= 0 || !known.dicAllCard.TryGetValue(k, out var all) || all.Count == 0)
            {
                continue;
            }

            // Skipped while the class is still complete: with a size of 24, 24 listed cards do
            // nothing and 23 mark my copies of all[0]. This relies on the list standing highest
            // first.
            if (all.Count != sizes[k])
            {
                UpCard top = all[0];
                foreach (UpCard c in hand.Where(c => c.m_Shape == top.m_Shape && c.m_Number == top.m_Number))
                {
                    c.shuai = true;
                }
            }

            if (!known.dicAllCardExceptSelf.TryGetValue(k, out var others) || others.Count == 0)
            {
                continue;
            }

            List<UpCard> theirs = PlayHints.GetDuizi(others);
            if (mine.Count > 0 && theirs.Count > 0)
            {
                UpCard best = theirs[0];
                foreach (UpCard c in mine)
                {
                    // Against a best pair of 9s, my pair of aces passes (100 over 9) and my 8s do
                    // not. The result is or-ed in, so a failed test never removes an earlier mark.
                    bool beats = k > 0
                        ? c.m_Shape != 0 && !IsTrump(c) && c.m_Shape == best.m_Shape && SideRank(c) > SideRank(best)
                        : IsTrump(c) && TrumpRank(c) > TrumpRank(best);
                    c.shuai |= beats;
                }
            }
            else if (mine.Count > 0)
            {
                // No pair is left among the others' cards of this class; the flag makes
                // IsShuaiCard mark my pairs of it.
                known.NoDuiziAShape[k] = true;
            }
        }
    }

    /// <summary>
    /// Must follow IsbigCard, which clears stale marks and sets the NoDuiziAShape flags read here.
    /// </summary>
    public void IsShuaiCard()
    {
        if (!InPlay || !Known)
        {
            return;
        }

        List<UpCard> mine = MyPairs();
        if (LastRoundOtherPalyerNoDuizi() && t.LastOutCards[1] is { } lead)
        {
            int a = PlayHints.GetShape(t.Lvl, lead);
            if (a >= 0 && mine.Count > 0)
            {
                known.NoDuiziAShape[a] = true;
                MarkPairsOf(mine, a);
            }
        }

        for (int i = 0; i < 5; i++)
        {
            if (known.NoDuiziAShape[i])
            {
                MarkPairsOf(mine, i);
            }
        }

        int[] sizes = known.AllCardsNum!;
        for (int k = 0; k < 5; k++)
        {
            if (sizes[k] <= 0)
            {
                continue;
            }

            known.dicAllCardExceptSelf.TryGetValue(k, out var others);
            // Bits 0 to 3 stand for the seats, and bit 1, my own, is filled in. A value of 13
            // gives 15 and passes; 9 gives 11 and does not. Clearing empties the counter's own
            // list, not a copy.
            if (others != null && (known.FiveShapeJuePai[k] | (1 << 1)) == 15)
            {
                // All three other seats are void: what is left of the class lies in the bottom.
                others.Clear();
            }

            // A missing list counts like an empty one: nobody else can answer the class, so all my
            // cards of it are marked.
            if (others is not { Count: > 0 })
            {
                foreach (UpCard c in hand.Where(c => c.m_Number != 0 && ClassOf(c) == k))
                {
                    c.shuai = true;
                }

                continue;
            }

            List<UpCard> group = Group(k, others[0]);
            // A lone card gains nothing here; single cards are left to the marks of IsbigCard.
            if (group.Count > 1)
            {
                foreach (UpCard c in group)
                {
                    c.shuai = true;
                }
            }
        }
    }

    // My cards of one class that together stand above the others' best card of it.
    private List<UpCard> Group(int k, UpCard best)
    {
        var group = new List<UpCard>();
        bool Fits(UpCard c) => c.m_Number != 0 && (k == 0 ? IsTrump(c) : !IsTrump(c) && c.m_Shape == best.m_Shape);
        int Rank(UpCard c) => k == 0 ? TrumpRank(c) : SideRank(c);
        int bar = Rank(best);
        for (int i = 0; i < hand.Length; i++)
        {
            UpCard c = hand[i];
            if (!Fits(c) || group.Contains(c))
            {
                continue;
            }

            int r = Rank(c);
            // Cards above the bar enter alone. One equal to it also enters and may bring the next
            // pair along: against a best of 10, a hand running 10, 9, 9 adds all three if the
            // numbers count as continuous. Only neighbours in the hand array are tried, so its
            // order matters.
            if (r > bar)
            {
                group.Add(c);
            }
            else if (r == bar)
            {
                group.Add(c);
                if (i + 2 < hand.Length && hand[i + 1] is var a && hand[i + 2] is var b && Fits(a) && Fits(b)
                    && a.m_Number == b.m_Number && a.m_Shape == b.m_Shape
                    && (k == 0 ? PlayHints.isContinuousCard(c, a, t.TrumpSuit, t.Level) : PlayHints.isContinuous(c.m_Number, a.m_Number, t.Level)))
                {
                    group.Add(a);
                    group.Add(b);
                }
            }
        }

        return group;
    }

    private void MarkPairsOf(List<UpCard> pairs, int cls)
    {
        foreach (UpCard c in pairs.Where(c => ClassOf(c) == cls))
        {
            c.shuai = true;
        }
    }

    /// <summary>
    /// I led the last trick with pairs only and lead this one, and nobody answered with pairs of that class.
    /// </summary>
    public bool LastRoundOtherPalyerNoDuizi()
    {
        // Seat 1 is the player. The length test comes first because the loop below reads seats 0
        // to 3.
        if (t.LastWhoIsFirst != 1 || t.WhoIsFirst != 1 || t.LastOutCards.Length < 4 || t.LastOutCards[1] is not { Length: > 0 } lead || !PlayHints.isPair(t.Lvl, lead))
        {
            return false;
        }

        int shape = PlayHints.GetShape(t.Lvl, lead);
        for (int s = 0; s < 4; s++)
        {
            // A seat with no recorded cards is passed over, so it counts as not having answered
            // with pairs.
            if (s != 1 && t.LastOutCards[s] is { Length: > 0 } other && PlayHints.isPair(t.Lvl, other) && PlayHints.GetShape(t.Lvl, other) == shape)
            {
                return false;
            }
        }

        return true;
    }
}
