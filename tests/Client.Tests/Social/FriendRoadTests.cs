/*
 * Sends friend actions through the client's adapter or manager, runs frames while the message
 * reaches the local hall and its answer returns, then compares both ends: the client's list,
 * request box and toast, and the server's own record of who is a friend. Robots from the friend
 * list stand for existing friends and the server's strangers for new ones. Further tests cover the
 * timer by which strangers ask, replies to overlapping actions, and actions that get no answer.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social.Friend;
using FolvikGame.Tests.Hall;
using HubrixMessage;
using FriendAction = FolvikGame.Social.Friend.Action;

namespace FolvikGame.Tests.Social;

/// <summary>The friend road from the friend parts through the router to the local hall's friend server and back.</summary>
public class FriendRoadTests : HallTestBase
{
    private readonly FriendParts _friends;
    private readonly LocalSocialService _server;

    /// <summary>
    /// The login has to come first, because Self is taken from the hall session it opens.
    /// </summary>
    public FriendRoadTests()
    {
        LogInGuest();
        _friends = Loop.Root.Session.Part<FriendParts>();
        _server = LocalHallServices.Social(Hall)!;
        Self = Hall.Session!.PlayerId;
        Frames(2);
    }

    private uint Self { get; }

    private static uint Robot(int i) => LocalRobots.FriendUin(i);

    private static uint Stranger(int i) => LocalSocialService.Strangers[i].Uin;

    /// <summary>
    /// Both lists are requested together, and the three frames let their answers arrive before a
    /// test acts on them.
    /// </summary>
    private void LoadLists()
    {
        _friends.Adapter.GetList();
        _friends.Adapter.GetRequestList();
        Frames(3);
    }

    // Who the action is for, and whether the stranger asked the player first.
    public static TheoryData<FriendAction, bool, bool, bool, string> Road => new()
    {
        // action, at a stranger (else robot friend 0), stranger asked first -> friend afterwards, last toast
        { FriendAction.Add, true, false, true, "您和北方的狼已经是游戏好友啦！" },
        { FriendAction.Add, true, true, true, "您和北方的狼已经是游戏好友啦！" },
        { FriendAction.Add, false, false, true, "对方已经是你的好友啦。" },
        { FriendAction.Remove, false, false, false, "解除好友成功，您与清风徐来不再是游戏好友。" },
        { FriendAction.Remove, true, false, false, "解除好友成功。" },
        { FriendAction.Accept, true, true, true, "您和北方的狼已经是游戏好友啦！" },
        { FriendAction.Decline, true, true, false, "" },
    };

    [Theory]
    [MemberData(nameof(Road))]
    public void An_action_and_the_robot_s_answer_leave_the_list_and_the_toast(FriendAction action, bool stranger, bool asked, bool friendAfter, string toast)
    {
        uint other = stranger ? Stranger(0) : Robot(0);
        if (asked)
        {
            // AskPlayer brings the first stranger, so the rows with an earlier request must also
            // be rows aimed at a stranger.
            Assert.True(_server.AskPlayer(Self));
            Frames(3);
            Assert.Equal(other, Assert.Single(_friends.Requests.Get()).Uin);
        }

        LoadLists();
        // The removal toast names the friend from this table. Robot 0 is entered here and gets the
        // toast with his name; the stranger is not, and gets the short one.
        if (action == FriendAction.Remove && !stranger)
        {
            _friends.DeletedFriendNicknames[other] = LocalRobots.All[0].Nick;
        }

        var manager = new FolvikGame.Social.FriendManager(Loop.Root);
        // Accepting and declining go through the manager, which needs just the player's number;
        // adding and removing go to the adapter with a platform.
        switch (action)
        {
            case FriendAction.Accept: manager.AcceptRequest(other); break;
            case FriendAction.Decline: manager.DeclineRequest(other); break;
            default: _friends.Adapter.DoAction(action, other, HubrixPlatform.Pembo); break;
        }

        Frames(20);

        Assert.Equal(friendAfter, _friends.List.IsFriend(other));
        Assert.Equal(friendAfter, _server.IsFriend(Self, other));
        Assert.Equal(toast, _friends.Prompt.LastShown);
        // This holds for the row that adds a stranger who had asked as well: becoming friends uses
        // up his request.
        Assert.Empty(_friends.Requests.Get());
        Assert.Equal(0, _friends.Adapter.Waiting);
    }

    [Fact]
    public void With_requests_turned_off_no_robot_asks_and_turned_on_again_one_does()
    {
        _server.RobotAskSeconds = 5;
        _friends.EnableRequest.SetServerValue(false);
        Frames(4);
        Assert.False(_friends.EnableRequest.ServerConfigValue);

        // With the switch off a direct ask is refused too, not just the one by the timer.
        Assert.False(_server.AskPlayer(Self));
        // A frame counts as 0.25 seconds, so 5 × 3 / 0.25 is 60 frames, three asking intervals in
        // which nobody may come.
        Frames((int)(_server.RobotAskSeconds * 3 / 0.25));
        _friends.Adapter.GetRequestList();
        Frames(3);
        Assert.Empty(_friends.Requests.Get());

        _friends.EnableRequest.SetServerValue(true);
        Frames(4);
        Assert.True(_friends.EnableRequest.ServerConfigValue);
        Frames((int)(_server.RobotAskSeconds * 2 / 0.25));
        Assert.NotEmpty(_friends.Requests.Get());
    }

    [Fact]
    public void Strangers_stop_asking_by_the_timer_while_a_few_requests_wait_unanswered()
    {
        _server.RobotAskSeconds = 5;
        _friends.EnableRequest.SetServerValue(true);
        Frames(4);
        // Runs four intervals beyond the limit, so a timer that ignored it would leave too many
        // requests.
        Frames((int)(_server.RobotAskSeconds * (FolvikGame.Platform.Hall.Services.LocalSocialService.WaitingRequestsAtMost + 4) / 0.25));
        _friends.Adapter.GetRequestList();
        Frames(3);
        Assert.Equal(FolvikGame.Platform.Hall.Services.LocalSocialService.WaitingRequestsAtMost, _friends.Requests.Get().Count);
    }

    [Fact]
    public void Two_actions_in_flight_each_meet_their_own_reply_and_one_that_times_out_frees_its_player()
    {
        var succeeded = new List<uint>();
        var failed = new List<uint?>();
        // Subscribed before the first action, so that no reply can be missed.
        _friends.Adapter.OnAnyActionSuccess += succeeded.Add;
        _friends.Adapter.OnAnyActionFailure += failed.Add;

        _friends.Adapter.DoAction(FriendAction.Add, Stranger(1), HubrixPlatform.Pembo);
        _friends.Adapter.DoAction(FriendAction.Add, Stranger(2), HubrixPlatform.Pembo);
        Frames(3);
        Assert.Equal([Stranger(1), Stranger(2)], succeeded);

        // Nothing reaches the hall now: the action waits out its limit, then its player takes taps again.
        Wrapper.Router = _ => 0;
        _friends.Adapter.DoAction(FriendAction.Add, Stranger(3), HubrixPlatform.Pembo);
        Assert.True(_friends.Adapter.IsWaiting(FriendAction.Add, Stranger(3)));
        // The time limit turned into frames, with two more so that the expiry has surely been
        // handled.
        Frames((int)(Adapter.TimeLimitSeconds / 0.25) + 2);
        Assert.Equal([(uint?)Stranger(3)], failed);
        Assert.Equal(0, _friends.Adapter.Waiting);
    }

    [Fact]
    public void An_accept_for_a_request_the_box_has_lost_shows_no_toast_and_a_guest_counterpart_is_never_sent()
    {
        Assert.True(_server.AskPlayer(Self));
        Frames(3);
        // Only the client forgets the request. The server still holds it, so the accept below
        // makes the friendship there while the client shows no toast.
        _friends.Requests.Clear();
        _friends.Adapter.DoAction(FriendAction.Accept, Stranger(0), HubrixPlatform.Pembo);
        Frames(3);
        Assert.Equal(string.Empty, _friends.Prompt.LastShown);
        Assert.True(_server.IsFriend(Self, Stranger(0)));

        _friends.Adapter.DoAction(FriendAction.Add, Stranger(1), HubrixPlatform.Guest);
        // No frames run in between: an action for a guest is dropped before it starts waiting.
        Assert.Equal(0, _friends.Adapter.Waiting);
    }
}
