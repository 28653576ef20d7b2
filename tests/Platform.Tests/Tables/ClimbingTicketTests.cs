using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

/// <summary>The ticket of a RunFast or GuanDan bean room: taken from every seat with each hand, and told in its result.</summary>
public class ClimbingTicketTests
{
    [Theory]
    [InlineData(30243u)]
    [InlineData(31243u)]
    [InlineData(40243u)]
    [InlineData(41243u)]
    public void A_hands_result_tells_each_seat_its_change_net_of_the_rooms_ticket(uint scene)
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(scene);
        bool runFast = room.Game == LocalGame.RunFast;
        int seats = runFast ? RunFastTable.Seats : GuanDanTable.Seats;
        var players = LocalRobots.Pick(new Random(9), seats, 20_000, 100_000).ToArray();
        long[] before = players.Select(p => p.Beans).ToArray();
        var output = new RecordingTableOutput();
        ILocalGameTable table = runFast ? new RunFastTable(room, players, output, new Random(9)) : new GuanDanTable(room, players, output, new Random(9));
        var ends = new List<LocalHandResult>();
        table.HandEnded += ends.Add;
        double now = 0;
        table.StartHand(now);
        while (ends.Count == 0)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now < 1800, "the hand did not end");
        }

        long[] told = runFast
            ? output.To(0).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_RF).stValue.stNOTIFY_SETTLE_RESULT_RF is { } rf
                ? Enumerable.Range(0, seats).Select(s => (long)rf.DonerChange[s] + rf.BombDonerChange[s]).ToArray() : []
            : output.To(0).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_GD).stValue.stNOTIFY_SETTLE_RESULT_GD is { } gd
                ? Enumerable.Range(0, seats).Select(s => (long)gd.DonerChange[s]).ToArray() : [];

        // What the seats won and lost cancels out; what is left over is a ticket from each.
        Assert.Equal(-(long)seats * room.Ticket, told.Sum());
        Assert.Equal(told, ends[0].MoneyChange);
        Assert.Equal(before.Zip(told, (b, t) => b + t), players.Select(p => p.Beans));
    }
}
