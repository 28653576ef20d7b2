/*
 * Binds the shared pattern code to NewCard. State and edits live in CardPattern, while the
 * explicit interface members let generic splitting code read a pattern and create new ones without
 * knowing the card family.
 */
namespace FolvikGame.Rules.Common;

/// <summary>Second-generation pattern: a single, a pair or a tractor; <see cref="PairCount"/> -1 means none.</summary>
public class NewPattern : CardPattern<NewCard, NewPattern>, IPatternOf<NewCard, NewPattern>
{
    public NewPattern()
    {
    }

    public NewPattern(NewPattern p)
        : base(p)
    {
    }

    public NewPattern(NewCard c)
        : base(c)
    {
    }

    public NewPattern(NewCard c1, NewCard c2)
        : base(c1, c2)
    {
    }

    public NewPattern(int pairCount, List<NewCard> cards)
        : base(pairCount, cards)
    {
    }

    /// <summary>Holds the given list itself.</summary>
    private NewPattern(List<NewCard> cards, int pairCount)
        : base(cards, pairCount)
    {
    }

    /// <summary>
    /// The base class exposes Card and PairCount as fields, which cannot implement interface
    /// properties, hence these forwarders.
    /// </summary>
    List<NewCard> IPatternOf<NewCard, NewPattern>.Card => Card;

    int IPatternOf<NewCard, NewPattern>.PairCount => PairCount;

    /// <summary>
    /// Argument order picks the constructor: list first keeps the caller's list, count first, as in
    /// Run, copies it.
    /// </summary>
    static NewPattern IPatternOf<NewCard, NewPattern>.Of(List<NewCard> cards, int pairCount) => new(cards, pairCount);

    static NewPattern IPatternOf<NewCard, NewPattern>.Copy(NewPattern p) => new(p);

    static NewPattern IPatternOf<NewCard, NewPattern>.Single(NewCard c) => new(c);

    static NewPattern IPatternOf<NewCard, NewPattern>.Run(int pairCount, List<NewCard> cards) => new(pairCount, cards);
}
