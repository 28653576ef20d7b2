using System.Globalization;
using System.Text;

namespace FolvikGame.Rules.Common;

/// <summary>A single, a pair or a tractor of one suit class; <see cref="PairCount"/> -1 means none.</summary>
public class Pattern
{
    public List<Card> Card = null!;
    public int PairCount;

    public Pattern() => Clear();

    public Pattern(Pattern p)
    {
        Card = new List<Card>(p.Card);
        PairCount = p.PairCount;
    }

    public Pattern(Card c)
    {
        Card = new List<Card>(25) { c };
        PairCount = 0;
    }

    public Pattern(Card c1, Card c2)
    {
        if (!c1.IdenticalTo(c2))
        {
            throw new ArgumentException("A pair needs two identical cards");
        }
        Card = new List<Card>(25) { c1, c2 };
        PairCount = 1;
    }

    public Pattern(int pairCount, List<Card> cards)
    {
        if (pairCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(pairCount));
        }
        Card = new List<Card>(cards);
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

    private Card First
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
        Card = new List<Card>(25);
        PairCount = -1;
    }

    public void ReplaceWith(Pattern p)
    {
        Card = p.Card;
        PairCount = p.PairCount;
    }

    public bool Contains(Card card)
    {
        foreach (Card c in Card)
        {
            if (ReferenceEquals(c, card))
            {
                return true;
            }
        }
        return false;
    }

    public void Extend(Card c1, Card c2)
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

    public List<Card> GetLeastNCards(int n)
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

    public override string ToString()
    {
        var sb = new StringBuilder();
        if (IsTractor)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "T{0}", PairCount);
        }
        else
        {
            sb.Append(IsPair ? "Pair" : IsSingle ? "Sngl" : "None");
        }
        if (IsNone)
        {
            return sb.ToString();
        }
        sb.Append(": ");
        if (PairCount >= 1)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "[{0}-{1}] ", Card[0], Card[^1]);
            sb.AppendFormat(CultureInfo.InvariantCulture, "[AP:{0}-{1}] ", HeadPoint, TailPoint);
        }
        else
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "[AP:{0}] ", HeadPoint);
        }
        foreach (Card c in Card)
        {
            sb.Append(c.ToString());
        }
        return sb.ToString();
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
