using FolvikGame.Rules.CardSet.Enums;

namespace FolvikGame.Rules.CardSet.Item;

/// <summary>The trump setting of a deal: the trump suit (JOKER for none) and the level.</summary>
public readonly struct Field
{
    public readonly ApparentShape TrumpShape;
    public readonly ApparentPoint TrumpPoint;

    public Field(ApparentShape trumpShape, ApparentPoint trumpPoint)
    {
        if (trumpPoint < ApparentPoint.ACE || trumpPoint > ApparentPoint.K)
        {
            throw new ArgumentOutOfRangeException(nameof(TrumpPoint), trumpPoint, "[1, 13] expected");
        }
        TrumpShape = trumpShape;
        TrumpPoint = trumpPoint;
    }

    public override string ToString() => $"{TrumpShape}.{TrumpPoint}";
}
