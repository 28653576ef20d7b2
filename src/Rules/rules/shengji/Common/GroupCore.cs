using FolvikGame.Rules.Exception;

namespace FolvikGame.Rules.Common;

/// <summary>Grouping of a card list by suit class, shared by both grouping classes.</summary>
internal static class GroupCore<TCard, TShape>
    where TCard : class, IRankedCard<TCard>
    where TShape : class, IShapeOf<TCard, TShape>
{
    /// <summary>One group per class slot (0 trump, 1-4 side suits); every slot is filled.</summary>
    public static TShape[] Group(List<TCard> cards)
    {
        var shapes = new TShape[5];
        int i = 0;
        while (i < cards.Count)
        {
            int j = i + 1;
            while (j < cards.Count && cards[j].AShape == cards[i].AShape)
            {
                j++;
            }
            int slot = (int)cards[i].AShape;
            if (slot >= 0 && slot < 5)
            {
                // A class seen in two runs (unsorted input) keeps the later run.
                shapes[slot] = TShape.Range(cards, i, j - i);
            }
            i = j;
        }
        for (int s = 0; s < 5; s++)
        {
            shapes[s] ??= TShape.Empty((AShape)s);
        }
        return shapes;
    }

    public static int ShapeCount(TShape[] shapes)
    {
        int n = 0;
        foreach (TShape s in shapes)
        {
            if (s.CardCount > 0)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The first slot holding cards; the other slots are not looked at.</summary>
    public static TShape FirstShape(TShape[] shapes)
    {
        foreach (TShape s in shapes)
        {
            if (s.CardCount > 0)
            {
                return s;
            }
        }
        throw new ArgumentException(ExceptionText.ARGUMENT_CARD_LIST_EMPTY);
    }
}
