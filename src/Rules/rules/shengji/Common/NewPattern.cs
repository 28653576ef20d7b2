namespace FolvikGame.Rules.Common;

/// <summary>Second-generation pattern: a single, a pair or a tractor; <see cref="PairCount"/> -1 means none.</summary>
public class NewPattern
{
    public List<NewCard> Card = null!;
    public int PairCount;

    public NewPattern() => Clear();

    public NewPattern(NewPattern p)
    {
        Card = new List<NewCard>(p.Card);
        PairCount = p.PairCount;
    }

    public NewPattern(NewCard c)
    {
        Card = new List<NewCard>(25) { c };
        PairCount = 0;
    }

    public NewPattern(NewCard c1, NewCard c2)
    {
        if (!c1.IdenticalTo(c2))
        {
            throw new ArgumentException("A pair needs two identical cards");
        }
        Card = new List<NewCard>(25) { c1, c2 };
        PairCount = 1;
    }

    public NewPattern(int pairCount, List<NewCard> cards)
    {
        if (pairCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(pairCount));
        }
        Card = new List<NewCard>(cards);
        PairCount = pairCount;
    }

    public AShape AShape => First.AShape;

    public byte HeadPoint => First.APoint;

    public byte TailPoint
    {
        get
        {
            if (Card == null || Card.Count == 0)
            {
                throw new InvalidOperationException("Pattern holds no card");
            }
            return Card[^1].APoint;
        }
    }

    public bool IsNone => PairCount < 0;

    public bool IsSingle => PairCount == 0;

    public bool IsPair => PairCount == 1;

    public bool IsTractor => PairCount > 1;

    private NewCard First
    {
        get
        {
            if (Card == null || Card.Count == 0)
            {
                throw new InvalidOperationException("Pattern holds no card");
            }
            return Card[0];
        }
    }

    public void Clear()
    {
        Card = new List<NewCard>(25);
        PairCount = -1;
    }

    public void ReplaceWith(NewPattern p)
    {
        Card = p.Card;
        PairCount = p.PairCount;
    }

    public bool Contains(NewCard card)
    {
        foreach (NewCard c in Card)
        {
            if (ReferenceEquals(c, card))
            {
                return true;
            }
        }
        return false;
    }

    public void Extend(NewCard c1, NewCard c2)
    {
        if (!c1.IdenticalTo(c2))
        {
            throw new ArgumentException("A pair needs two identical cards");
        }
        if (IsSingle)
        {
            throw new InvalidOperationException("A single cannot be extended by a pair");
        }
        Card.Add(c1);
        Card.Add(c2);
        PairCount = IsNone ? 1 : PairCount + 1;
    }

    public void ShrinkHead(int n)
    {
        CheckShrink(n);
        Card.RemoveRange(0, n);
        AfterShrink();
    }

    public void ShrinkTail(int n)
    {
        CheckShrink(n);
        Card.RemoveRange(Card.Count - n, n);
        AfterShrink();
    }

    public List<NewCard> GetLeastNCards(int n)
    {
        if (n < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        if (n > Card.Count)
        {
            throw new ArgumentException("Not enough cards in pattern", nameof(n));
        }
        return Card.GetRange(Card.Count - n, n);
    }

    private void CheckShrink(int n)
    {
        if (PairCount < 0)
        {
            throw new InvalidOperationException("Cannot shrink an empty pattern");
        }
        if (n < 1 || n > Card.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(n));
        }
        if (n % 2 != 0 && PairCount >= 2)
        {
            throw new InvalidOperationException("A tractor cannot lose an odd number of cards");
        }
    }

    private void AfterShrink() => PairCount = Card.Count == 0 ? -1 : Card.Count / 2;
}
