using FolvikGame.Core;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using HubrixMessage;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>What the RunFast plates show under the names: points in a friend room, match points in a match room.</summary>
public sealed class RunFastPlatePointsTests : RunFastScreenTestBase
{
    private PlayerDataVO Seat(int s) => PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(s)!;

    private string Plate(int s) => Text(RunFastTableLayout.SeatRoots[s] + "/Label(dou)");

    [Fact]
    public void A_friend_rooms_plates_show_each_players_points_in_the_room_not_his_beans()
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        for (int s = 0; s < 3; s++)
        {
            Seat(s).score = -30 + (25 * s);
            Seat(s).money = 50000 + s;
        }

        View.DrawSeats();
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(SeatText.GetBeanString(-30 + (25 * s)), Plate(s)));
    }

    [Fact]
    public void A_friend_rooms_plates_take_each_players_total_from_the_rooms_record_once_a_game_is_settled()
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        var room = Loop.Root.Session.Get<FriendRoomSession>();
        // The first and third seats have played games of the room; the second has no line in its record yet.
        room.friendRecordRankInfo = new FriendRecordRankInfo
        {
            allScoreRankItemInfo = [new() { uin = Seat(0).playerUin, allScore = 120 }, new() { uin = Seat(2).playerUin, allScore = -45 }],
        };
        Seat(1).score = 7;
        View.DrawSeats();
        Assert.Equal(["120", "7", "-45"], Enumerable.Range(0, 3).Select(Plate));
    }

    [Theory]
    [InlineData(ROOM_TYPE.SPEED_MATCH, true)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true)]
    [InlineData(ROOM_TYPE.RUN_FAST, false)]
    public void A_match_rooms_plates_show_each_seats_match_points_as_the_hall_tells_them(ROOM_TYPE room, bool points)
    {
        Sit();
        Loop.Root.Storage.RoomType = (int)room;
        View.DrawSeats();
        // Outside a match the player's own plate shows the account's beans, the others their seats' beans.
        string Beans(int s) => SeatText.GetBeanString(s == 1 ? Loop.Root.Storage.Coin : Seat(s).money);
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(points ? "积分 --" : Beans(s), Plate(s)));

        // The field's scores arrive: every plate takes its own player's, without waiting for another draw.
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData
        {
            nResultID = 0,
            iPlayerNum = 3,
            playerData = Enumerable.Range(0, 3).Select(s => new RspMatchPlayerRankInfo { uUin = (uint)Seat(s).playerId, iTotalScore = 1000 + (10 * s), szNickNameStr = [] }).ToArray(),
        };
        Assert.All(Enumerable.Range(0, 3), s => Assert.Equal(points ? "积分 " + (1000 + (10 * s)) : Beans(s), Plate(s)));
    }
}
