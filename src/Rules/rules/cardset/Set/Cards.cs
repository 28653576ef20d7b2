/*
 * Splits a hand into five Patterns, indexed by the numeric value of their class, and works out
 * which cards may not be picked when following a lead. UnableToChoose deals with the cards outside
 * the led class itself and leaves those inside it to that class's Patterns.
 */
using System.Text;
using FolvikGame.Rules.CardSet.Item;
using ClassShape = FolvikGame.Rules.CardSet.Enums.Shape;

namespace FolvikGame.Rules.CardSet.Set;

/// <summary>A hand split into its five classes, empty ones included.</summary>
public class Cards
{
    public Patterns[] Shape = new Patterns[5];

    public Cards(ICollection<Card> cs)
    {
        var byClass = new List<Card>[5];
        for (int k = 0; k < 5; k++)
        {
            byClass[k] = [];
        }
        foreach (Card c in cs)
        {
            byClass[(int)c.Shape].Add(c);
        }
        for (int k = 0; k < 5; k++)
        {
            // The collection constructor throws on an empty list, so an empty class is built from
            // its number alone.
            Shape[k] = byClass[k].Count == 0 ? new Patterns((ClassShape)k) : new Patterns(byClass[k]);
        }
    }

    public int CardCount => Shape.Sum(p => p.CardCount);

    /// <summary>The cards that may not be chosen when following <paramref name="firstPts"/>; empty when all may.</summary>
    public Card[] UnableToChoose(Patterns firstPts)
    {
        if (firstPts is null)
        {
            throw new ArgumentNullException(nameof(firstPts), "first dealer's patterns are null");
        }
        Patterns own = Shape[(int)firstPts.Shape];
        // With 2 cards against a lead of 3, nothing is barred. Passing this check also meets the
        // count precondition of Patterns.UnableToChoose.
        if (own.CardCount < firstPts.CardCount)
        {
            return [];
        }
        var result = new List<Card>();
        for (int k = 0; k < 5; k++)
        {
            if (k != (int)firstPts.Shape)
            {
                result.AddRange(Shape[k].Card);
            }
        }
        result.AddRange(own.UnableToChoose(firstPts));
        Card[] arr = result.ToArray();
        Array.Sort(arr);
        return arr;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (Patterns p in Shape)
        {
            sb.Append(p);
        }
        return sb.ToString();
    }
}
