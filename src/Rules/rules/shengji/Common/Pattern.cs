using System.Globalization;
using System.Text;

namespace FolvikGame.Rules.Common;

/// <summary>A single, a pair or a tractor of one suit class; <see cref="PairCount"/> -1 means none.</summary>
public class Pattern : IPatternOf<Card, Pattern>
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
        Card = new List<Card>(PatternCore.Capacity) { c };
        PairCount = 0;
    }

    public Pattern(Card c1, Card c2)
    {
        Card = PatternCore.Pair(c1, c2);
        PairCount = 1;
    }

    public Pattern(int pairCount, List<Card> cards)
    {
        Card = PatternCore.Run(pairCount, cards);
        PairCount = pairCount;
    }

    /// <summary>Holds the given list itself.</summary>
    private Pattern(List<Card> cards, int pairCount)
    {
        Card = cards;
        PairCount = pairCount;
    }

    public AShape AShape => PatternCore.First(Card).AShape;

    public byte HeadPoint => PatternCore.First(Card).APoint;

    public byte TailPoint => PatternCore.Last(Card).APoint;

    public bool IsNone => PairCount < 0;

    public bool IsSingle => PairCount == 0;

    public bool IsPair => PairCount == 1;

    public bool IsTractor => PairCount > 1;

    List<Card> IPatternOf<Card, Pattern>.Card => Card;

    int IPatternOf<Card, Pattern>.PairCount => PairCount;

    static Pattern IPatternOf<Card, Pattern>.Of(List<Card> cards, int pairCount) => new(cards, pairCount);

    static Pattern IPatternOf<Card, Pattern>.Copy(Pattern p) => new(p);

    static Pattern IPatternOf<Card, Pattern>.Single(Card c) => new(c);

    static Pattern IPatternOf<Card, Pattern>.Run(int pairCount, List<Card> cards) => new(pairCount, cards);

    public void Clear()
    {
        Card = new List<Card>(PatternCore.Capacity);
        PairCount = -1;
    }

    public void ReplaceWith(Pattern p)
    {
        Card = p.Card;
        PairCount = p.PairCount;
    }

    public bool Contains(Card card) => PatternCore.Contains(Card, card);

    public void Extend(Card c1, Card c2) => PairCount = PatternCore.Extend(Card, PairCount, c1, c2);

    public void ShrinkHead(int n) => PairCount = PatternCore.Shrink(Card, PairCount, n, fromHead: true);

    public void ShrinkTail(int n) => PairCount = PatternCore.Shrink(Card, PairCount, n, fromHead: false);

    public List<Card> GetLeastNCards(int n) => PatternCore.GetLeastNCards(Card, n);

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
}
