/*
 * Builds up to four alternative sets of cards to give away, each starting from a different side
 * suit. Return ranks the side suits by length, fills each set from the weak end of one suit after
 * another, and turns to trumps only when the side suits run out. Sets that hold the same cards are
 * reported once.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Rules.CardSet.Item;
using FolvikGame.Rules.CardSet.Set;
using ClassShape = FolvikGame.Rules.CardSet.Enums.Shape;

namespace FolvikGame.Rules.CardSet;

/// <summary>Suggests which cards of a hand to give away in a card exchange, emptying the longest side suits first.</summary>
public static class FiveCross
{
    public struct ShapeNCount
    {
        public ClassShape Shape;
        public int Count;
    }

    public class ReturnSolution : IEquatable<ReturnSolution>
    {
        public List<Card> CardList = [];

        /// <summary>
        /// Sorts both lists in place before comparing, so order does not matter but the caller's
        /// lists may be reordered.
        /// </summary>
        public bool Equals(ReturnSolution? other)
        {
            if (other is null || CardList.Count != other.CardList.Count)
            {
                return false;
            }
            CardList.Sort();
            other.CardList.Sort();
            for (int i = 0; i < CardList.Count; i++)
            {
                if (CardList[i] != other.CardList[i])
                {
                    return false;
                }
            }
            return true;
        }

        public override bool Equals(object? obj) => obj is ReturnSolution r && Equals(r);

        /// <summary>
        /// Equal solutions have equal counts, so this agrees with Equals whatever the order of the
        /// cards.
        /// </summary>
        public override int GetHashCode() => CardList.Count;

        public static bool operator ==(ReturnSolution? left, ReturnSolution? right)
            => left is null ? right is null : left.Equals(right);

        public static bool operator !=(ReturnSolution? left, ReturnSolution? right) => !(left == right);

        public override string ToString()
        {
            var sb = new StringBuilder();
            foreach (Card c in CardList)
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, "{0}.{1} ", c.ApparentShape, (int)c.ApparentPoint);
            }
            return sb.ToString();
        }
    }

    /// <summary>
    /// With count 5 and side suits of 6, 3, 2 and 0 cards, the starts give 5, then 3 + 2, then 2 +
    /// 0 + 3 from the longest. The fourth start finds its suit empty, takes 5 from the longest
    /// again and is dropped, leaving three solutions.
    /// </summary>
    public static List<ReturnSolution> Return(Cards cards, int count)
    {
        if (count < 1)
        {
            throw new ArgumentException("improper count", nameof(count));
        }
        if (cards.CardCount < count)
        {
            throw new ArgumentException("card is not enough", nameof(cards));
        }
        var byClass = new Card[5][];
        for (int k = 0; k < 5; k++)
        {
            byClass[k] = cards.Shape[k].Card;
        }
        var sides = new List<ShapeNCount>(4);
        for (int k = 1; k <= 4; k++)
        {
            sides.Add(new ShapeNCount { Shape = (ClassShape)k, Count = byClass[k].Length });
        }
        sides.Sort((x, y) =>
        {
            // Longest suit first; on equal length the higher suit value leads, so diamonds come
            // before clubs.
            int c = y.Count.CompareTo(x.Count);
            return c != 0 ? c : ((int)y.Shape).CompareTo((int)x.Shape);
        });

        var result = new List<ReturnSolution>(4);
        for (int i = 0; i < 4; i++)
        {
            var sol = new ReturnSolution();
            int need = count;
            for (int j = 0; j < 4 && need > 0; j++)
            {
                Card[] cls = byClass[(int)sides[(i + j) % 4].Shape];
                int take = Math.Min(need, cls.Length);
                // Classes run from strongest to weakest, so skipping the front takes the weakest
                // cards.
                sol.CardList.AddRange(cls.Skip(cls.Length - take));
                need -= take;
            }
            // Reached only after all four side suits are used up; the card count check above means
            // the trumps can cover the rest.
            if (need > 0)
            {
                Card[] trumps = byClass[0];
                sol.CardList.AddRange(trumps.Skip(trumps.Length - need));
            }
            sol.CardList.Sort();
            if (!result.Any(r => r.Equals(sol)))
            {
                result.Add(sol);
            }
        }
        return result;
    }
}
