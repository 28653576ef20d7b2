using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.Data;
using FolvikGame.Table.Invite;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>A RunFast friend room's invitations while it waits: online friends, the messenger where allowed, the owner's one-key call.</summary>
public sealed class RunFastFriendInvitesTests : RunFastScreenTestBase
{
    private const string Open = "0.0.0,0.0.0,0.0.0";
    private const string Close = "99.9.9,99.9.9,99.9.9";
    private const int RoomNumber = 402913;

    // What the client asked of the hall; the one-key calls are held back, so a test answers them itself, and so is the
    // seat an invitation takes while _holdSeat: this room is none of the hall's friend rooms, whose tables wait for
    // friends, and its robots would fill it.
    private readonly List<object> _asked = new();
    private bool _holdSeat;

    public RunFastFriendInvitesTests()
        : base(7, LocalDateService.RunFastScene, (int)ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT
        {
            RoomId = RoomNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), RoomIdLength = 6, RoomKey = [1, 2, 3, 4], RoomKeyLength = 4,
        };
        Wrapper.Router = m =>
        {
            _asked.Add(m);
            return m is CRspOneKeyCallFriend || (_holdSeat && m is U2TReqChangeTable) ? 0 : HubrixWrapper.Route(ClientRoot.Current, m);
        };
    }

    private RunFastFriendInvites Invites => Table.GetComponent<RunFastFriendInvites>()!;

    private FriendInvitations Shared => Table.GetComponent<FriendInvitations>()!;

    /// <summary>The guest as the desktop signs him in, the friend switch listing <paramref name="actions"/> for the messenger.</summary>
    private void Configure(string actions, bool owner)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { OwnerUin = owner ? Loop.Root.Storage.Uin : 9002, ReqRoundNum = 4 };
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<ConfigProvider>());
        }

        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig
        {
            friendSwitch = new FriendSwitch
            {
                openRoomOnOff = new OpenRoomOnOff { newClientType = "1", newAccountType = "0,1,2", minVersion = Open, maxVersion = Close },
                actionOnOff = new ActionOnOff { newClientType = "1", newAccountType = actions, minVersion = Open, maxVersion = Close },
            },
        });
        Frames(2);
    }

    private Vector3 Place(string name) => Node(name).Transform.LocalPosition;

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    // the switch's accounts for the messenger (a guest is "2"), whether the player owns the room -> the row as shown
    [Theory]
    [InlineData("0,1", true, false, 0f, 250f)]
    [InlineData("0,1,2", true, true, 170f, 415f)]
    [InlineData("0,1", false, false, 0f, 250f)]
    public void The_invitations_show_while_the_room_waits_and_go_once_it_plays(string actions, bool owner, bool messenger, float onlineX, float oneKeyX)
    {
        Configure(actions, owner);

        Assert.True(Invites.OnlineShown);
        Assert.Equal(messenger, Invites.SessionInviteShown);
        Assert.Equal(owner, Invites.OneKeyShown);
        Assert.Equal(new Vector3(onlineX, -126, 0), Place(RunFastFriendInvites.OnlineName));
        Assert.Equal(new Vector3(oneKeyX, -126, 0), Place(RunFastFriendInvites.OneKeyName));
        Assert.Equal("在线好友", Text(RunFastFriendInvites.OnlineName + "/Label"));
        if (messenger)
        {
            Assert.Equal("邀请Pembo好友", Text(RunFastFriendInvites.MessengerName + "/Label"));
        }

        // None of the row covers another or the start button.
        string[] shown = [RunFastFriendInvites.OnlineName, RunFastFriendInvites.MessengerName, RunFastFriendInvites.OneKeyName, "QuickGameButton"];
        var bounds = shown.Where(Shown).Select(n => (n, Node(n).GetComponent<UIWidget>()!.WorldBounds)).ToList();
        foreach (var (a, ab) in bounds)
        {
            Assert.DoesNotContain(bounds, b => b.n != a && Overlap(ab, b.WorldBounds));
        }

        Invites.Invitations!.ShowOnlineFriendScroll();
        Assert.True(Shared.DialogShown);
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 30), "no hand");
        Frame();
        Assert.False(Invites.OnlineShown || Invites.SessionInviteShown || Invites.OneKeyShown);
        Assert.False(Shared.DialogShown);
    }

    [Fact]
    public void An_invited_friend_is_marked_once_and_the_notice_follows_the_close_and_one_who_sits_down_is_shown_here()
    {
        Configure("0,1", owner: true);
        // The room's rules shown on entering are put away first: the back key would close them before the list.
        UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel);
        Click(RunFastFriendInvites.OnlineName);
        Frames(3);
        Assert.True(Shared.DialogShown);
        var ask = Assert.Single(_asked.OfType<U2TMsgReqOnlineFriend>());
        Assert.Equal((0, FriendInvitations.FriendsAsked), (ask.beginIndex, ask.maxFriendNum));
        // The local hall's robot friends are online.
        Assert.True(Shared.onlineFriendData.Count >= 2);
        OnlineFriendData first = Shared.onlineFriendData[0];

        _holdSeat = true;
        Shared.InviteFriend(first);
        Shared.InviteFriend(first);
        _holdSeat = false;
        Assert.Single(_asked.OfType<U2TReqChangeTable>());
        var invite = Assert.Single(_asked.OfType<ReqFriendInvite>());
        Assert.Equal(first.uin, invite.uiDestUin);
        Frame();
        var row = SceneObject.Find("Friend Row " + first.uin)!;
        Assert.Equal("已邀请", row.Transform.Find("btn/Label")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.False(row.Transform.Find("btn")!.Owner.GetComponent<UIButton>()!.IsEnabled);

        Shared.CloseInviteDialog();
        Assert.False(Shared.DialogShown);
        Assert.Equal(FriendInvitations.InvitedText, Shared.TipLine);

        // He sits down here: listed last, with no button, and free to be invited again should he stand up.
        Shared.ShowOnlineFriendScroll();
        Frames(3);
        PlayerDataMgr.Of(Loop.Root).M_PlayerData[2].playerUin = first.uin;
        Frame();
        OnlineFriendData seated = Assert.Single(Shared.onlineFriendData, f => f.uin == first.uin);
        Assert.Same(seated, Shared.onlineFriendData[^1]);
        Assert.Equal((true, false), (seated.isInRoom, seated.isClick));
        Assert.True(Invites.OnlineShown, "a seat is still free");
        // The table is not full, yet the friend who came has his plate.
        Assert.True(Shown(RunFastTableLayout.SeatRoots[2]), "no plate for the friend who sat down");

        BackKey.Press(() => Frame());
        Assert.False(Shared.DialogShown);
    }

    private List<CRspOneKeyCallFriend> Calls() => _asked.OfType<CRspOneKeyCallFriend>().ToList();

    private void Answer(int result, int room = RoomNumber) =>
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.RspFriendOneKeyCallFriend, new T2UFriendOnekeyCallFriend { nResultID = result, iRoomID = room, szReserved = new byte[32] });

    // How the first call ended, how long before the second, and whether the second goes out.
    [Theory]
    [InlineData("made public", 5, false)]
    [InlineData("made public", 21, true)]
    [InlineData("refused", 5, false)]
    [InlineData("no answer", 11, true)]
    [InlineData("another room's answer", 5, false)]
    public void A_second_call_waits_twenty_seconds_unless_the_first_got_no_answer(string first, double later, bool sent)
    {
        Configure("0,1", owner: true);
        Click(RunFastFriendInvites.OneKeyName);
        CRspOneKeyCallFriend call = Assert.Single(Calls());
        Assert.Equal((RoomNumber, 1), (call.iRoomID, call.nIsVisible));

        switch (first)
        {
            case "made public":
                Answer(0);
                Assert.Equal(FriendInvitations.RoomPublicText, Shared.TipLine);
                break;
            case "refused":
                Answer(7);
                Assert.Equal(FriendInvitations.RoomPublicFailText, UIManager.ShownAt(Loop.Root)[^1].Text);
                UIManager.Hide(Loop.Root, WindowID.WindowID_Message);
                break;
            case "another room's answer":
                // Not this call's answer: nothing is told of it.
                Answer(0, RoomNumber + 1);
                Assert.Equal(string.Empty, Shared.TipLine);
                break;
        }

        Frames((int)(later / 0.25));
        if (first == "no answer")
        {
            Assert.Equal(FriendInvitations.NetworkErrorText, UIManager.ShownAt(Loop.Root)[^1].Text);
            UIManager.Hide(Loop.Root, WindowID.WindowID_Message);
        }

        Click(RunFastFriendInvites.OneKeyName);
        Assert.Equal(sent ? 2 : 1, Calls().Count);
        if (!sent)
        {
            Assert.Equal(FriendInvitations.TooOftenText, Shared.TipLine);
        }
    }
}
