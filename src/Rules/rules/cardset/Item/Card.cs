/*
 * Turns a printed card and a trump setting into a playing class and a strength, fixed at
 * construction. Sorting, equality and the exchange suggestions build on those two values, with the
 * printed suit separating cards of equal strength. Compare only cards built under the same
 * setting, because the same point can stand for different numbers under another.
 */
using System.Globalization;
using FolvikGame.Rules.CardSet.Enums;

namespace FolvikGame.Rules.CardSet.Item;

/// <summary>A card of the card-set library as a value: its class and point under a trump setting.</summary>
public readonly struct Card : IComparable<Card>, IEquatable<Card>
{
    public readonly Shape Shape;
    public readonly int Point;
    public readonly ApparentShape ApparentShape;
    public readonly ApparentPoint ApparentPoint;

    public Card(ApparentShape apparentShape, ApparentPoint apparentPoint, Field field)
    {
        Shape = ShapeFromApparent(apparentShape, apparentPoint, field);
        Point = PointFromApparent(apparentShape, apparentPoint, field);
        ApparentShape = apparentShape;
        ApparentPoint = apparentPoint;
    }

    public static Shape ShapeFromApparent(ApparentShape apparentShape, ApparentPoint apparentPoint, Field field)
        => IsTrump(apparentShape, apparentPoint, field) ? Shape.TRUMP : (Shape)apparentShape;

    /// <summary>
    /// Any one condition is enough, so a card of the trump number is a trump even when printed in a
    /// side suit.
    /// </summary>
    public static bool IsTrump(ApparentShape apparentShape, ApparentPoint apparentPoint, Field field)
        => apparentShape == ApparentShape.JOKER || apparentShape == field.TrumpShape || apparentPoint == field.TrumpPoint;

    /// <summary>
    /// The order of the checks matters: jokers and trump-number cards get the fixed top values 14
    /// to 17 before the ordinary scale, which ends at 13, is used.
    /// </summary>
    public static int PointFromApparent(ApparentShape apparentShape, ApparentPoint apparentPoint, Field field)
    {
        if (apparentPoint == ApparentPoint.JOKER_BLACK)
        {
            return 16;
        }
        if (apparentPoint == ApparentPoint.JOKER_RED)
        {
            return 17;
        }
        if (apparentPoint == field.TrumpPoint)
        {
            // The trump number in the trump suit ranks above its other suits. With no trump suit
            // set (JOKER), all of them get 15.
            return apparentShape == field.TrumpShape || field.TrumpShape == ApparentShape.JOKER ? 15 : 14;
        }
        int v = ValueFromApparentPoint(apparentPoint);
        int lv = ValueFromApparentPoint(field.TrumpPoint);
        // Closes the gap the trump number leaves, so its neighbours become consecutive. At trump
        // number 5, lv is 4: a 4 stays at 3, a 6 drops from 5 to 4 and the ace from 13 to 12.
        return v > lv ? v - 1 : v;
    }

    /// <summary>13 for the ace, 14 and 15 for the jokers, the number less one otherwise.</summary>
    public static int ValueFromApparentPoint(ApparentPoint apparentPoint) => apparentPoint switch
    {
        ApparentPoint.ACE => 13,
        ApparentPoint.JOKER_BLACK => 14,
        ApparentPoint.JOKER_RED => 15,
        _ => (int)apparentPoint - 1,
    };

    /// <summary>Trumps first, then spade, heart, club, diamond; each class from its strongest card down.</summary>
    public int CompareTo(Card other)
    {
        int c = Shape.CompareTo(other.Shape);
        if (c != 0)
        {
            return c;
        }
        // The operands are swapped so that higher points come first.
        c = other.Point.CompareTo(Point);
        // Separates trump-number cards of different side suits, which share point 14.
        return c != 0 ? c : ApparentShape.CompareTo(other.ApparentShape);
    }

    /// <summary>
    /// The printed number is left out because, within one trump setting, class, point and printed
    /// suit already determine it.
    /// </summary>
    public bool Equals(Card other) => Shape == other.Shape && Point == other.Point && ApparentShape == other.ApparentShape;

    public override bool Equals(object? obj) => obj is Card c && Equals(c);

    public override int GetHashCode()
        => Shape.GetHashCode() ^ Point.GetHashCode() ^ ApparentShape.GetHashCode() ^ ApparentPoint.GetHashCode();

    public static bool operator ==(Card left, Card right) => left.Equals(right);

    public static bool operator !=(Card left, Card right) => !left.Equals(right);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", Shape, Point);
}
