/*
 * Groups second-generation cards once, at construction; cards of one class must already be side by
 * side, or only their later run is kept.
 */
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Util;
using Core = FolvikGame.Rules.Common.GroupCore<FolvikGame.Rules.Common.NewCard, FolvikGame.Rules.Common.NewShape>;

namespace FolvikGame.Rules.Common;

/// <summary>Second-generation grouping by suit class, in the caller's order (never sorted).</summary>
public class NewCards
{
    public List<NewCard> Card;
    public NewShape[] Shape;

    public NewCards(List<NewCard> cardList)
    {
        Card = cardList;
        Shape = Core.Group(Card);
    }

    public int ShapeCount => Core.ShapeCount(Shape);

    /// <summary>
    /// Cards of several classes throw InvalidOperationException, while an empty list throws
    /// ArgumentException from FirstShape.
    /// </summary>
    public NewShape GetOnlyShape()
    {
        if (ShapeCount > 1)
        {
            throw new InvalidOperationException(ExceptionText.ARGUMENT_MULTI_SHAPE_CARDS);
        }
        return Core.FirstShape(Shape);
    }

    public bool Identical(NewCards? other) => other != null && NewCardList.Identical(Card, other.Card);
}
