namespace FolvikGame.Rules.Common;

/// <summary>
/// What the suit-class groups of the two card families share: the cards of one class and their split into
/// patterns. A family gives the split rule.
/// </summary>
public abstract class SuitGroup<TCard, TPattern, TSelf>
    where TCard : RankedCard<TCard>
    where TPattern : CardPattern<TCard, TPattern>, IPatternOf<TCard, TPattern>
    where TSelf : SuitGroup<TCard, TPattern, TSelf>
{
    public List<TCard> Card;
    public List<TPattern> Pattern;

    protected SuitGroup(AShape ashape)
    {
        AShape = ashape;
        Card = new List<TCard>();
        Pattern = new List<TPattern>();
    }

    protected SuitGroup(TSelf other)
    {
        AShape = other.AShape;
        Card = new List<TCard>(other.Card);
        Pattern = new List<TPattern>(other.Pattern);
    }

    /// <summary>The cards from <paramref name="start"/>, split into patterns by the family's rule.</summary>
    protected SuitGroup(List<TCard> list, int start, int count)
    {
        Card = ShapeCore<TCard, TPattern>.Range(list, start, count, out AShape ashape);
        AShape = ashape;
        Pattern = new List<TPattern>();
    }

    public AShape AShape { get; set; }

    public int CardCount => Card.Count;

    public abstract void CardListToPatternList();

    public void Remove(TCard card) => ShapeCore<TCard, TPattern>.Remove(Card, card);

    public void Remove(List<TCard> cards) => ShapeCore<TCard, TPattern>.Remove(Card, cards);

    public TPattern GetPatternWithCard(TCard card) => ShapeCore<TCard, TPattern>.PatternWithCard(Pattern, card);
}
