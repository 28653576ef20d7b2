using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

// The end vote of a friend room at the local table, all four robots agreeing.
public sealed partial class ShengJiTableTests
{
    [Fact]
    public void A_room_dissolved_by_vote_during_a_hand_closes_once_for_the_vote_and_records_no_later_round()
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(60243);
        Assert.True(room.FriendRounds > 0);
        var (table, output, _, ends) = NewTable(room, 7);
        table.StartHand(0);
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME, _ => { }), 1);
        double now = 1;
        while (ends.Count == 0 || table.InHand)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now < 900, "the hand did not end");
        }

        var closes = To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE).Select(n => n.stValue.stNOTIFY_ROOM_CLOSE!.iReason).ToList();
        Assert.Equal([(int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END], closes);
        Assert.Empty(To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT));
    }

    [Theory]
    [InlineData(60243, 0, false)]
    [InlineData(14243, 0, true)]
    [InlineData(14243, 902, false)]
    public void Only_a_bean_room_tells_its_ticket_and_bean_terms_to_a_joining_seat(uint scene, short matchRoom, bool told)
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(scene);
        var (table, output, _, _) = NewTable(matchRoom == 0 ? room : room with { RoomId = matchRoom }, 7);
        table.Join(0);
        Assert.Equal(told, To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG).Any());
    }
}
