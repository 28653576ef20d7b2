/*
 * Keeps the cards of one class next to the patterns built from them by CardListToPatternList.
 * Follow answers a lead on a working copy: for each lead pattern it picks cards through
 * FollowPatt, removes them and regroups the rest. The searches scan Patterns from the end and
 * count on its high-hand order, in which the weakest head is last. Removing cards does not update
 * Patterns, so a regroup has to come before the next search.
 */
using System.Diagnostics;
using FolvikGame.Model;

namespace FolvikGame.Logic;

/// <summary>The cards of one playing class with their split into singles, pairs and tractors.</summary>
public class Shape
{
    private const string CardListIsNull = "Card list is null";
    private const string UpCardArrayIsNull = "UpCard array is null";
    private const string SameShapeRequired = "Card with same abstract shape required.";

    /// <summary>
    /// Must be sorted strongest first before grouping, since pairs and runs are found by looking at
    /// neighbours.
    /// </summary>
    public List<Card> Card;
    public List<Pattern> Patterns;

    public Shape(AShape shape)
    {
        AShape = shape;
        Card = [];
        Patterns = [];
    }

    /// <summary>
    /// Both lists are new but share their Card and Pattern objects. Regrouping the copy builds
    /// fresh patterns, so the source keeps its own.
    /// </summary>
    public Shape(Shape s)
    {
        AShape = s.AShape;
        Card = new List<Card>(s.Card);
        Patterns = new List<Pattern>(s.Patterns);
    }

    /// <summary>Takes <paramref name="selectCount"/> cards (-1: all) from <paramref name="startFrom"/> in the given order.</summary>
    public Shape(List<Card> cards, int startFrom, int selectCount)
    {
        if (cards is null || cards.Count == 0 || selectCount == 0)
        {
            throw new ArgumentException(CardListIsNull, nameof(cards));
        }
        // A negative count means the rest of the list: 10 cards from position 4 give 6. The cards
        // are not sorted here, so they must arrive in order.
        int count = selectCount < 0 ? cards.Count - startFrom : selectCount;
        Card = cards.GetRange(startFrom, count);
        AShape = CommonClass(Card);
        Patterns = [];
        CardListToPatternList();
    }

