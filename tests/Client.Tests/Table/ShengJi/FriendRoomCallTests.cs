/*
 * Checks what a friend-room panel offers its player: the one-key call for more players, the
 * messenger invitation, friends' pictures and the notices about seats. The constructor prepares
 * only the session and the login. Each test then calls Panel, which sets the configuration,
 * creates FriendGameUI and seats the local player, so a test can change the room, the platform or
 * the switch beforehand. Requests are read from Routed and replies go in through Wrapper.
 * Time-dependent cases move the clock on with Seconds.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The friend-room table's one-key call, the messenger switch, the friends' pictures and the seat notices.</summary>
public sealed class FriendRoomCallTests : TableTestBase
{
    /// <summary>
    /// The lower and upper version limits used by every switch here. They span 0.0.0 to 99.9.9,
    /// which leaves the outcome to the account types a test lists.
    /// </summary>
    private const string Open = "0.0.0,0.0.0,0.0.0";
    private const string Close = "99.9.9,99.9.9,99.9.9";

    /// <summary>
    /// Seat 0 owns the room, and Panel seats the player there by default, so a plain Panel() is the
    /// owner's view. No panel is made here because several tests must alter these session values
    /// before one starts.
    /// </summary>
    public FriendRoomCallTests()
        : base(mySeat: 0, room: ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "836201", RoomIdLength = 6, RoomKey = [1, 2, 3, 4], RoomKeyLength = 4 };
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { OwnerSeatId = 0, ReqRoundNum = 4 };
        Loop.Root.Storage.SceneId = 60243;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
    }

    /// <summary>
    /// Installs a configuration in which opening rooms is allowed for account types 0, 1 and 2,
    /// while the messenger switch lists the given types. Null leaves that switch out entirely,
    /// which is a different case from an empty list.
    /// </summary>
    private static void Configure(string? actionAccounts)
    {
        // The provider is added only when the root has none yet, so a second panel in the same
        // test reuses it and just replaces the configuration.
        if (GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            GameManager.Of(ClientRoot.Current).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<ConfigProvider>());
        }

        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig
        {
            FriendToPlayinfo = [new FriendToPlaySceneinfo { SceneID = 60243 }],
            friendSwitch = new FriendSwitch
            {
                openRoomOnOff = new OpenRoomOnOff { newClientType = "1", newAccountType = "0,1,2", minVersion = Open, maxVersion = Close },
                actionOnOff = actionAccounts is null ? null : new ActionOnOff { newClientType = "1", newAccountType = actionAccounts, minVersion = Open, maxVersion = Close },
            },
        });
    }

    /// <summary>The panel with the local player seated alone at server seat <paramref name="seat"/>.</summary>
    private FriendGameUI Panel(int seat = 0, string? actionAccounts = "0")
    {
        // The configuration has to be in place before the panel is created, and a frame runs
        // before the player's entry is handed over. The server seat varies, but the local seat
        // stays the player's own.
        Configure(actionAccounts);
        var ui = new SceneObject("View").AddComponent<FriendGameUI>();
        Frame();
        ui.UpdatePlayerInfo(new PlayerDataVO { playerUin = MyUin, seatId = seat, localSeatId = PlayerDataMgr.myLocalSeatId });
        return ui;
    }

    [Fact]
    public void The_room_number_follows_the_rooms_record_when_it_comes_after_the_table()
    {
        var room = Loop.Root.Session.Get<FriendRoomSession>();
        // Takes the record away before the panel exists, to stage a table that opens ahead of its
        // room. The later Enter call must then reach the panel by itself, with no refresh from the
        // test.
        room.friendRoomInfo = null;
        FriendGameUI ui = Panel();
        Assert.DoesNotContain("836201", ui.RoomText);

        room.Enter(new FriendRoomInfoT { RoomId = "627960", RoomIdLength = 6 });
        Assert.Equal("房间:627960", ui.RoomText);

        // A panel gone hears nothing more.
        SceneObject.Destroy(ui.Owner);
        Frame();
        // There is nothing to assert after this call: the test passes if entering a room does not
        // throw once the panel that was listening has been destroyed.
        room.Enter(new FriendRoomInfoT { RoomId = "111111", RoomIdLength = 6 });
    }

    private List<CRspOneKeyCallFriend> Calls() => Routed.OfType<CRspOneKeyCallFriend>().ToList();

    /// <summary>
    /// Plays the server's reply to a one-key call. Result 0 means the room was made public; the
    /// tests use 7 as a refusal.
    /// </summary>
    private void Answer(int result) =>
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.RspFriendOneKeyCallFriend, new T2UFriendOnekeyCallFriend { nResultID = result, iRoomID = 836201, szReserved = new byte[32] });

    // How the first call ended, how long before the second, and whether the second goes out.
    [Theory]
    [InlineData("made public", 5, false)]
    [InlineData("made public", 21, true)]
    [InlineData("refused", 5, false)]
    [InlineData("no answer", 11, true)]
    public void A_second_call_waits_twenty_seconds_unless_the_first_got_no_answer(string first, double later, bool sent)
    {
        FriendGameUI ui = Panel();
        Assert.True(ui.OneKeyShown);
        ui.RequestOneKeyCallFriend();
        CRspOneKeyCallFriend call = Assert.Single(Calls());
        // The room number is text in the session, "836201", and must go out as the integer 836201
        // with the visible flag set.
        Assert.Equal((836201, 1), (call.iRoomID, call.nIsVisible));

        // "no answer" has no case on purpose: nothing is dispatched, so the panel's own waiting
        // time runs out during the seconds that follow.
        switch (first)
        {
            case "made public":
                Answer(0);
                Assert.Equal(FriendGameUI.RoomPublicText, ui.TipLine);
                break;
            case "refused":
                Answer(7);
                Assert.Equal(FriendGameUI.RoomPublicFailText, UIManager.ShownAt(Loop.Root)[^1].Text);
                break;
        }

        // After an answer of either kind the wait is twenty seconds, so 5 is too early and 21 is
        // enough. Without an answer the call is free again by second 11, and the network error
        // must have been shown by then.
        Seconds(later);
        if (first == "no answer")
        {
            Assert.Equal(FriendGameUI.NetworkErrorText, UIManager.ShownAt(Loop.Root)[^1].Text);
        }

        ui.RequestOneKeyCallFriend();
        // Calls() counts both attempts, so a total of 1 means the second was held back and 2 means
        // it went out.
        Assert.Equal(sent ? 2 : 1, Calls().Count);
        if (!sent)
        {
            Assert.Equal(FriendGameUI.TooOftenText, ui.TipLine);
        }
    }

    [Fact]
    public void Only_the_owner_of_a_room_with_free_seats_is_offered_the_call()
    {
        // The room's information may come after the player's own entry.
        var table = Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo;
        // With no table record the owner is unknown, so the player at seat 0 is not offered the
        // call. Putting the record back changes nothing by itself; the FriendRoomInfo message
        // makes the panel look again.
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = null;
        FriendGameUI early = Panel(seat: 0);
        Assert.False(early.OneKeyShown);
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = table;
        early.OnDataLayerMessage(DataLayerMessage.FriendRoomInfo);
        Assert.True(early.OneKeyShown);
        SceneObject.Destroy(early.Owner);
        Frame();

        Assert.False(Panel(seat: 2).OneKeyShown);

        FriendGameUI owner = Panel(seat: 0);
        Assert.True(owner.OneKeyShown);
        SeatEveryone();
        // SeatEveryone leaves no free seat, and this call makes the panel judge its buttons again.
        // The owner loses the offer because there is no one left to call.
        owner.ShowOtherBtn();
        Assert.False(owner.OneKeyShown);
    }

    [Fact]
    public void A_room_whose_owner_has_not_sat_down_yet_offers_the_call_to_no_one()
    {
        // A robot's room: its information names an owner who sits down after the guest took seat 0.
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { ReqRoundNum = 4 };
        FriendGameUI guest = Panel(seat: 0);
        Assert.False(guest.OneKeyShown);
        // The owner named here, 9002, is not at the table yet, so the owner's seat must become -1.
        // A 0 would match the guest's own seat and wrongly offer him the call.
        Notify(FolvikGameSo.SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, u => u.stNOTIFY_SMALL_ROOM_INFO = new FolvikGameSo.TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = 9002, iLeftSecond = 600, chMaxRound = 4 });
        Assert.Equal(-1, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.OwnerSeatId);
        Assert.False(guest.OneKeyShown);

        // Seating everyone puts 9002 at server seat 2, and the owner's seat must follow from -1 to
        // 2 without another room message.
        SeatEveryone();
        Assert.Equal(2, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.OwnerSeatId);
        Assert.False(guest.OneKeyShown);
    }

    [Fact]
    public void The_start_button_a_full_room_shows_between_games_goes_when_the_next_game_starts()
    {
        FriendGameUI ui = Panel(seat: 0);
        SeatEveryone();
        var start = ui.Transform.Find("Friend Function/StartGameButton")!.Owner;
        // The start button needs both a full room and no game running, so the flag is cleared
        // before the panel is asked to refresh. For the next game it is set before GameStart
        // arrives, the same order in which the panel reads them.
        Data.Presence.m_IsInGameing = false;
        ui.ShowOtherBtn();
        Assert.True(start.ActiveSelf);

        Data.Presence.m_IsInGameing = true;
        ui.OnDataLayerMessage(DataLayerMessage.GameStart);
        Assert.False(start.ActiveSelf);
    }

    // The account types the friend switch lets invite messenger friends; a Pembo player's type is "0".
    [Theory]
    [InlineData("0,1", false)]
    [InlineData("1,2", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void The_messenger_invitation_shows_only_where_the_friend_switch_lists_the_account(string? accounts, bool limited)
    {
        // The player's type is "0": the list "0,1" contains it, "1,2" does not, and an empty or
        // missing list allows nobody. The one-key call has its own switch and must stay in all
        // four cases.
        FriendGameUI ui = Panel(actionAccounts: accounts);
        Assert.Equal(limited, ui.isLimit);
        Assert.Equal(!limited, ui.SessionInviteShown);
        Assert.True(ui.OneKeyShown);

        UILabel label = ui.Transform.Find("Friend Function/InviteBtn/Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal("邀请Pembo好友", label.Text);
        Assert.Equal("Btn_blue_1", ui.Transform.Find("Friend Function/InviteBtn")!.Owner.GetComponent<UISprite>()!.SpriteName);
        // Colour channels are stored as fractions of 1, so they are scaled to 255 and rounded
        // before comparison; otherwise float error could make equal colours differ.
        Assert.Equal((77, 139, 192), ((int)MathF.Round(label.EffectColor.R * 255), (int)MathF.Round(label.EffectColor.G * 255), (int)MathF.Round(label.EffectColor.B * 255)));
        Assert.NotNull(Assets.Load<UIAtlas>("Atlases/TableParts")!.GetSprite("Btn_blue_1"));

        // Without the messenger button the online friends take its place.
        Assert.Equal(limited, Place(ui, "Invite Online Friend") == Place(ui, "InviteBtn"));
    }

    // The login decides the account type the switch is asked about and the messenger the button names: a guest,
    // type "2", has it only where the switch lists "2", and then it names the default messenger.
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, "0,1", "邀请Pembo好友")]
    [InlineData(ZephrelPlatform.Tallyx, "0,1", "邀请Tallyx好友")]
    [InlineData(ZephrelPlatform.Guest, "0,1", null)]
    [InlineData(ZephrelPlatform.Guest, "0,1,2", "邀请Pembo好友")]
    public void The_messenger_invitation_follows_the_login_and_the_switch(ZephrelPlatform platform, string accounts, string? shown)
    {
        // Replaces the platform chosen in the constructor, and must happen before Panel, where the
        // label and the switch are worked out from it.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        FriendGameUI ui = Panel(actionAccounts: accounts);
        Assert.Equal(shown is null, ui.isLimit);
        Assert.Equal(shown is not null, ui.SessionInviteShown);
        if (shown is not null)
        {
            Assert.Equal(shown, ui.Transform.Find("Friend Function/InviteBtn/Label")!.Owner.GetComponent<UILabel>()!.Text);
        }
    }

    /// <summary>
    /// Reads a button's place relative to the friend functions, so two buttons can be compared
    /// directly. Equal places mean that one has moved into the other's spot.
    /// </summary>
    private static System.Numerics.Vector3 Place(FriendGameUI ui, string name) => ui.Transform.Find("Friend Function/" + name)!.LocalPosition;

    [Fact]
    public void Friends_pictures_come_only_from_a_public_host_with_the_size_of_their_account_and_never_for_guests()
    {
        FriendGameUI ui = Panel();
        ui.ShowOnlineFriendScroll();
        // One entry for each rule: type 2, type 1 with a slash already at the end, type 3, which
        // is the guest's, a loopback host, and an empty address.
        var infos = new[]
        {
            Friend(4001, 2, "https://img.example/f"),
            Friend(4002, 1, "https://img.example/q/"),
            Friend(4003, 3, "https://img.example/guest"),
            Friend(4004, 1, "http://127.0.0.1/x"),
            Friend(4005, 2, ""),
        };
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnlineFriend, new COnlineFriendListRsp { unUin = MyUin, friendNum = infos.Length, friendInfos = infos });
        Frame();

        // Type 2 gets "/100" and type 1 gets "96", with no second slash where the address already
        // ends in one. The other three download nothing. Sorting makes the order of the requests
        // irrelevant. In the row check below, the loopback entry does have a Face/Picture node
        // although no download is listed for it.
        Assert.Equal(["https://img.example/f/100", "https://img.example/q/96"], ImageProvider.Of(Loop.Root).Downloads.Order(StringComparer.Ordinal));
        // Every row shows a face; only the fetched ones carry a picture over the default.
        Assert.Equal([true, true, false, true, false], infos.Select(f => SceneObject.Find("Friend Row " + f.unUin)!.Transform.Find("Face/Picture") is not null));
    }

    /// <summary>
    /// Like a server entry, with the account type as a parameter because it decides the picture's
    /// size. The nickname is "f" plus the number, and both lengths count UTF-8 bytes.
    /// </summary>
    private static OnlineFriendInfo Friend(uint uin, int accountType, string avatar)
    {
        var info = new OnlineFriendInfo { unUin = uin, iAccountType = accountType, nickName = new byte[232], AvatarURL = new byte[254], szDateStr = new byte[30] };
        info.m_shNickLen = (short)System.Text.Encoding.UTF8.GetBytes("f" + uin, info.nickName);
        info.m_shAlbumURLLen = (short)System.Text.Encoding.UTF8.GetBytes(avatar, info.AvatarURL);
        return info;
    }

    /// <summary>
    /// Four notices are asked for but three appear, since the player's own sitting down is not
    /// announced to him.
    /// </summary>
    [Fact]
    public void Seat_notices_stack_upwards_name_the_last_to_stand_and_fade_alone()
    {
        FriendGameUI ui = Panel();
        SeatEveryone();
        ui.ShowTips(FriendGameUI.TipsType.STAND_UP, 2);
        ui.ShowTips(FriendGameUI.TipsType.SIT_DOWN, 0);
        ui.ShowTips(FriendGameUI.TipsType.LEAVE_ROOM, 3);
        ui.ShowTips(FriendGameUI.TipsType.SIT_DOWN, PlayerDataMgr.myLocalSeatId);

        Transform tips = ui.Transform.Find("Friend Function/Tips")!;
        var shown = tips.Children.Where(t => t.Owner.Name == "FriendRoomTip").ToList();
        Assert.Equal(3, shown.Count);
        // Heights are measured from the newest notice, which is last in the list and lowest. Each
        // older one has been pushed up by 35, giving 70, 35 and 0.
        Assert.Equal([70f, 35f, 0f], shown.Select(t => t.LocalPosition.Y - shown[^1].LocalPosition.Y));
        string nick = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.ShownNick;
        // The leaving notice was raised for seat 3, yet it carries the name from seat 2, the one
        // that stood up last. Passing a different seat to LEAVE_ROOM does not change the name
        // shown.
        Assert.Equal("玩家[c][FFEE5B]" + nick + "[-][/c]离开了房间", shown[^1].Find("GameObject")!.Owner.GetComponent<UILabel>()!.Text);

        Seconds(FriendGameUI.TipLifeSeconds + 0.5);
        Assert.DoesNotContain(tips.Children, t => t.Owner.Name == "FriendRoomTip");
    }
    // Three notices at once stand below the table's scene name and slogan and the partner's plate (those stand at
    // 262, 224 and 270 from the centre), and a notice is drawn above the table's labels.
    [Fact]
    public void Seat_notices_stand_clear_of_the_table_s_labels_and_are_drawn_above_them()
    {
        FriendGameUI ui = Panel();
        SeatEveryone();
        ui.ShowTips(FriendGameUI.TipsType.SIT_DOWN, 0);
        ui.ShowTips(FriendGameUI.TipsType.SIT_DOWN, 2);
        ui.ShowTips(FriendGameUI.TipsType.SIT_DOWN, 3);

        Transform tips = ui.Transform.Find("Friend Function/Tips")!;
        var shown = tips.Children.Where(t => t.Owner.Name == "FriendRoomTip").ToList();
        Assert.Equal(3, shown.Count);
        foreach (Transform tip in shown)
        {
            var back = tip.Find("Background")!.Owner.GetComponent<UISprite>()!;
            // Adds the container's height, the notice's height within it and half the background,
            // since the sprite's position is its middle. The oldest of the three is the critical
            // one, standing two steps of 35 above the newest.
            float top = tips.LocalPosition.Y + tip.LocalPosition.Y + back.Size.Y / 2;
            // The slogan's lower edge (224 - 12), the partner plate's (270 - 38) and the scene name's are above it.
            Assert.True(top <= 212, "a notice reaches up to " + top);
            var panel = tip.Owner.GetComponent<FolvikGame.Engine.UI.UIPanel>();
            Assert.True(panel is { Depth: > 47 }, "a notice is drawn under the table's button layer (47)");
        }
    }
}
