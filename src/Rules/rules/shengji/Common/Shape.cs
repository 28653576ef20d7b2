using FolvikGame.Rules.Util;
using Core = FolvikGame.Rules.Common.ShapeCore<FolvikGame.Rules.Common.Card, FolvikGame.Rules.Common.Pattern>;

namespace FolvikGame.Rules.Common;

/// <summary>The cards of one suit class with their split into patterns, highest first.</summary>
public class Shape : SuitGroup<Card, Pattern, Shape>, IShapeOf<Card, Shape>
{
    public Shape(AShape ashape)
        : base(ashape)
    {
    }

    public Shape(Shape other)
        : base(other)
    {
    }

    public Shape(List<Card> list, int start, int count)
        : base(list, start, count)
    {
        CardListToPatternList();
    }

    /// <summary>Splits the cards (expected high to low) into singles, pairs and tractors.</summary>
    public override void CardListToPatternList() => Pattern = Core.Split(Card, PairJoin.Adjacent, PatternList.HighhandOrder);

    static Shape IShapeOf<Card, Shape>.Empty(AShape ashape) => new(ashape);

    static Shape IShapeOf<Card, Shape>.Range(List<Card> list, int start, int count) => new(list, start, count);
}
