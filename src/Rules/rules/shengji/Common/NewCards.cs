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
        Shape = new NewShape[5];
        int i = 0;
        while (i < Card.Count)
        {
            int j = i + 1;
            while (j < Card.Count && Card[j].AShape == Card[i].AShape)
            {
                j++;
            }
            int slot = (int)Card[i].AShape;
            if (slot >= 0 && slot < 5)
            {
                Shape[slot] = new NewShape(Card, i, j - i);
            }
            i = j;
        }
        for (int s = 0; s < 5; s++)
        {
            Shape[s] ??= new NewShape((AShape)s);
        }
    }

    public int ShapeCount
    {
        get
        {
            int n = 0;
            foreach (NewShape s in Shape)
            {
                if (s.CardCount > 0)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public NewShape GetOnlyShape()
    {
        int count = ShapeCount;
        if (count > 1)
        {
            throw new InvalidOperationException(ExceptionText.ARGUMENT_MULTI_SHAPE_CARDS);
        }
        foreach (NewShape s in Shape)
        {
            if (s.CardCount > 0)
            {
                return s;
            }
        }
        throw new ArgumentException(ExceptionText.ARGUMENT_CARD_LIST_EMPTY);
    }

    public bool Identical(NewCards? other) => other != null && NewCardList.Identical(Card, other.Card);
}
