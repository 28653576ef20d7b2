/*
 * Feeds a trick to the engine's analysis: Rows converts each play with the converter for its card
 * form, and the resulting lists go to the engine's Table in the same order. A null trick is passed
 * on as null, not as an empty list.
 */
using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Interfaces;
using EngineTable = FolvikGame.Rules.Analyze.Table;

namespace FolvikGame.Rules.Adapter.Analyze;

/// <summary>Trick analysis over card codes or card objects.</summary>
public static class Table
{
    /// <summary>Plays in playing order; rows after the first missing one are ignored.</summary>
    public static DealsInfo Deals(int[]?[]? plays, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineTable.Deals(Rows<int[]>(plays, p => Input.Int.CardList(p, trumpShp, trumpPt, options)));

    public static DealsInfo Deals(IUpCard?[]?[]? plays, byte trumpShp, byte trumpPt, RuleOptions? options = null) =>
        EngineTable.Deals(Rows<IUpCard?[]>(plays, p => Input.UpCard.CardList(p, trumpShp, trumpPt, options)));

    internal static List<List<Card>>? Rows<T>(T?[]? plays, Func<T, List<Card>> convert)
        where T : class
    {
        if (plays == null)
        {
            return null;
        }
        var rows = new List<List<Card>>(plays.Length);
        foreach (T? p in plays)
        {
            // Stopping here keeps the rows unbroken from the lead on: plays A, missing, B give
            // only A.
            if (p == null)
            {
                break;
            }
            rows.Add(convert(p));
        }
        return rows;
    }
}
