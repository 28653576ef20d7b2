using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Match;

/// <summary>The player's own plate at a match table before the match has sent any score.</summary>
public class MatchOwnPlateTests : RoomMatchTestBase
{
    [Theory]
    // room, own plate shows match points before any score came
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, true)]
    [InlineData(ROOM_TYPE.ORV_ROOM, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, true)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false)]
    public void The_own_plate_shows_match_points_from_the_start(ROOM_TYPE room, bool points)
    {
        var (ui, _, view) = MatchTableOf(room);
        Loop.Root.Storage.MatchPlayerData = null;
        ui.Connection.UpdatePersonalInfoRoots(true);
        var own = view.personalInfoRoots[1]!;
        // A score still to come, or in a series room the start points its introduction told.
        string own1 = ui.Connection.SeatMatchText(1);
        Assert.True(points ? own1 == MatchConnection.MatchScorePending || own1 == FolvikGame.Table.Climbing.ClimbingPlateAmount.MatchText(LocalRoomMatch.StartPoint) : own1.Length == 0, own1);
        Assert.Equal(!points, own.Find("Label(dou)")!.Owner.ActiveSelf);
        Assert.Equal(!points, own.Find(MatchConnection.AddBeansButton)?.Owner.ActiveSelf ?? !points);
    }
}
