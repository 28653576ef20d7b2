namespace FolvikGame.Rules.Common;

/// <summary>Second-generation pattern: a single, a pair or a tractor; <see cref="PairCount"/> -1 means none.</summary>
public class NewPattern : IPatternOf<NewCard, NewPattern>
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
        Card = new List<NewCard>(PatternCore.Capacity) { c };
        PairCount = 0;
    }

    public NewPattern(NewCard c1, NewCard c2)
    {
        Card = PatternCore.Pair(c1, c2);
        PairCount = 1;
    }

    public NewPattern(int pairCount, List<NewCard> cards)
    {
        Card = PatternCore.Run(pairCount, cards);
        PairCount = pairCount;
    }

    /// <summary>Holds the given list itself.</summary>
    private NewPattern(List<NewCard> cards, int pairCount)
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

    List<NewCard> IPatternOf<NewCard, NewPattern>.Card => Card;

    int IPatternOf<NewCard, NewPattern>.PairCount => PairCount;

    static NewPattern IPatternOf<NewCard, NewPattern>.Of(List<NewCard> cards, int pairCount) => new(cards, pairCount);

    static NewPattern IPatternOf<NewCard, NewPattern>.Copy(NewPattern p) => new(p);

    static NewPattern IPatternOf<NewCard, NewPattern>.Single(NewCard c) => new(c);

    static NewPattern IPatternOf<NewCard, NewPattern>.Run(int pairCount, List<NewCard> cards) => new(pairCount, cards);

    public void Clear()
    {
        Card = new List<NewCard>(PatternCore.Capacity);
        PairCount = -1;
    }

    public void ReplaceWith(NewPattern p)
    {
        Card = p.Card;
        PairCount = p.PairCount;
    }

    public bool Contains(NewCard card) => PatternCore.Contains(Card, card);

    public void Extend(NewCard c1, NewCard c2) => PairCount = PatternCore.Extend(Card, PairCount, c1, c2);

    public void ShrinkHead(int n) => PairCount = PatternCore.Shrink(Card, PairCount, n, fromHead: true);

    public void ShrinkTail(int n) => PairCount = PatternCore.Shrink(Card, PairCount, n, fromHead: false);

    public List<NewCard> GetLeastNCards(int n) => PatternCore.GetLeastNCards(Card, n);
}
