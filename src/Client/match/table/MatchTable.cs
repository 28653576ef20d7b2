using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Match;

/// <summary>The match overlay over the tables of the Olympic, Orv, breakthrough, challenge and speed rooms, made with the table.</summary>
public sealed class MatchTable : IMatchTable
{
    public void Attach(SceneObject table)
    {
        // The session's room type, the one the ShengJi data layer reads too: the GuanDan and RunFast tables have none.
        var room = (ROOM_TYPE)table.Loop.Root.Storage.RoomType;
        if (room is ROOM_TYPE.OLYMPIC_MATCH or ROOM_TYPE.ORV_ROOM or ROOM_TYPE.BREAKTHROUGH_MATCH or ROOM_TYPE.CHALLENGE_MATCH or ROOM_TYPE.SPEED_MATCH)
        {
            _ = CompetitionGameUI.For(table);
        }
    }

    public (int Rank, int Entrants)? ResultRank(SceneObject table) =>
        table.GetComponent<CompetitionGameUI>() is { } ui ? (ui.resultRank, ui.totalPeople) : null;

    public bool AsksBeforeLeaving(ClientRoot root) => root.Session.Part<MatchInfoDispatcher>().Overlay is not { iPlayerStatus: 0 or 4 };

    public IReadOnlyList<MatchTipsInfo> UpcomingTips(ClientRoot root, DateTime now) => MatchTips.Upcoming(root, now);
}
