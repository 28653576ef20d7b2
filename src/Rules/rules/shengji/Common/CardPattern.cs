/*
 * Keeps the cards of one pattern beside a pair count that says what they form, and leaves checks
 * and list edits to PatternCore. The two must stay in step: count 0 goes with one card, count k
 * with 2k cards. Extend and the Shrink methods therefore store the count PatternCore returns. The
 * lowest cards belong at the end, where GetLeastNCards takes them.
 */
namespace FolvikGame.Rules.Common;

/// <summary>
/// What the patterns of the two card families share: a single, a pair or a tractor of one suit class, with
/// <see cref="PairCount"/> -1 meaning none.
/// </summary>
public abstract class CardPattern<TCard, TSelf>
    where TCard : RankedCard<TCard>
    where TSelf : CardPattern<TCard, TSelf>
{
    public List<TCard> Card = null!;
    public int PairCount;

    protected CardPattern() => Clear();

    /// <summary>
    /// Copies the list but shares the card objects, so shrinking one pattern leaves the other
    /// whole.
    /// </summary>
    protected CardPattern(TSelf p)
    {
        Card = new List<TCard>(p.Card);
        PairCount = p.PairCount;
    }

    protected CardPattern(TCard c)
    {
        Card = new List<TCard>(PatternCore.Capacity) { c };
        PairCount = 0;
    }

    protected CardPattern(TCard c1, TCard c2)
    {
        Card = PatternCore.Pair(c1, c2);
        PairCount = 1;
    }

    protected CardPattern(int pairCount, List<TCard> cards)
    {
        Card = PatternCore.Run(pairCount, cards);
        PairCount = pairCount;
    }

    /// <summary>Holds the given list itself.</summary>
    protected CardPattern(List<TCard> cards, int pairCount)
    {
        Card = cards;
        PairCount = pairCount;
    }

    /// <summary>
    /// Throws InvalidOperationException when the pattern holds no card, as do HeadPoint and
    /// TailPoint.
    /// </summary>
    public AShape AShape => PatternCore.First(Card).AShape;

    public byte HeadPoint => PatternCore.First(Card).APoint;

    public byte TailPoint => PatternCore.Last(Card).APoint;

    public bool IsNone => PairCount < 0;

    public bool IsSingle => PairCount == 0;

    public bool IsPair => PairCount == 1;

    public bool IsTractor => PairCount > 1;

    public void Clear()
    {
        // A new list is allocated instead of emptying the old one, which another pattern may still
        // hold.
        Card = new List<TCard>(PatternCore.Capacity);
        PairCount = -1;
    }

    /// <summary>
    /// Takes over p's list without copying it, so a later edit through either pattern reaches the
    /// cards of both but the PairCount of one.
    /// </summary>
    public void ReplaceWith(TSelf p)
    {
        Card = p.Card;
        PairCount = p.PairCount;
    }

    public bool Contains(TCard card) => PatternCore.Contains(Card, card);

    public void Extend(TCard c1, TCard c2) => PairCount = PatternCore.Extend(Card, PairCount, c1, c2);

    public void ShrinkHead(int n) => PairCount = PatternCore.Shrink(Card, PairCount, n, fromHead: true);

    public void ShrinkTail(int n) => PairCount = PatternCore.Shrink(Card, PairCount, n, fromHead: false);

    public List<TCard> GetLeastNCards(int n) => PatternCore.GetLeastNCards(Card, n);
}
