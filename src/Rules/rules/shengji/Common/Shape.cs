using FolvikGame.Rules.Util;
using Core = FolvikGame.Rules.Common.ShapeCore<FolvikGame.Rules.Common.Card, FolvikGame.Rules.Common.Pattern>;

namespace FolvikGame.Rules.Common;

/// <summary>The cards of one suit class with their split into patterns, highest first.</summary>
public class Shape : IShapeOf<Card, Shape>
{
    public List<Card> Card;
    public List<Pattern> Pattern;

    public Shape(AShape ashape)
    {
        AShape = ashape;
        Card = new List<Card>();
        Pattern = new List<Pattern>();
    }

    public Shape(Shape other)
    {
        AShape = other.AShape;
        Card = new List<Card>(other.Card);
        Pattern = new List<Pattern>(other.Pattern);
    }

    public Shape(List<Card> list, int start, int count)
    {
        Card = Core.Range(list, start, count, out AShape ashape);
        AShape = ashape;
        Pattern = new List<Pattern>();
        CardListToPatternList();
    }

    public AShape AShape { get; set; }

    public int CardCount => Card.Count;

    /// <summary>Splits the cards (expected high to low) into singles, pairs and tractors.</summary>
    public void CardListToPatternList() => Pattern = Core.Split(Card, PairJoin.Adjacent, PatternList.HighhandOrder);

    public void Remove(Card card) => Core.Remove(Card, card);

    public void Remove(List<Card> cards) => Core.Remove(Card, cards);

    public Pattern GetPatternWithCard(Card card) => Core.PatternWithCard(Pattern, card);

    static Shape IShapeOf<Card, Shape>.Empty(AShape ashape) => new(ashape);

    static Shape IShapeOf<Card, Shape>.Range(List<Card> list, int start, int count) => new(list, start, count);
}
