namespace FolvikGame.Rules.Common;

/// <summary>The derived values of one card for a deal, computed once for either card family.</summary>
internal readonly struct CardValues
{
    public readonly AShape AShape;
    public readonly byte APoint;
    public readonly byte Increment;
    public readonly byte Kind;

    /// <param name="open22AA">The tractor switch as the table's rules set it; off means points 0-11.</param>
    public CardValues(byte shape, byte point, AShape trumpShp, byte trumpPt, bool open22AA)
    {
        CardRules.CheckDeal(trumpShp, trumpPt);
        AShape = CardRules.ClassOf(shape, point, trumpShp, trumpPt);
        APoint = CardRules.PointOf(shape, point, trumpShp, trumpPt, open22AA);
        Increment = CardRules.IncrementOf(shape, point, trumpShp, trumpPt);
        Kind = CardRules.KindOf(trumpShp, AShape);
    }
}
