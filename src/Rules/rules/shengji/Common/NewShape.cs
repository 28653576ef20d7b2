using FolvikGame.Rules.Util;
using Core = FolvikGame.Rules.Common.ShapeCore<FolvikGame.Rules.Common.NewCard, FolvikGame.Rules.Common.NewPattern>;

namespace FolvikGame.Rules.Common;

/// <summary>Second-generation group of one suit class with its patterns.</summary>
public class NewShape : IShapeOf<NewCard, NewShape>
{
    public List<NewCard> Card;
    public List<NewPattern> Pattern;

    public NewShape(AShape ashape)
    {
        AShape = ashape;
        Card = new List<NewCard>();
        Pattern = new List<NewPattern>();
    }

    public NewShape(NewShape other)
    {
        AShape = other.AShape;
        Card = new List<NewCard>(other.Card);
        Pattern = new List<NewPattern>(other.Pattern);
    }

    public NewShape(List<NewCard> list, int start, int count)
    {
        Card = Core.Range(list, start, count, out AShape ashape);
        AShape = ashape;
        Pattern = new List<NewPattern>();
        CardListToPatternList();
    }

    public AShape AShape { get; set; }

    public int CardCount => Card.Count;

    /// <summary>
    /// Splits the cards into patterns. A pair of the same point as the open tractor's tail is set aside on its
    /// own, so the tractor stays open for a lower pair.
    /// </summary>
    public void CardListToPatternList() => Pattern = Core.Split(Card, PairJoin.BelowKeepOpen, NewPatternList.HighhandOrder);

    public void Remove(NewCard card) => Core.Remove(Card, card);

    public void Remove(List<NewCard> cards) => Core.Remove(Card, cards);

    public NewPattern GetPatternWithCard(NewCard card) => Core.PatternWithCard(Pattern, card);

    static NewShape IShapeOf<NewCard, NewShape>.Empty(AShape ashape) => new(ashape);

    static NewShape IShapeOf<NewCard, NewShape>.Range(List<NewCard> list, int start, int count) => new(list, start, count);
}
