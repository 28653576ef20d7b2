namespace FolvikGame.Rules.Common;

/// <summary>What the shared grouping logic needs of a suit-class group of either card family.</summary>
internal interface IShapeOf<TCard, TSelf>
    where TCard : class, IRankedCard<TCard>
    where TSelf : class, IShapeOf<TCard, TSelf>
{
    AShape AShape { get; }

    int CardCount { get; }

    static abstract TSelf Empty(AShape ashape);

    static abstract TSelf Range(List<TCard> list, int start, int count);
}
