using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.RouteCall;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>At a team's table the next game's start tells the team service the player is ready, keyed by his uin.</summary>
public sealed class TeamTableReadyTests() : TableTestBase(room: ROOM_TYPE.TEAM)
{
    private IEnumerable<U2TMsgReqProtobuf> ReadyCalls => Routed.OfType<U2TMsgReqProtobuf>()
        .Where(c => HubrixWrapper.GetString(c.strMethodName) == RouteCallPaths.Ready);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_next_game_of_a_team_reports_readiness_unless_everyone_is_ready(bool allReady, int sent)
    {
        SeatEveryone();
        Array.Fill(Data.isHandUp, allReady);
        Data.StartOrContinue(false);
        Frames(3);

        Assert.Equal(sent, ReadyCalls.Count());
        Assert.All(ReadyCalls, c => Assert.Equal(MyUin.ToString(System.Globalization.CultureInfo.InvariantCulture), HubrixWrapper.GetString(c.strRouteKey)));
    }
}