    public Shape(UpCard[] ucs, byte trumpShp, byte trumpPt, int startFrom, int selectCount)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        if (ucs is null || ucs.Length == 0 || selectCount == 0)
        {
            throw new ArgumentException(UpCardArrayIsNull, nameof(ucs));
        }
        Card = Cards.UpCardArrayToCardList(ucs, trumpShp, trumpPt, startFrom, selectCount);
        AShape = CommonClass(Card);
        // Sorting has to precede the grouping, which takes the card order as given.
        CardList.Sort(Card);
        Patterns = [];
        CardListToPatternList();
    }

    public Shape(int[] ics, byte trumpShp, byte trumpPt)
    {
        Cards.RangeTest(trumpShp, trumpPt);
        if (ics is null || ics.Length == 0)
        {
            throw new ArgumentException(UpCardArrayIsNull, nameof(ics));
        }
        Card = Cards.IntArrayToCardList(ics, trumpShp, trumpPt);
        // A filled array can still convert to no card; CommonClass reads the first one, so that
        // case is stopped here.
        if (Card.Count == 0)
        {
            throw new InvalidOperationException("Card array holds no card.");
        }
        AShape = CommonClass(Card);
        CardList.Sort(Card);
        Patterns = [];
        CardListToPatternList();
    }

    public AShape AShape { get; private set; }

    public int CardCount => Card.Count;

    /// <summary>
    /// A card that is not found is ignored. Patterns stays as it was until CardListToPatternList
    /// runs again.
    /// </summary>
    public void Remove(Card card)
    {
        int i = CardList.FindIndex(Card, card);
        if (i >= 0)
        {
            Card.RemoveAt(i);
        }
    }

    public void Remove(List<Card> cards)
    {
        foreach (Card c in cards)
        {
            Remove(c);
        }
    }

    /// <summary>
    /// The match is by reference, so c must be the very object held in Patterns, not an equal face.
    /// </summary>
    public Pattern GetPatternWithCard(Card c)
    {
        foreach (Pattern p in Patterns)
        {
            if (p.Contains(c))
            {
                return p;
            }
        }
        throw new ArgumentException("No pattern contains specified card", nameof(c));
    }

    /// <summary>Regroups the sorted cards: tractors are maximal runs of pairs whose ranks fall by one.</summary>
    public void CardListToPatternList()
    {
        var result = new List<Pattern>();
        // The open pattern is the run still being built, and finished ones go to result. For pairs
        // 9 and 8 and a single 6, the 8 extends the 9, the 6 closes 9-8 and opens itself, and the
        // end of the loop adds it.
        var open = new Pattern();
        int i = 0;
        while (i < Card.Count)
        {
            Pattern piece;
            if (i + 1 < Card.Count && Card[i].IdenticalTo(Card[i + 1]))
            {
                piece = new Pattern(Card[i], Card[i + 1]);
                i += 2;
            }
            else
            {
                piece = new Pattern(Card[i]);
                i++;
            }

            if (open.IsNone())
            {
                open = piece;
            }
            else if (piece.IsPair() && open.IsTractor() && piece.HeadPoint == open.TailPoint - 1)
            {
                open.Extend(piece.Card[0], piece.Card[1]);
            }
            else if (piece.IsPair() && open.IsTractor() && piece.HeadPoint == open.TailPoint)
            {
                // A pair of the same rank from another suit (off-suit level cards) stands aside; the run goes on.
                result.Add(piece);
            }
            else
            {
                result.Add(open);
                open = piece;
            }
        }
        if (!open.IsNone())
        {
            result.Add(open);
        }
        // A pair set aside enters result before the stronger run that is still open, so the order
        // has to be restored here. The Logic prefix reaches the class, because the plain name
        // means the field.
        Logic.Patterns.SortByHighhand(result);
        Patterns = result;
    }

    /// <summary>Greedy single follow hint of this class against a lead of the same class.</summary>
    public List<Card> Follow(Shape leadShape)
    {
        if (leadShape.AShape != AShape)
        {
            throw new ArgumentException("Card with same shape required.", nameof(leadShape));
        }
        // With no more cards than the lead needs, there is nothing to choose and the whole class
        // goes.
        if (leadShape.CardCount >= CardCount)
        {
            return new List<Card>(Card);
        }
        var work = new Shape(this);
        var result = new List<Card>(leadShape.CardCount);
        foreach (Pattern patt in leadShape.Patterns)
        {
            List<Card> picked = work.FollowPatt(patt);
            result.AddRange(picked);
            work.Remove(picked);
            // The picked cards may have split a pattern, so the rest is regrouped before the next
            // pick. Holding K, 9, 9, 5 against a pair and then a single gives 9, 9 and then 5.
            work.CardListToPatternList();
        }
        return result;
    }

    /// <summary>
    /// Tries one pattern with enough cards first, and otherwise collects the needed number from
    /// several, weakest first.
    /// </summary>
    public List<Card> FollowPatt(Pattern patt)
    {
        int need = patt.Card.Count;
        int longer = LongerPattWithLeastHighHandIndex(patt);
        if (longer >= 0)
        {
            Debug.WriteLine($"LPW: selected #{longer}");
            return Patterns[longer].GetLeastNCards(need);
        }
        // A single needs one card, which any pattern can give, so getting here means there are no
        // patterns left.
        if (patt.IsSingle())
        {
            throw new InvalidOperationException("No card left to follow a single.");
        }
        var patts = new List<Pattern>(Patterns);
        var result = new List<Card>(need);
        while (need > 0)
        {
            // Pairs and tractors are used up before singles. Needing 4 from K-K, 9, 5 takes K-K,
            // then 5, then 9.
            int at = TractorWithLeastHighHandIndex(patts);
            if (at < 0)
            {
                at = SingleWithLeastHighHandIndex(patts);
            }
            if (at < 0)
            {
                throw new InvalidOperationException("Not enough cards to follow the pattern.");
            }
            Pattern p = patts[at];
            // The last pattern may be larger than the remaining need; then just its weak end is
            // taken, such as 2 cards of a 4-card tractor.
            int take = Math.Min(need, p.Card.Count);
            result.AddRange(p.GetLeastNCards(take));
            need -= take;
            patts.RemoveAt(at);
        }
        return result;
    }

    /// <summary>
    /// Compares card counts, so an equal length also counts. Scanning from the end returns the
    /// weakest head that fits, or -1.
    /// </summary>
    public int LongerPattWithLeastHighHandIndex(Pattern p)
    {
        for (int i = Patterns.Count - 1; i >= 0; i--)
        {
            if (Patterns[i].Card.Count >= p.Card.Count)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Accepts plain pairs as well as tractors; a null list means the shape's own patterns.
    /// </summary>
    public int TractorWithLeastHighHandIndex(List<Pattern>? patts)
    {
        patts ??= Patterns;
        for (int i = patts.Count - 1; i >= 0; i--)
        {
            if (patts[i].PairCount > 0)
            {
                return i;
            }
        }
        return -1;
    }

    public int SingleWithLeastHighHandIndex(List<Pattern>? patts)
    {
        patts ??= Patterns;
        for (int i = patts.Count - 1; i >= 0; i--)
        {
            if (patts[i].IsSingle())
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Needs at least one card, because the first one sets the class the others are checked
    /// against.
    /// </summary>
    private static AShape CommonClass(List<Card> cards)
    {
        AShape a = cards[0].AShape;
        for (int i = 1; i < cards.Count; i++)
        {
            if (cards[i].AShape != a)
            {
                throw new ArgumentException(SameShapeRequired, nameof(cards));
            }
        }
        return a;
    }
}
