using FolvikGame.Rules.Common;

namespace FolvikGame.Rules.Tip;

/// <summary>The family-specific steps of tap selection: how the hand is grouped and where the tapped card is.</summary>
internal interface ITapHand<TCard, TPattern>
    where TCard : class, IRankedCard<TCard>
    where TPattern : class, IPatternOf<TCard, TPattern>
{
    /// <summary>Groups the hand and gives the card at the tapped hand position, or null when there is none.</summary>
    TCard? Group(int index);

    /// <summary>The pattern of the grouped hand's class that holds the tapped card object.</summary>
    TPattern PatternWith(AShape ashape, TCard tapped);
}
