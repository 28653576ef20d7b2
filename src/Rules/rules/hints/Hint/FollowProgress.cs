/*
 * Answers a lead pattern by pattern: each node works on the first remaining pattern, and a child
 * takes over the selection plus the cards just chosen. Solve stores the selection when nothing is
 * left to answer, empties the led class when it is too short, or else looks for pieces matching
 * the pattern and pushes one child per piece. All nodes of a search share SolutionsFound and
 * SearchStack, while Follow pops the nodes and calls Solve once on each. The search takes all lead
 * patterns to be of one class.
 */
using System.Text;

namespace FolvikGame.Logic.Hint;

/// <summary>One node of the follow search; owns copies of its selection, remaining cards and lead patterns.</summary>
public class FollowProgress
{
    public int Step;
    public List<Card> CurrentSelected;
    public Cards RemainingCards;
    public List<Pattern> RemainingPatternsToFollow;
    public Solutions SolutionsFound;
    public Stack<FollowProgress> SearchStack;
    /// <summary>
    /// Null until first read; it must be cleared whenever RemainingPatternsToFollow changes.
    /// </summary>
    private int? _remainingCardsToFollow;

    public FollowProgress(Cards cards, Shape leadShape, Solutions solutionsFound, Stack<FollowProgress> searchStack)
    {
        Step = 1;
        CurrentSelected = [];
        RemainingCards = new Cards(new List<Card>(cards.Card));
        RemainingPatternsToFollow = new List<Pattern>(leadShape.Patterns);
        SolutionsFound = solutionsFound;
        SearchStack = searchStack;
    }

    /// <summary>
    /// Builds the child after the first pattern has been answered with the selected cards. The
    /// parent must have at least one pattern left, as GetRange(1, Count - 1) throws on an empty
    /// list.
    /// </summary>
    public FollowProgress(FollowProgress fp, List<Card> selected)
    {
        Step = fp.Step + 1;
        CurrentSelected = new List<Card>(fp.CurrentSelected.Count + selected.Count);
        CurrentSelected.AddRange(fp.CurrentSelected);
        CurrentSelected.AddRange(selected);
        var remaining = new List<Card>(fp.RemainingCards.Card);
        foreach (Card c in selected)
        {
            int i = CardList.FindIndex(remaining, c);
            if (i < 0)
            {
                throw new InvalidOperationException("Selected card is not among the remaining cards.");
            }
            remaining.RemoveAt(i);
        }
        // A new Cards rebuilds the Shapes, which would otherwise still hold the chosen cards.
        RemainingCards = new Cards(remaining);
        RemainingPatternsToFollow = fp.RemainingPatternsToFollow.GetRange(1, fp.RemainingPatternsToFollow.Count - 1);
        SolutionsFound = fp.SolutionsFound;
        SearchStack = fp.SearchStack;
    }

    public FollowProgress(FollowProgress fp)
    {
        Step = fp.Step;
        CurrentSelected = new List<Card>(fp.CurrentSelected);
        RemainingCards = new Cards(new List<Card>(fp.RemainingCards.Card));
        RemainingPatternsToFollow = new List<Pattern>(fp.RemainingPatternsToFollow);
        SolutionsFound = fp.SolutionsFound;
        SearchStack = fp.SearchStack;
    }

    /// <summary>The number of lead cards still to be answered.</summary>
    public int RemainingCardsToFollow
    {
        get
        {
            if (_remainingCardsToFollow is null)
            {
                int n = 0;
                foreach (Pattern p in RemainingPatternsToFollow)
                {
                    n += p.Card.Count;
                }
                _remainingCardsToFollow = n;
            }
            return _remainingCardsToFollow.Value;
        }
    }

    public void Solve()
    {
        if (RemainingPatternsToFollow.Count == 0)
        {
            SolutionsFound.Add(CurrentSelected);
            return;
        }
        AShape a = RemainingPatternsToFollow[0].AShape;
        int n = RemainingCards.Shape[(int)a].CardCount;
        // With 4 cards to answer and 3 of the class in hand, all 3 go and 1 comes from elsewhere;
        // with exactly 4 there is no choice either.
        if (n <= RemainingCardsToFollow)
        {
            SolveDifferentShape();
        }
        else
        {
            SolveSameShape();
        }
    }

    /// <summary>The led class runs out: all of it, then the rest from the other classes.</summary>
    public void SolveDifferentShape()
    {
        AShape a = RemainingPatternsToFollow[0].AShape;
        Shape own = RemainingCards.Shape[(int)a];
        // Adds to this node's own selection, so a second Solve on the same node would add the
        // cards twice.
        CurrentSelected.AddRange(own.Card);
        var others = new List<Card>(RemainingCards.Card.Count - own.CardCount);
        // Going from trumps to diamonds keeps the list strongest first, which makes its last run
        // the weakest one.
        for (int k = 0; k < RemainingCards.Shape.Length; k++)
        {
            if (k != (int)a)
            {
                others.AddRange(RemainingCards.Shape[k].Card);
            }
        }
        SelectNCardsAsSolution(others, RemainingCardsToFollow - own.CardCount);
    }

