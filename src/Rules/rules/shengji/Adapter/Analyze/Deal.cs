/*
 * Lets callers put questions about plays held as card codes or card objects. The type and pattern
 * methods convert their arrays through Input, which ties each card to the trump suit and point,
 * and hand the lists to the engine's Deal. The kill test instead runs the engine's analysis of a
 * whole trick. Its public overloads pass the measuring and converting of rows as delegates to one
 * private generic method, which does the checks and reads the verdict.
 */
using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;
using EngineDeal = FolvikGame.Rules.Analyze.Deal;
using EngineTable = FolvikGame.Rules.Analyze.Table;

namespace FolvikGame.Rules.Adapter.Analyze;

/// <summary>Play types, patterns, the kill test and the side-suit level test over codes or card objects.</summary>
public static class Deal
{
    public static DealType Type(int[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => EngineDeal.Type(Input.Int.CardList(play, trumpShp, trumpPt, options));

    public static DealType Type(IUpCard?[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => EngineDeal.Type(Input.UpCard.CardList(play, trumpShp, trumpPt, options));

    /// <summary>
    /// Zero codes are dropped in conversion, before the engine compares the two counts, so padding
    /// does not make them differ; an empty side or unequal counts throw there.
    /// </summary>
    public static DealType Type(int[]? first, int[]? follow, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineDeal.Type(Input.Int.CardList(first, trumpShp, trumpPt, options), Input.Int.CardList(follow, trumpShp, trumpPt, options));

    public static DealType Type(IUpCard?[]? first, IUpCard?[]? follow, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineDeal.Type(Input.UpCard.CardList(first, trumpShp, trumpPt, options), Input.UpCard.CardList(follow, trumpShp, trumpPt, options));

    /// <summary>Patterns of a one-class play, not re-sorted: pass the codes high to low.</summary>
    public static List<Pattern> GetPatterns(int[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => EngineDeal.GetPatterns(Input.Int.CardList(play, trumpShp, trumpPt, options));

    public static Cards GetCards(int[]? play, byte trumpShp, byte trumpPt, RuleOptions? options = null) => EngineDeal.GetCards(Input.Int.CardList(play, trumpShp, trumpPt, options));

    /// <summary>
    /// Lengths are taken from the raw arrays, so zero codes count towards them although conversion
    /// drops them.
    /// </summary>
    public static bool IsKill(int[]?[]? previous, int[]? selection, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        IsKill<int[]>(previous, p => p.Length, p => Input.Int.CardList(p, trumpShp, trumpPt, options), selection?.Length, () => Input.Int.CardList(selection, trumpShp, trumpPt, options));

    public static bool IsKill(IUpCard?[]?[]? previous, int[]? selection, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        IsKill<IUpCard?[]>(previous, p => p.Length, p => Input.UpCard.CardList(p, trumpShp, trumpPt, options), selection?.Length, () => Input.Int.CardList(selection, trumpShp, trumpPt, options));

    public static bool IsKill(IUpCard?[]?[]? previous, IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null)
    {
        // A null hand stays null and makes the shared test throw once there are earlier plays,
        // while a hand with nothing raised has length 0 and merely fails to match a non-empty
        // lead.
        IUpCard[]? selected = hand == null ? null : Input.UpCard.Selected(hand);
        return IsKill<IUpCard?[]>(previous, p => p.Length, p => Input.UpCard.CardList(p, trumpShp, trumpPt, options), selected?.Length, () => Input.UpCard.CardList(selected, trumpShp, trumpPt, options));
    }

    /// <summary>True when every raised card is a level card of a side suit.</summary>
    public static bool IsSelectedAllFuzhu(IUpCard?[]? hand, byte trumpShp, byte trumpPt, RuleOptions? options = null)
    {
        if (hand == null || hand.Length == 0)
        {
            throw new ArgumentException(null, nameof(hand));
        }
        List<Card> selected = Input.UpCard.CardList(Input.UpCard.Selected(hand), trumpShp, trumpPt, options);
        if (selected.Count == 0)
        {
            // TrueForAll is true for an empty list, so a hand with nothing raised has to be
            // answered here.
            return false;
        }
        return selected.TrueForAll(static c => c.APoint == 13);
    }

    private static bool IsKill<T>(T?[]? previous, Func<T, int> length, Func<T, List<Card>> convert, int? selectionLength, Func<List<Card>> selection)
        where T : class
    {
        if (previous == null || previous.Length == 0)
        {
            return false;
        }
        // The lead sets the required length and must be present; later missing rows are skipped.
        T first = previous[0] ?? throw new ArgumentException(null, nameof(previous));
        int required = length(first);
        var plays = new List<List<Card>>(previous.Length + 1);
        foreach (T? p in previous)
        {
            if (p == null)
            {
                continue;
            }
            if (length(p) != required)
            {
                throw new ArgumentException(null, nameof(previous));
            }
            plays.Add(convert(p));
        }
        if (selectionLength == null)
        {
            throw new ArgumentException(null, nameof(selection));
        }
        // A wrong-sized earlier play throws, but a wrong-sized selection is simply no kill: after
        // a lead of 2 cards, 3 selected cards give false. The selection is converted only past
        // this point.
        if (selectionLength != required)
        {
            return false;
        }
        // The selection goes in last, so the final entry of the analysis is read as its result.
        plays.Add(selection());
        DealsInfo info = EngineTable.Deals(plays);
        DealInfo last = info.Deal[^1];
        return last.IsKill || last.IsReKill;
    }
}
