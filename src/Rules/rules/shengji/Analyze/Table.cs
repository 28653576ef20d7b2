/*
 * Judges a trick by walking the plays in order while keeping the index of the winner so far and
 * that winner's cards broken down along the lead's patterns. Deals checks the input, has Cards
 * sort and group each play, takes type and class of play 0 as the lead, then tests each later play
 * through PatternList. TypeFromShape names the lead's type, which matching plays inherit.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Analyze;

/// <summary>Decides a trick of up to four plays: types, the highest play, kills and re-kills.</summary>
public static class Table
{
    public static DealsInfo Deals(List<List<Card>>? dealcard)
    {
        if (dealcard == null || dealcard.Count > 4)
        {
            throw new ArgumentException(null, nameof(dealcard));
        }
        for (int i = 0; i < dealcard.Count; i++)
        {
            if (dealcard[i] == null || dealcard[i].Count != dealcard[0].Count)
            {
                throw new ArgumentException(null, nameof(dealcard));
            }
        }

        var deal = new DealInfo[dealcard.Count];
        var groups = new Shape?[dealcard.Count];
        for (int i = 0; i < dealcard.Count; i++)
        {
            deal[i] = new DealInfo { Type = DealType.NOT_SPECIFIED, Shape = AShape.NOT_SPECIFIED, Surpassing = -1 };
            // Reorders the caller's own list, since grouping needs cards of one class side by
            // side.
            var cards = new Cards(dealcard[i], true);
            // Null marks a play that mixes classes or holds no card; for play 0 this throws below.
            groups[i] = cards.ShapeCount == 1 ? cards.GetOnlyShape() : null;
        }
        if (dealcard.Count == 0)
        {
            return new DealsInfo { HighestIndex = 0, Deal = deal };
        }

        Shape lead = groups[0] ?? throw new ArgumentException(ExceptionText.ARGUMENT_SHAPE_EMPTY);
        DealType leadType = TypeFromShape(lead);
        deal[0].Type = leadType;
        deal[0].Shape = lead.AShape;
        // w and best must change together, as best holds the breakdown of play w.
        int w = 0;
        List<Pattern> best = lead.Pattern;

        for (int i = 1; i < dealcard.Count; i++)
        {
            Shape? play = groups[i];
            if (play == null)
            {
                deal[i].Type = DealType.SHAPE_NOT_MATCH;
                deal[i].Shape = AShape.MIXED;
                continue;
            }
            AShape c = play.AShape;
            deal[i].Shape = c;
            bool surpass = PatternList.SurpassByLength(play.Pattern, lead.Pattern);
            bool sideLead = lead.AShape != AShape.TRUMP;
            bool winnerTrump = deal[w].Shape == AShape.TRUMP;

            // The first trump on a side-suit lead takes over without a CompareIdentical call;
            // passing the length test is enough.
            if (sideLead && c == AShape.TRUMP && !winnerTrump && surpass)
            {
                deal[i].Type = leadType;
                deal[i].IsKill = true;
                deal[i].IsReKill = false;
                deal[i].Surpassing = w;
                best = PatternList.Breakdown(play.Pattern, lead.Pattern);
                w = i;
                continue;
            }

            if (sideLead && winnerTrump && c == AShape.TRUMP && surpass)
            {
                List<Pattern> cut = PatternList.Breakdown(play.Pattern, lead.Pattern);
                // A result below 1 keeps the earlier winner; the losing trump then falls through
                // to the last line and becomes SHAPE_NOT_MATCH, because its class is not the
                // lead's.
                if (PatternList.CompareIdentical(cut, best) >= 1)
                {
                    deal[i].Type = leadType;
                    deal[i].IsKill = true;
                    deal[i].IsReKill = true;
                    deal[i].Surpassing = w;
                    best = cut;
                    w = i;
                    continue;
                }
            }

            // Trump following a trump lead also lands here, so it can win without being flagged as
            // a kill.
            if (c == lead.AShape && surpass)
            {
                deal[i].Type = leadType;
                List<Pattern> cut = PatternList.Breakdown(play.Pattern, lead.Pattern);
                if (PatternList.CompareIdentical(cut, best) >= 1)
                {
                    deal[i].Surpassing = w;
                    best = cut;
                    w = i;
                }
                else if (leadType == DealType.SHUAI)
                {
                    // Only a lead of several patterns relabels the loser; a beaten single, pair or
                    // tractor keeps the lead's type.
                    deal[i].Type = DealType.PATTERNS_NOT_MATCH;
                }
                continue;
            }

            deal[i].Type = c == lead.AShape ? DealType.PATTERNS_NOT_MATCH : DealType.SHAPE_NOT_MATCH;
        }
        return new DealsInfo { HighestIndex = w, Deal = deal };
    }

    public static DealType TypeFromShape(Shape? shape)
    {
        if (shape == null || shape.Pattern.Count == 0)
        {
            throw new ArgumentException(ExceptionText.ARGUMENT_SHAPE_EMPTY);
        }
        // Two or more patterns give SHUAI whatever they are; a lone pattern is named by its pair
        // count, so three joined pairs give TRACTOR.
        return shape.Pattern.Count >= 2 ? DealType.SHUAI : TypeFromPattern(shape.Pattern[0]);
    }

    private static DealType TypeFromPattern(Pattern pattern) => pattern.PairCount switch
    {
        0 => DealType.SINGLE,
        1 => DealType.PAIR,
        >= 2 => DealType.TRACTOR,
        _ => throw new UnreachableException(),
    };
}
