/*
 * Splits a class into patterns that may share cards, unlike the split in Shape. The constructor
 * does all the work and expects equal cards side by side and ranks falling, because it looks at
 * neighbours only.
 */
namespace FolvikGame.Logic;

/// <summary>Every overlapping single, pair and tractor of one class, by pair count.</summary>
public class InterlacedPatterns
{
    public List<Pattern>[] Pattern;

    public InterlacedPatterns(Shape shape)
    {
        List<Card> cards = shape.Card;
        Pattern = new List<Pattern>[cards.Count / 2 + 1];
        for (int k = 0; k < Pattern.Length; k++)
        {
            Pattern[k] = [];
        }
        foreach (Card c in cards)
        {
            Pattern[0].Add(new Pattern(c));
        }
        if (Pattern.Length < 2)
        {
            return;
        }
        int i = 0;
        while (i < cards.Count)
        {
            if (i + 1 < cards.Count && cards[i].IdenticalTo(cards[i + 1]))
            {
                Pattern[1].Add(new Pattern(cards[i], cards[i + 1]));
                i += 2;
            }
            else
            {
                i++;
            }
        }
        List<Pattern> pairs = Pattern[1];
        if (pairs.Count < 2)
        {
            return;
        }
        for (int k = 2; k <= pairs.Count; k++)
        {
            // The chain starts as a copy because Extend would otherwise grow the entry stored in
            // Pattern[1].
            var chain = new Pattern(pairs[0]);
            for (int j = 1; j < pairs.Count; j++)
            {
                Pattern pair = pairs[j];
                if (pair.HeadPoint == chain.TailPoint - 1)
                {
                    chain.Extend(pair.Card[0], pair.Card[1]);
                    if (chain.PairCount >= k)
                    {
                        // Taking the last k pairs gives a sliding window: for pairs 9, 8, 7 and k
                        // = 2 it adds 9-8, then 8-7.
                        Pattern[k].Add(new Pattern(k, chain.Card.GetRange(chain.Card.Count - 2 * k, 2 * k)));
                    }
                }
                else if (pair.HeadPoint != chain.TailPoint)
                {
                    // A gap in rank starts a new chain; a pair of equal rank is passed over and
                    // the chain goes on.
                    chain = new Pattern(pair);
                }
            }
        }
    }
}