    public void SolveSameShape()
    {
        Pattern item = RemainingPatternsToFollow[0];
        Shape own = RemainingCards.Shape[(int)item.AShape];
        // Singles ask for no combination, so any cards of the class will do and no child nodes are
        // needed.
        if (AllSingle(RemainingPatternsToFollow))
        {
            SelectNCardsAsSolution(own.Card, RemainingCardsToFollow);
            return;
        }
        var candidates = new List<Pattern>();
        foreach (Pattern p in own.Patterns)
        {
            if (p.PairCount >= item.PairCount)
            {
                candidates.Add(p);
            }
        }
        if (candidates.Count == 0)
        {
            SolveSameShapeShorter();
            return;
        }
        int size = item.Card.Count;
        // Steps of 2 keep the windows on pair boundaries: a two-pair item in a three-pair
        // candidate starts at 0 and 2, which gives two children.
        int step = item.IsSingle() ? 1 : 2;
        foreach (Pattern cand in candidates)
        {
            for (int start = 0; start + size <= cand.Card.Count; start += step)
            {
                // The stack is last in, first out, so the window pushed last is searched first.
                SearchStack.Push(new FollowProgress(this, cand.Card.GetRange(start, size)));
            }
        }
    }

    /// <summary>No pattern of the led class is as long as the lead's: answer with the longest ones, a piece at a time.</summary>
    public void SolveSameShapeShorter()
    {
        Pattern item = RemainingPatternsToFollow[0];
        if (item.IsSingle())
        {
            throw new InvalidOperationException("A single lead always finds a follower.");
        }
        Shape own = RemainingCards.Shape[(int)item.AShape];
        var byLength = new List<Pattern>(own.Patterns);
        Patterns.SortByLength(byLength);
        // The class has no pair left, so the rest of the lead may be answered with any of its
        // cards; Solve has checked that there are enough.
        if (byLength[0].IsSingle())
        {
            SelectNCardsAsSolution(own.Card, RemainingCardsToFollow);
            return;
        }
        int longest = byLength[0].PairCount;
        foreach (Pattern p in byLength)
        {
            if (p.PairCount != longest)
            {
                continue;
            }
            var child = new FollowProgress(this, p.Card);
            var rest = new Pattern(item);
            // The played piece answers only part of the item: three pairs against a best of one
            // pair leave 4 of 6 cards. Something always remains, since no own pattern reached the
            // item's PairCount.
            rest.ShrinkTail(p.Card.Count);
            child.RemainingPatternsToFollow.Insert(0, rest);
            // A count cached before the insertion would leave out the reinserted pattern.
            child._remainingCardsToFollow = null;
            SearchStack.Push(child);
        }
    }

    /// <summary>Stores the selection with every run of <paramref name="count"/> consecutive cards, the weakest run first.</summary>
    public void SelectNCardsAsSolution(List<Card> card, int count)
    {
        // Without this exit the loop would store the same selection card.Count + 1 times.
        if (count == 0)
        {
            SolutionsFound.Add(CurrentSelected);
            return;
        }
        // One list is refilled for every run, so this relies on Solutions.Add not keeping the
        // reference.
        var play = new List<Card>(CurrentSelected.Count + count);
        // Five cards with count 3 give starts 2, 1 and 0, three plays rather than all ten
        // combinations. With fewer cards than count nothing is stored.
        for (int start = card.Count - count; start >= 0; start--)
        {
            play.Clear();
            play.AddRange(CurrentSelected);
            for (int i = start; i < start + count; i++)
            {
                play.Add(card[i]);
            }
            SolutionsFound.Add(play);
        }
    }

    /// <summary>
    /// True for an empty list, though Solve returns before that can occur.
    /// </summary>
    public bool AllSingle(List<Pattern> cs)
    {
        foreach (Pattern p in cs)
        {
            if (p.IsNone())
            {
                throw new InvalidOperationException("An empty pattern is left to follow.");
            }
            if (!p.IsSingle())
            {
                return false;
            }
        }
        return true;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append("Step ").Append(Step).Append('\n');
        sb.Append("Selected: ").Append(CardList.ToString(CurrentSelected)).Append('\n');
        sb.Append("Remaining: ").Append(RemainingCards).Append('\n');
        sb.Append("Remaining TRUMP Patterns: ").Append(Patterns.ToString(RemainingCards.Shape[0].Patterns)).Append('\n');
        sb.Append("Patterns: ");
        foreach (Pattern p in RemainingPatternsToFollow)
        {
            sb.Append(p).Append("  ");
        }
        sb.Append('\n');
        return sb.ToString();
    }
}
