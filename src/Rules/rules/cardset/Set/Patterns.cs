/*
 * Breaks the cards of one class into singles, pairs and tractors, and uses that breakdown to judge
 * which cards may answer a lead. Group does the splitting, both when a hand is built and when
 * Shrink takes cards out of a pattern and has to regroup what is left. UnableToChoose plays the
 * lead against copies of both sides, shrinking them step by step, and bars the patterns too short
 * for the smallest match it saw. Shrink changes the object it is called on, so such trials need a
 * copy.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;
using FolvikGame.Rules.CardSet.Exception;
using FolvikGame.Rules.CardSet.Item;
using ClassShape = FolvikGame.Rules.CardSet.Enums.Shape;
using ItemPattern = FolvikGame.Rules.CardSet.Item.Pattern;

namespace FolvikGame.Rules.CardSet.Set;

/// <summary>One class of a hand as its singles, pairs and tractors.</summary>
public class Patterns
{
    public ClassShape Shape;
    public List<ItemPattern> Pattern;

    public Patterns(ClassShape shp)
    {
        Shape = shp;
        Pattern = [];
    }

    public Patterns(Patterns s)
    {
        Shape = s.Shape;
        // Copies each pattern's card array too, so shrinking or editing the copy leaves the source
        // alone.
        Pattern = s.Pattern.Select(p => new ItemPattern(p)).ToList();
    }

    public Patterns(ICollection<Card> cs)
    {
        if (cs is null || cs.Count == 0)
        {
            throw new ArgumentNullException(nameof(cs), "card list is null or empty");
        }
        ClassShape shape = cs.First().Shape;
        foreach (Card c in cs)
        {
            if (c.Shape != shape)
            {
                throw new ImproperShapeException("cards in mixed shape won't make a pattern");
            }
        }
        Shape = shape;
        Pattern = Group(cs);
    }

    public Card[] Card
    {
        get
        {
            var all = new List<Card>(CardCount);
            foreach (ItemPattern p in Pattern)
            {
                all.AddRange(p.CardArray);
            }
            Card[] result = all.ToArray();
            // Pattern is in grouping order, so the joined cards need sorting again; the array is
            // new on each read.
            Array.Sort(result);
            return result;
        }
    }

    public int CardCount => Pattern.Sum(p => p.CardCount);

    /// <summary>The patterns longest first, then the higher start.</summary>
    public ReadOnlyCollection<ItemPattern> ListByLength
    {
        get
        {
            // Sorting a copy keeps the order of Pattern itself unchanged.
            var copy = new List<ItemPattern>(Pattern);
            copy.Sort(ItemPattern.CompareByLength);
            return copy.AsReadOnly();
        }
    }

    /// <summary>Drops the strongest <paramref name="n"/> cards of a pattern and regroups the rest.</summary>
    public void Shrink(ItemPattern patt, int n)
    {
        // Found by value through Pattern.Equals, so a pattern from ListByLength or a clone will
        // do.
        int at = Pattern.IndexOf(patt);
        if (at < 0)
        {
            throw new InvalidOperationException("pattern not found");
        }
        ItemPattern found = Pattern[at];
        if (found.CardCount < n)
        {
            throw new ArgumentOutOfRangeException(nameof(n), string.Format(CultureInfo.InvariantCulture,
                "unable to shrink {0} cards from a pattern of {1} cards", n, found.CardCount));
        }
        Pattern.RemoveAt(at);
        if (found.CardCount > n)
        {
            // CardArray runs from the highest point down, so skipping n drops the strongest.
            // Taking 1 from 8, 8, 7, 7 leaves 8, 7, 7, which regroups as a single and a pair.
            Pattern.AddRange(Group(found.CardArray.Skip(n).ToList()));
        }
    }

    /// <summary>The cards of this class that may not be chosen against a lead of the same class.</summary>
    public Card[] UnableToChoose(Patterns firstPts)
    {
        if (firstPts is null)
        {
            throw new ArgumentNullException(nameof(firstPts), "first dealer's patterns are null");
        }
        int own = CardCount;
        int lead = firstPts.CardCount;
        if (own < lead)
        {
            throw new InvalidOperationException("my card count of current shape is less than first dealer");
        }
        if (Shape != firstPts.Shape)
        {
            throw new ImproperShapeException("shape is not same to first dealer");
        }
        // Every card of the class has to be played, so there is no choice to restrict.
        if (own == lead)
        {
            return [];
        }
        var mine = new Patterns(this);
        var theirs = new Patterns(firstPts);
        int m = int.MaxValue;
        // Both sides lose f cards each round and mine started with more, so mine cannot run out
        // before the lead does.
        while (theirs.CardCount > 0)
        {
            ItemPattern a = mine.ListByLength[0];
            ItemPattern b = theirs.ListByLength[0];
            int f = Math.Min(a.CardCount, b.CardCount);
            // m is the smallest match of any round. A lead of one pair against 8, 8, 7 gives m =
            // 2, which bars the 7. A lead of two pairs against one pair and three singles matches
            // 2, 1 and 1, so m = 1 and nothing is barred.
            m = Math.Min(m, f);
            mine.Shrink(a, f);
            theirs.Shrink(b, f);
        }
        var result = new List<Card>();
        // Reads the untouched Pattern, not the shrunken copy in mine.
        foreach (ItemPattern p in Pattern)
        {
            if (p.CardCount < m)
            {
                result.AddRange(p.CardArray);
            }
        }
        Card[] arr = result.ToArray();
        Array.Sort(arr);
        return arr;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (ItemPattern p in ListByLength)
        {
            sb.Append(p).Append("; ");
        }
        return sb.ToString();
    }

    // Pairs of equal cards first, then each pair chained with the pairs one point below it into a tractor.
    private static List<ItemPattern> Group(ICollection<Card> cs)
    {
        var cards = cs.ToArray();
        // Brings equal cards next to each other, which the pairing below depends on.
        Array.Sort(cards);
        var work = new List<ItemPattern>();
        int i = 0;
        while (i < cards.Length)
        {
            if (i + 1 < cards.Length && cards[i] == cards[i + 1])
            {
                work.Add(new ItemPattern(new[] { cards[i], cards[i + 1] }));
                i += 2;
            }
            else
            {
                work.Add(new ItemPattern(new[] { cards[i] }));
                i++;
            }
        }
        // With start points descending, one forward pass can find each next lower pair.
        work.Sort(ItemPattern.CompareByHighCard);
        var result = new List<ItemPattern>(work.Count);
        while (work.Count > 0)
        {
            var chain = new List<int> { 0 };
            ItemPattern last = work[0];
            if (last.PairCount == 1)
            {
                for (int j = 1; j < work.Count; j++)
                {
                    // A second pair at the same point is passed over and waits for a later round:
                    // pairs at 9, 8, 8, 7 give a tractor 9-8-7 and a lone pair at 8.
                    if (work[j].PairCount == 1 && work[j].StartPoint == last.StartPoint - 1)
                    {
                        chain.Add(j);
                        last = work[j];
                    }
                }
            }
            var chainCards = new List<Card>(chain.Count * 2);
            foreach (int j in chain)
            {
                chainCards.AddRange(work[j].CardArray);
            }
            result.Add(new ItemPattern(chainCards));
            // Removing from the highest index down keeps the remaining indices in chain valid.
            for (int k = chain.Count - 1; k >= 0; k--)
            {
                work.RemoveAt(chain[k]);
            }
        }
        return result;
    }
}
