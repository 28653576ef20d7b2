/*
 * Seats a table, switches its room type, stores a ranking message and reads each seat's plate
 * text. Match and speed rooms must show points, while a breakthrough room given the same message
 * must keep showing beans.
 */
using FolvikGame.Core;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan plates in a match room show each seat's match points, the player's own among them.</summary>
public sealed class GuanDanPlatePointsTests : GuanDanScreenTestBase
{
    private PlayerDataVO Seat(int s) => PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(s)!;

    private string Plate(int s) => Text(GuanDanTableLayout.SeatRoots[s] + "/Label(dou)");

    [Theory]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, true)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, false)]
    public void A_match_rooms_plates_show_each_seats_match_points_as_the_hall_tells_them(ROOM_TYPE room, bool points)
    {
        SitAndDeal();
        Loop.Root.Storage.RoomType = (int)room;
        // Entries are matched to seats by player id, so the players must be seated first. Totals
        // differ by seat, 800, 810, 820 and 830, which exposes a mix-up. The plates are read with
        // no frame run in between.
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData
        {
            nResultID = 0,
            iPlayerNum = 4,
            playerData = Enumerable.Range(0, 4).Select(s => new RspMatchPlayerRankInfo { uUin = (uint)Seat(s).playerId, iTotalScore = 800 + (10 * s), szNickNameStr = [] }).ToArray(),
        };
        // Seat 1 is checked separately because its beans come from the stored coin balance, not
        // the seat's money.
        foreach (int s in new[] { 0, 2, 3 })
        {
            Assert.Equal(points ? "积分 " + (800 + (10 * s)) : SeatText.GetBeanString(Seat(s).money), Plate(s));
        }

        Assert.Equal(points ? "积分 810" : SeatText.GetBeanString(Loop.Root.Storage.Coin), Plate(1));
    }
}
