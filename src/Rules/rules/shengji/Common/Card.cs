using FolvikGame.Rules.Interfaces;

namespace FolvikGame.Rules.Common;

/// <summary>A card as the engine sees it for one deal's trump suit and level.</summary>
public class Card : IRankedCard<Card>
{
    public const byte UPCARD_SHAPE_JOKER = 0;
    public const byte GAME_SHAPE_NO_TRUMP = 0;

    public AShape AShape;
    public byte APoint;
    public byte sameWeightSequenceIncrement;
    public int Index;

    public Card(byte apperalShape, byte apperalPoint, int index, AShape trumpShp, byte trumpPt)
    {
        Index = index;
        var v = new CardValues(apperalShape, apperalPoint, trumpShp, trumpPt, followsSwitch: true);
        ApperalShape = apperalShape;
        ApperalPoint = apperalPoint;
        AShape = v.AShape;
        APoint = v.APoint;
        sameWeightSequenceIncrement = v.Increment;
        ApperalKind = v.Kind;
    }

    public byte ApperalShape { get; set; }

    public byte ApperalPoint { get; set; }

    public byte ApperalKind { get; set; }

    public byte Weight => CalculateWeight(AShape, APoint);

    public int Sequence => CardRules.SequenceOf(Weight, sameWeightSequenceIncrement);

    AShape IRankedCard<Card>.AShape => AShape;

    byte IRankedCard<Card>.APoint => APoint;

    int IRankedCard<Card>.Index => Index;

    public static byte CalculateWeight(AShape ashape, byte apoint) => CardRules.WeightOf((int)ashape, apoint);

    public bool IdenticalTo(Card card) => Sequence == card.Sequence;

    public bool IdenticalTo(IUpCard card) => CardRules.SameFace(ApperalShape, ApperalPoint, card);

    public bool IdenticalTo(int code) => CardRules.SameFace(ApperalShape, ApperalPoint, code);

    /// <summary>Sort kind of a suit class: side suits numbered 2, 3, 4 in the cycle that follows the trump suit.</summary>
    public byte CalculateKind(AShape trumpShp, AShape ashape) => CardRules.KindOf(trumpShp, ashape);

    public static string ShapeToString(byte apperalShape) => CardRules.ShapeText(apperalShape);

    public static string PointToString(byte apperalPoint) => CardRules.PointText(apperalPoint);

    public override string ToString() => CardRules.Text(ApperalShape, ApperalPoint);
}
