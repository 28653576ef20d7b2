using FolvikGame.Rules.Util;
using Core = FolvikGame.Rules.Common.ShapeCore<FolvikGame.Rules.Common.NewCard, FolvikGame.Rules.Common.NewPattern>;

namespace FolvikGame.Rules.Common;

/// <summary>Second-generation group of one suit class with its patterns.</summary>
public class NewShape : SuitGroup<NewCard, NewPattern, NewShape>, IShapeOf<NewCard, NewShape>
{
    public NewShape(AShape ashape)
        : base(ashape)
    {
    }

    public NewShape(NewShape other)
        : base(other)
    {
    }

    public NewShape(List<NewCard> list, int start, int count)
        : base(list, start, count)
    {
        CardListToPatternList();
    }

    /// <summary>
    /// Splits the cards into patterns. A pair of the same point as the open tractor's tail is set aside on its
    /// own, so the tractor stays open for a lower pair.
    /// </summary>
    public override void CardListToPatternList() => Pattern = Core.Split(Card, PairJoin.BelowKeepOpen, NewPatternList.HighhandOrder);

    static NewShape IShapeOf<NewCard, NewShape>.Empty(AShape ashape) => new(ashape);

    static NewShape IShapeOf<NewCard, NewShape>.Range(List<NewCard> list, int start, int count) => new(list, start, count);
}
