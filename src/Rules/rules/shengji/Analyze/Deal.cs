/*
 * Names the type of a play by grouping its cards into suit classes and reading the patterns of the
 * only class present. A single play goes from Type through TypeFromShape to TypeFromPattern. A
 * follow is first checked against the lead for count, class and patterns, and only then takes the
 * lead's type.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Analyze;

/// <summary>Types of single plays and of a follow against a lead.</summary>
public static class Deal
{
    public static DealType Type(List<Card>? first)
    {
        if (first == null || first.Count == 0)
        {
            return DealType.NOT_SPECIFIED;
        }
        var cards = new Cards(first, true);
        if (cards.ShapeCount > 1)
        {
            return DealType.NOT_SPECIFIED;
        }
        return TypeFromShape(cards.GetOnlyShape());
    }

    /// <summary>The patterns of a play in the order given; empty for an empty or mixed play.</summary>
    public static List<Pattern> GetPatterns(List<Card>? first)
    {
        if (first == null || first.Count == 0)
        {
            return new List<Pattern>();
        }
        // Built with false, unlike in Type, so the patterns depend on the caller's order.
        var cards = new Cards(first, false);
        if (cards.ShapeCount != 1)
        {
            return new List<Pattern>();
        }
        return cards.GetOnlyShape().Pattern;
    }

    public static Cards GetCards(List<Card>? first)
    {
        Validate.NotEmpty(first);
        return new Cards(first!, false);
    }

    /// <summary>
    /// Empty lists, unequal counts and a lead of mixed classes throw, whereas a follow that does
    /// not fit is a normal result.
    /// </summary>
    public static DealType Type(List<Card>? first, List<Card>? follow)
    {
        if (first == null || first.Count == 0 || follow == null || follow.Count == 0)
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_CARD_LIST_EMPTY);
        }
        if (first.Count != follow.Count)
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_CARD_COUNT_NOT_SAME);
        }
        var lead = new Cards(first, true);
        if (lead.ShapeCount > 1)
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_MULTI_SHAPE_CARDS);
        }
        var fol = new Cards(follow, true);
        if (fol.ShapeCount > 1)
        {
            // Tells only that the follow itself is mixed; its class is not compared with the
            // lead's here.
            return DealType.SHAPE_NOT_MATCH;
        }
        Shape leadShape = lead.GetOnlyShape();
        // The follow's patterns come first and the lead's second. On success the type returned is
        // the lead's, not one worked out from the follow.
        return PatternList.SurpassByLength(fol.GetOnlyShape().Pattern, leadShape.Pattern)
            ? TypeFromShape(leadShape)
            : DealType.PATTERNS_NOT_MATCH;
    }

    public static DealType TypeFromShape(Shape? shape)
    {
        if (shape == null || shape.Pattern.Count == 0)
        {
            return DealType.NOT_SPECIFIED;
        }
        // Two or more patterns make a SHUAI whatever they are; a lone pattern is typed by its
        // pairs.
        return shape.Pattern.Count >= 2 ? DealType.SHUAI : TypeFromPattern(shape.Pattern[0]);
    }

    /// <summary>
    /// No pair is a single, 1 a pair, 2 or more a tractor; a negative count falls to the last arm.
    /// </summary>
    public static DealType TypeFromPattern(Pattern pattern) => pattern.PairCount switch
    {
        0 => DealType.SINGLE,
        1 => DealType.PAIR,
        >= 2 => DealType.TRACTOR,
        _ => DealType.NOT_SPECIFIED,
    };
}
