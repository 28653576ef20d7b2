using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;
using EngineDeal = FolvikGame.Rules.Analyze.Deal;
using EngineTable = FolvikGame.Rules.Analyze.Table;

namespace FolvikGame.Rules.Adapter.Analyze;

/// <summary>Play types, patterns, the kill test and the side-suit level test over codes or card objects.</summary>
public static class Deal
{
    public static DealType Type(int[]? play, byte trumpShp, byte trumpPt) => EngineDeal.Type(Input.Int.CardList(play, trumpShp, trumpPt));

    public static DealType Type(IUpCard?[]? play, byte trumpShp, byte trumpPt) => EngineDeal.Type(Input.UpCard.CardList(play, trumpShp, trumpPt));

    public static DealType Type(int[]? first, int[]? follow, byte trumpShp, byte trumpPt) =>
        EngineDeal.Type(Input.Int.CardList(first, trumpShp, trumpPt), Input.Int.CardList(follow, trumpShp, trumpPt));

    public static DealType Type(IUpCard?[]? first, IUpCard?[]? follow, byte trumpShp, byte trumpPt) =>
        EngineDeal.Type(Input.UpCard.CardList(first, trumpShp, trumpPt), Input.UpCard.CardList(follow, trumpShp, trumpPt));

    /// <summary>Patterns of a one-class play, not re-sorted: pass the codes high to low.</summary>
    public static List<Pattern> GetPatterns(int[]? play, byte trumpShp, byte trumpPt) => EngineDeal.GetPatterns(Input.Int.CardList(play, trumpShp, trumpPt));

    public static Cards GetCards(int[]? play, byte trumpShp, byte trumpPt) => EngineDeal.GetCards(Input.Int.CardList(play, trumpShp, trumpPt));

    public static bool IsKill(int[]?[]? previous, int[]? selection, byte trumpShp, byte trumpPt) =>
        IsKill<int[]>(previous, p => p.Length, p => Input.Int.CardList(p, trumpShp, trumpPt), selection?.Length, () => Input.Int.CardList(selection, trumpShp, trumpPt));

    public static bool IsKill(IUpCard?[]?[]? previous, int[]? selection, byte trumpShp, byte trumpPt) =>
        IsKill<IUpCard?[]>(previous, p => p.Length, p => Input.UpCard.CardList(p, trumpShp, trumpPt), selection?.Length, () => Input.Int.CardList(selection, trumpShp, trumpPt));

    public static bool IsKill(IUpCard?[]?[]? previous, IUpCard?[]? hand, byte trumpShp, byte trumpPt)
    {
        IUpCard[]? selected = hand == null ? null : Input.UpCard.Selected(hand);
        return IsKill<IUpCard?[]>(previous, p => p.Length, p => Input.UpCard.CardList(p, trumpShp, trumpPt), selected?.Length, () => Input.UpCard.CardList(selected, trumpShp, trumpPt));
    }

    /// <summary>True when every raised card is a level card of a side suit.</summary>
    public static bool IsSelectedAllFuzhu(IUpCard?[]? hand, byte trumpShp, byte trumpPt)
    {
        if (hand == null || hand.Length == 0)
        {
            throw new ArgumentException(null, nameof(hand));
        }
        List<Card> selected = Input.UpCard.CardList(Input.UpCard.Selected(hand), trumpShp, trumpPt);
        if (selected.Count == 0)
        {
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
        if (selectionLength != required)
        {
            return false;
        }
        plays.Add(selection());
        DealsInfo info = EngineTable.Deals(plays);
        DealInfo last = info.Deal[^1];
        return last.IsKill || last.IsReKill;
    }
}
