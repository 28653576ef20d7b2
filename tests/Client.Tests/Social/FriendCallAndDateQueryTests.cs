/*
 * Checks two paths between the client and the hall through the shared Wrapper. The first test
 * sends real messages to the local hall, runs frames until the reply comes, and reads the result
 * from the hall's own date service. The second puts a recording function in place of the router,
 * so what goes out is inspected and nothing is answered. The constructor's order matters: the
 * guest logs in before the session's player id is used to credit room cards.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The friends' one-key call against the local hall, and the friend-room query that waits for the date service.</summary>
public class FriendCallAndDateQueryTests : HallTestBase
{
    private readonly LocalDateService _dates;

    public FriendCallAndDateQueryTests()
    {
        LogInGuest();
        _dates = LocalHallServices.Dates(Hall)!;
        LocalHallServices.Mail(Hall)!.CreditItem(Hall.Session!.PlayerId, LocalPresentTicketService.RoomCardId, 4);
        Loop.Root.Provide<IFriendRoomDoor>(new NoDoor());
    }

    /// <summary>
    /// Stands in for the door into a room with empty methods, so creating a room in these tests
    /// leads to no scene change.
    /// </summary>
    private sealed class NoDoor : IFriendRoomDoor
    {
        public void Remember(FriendRoomLink room) { }

        public void Enter(uint sceneId, short serverId, short roomId) { }
    }

    private T2UFriendOnekeyCallFriend Call(int room, int visible)
    {
        // A default reply already carries result 0, the value the tests take for success, so a
        // separate flag proves that a reply really came.
        T2UFriendOnekeyCallFriend got = default;
        bool arrived = false;
        // The handler is registered before the message goes out, and the frames run afterwards let
        // the hall's reply reach it.
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UFriendOnekeyCallFriend>(HubrixToGame.RspFriendOneKeyCallFriend, (_, m) => (got, arrived) = (m, true), null, 8);
        Wrapper.SendOneKeyCallFriend(room, visible);
        Frames(3);
        Assert.True(arrived);
        return got;
    }

    [Fact]
    public void The_one_key_call_hides_and_shows_the_player_s_own_room_and_refuses_another()
    {
        var reserve = new byte[FriendRoomRules.ReserveBytes];
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, new FriendRoomRules.Choice(reserve, 4, 1, LocalDateService.FriendScene)));
        Frames(3);
        var room = Assert.Single(_dates.Rooms, r => r.Owner == Hall.Session!.PlayerId);
        int number = int.Parse(room.Number, System.Globalization.CultureInfo.InvariantCulture);

        var hidden = Call(number, 0);
        Assert.Equal((0, number), (hidden.nResultID, hidden.iRoomID));
        Assert.False(room.Visible);
        Assert.Equal(0, Call(number, 1).nResultID);
        Assert.True(room.Visible);

        // Needs a room of another owner among the hall's rooms. The refusal is result 1, and that
        // room must stay visible.
        var other = _dates.Rooms.First(r => r.Owner != Hall.Session!.PlayerId);
        Assert.Equal(1, Call(int.Parse(other.Number, System.Globalization.CultureInfo.InvariantCulture), 0).nResultID);
        Assert.True(other.Visible);
    }

    [Fact]
    public void A_room_query_waits_while_the_date_service_is_away_and_goes_out_once_when_it_is_back()
    {
        var sent = new List<object>();
        var route = Wrapper.Router;
        Wrapper.Router = m =>
        {
            sent.Add(m);
            return 0;
        };
        // With the service marked as away, the query is stored in queryDateByKey and
        // isQueryDateWait is raised instead of a request being sent.
        Loop.Root.Storage.isSerConnect = false;
        Wrapper.GetQueryDateInfo("123456", 6, [1, 2, 3, 4, 5, 6, 7, 8, 9], 99);
        Assert.Empty(sent.OfType<ReqQueryDateInfo>());
        Assert.True(Loop.Root.Storage.isQueryDateWait);
        // The key's length is bounded by the bytes that came with it.
        Assert.Equal(9, Loop.Root.Storage.queryDateByKey!.Value.szDateIDLen);

        InviteFriendManager.OnReceiveSerConnect(Loop.Root);
        // The second call finds nothing stored, so the single request below shows that the first
        // one both sent and cleared the query.
        InviteFriendManager.OnReceiveSerConnect(Loop.Root);
        var query = Assert.Single(sent.OfType<ReqQueryDateInfo>());
        Assert.Equal(((int)GameToHubrix.ReqQueryDateInfo, (short)6), (query.cmdId, query.szDateStrLen));
        Assert.Null(Loop.Root.Storage.queryDateByKey);
        Wrapper.Router = route;
    }
}
