/*
 * Binds the shared pattern code to Card and adds a text form. CardPattern holds the cards and pair
 * count and does the edits; the explicit interface members serve generic code that reads and
 * builds patterns through IPatternOf.
 */
using System.Globalization;
using System.Text;

namespace FolvikGame.Rules.Common;

/// <summary>A single, a pair or a tractor of one suit class; <see cref="PairCount"/> -1 means none.</summary>
public class Pattern : CardPattern<Card, Pattern>, IPatternOf<Card, Pattern>
{
    public Pattern()
    {
    }

    public Pattern(Pattern p)
        : base(p)
    {
    }

    public Pattern(Card c)
        : base(c)
    {
    }

    public Pattern(Card c1, Card c2)
        : base(c1, c2)
    {
    }

    public Pattern(int pairCount, List<Card> cards)
        : base(pairCount, cards)
    {
    }

    /// <summary>Holds the given list itself.</summary>
    private Pattern(List<Card> cards, int pairCount)
        : base(cards, pairCount)
    {
    }

    List<Card> IPatternOf<Card, Pattern>.Card => Card;

    int IPatternOf<Card, Pattern>.PairCount => PairCount;

    /// <summary>
    /// Shares the list with the caller, so later edits of the pattern show in it; Run below copies
    /// instead.
    /// </summary>
    static Pattern IPatternOf<Card, Pattern>.Of(List<Card> cards, int pairCount) => new(cards, pairCount);

    /// <summary>
    /// The copy has its own list, so it can be shrunk while p stays intact.
    /// </summary>
    static Pattern IPatternOf<Card, Pattern>.Copy(Pattern p) => new(p);

    static Pattern IPatternOf<Card, Pattern>.Single(Card c) => new(c);

    static Pattern IPatternOf<Card, Pattern>.Run(int pairCount, List<Card> cards) => new(pairCount, cards);

    /// <summary>
    /// With hearts as trump, level 2 and the tractor switch off, a tractor of spade nines and
    /// eights prints "T2: [S9-S8] [AP:6-5] S9S9S8S8", and a lone nine "Sngl: [AP:6] S9".
    /// </summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        if (IsTractor)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "T{0}", PairCount);
        }
        else
        {
            sb.Append(IsPair ? "Pair" : IsSingle ? "Sngl" : "None");
        }
        // Has to return before HeadPoint is read, since that throws when there is no card.
        if (IsNone)
        {
            return sb.ToString();
        }
        sb.Append(": ");
        if (PairCount >= 1)
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "[{0}-{1}] ", Card[0], Card[^1]);
            sb.AppendFormat(CultureInfo.InvariantCulture, "[AP:{0}-{1}] ", HeadPoint, TailPoint);
        }
        else
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, "[AP:{0}] ", HeadPoint);
        }
        foreach (Card c in Card)
        {
            sb.Append(c.ToString());
        }
        return sb.ToString();
    }
}
