namespace FolvikGame.Rules.Common;

/// <summary>What the shared pattern and list logic reads of a card, whichever family it belongs to.</summary>
public interface IRankedCard<TSelf>
    where TSelf : class, IRankedCard<TSelf>
{
    AShape AShape { get; }

    byte APoint { get; }

    int Index { get; }

    byte Weight { get; }

    int Sequence { get; }

    bool IdenticalTo(TSelf card);
}
