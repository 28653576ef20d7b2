/*
 * Drives the online-friend invitation list of a friend-room table through FriendGameUI. The
 * constructor builds one panel with all seats taken. Opening the list or asking again sends a
 * request, which the tests read from Routed. Answer plays the server's part by dispatching the
 * reply through Wrapper, and the result is read back from onlineFriendData, the rows in the scene
 * and the panel's notices. Player 9002 sits at the table while 4444 does not, and several cases
 * rest on that difference.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>Inviting online friends from the friend-room table: the list, its order, and the invitation sent.</summary>
public sealed class FriendInviteTests : TableTestBase
{
    private readonly FriendGameUI _ui;

    /// <summary>
    /// The room record and the scene id are stored before the panel is created, so they are there
    /// when it starts. The seats are filled last, after a frame has run, so the panel exists when
    /// the players arrive.
    /// </summary>
    public FriendInviteTests()
        : base(mySeat: 0, room: ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "836201", RoomIdLength = 6, RoomKey = [1, 2, 3, 4], RoomKeyLength = 4 };
        Loop.Root.Storage.SceneId = 60243;
        _ui = new SceneObject("View").AddComponent<FriendGameUI>();
        Frame();
        SeatEveryone();
    }

    /// <summary>
    /// Builds an entry in the message's layout: UTF-8 text in a fixed buffer with its byte length
    /// in a separate field. "在线的" is three characters but a length of 9. GetBytes throws if a text
    /// outgrows its buffer, so test names must fit 232 bytes and avatars 254.
    /// </summary>
    private static OnlineFriendInfo Friend(uint uin, string nick, string avatar = "")
    {
        var info = new OnlineFriendInfo { unUin = uin, iAccountType = 2, nickName = new byte[232], AvatarURL = new byte[254], szDateStr = new byte[30] };
        int n = System.Text.Encoding.UTF8.GetBytes(nick, info.nickName);
        int a = System.Text.Encoding.UTF8.GetBytes(avatar, info.AvatarURL);
        (info.m_shNickLen, info.m_shAlbumURLLen) = ((short)n, (short)a);
        return info;
    }

    /// <summary>
    /// The claimed count is passed apart from the entries, and the array is padded to 60 slots. A
    /// count larger than the entries given would therefore point at slots left at their default.
    /// </summary>
    private void Answer(int count, params OnlineFriendInfo[] friends)
    {
        var infos = new OnlineFriendInfo[60];
        friends.CopyTo(infos, 0);
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnlineFriend, new COnlineFriendListRsp { unUin = MyUin, friendNum = count, friendInfos = infos });
    }

    /// <summary>
    /// The reply lists 9002, the player and 4444 in that order; the list must become 4444, 9002.
    /// The player's own entry makes no row, yet the avatar address from it has to turn up in the
    /// invitation.
    /// </summary>
    [Fact]
    public void Friends_seated_here_come_last_without_a_button_and_the_own_entry_only_lends_its_avatar()
    {
        _ui.ShowOnlineFriendScroll();
        var ask = Assert.Single(Routed.OfType<U2TMsgReqOnlineFriend>());
        Assert.Equal((0, FriendGameUI.FriendsAsked), (ask.beginIndex, ask.maxFriendNum));

        Answer(3, Friend(9002, "坐着的"), Friend(MyUin, "我", "https://img.example/me"), Friend(4444, "在线的"));
        Assert.Equal([4444u, 9002u], _ui.onlineFriendData.Select(f => f.uin));
        Assert.Equal([false, true], _ui.onlineFriendData.Select(f => f.isInRoom));
        Assert.Null(SceneObject.Find("Friend Row 9002")!.Transform.Find("btn"));
        Assert.NotNull(SceneObject.Find("Friend Row 4444")!.Transform.Find("btn"));
        Assert.Null(SceneObject.Find("Friend Row " + MyUin));

        // Inviting the same friend twice must route a single request; Assert.Single below fails on
        // none as well as on two.
        _ui.InviteFriend(_ui.onlineFriendData[0]);
        _ui.InviteFriend(_ui.onlineFriendData[0]);
        var invite = Assert.Single(Routed.OfType<ReqFriendInvite>());
        Assert.Equal((4444u, "https://img.example/me"), (invite.uiDestUin, System.Text.Encoding.UTF8.GetString(invite.abAlbumURL, 0, invite.shAlbumURLLen)));

        // Closing after an invitation tells the player it went out.
        _ui.CloseInviteDialog();
        Assert.False(_ui.DialogShown);
        Assert.Equal(FriendGameUI.InvitedText, _ui.Notices[^1]);
    }

    // A seat taken while the pointer is over the list marks its friend's row where it stands: rows never move under
    // the pointer, where a quick press would land on another friend. The seated go last once the pointer has left.
    [Fact]
    public void Rows_stay_under_the_pointer_and_the_seated_go_last_once_it_leaves()
    {
        var mouse = new ScriptedInput();
        Input.Reset(mouse);
        // The pointer is taken in before the frame runs, so the panel's update in that frame
        // already sees the new position.
        void Step()
        {
            Input.BeginFrame(ViewTransform.Identity);
            Frame();
        }

        _ui.ShowOnlineFriendScroll();
        Step();
        // The table stands on the screen's root, as the table's scene does.
        _ui.Transform.SetParent(UIRoot.Of(Loop)!.Transform, keepWorld: false);
        Step();
        var frame = SceneObject.Find("Frame")!.Transform.Position;
        // Turns the frame's position, measured from the screen's centre with Y upwards, into
        // pointer coordinates measured from the top left with Y downwards. A frame at (0, 0) gives
        // (640, 360), the middle of a 1280 by 720 screen.
        mouse.MoveTo(640 + frame.X, 360 - frame.Y);
        Step();
        // The reply arrives with the pointer already over the list, so 9002 keeps the first place
        // it had in the reply although it is marked as seated and has no button.
        Answer(2, Friend(9002, "坐着的"), Friend(4444, "在线的"));
        Assert.Equal([9002u, 4444u], _ui.onlineFriendData.Select(f => f.uin));
        Assert.Equal([true, false], _ui.onlineFriendData.Select(f => f.isInRoom));
        Assert.Null(SceneObject.Find("Friend Row 9002")!.Transform.Find("btn"));
        Step();
        Assert.Equal([9002u, 4444u], _ui.onlineFriendData.Select(f => f.uin));

        mouse.MoveTo(20, 20);
        Step();
        Assert.Equal([4444u, 9002u], _ui.onlineFriendData.Select(f => f.uin));
        Assert.True(SceneObject.Find("Friend Row 4444")!.Transform.LocalPosition.Y > SceneObject.Find("Friend Row 9002")!.Transform.LocalPosition.Y);
    }

    // The RunFast friend room lists and invites through the same part.
    [Fact]
    public void The_panel_s_list_is_the_shared_invitations_one()
    {
        _ui.ShowOnlineFriendScroll();
        var shared = _ui.GetComponent<FolvikGame.Table.Invite.FriendInvitations>();
        Assert.True(shared is { DialogShown: true });
        Assert.Same(shared!.onlineFriendData, _ui.onlineFriendData);
    }

    [Fact]
    public void The_invite_list_closes_once_the_last_free_seat_is_taken()
    {
        // Seat 2 is marked empty before the list opens, since the constructor filled the whole
        // table. ShowOtherBtn is what makes the panel look at the seats again, so each change of
        // the flag is followed by a call to it.
        Data.isUserExit[2] = true;
        _ui.ShowOtherBtn();
        _ui.ShowOnlineFriendScroll();
        Answer(1, Friend(4444, "在线的"));
        Assert.True(_ui.DialogShown);

        // A seat still free keeps the list up.
        _ui.ShowOtherBtn();
        Assert.True(_ui.DialogShown);

        Data.isUserExit[2] = false;
        _ui.ShowOtherBtn();
        Assert.False(_ui.DialogShown);
    }

    [Fact]
    public void A_count_beyond_the_list_reads_only_the_entries_there_and_no_answer_offers_a_retry()
    {
        _ui.ShowOnlineFriendScroll();
        // The reply claims 500 friends but carries two entries, so reading has to stop at the
        // array's length and not at friendNum.
        var infos = new OnlineFriendInfo[2] { Friend(4444, "a"), Friend(4445, "b") };
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyOnlineFriend, new COnlineFriendListRsp { unUin = MyUin, friendNum = 500, friendInfos = infos });
        Assert.Equal(2, _ui.onlineFriendData.Count);

        // Asks again and lets no reply come; half a second past the waiting time the dialog must
        // offer the retry.
        _ui.RequestOnlineFriend();
        Seconds(FriendGameUI.FriendReplySeconds + 0.5);
        Assert.Equal(FriendGameUI.RetryText, _ui.DialogStateText);
    }

    /// <summary>
    /// Seven friends, 5000 to 5006, fill a page of five and one of two. A further turn from the
    /// last page wraps round to 5000.
    /// </summary>
    [Fact]
    public void A_long_list_turns_in_pages_of_five_and_back_to_the_first()
    {
        _ui.ShowOnlineFriendScroll();
        Answer(7, [.. Enumerable.Range(0, 7).Select(i => Friend((uint)(5000 + i), "f" + i))]);
        // Unused places on a page keep a row object with the name filtered out here, so counting
        // the children alone would not give the number of friends shown.
        static int Rows() => SceneObject.Find("Firend Scroll")!.Transform.Children.Count(r => r.Owner.Name != "Friend Row (empty)");
        Assert.Equal(5, Rows());

        Click(SceneObject.Find("Next Page"));
        Assert.Equal(2, Rows());
        Assert.NotNull(SceneObject.Find("Friend Row 5006"));
        Click(SceneObject.Find("Next Page"));
        Assert.NotNull(SceneObject.Find("Friend Row 5000"));
    }

    /// <summary>
    /// Runs the button's handlers directly, without a pointer or a hit test, then a frame so that
    /// the new page is built. A button that was not found ends the test with a null reference.
    /// </summary>
    private void Click(SceneObject? button)
    {
        button!.GetComponent<UIButton>()!.ClickDelegates.ForEach(a => a());
        Frame();
    }

    [Fact]
    public void The_back_key_closes_the_dialog_before_anything_else()
    {
        _ui.ShowOnlineFriendScroll();
        Assert.True(_ui.DialogShown);
        BackKey.Press(() => Frame());
        Assert.False(_ui.DialogShown);
    }

    [Theory]
    [InlineData(UIButtonState.Normal)]
    [InlineData(UIButtonState.Hover)]
    [InlineData(UIButtonState.Pressed)]
    public void The_dialog_s_shade_stays_a_dim_tint_under_the_pointer(UIButtonState state)
    {
        _ui.ShowOnlineFriendScroll();
        // The dialog may hang under the friend functions or directly under the panel, so both
        // places are searched.
        var dialog = (_ui.Transform.Find("Friend Function") ?? _ui.Transform).Find(FriendGameUI.DialogName)!;
        var mask = dialog.Find("Mask")!.Owner;
        // The state is applied at once so that the colour can be read in the next step without
        // running frames for a fade.
        mask.GetComponent<UIButton>()!.SetState(state, instant: true);
        Color shade = mask.GetComponent<UISprite>()!.Color;
        Assert.True(shade.A < 0.5f && shade.R < 0.1f, $"the shade is {shade}");
    }
}
