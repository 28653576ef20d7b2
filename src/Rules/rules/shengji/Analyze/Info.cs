/*
 * Answers which suit class a card list belongs to by comparing each card's AShape, so trump counts
 * as one class whatever suit is printed.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;

namespace FolvikGame.Rules.Analyze;

/// <summary>Suit-class questions about a set of cards.</summary>
public static class Info
{
    /// <summary>
    /// Compares the rest with the first card; a null, empty or mixed list throws ArgumentException.
    /// </summary>
    public static AShape Shape(List<Card> cards)
    {
        if (cards == null || cards.Count == 0)
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_CARD_LIST_EMPTY);
        }
        AShape s = cards[0].AShape;
        for (int i = 1; i < cards.Count; i++)
        {
            if (cards[i].AShape != s)
            {
                throw new ArgumentException(ExceptionText.ARGUMENT_MULTI_SHAPE_CARDS);
            }
        }
        return s;
    }

    /// <summary>
    /// An empty list gives false; the list itself must not be null.
    /// </summary>
    public static bool Include(List<Card> cards, AShape ashape)
    {
        foreach (Card c in cards)
        {
            if (c.AShape == ashape)
            {
                return true;
            }
        }
        return false;
    }
}
