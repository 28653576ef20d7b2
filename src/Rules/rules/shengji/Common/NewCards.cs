using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Common;

/// <summary>Second-generation grouping by suit class, in the caller's order (never sorted).</summary>
public class NewCards
{
    public List<NewCard> Card;
    public NewShape[] Shape;

    public NewCards(List<NewCard> cardList)
    {
        Card = cardList;
        Shape = GroupCore.Group<NewCard, NewShape>(Card);
    }

    public int ShapeCount => GroupCore.ShapeCount<NewCard, NewShape>(Shape);

    public NewShape GetOnlyShape()
    {
        if (ShapeCount > 1)
        {
            throw new InvalidOperationException(ExceptionText.ARGUMENT_MULTI_SHAPE_CARDS);
        }
        return GroupCore.FirstShape<NewCard, NewShape>(Shape);
    }

    public bool Identical(NewCards? other) => other != null && NewCardList.Identical(Card, other.Card);
}
