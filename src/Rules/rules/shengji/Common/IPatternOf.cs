namespace FolvikGame.Rules.Common;

/// <summary>What the shared splitting and matching logic needs of a pattern of either card family.</summary>
public interface IPatternOf<TCard, TSelf>
    where TCard : class, IRankedCard<TCard>
    where TSelf : class, IPatternOf<TCard, TSelf>
{
    List<TCard> Card { get; }

    int PairCount { get; }

    bool IsNone { get; }

    bool IsSingle { get; }

    /// <summary>A pattern holding that very list.</summary>
    static abstract TSelf Of(List<TCard> cards, int pairCount);

    static abstract TSelf Copy(TSelf p);

    static abstract TSelf Single(TCard c);

    static abstract TSelf Run(int pairCount, List<TCard> cards);

    void ShrinkHead(int n);

    bool Contains(TCard card);
}
