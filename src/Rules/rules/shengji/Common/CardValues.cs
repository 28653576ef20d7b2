namespace FolvikGame.Rules.Common;

/// <summary>The derived values of one card for a deal, computed once for either card family.</summary>
internal readonly struct CardValues
{
    public readonly AShape AShape;
    public readonly byte APoint;
    public readonly byte Increment;
    public readonly byte Kind;

    /// <param name="followsSwitch">Read the tractor switch (after the deal check, as every build does); off means points 0-11.</param>
    public CardValues(byte shape, byte point, AShape trumpShp, byte trumpPt, bool followsSwitch)
    {
        CardRules.CheckDeal(trumpShp, trumpPt);
        AShape = CardRules.ClassOf(shape, point, trumpShp, trumpPt);
        APoint = CardRules.PointOf(shape, point, trumpShp, trumpPt, followsSwitch && CardConfig.IsOpen22AA() != 0);
        Increment = CardRules.IncrementOf(shape, point, trumpShp, trumpPt);
        Kind = CardRules.KindOf(trumpShp, AShape);
    }
}
