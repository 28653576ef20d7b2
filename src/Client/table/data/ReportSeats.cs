/*
 * Turns seat records into report entries, both for listing the table's players and for reading one
 * untyped window entry.
 */
using FolvikGame.Core;
using FolvikGame.Social.Report;

namespace FolvikGame.Table.Data;

/// <summary>The table's players as the report windows take them.</summary>
public sealed class ReportSeats(ClientRoot root) : IReportSeats
{
    /// <summary>
    /// Checks ExistsIn first because Of would create a registry; filtering runs lazily, on
    /// enumeration.
    /// </summary>
    public IEnumerable<ReportRequest.Reported> Seated() =>
        PlayerDataMgr.ExistsIn(root)
            ? PlayerDataMgr.Of(root).M_PlayerData.Where(static p => p is { IsEmpty: false, playerId: > 0 }).Select(Of)
            : [];

    /// <summary>
    /// Unlike Seated, accepts a record whatever its playerId; a free seat or null gives null.
    /// </summary>
    public ReportRequest.Reported? Read(object? entry) => entry switch
    {
        PlayerDataVO { IsEmpty: false } p => Of(p),
        ReportRequest.Reported r => r,
        _ => null,
    };

    private static ReportRequest.Reported Of(PlayerDataVO p) => new(p.nickString, p.openIdString, p.playerUin, p.ShownNick);
}
