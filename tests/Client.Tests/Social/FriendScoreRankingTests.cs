/*
 * Drives the played-rooms tab of the friends-to-play window from its first request through the
 * server's replies to the record window of a chosen room. Round, Room and Records build a reply
 * from the inside out, and Tab opens the lobby and returns the ranking ready to receive it. The
 * tests then follow the rows, the signs for an empty, failed or refused list, and the pull that
 * asks for another page. The rest covers the player's own badge, head addresses and creation
 * times. The scroll view's Enabled flag and the stored FriendPlayRecordList carry state from one
 * reply to the next.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Social.Friendroom;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The played friend rooms, from the friends-to-play window to a room's record.</summary>
public sealed class FriendScoreRankingTests : HallFixture
{
    private const uint Me = 10;

    /// <summary>
    /// The player's id must be set before a list arrives, because a row's own total is taken from
    /// the seat whose Uin matches it.
    /// </summary>
    public FriendScoreRankingTests()
    {
        Loop.Root.Storage.Uin = Me;
        Loop.Root.Storage.isSerConnect = true;
    }

    /// <summary>
    /// Seats the player first against ids 2, 3 and 4, with scores that add up to zero. Seat 2 has
    /// account type 3, the one whose row shows the guest face.
    /// </summary>
    private static FriendPlayRecordRoundListInfo Round(uint owner, int myScore) => new()
    {
        Uin = [Me, 2, 3, 4], szAccountType = [1, 2, 3, 0], dwOwnerUin = owner, Score = [myScore, -myScore, 0, 0],
    };

    private static T2UMsgScoreRankingListExtended Records(int result, params FriendPlayRecordRoomInfo[] rooms) => new()
    {
        iResult = result,
        astRoomList = new FriendPlayRecordRoomList { chRoomNum = (byte)rooms.Length, astRoomInfo = rooms },
        nTotalPlayerNum = 1,
        astPlayerExtInfo = [new FriendPlayRecordPlayerExtInfo { dwGameUin = Me, nNickLen = 1, szNick = [(byte)'a'], nAlblumLen = 9, szAlblum = "https://h"u8.ToArray() }],
    };

    /// <summary>
    /// The creation time is the same for every room, so tests can tell rooms apart by their scores
    /// and not by their dates.
    /// </summary>
    private static FriendPlayRecordRoomInfo Room(params FriendPlayRecordRoundListInfo[] rounds) =>
        new() { chMaxRound = 4, chRoundNum = (byte)rounds.Length, dwCreateTime = 0, astRspRoundRecord = rounds };

    // The played rooms as the friends-to-play window's second tab holds them.
    private FriendsToPlayManager? _friends;

    /// <summary>
    /// Goes through the lobby's own tab button, so the ranking is created and activated the way a
    /// player would do it. The manager is kept in _friends for the test that closes the window.
    /// </summary>
    private FriednScoreRanking Tab()
    {
        _friends = new FriendsToPlayManager(ClientRoot.Current);
        var lobby = _friends.friendUI!;
        // The window opens on its room list; the tab is chosen once it is up.
        Frames(2);
        Click(lobby, "left/Tab_Rank");
        Frames(1);
        var ranking = Assert.IsType<FriednScoreRanking>(lobby.ScoreRank);
        Assert.True(ranking.Owner.ActiveInHierarchy);
        return ranking;
    }

    private static string Text(SceneObject row, string path) => row.Transform.Find(path)!.Owner.GetComponent<Engine.UI.UILabel>()!.Text;

    /// <summary>
    /// Rows fall back on these two pictures, so a missing or unreadable one would leave faces
    /// blank.
    /// </summary>
    [Theory]
    [InlineData(FriednScoreRanking.DefaultHead)]
    [InlineData(FriednScoreRanking.GuestHead)]
    public void The_packaged_heads_for_a_missing_picture_and_a_guest_are_there_and_read(string head) =>
        Assert.NotNull(ImageProvider.LoadPackaged(AppHost.Of(GameLoop.Current), head));

    [Fact]
    public void The_lobby_opens_the_played_rooms_whose_rows_show_the_last_owner_and_own_total_and_open_the_record()
    {
        var lobby = new FriendsToPlayManager(ClientRoot.Current).friendUI!;
        Click(lobby, "left/Tab_Rank");
        var ranking = Assert.IsType<FriednScoreRanking>(lobby.ScoreRank);
        Assert.Contains(Sent, m => m is U2TMsgRequestRankList { cmdId: 405, rankId: FriednScoreRanking.RankId });

        // The owner changed between rounds: the last round's is marked; the own score may be negative.
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0, Room(Round(Me, 5), Round(2, -12)), Room(Round(Me, 3))));
        Assert.Equal(2, ranking.Rows.Count);
        var row = ranking.Rows[0];
        // The total is summed over the rounds of the room: 5 and -12 make -7.
        Assert.Equal("-7", Text(row, "Lab_Score"));
        // The second round belongs to id 2, who sits in seat 1, so that seat alone is marked
        // although the player owned the first round.
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(s => row.Transform.Find($"Faces/Face{s}/Spr_roomOwer")!.Owner.ActiveSelf));
        // A face whose picture has not come (or never comes) shows the default, a guest's the guest face.
        var faces = Enumerable.Range(0, 4).Select(s => row.Transform.Find($"Faces/Face{s}/Img")!.Owner.GetComponent<Engine.UI.UITexture>()!.MainTexture).ToArray();
        Assert.All(faces, Assert.NotNull);
        // Seats 0 and 1 share the default picture, while seat 2 must differ because its account is
        // a guest's.
        Assert.Same(faces[0], faces[1]);
        Assert.NotSame(faces[0], faces[2]);
        Assert.False(ranking.Transform.Find("Content/NoPrivateFriendRoom")!.Owner.ActiveSelf);

        // A refusal for the platform keeps the rows and says so.
        ranking.RequestResetRanking();
        // Result 15 arrives with no rooms at all; if it were treated as an ordinary list, the two
        // rows would vanish.
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(15));
        Assert.Equal(2, ranking.Rows.Count);
        Assert.True(ranking.Transform.Find("Content/PlatformRefuseTips")!.Owner.ActiveSelf);

        // The second room has one round with a score of 3, so the 3 found in the record below
        // shows that the tapped room was opened and not the first one.
        Click(ranking.Rows[1]);
        var record = Assert.IsType<RecordRankPanel>(Manager.GetShowWindow(WindowID.WindowID_RecordRank));
        Assert.Equal((StateToShowRank.OutOfGame, ShowRecordRankTab.AllScore), (record.stateToShowRank, record.Tab));
        Assert.Equal(3, Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.allScoreRankItemInfo[0].allScore);
    }

    [Fact]
    public void A_three_seat_room_s_row_shows_three_faces_and_no_face_for_the_empty_fourth_place()
    {
        var ranking = Tab();
        // A Uin of 0 marks a place nobody sat in. Its whole Face object is off, which differs from
        // a seated player without a picture, who gets the default face.
        var threeSeats = new FriendPlayRecordRoundListInfo
        {
            Uin = [Me, 2, 3, 0], szAccountType = [1, 2, 2, 0], dwOwnerUin = Me, Score = [60, -20, -40, 0],
        };
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0, Room(threeSeats)));
        var row = Assert.Single(ranking.Rows);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(s => row.Transform.Find($"Faces/Face{s}")!.Owner.ActiveSelf));
    }

    [Fact]
    public void No_rooms_shows_its_sign_and_a_failure_with_nothing_stored_shows_the_retry_sign()
    {
        var ranking = Tab();
        // ActiveInHierarchy also turns false when a parent is hidden, so this holds whichever
        // object the window switches off.
        bool OwnHead() => ranking.Transform.Find(FriednScoreRanking.OwnHead)!.Owner.ActiveInHierarchy;
        // Before any list and with an empty one, no head of the player's own stands alone over the sign.
        Assert.False(OwnHead());
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0));
        Assert.Empty(ranking.Rows);
        Assert.True(ranking.Transform.Find("Content/NoPrivateFriendRoom")!.Owner.ActiveSelf);
        Assert.False(OwnHead());

        // Rooms bring it over their rows; an empty list again takes it away.
        ranking.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0, Room(Round(Me, 5))));
        Assert.True(OwnHead());
        ranking.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0));
        Assert.False(OwnHead());

        // Clearing the stored list makes this a failure with nothing to fall back on. With rooms
        // stored, the failure is told in the pull text and the sign stays hidden.
        Loop.Root.Get<AppFacts>().FriendPlayRecordList = null;
        ranking.OnReceiveRankingDataFailed();
        // The fail sign as the layout draws it, with no words added; its tap asks again behind the loading sign.
        var fail = ranking.Transform.Find("Content/Fail Sign")!.Owner;
        Assert.True(fail.ActiveSelf);
        Assert.Equal(FriednScoreRanking.FailText, fail.GetComponent<Engine.UI.UILabel>()!.Text);
        Sent.Clear();
        Click(ranking, "Content/Fail Sign");
        // A start index of -1 asks for the list from the top, as the first request and a reset do.
        Assert.Contains(Sent, m => m is U2TMsgRequestRankList { cmdId: 405, startIndex: -1 });
        Assert.NotNull(ranking.LoadingSign);
        Assert.False(fail.ActiveSelf);
    }

    [Fact]
    public void A_friend_removed_asks_the_played_rooms_again_from_the_top_and_a_closed_window_asks_nothing()
    {
        Tab();
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0, Room(Round(Me, 5))));
        Sent.Clear();
        // Raises the friend event directly, with no server message, so what is tested is whether
        // the window still listens.
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnRemoveFriendInvoke();
        Assert.Single(Sent.OfType<U2TMsgRequestRankList>(), m => m.startIndex == -1);

        // Once the window is removed and two frames have run, the same event must send nothing; a
        // handler left subscribed would show up here as a request.
        _friends!.Remove();
        Frames(2);
        Sent.Clear();
        Loop.Root.Session.Part<FolvikGame.Social.Friend.FriendParts>().Events.OnRemoveFriendInvoke();
        Assert.Empty(Sent.OfType<U2TMsgRequestRankList>());
    }

    [Fact]
    public void A_pull_past_the_list_s_end_asks_the_next_page_and_a_failure_then_keeps_the_rooms_and_gives_the_drag_back()
    {
        var ranking = Tab();
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0, Room(Round(Me, 5)), Room(Round(Me, 3))));
        Assert.Null(ranking.LoadingSign);
        Assert.Equal((FriednScoreRanking.PullUpText, FriednScoreRanking.PullDownText), (ranking.UpFlush!.Text, ranking.DownFlush!.Text));

        var scroll = ranking.Transform.Find("Content/List")!.Owner.GetComponent<Engine.UI.UIScrollView>()!;
        Engine.UI.IUIEventHandler drag = scroll;
        drag.OnPress(true);
        drag.OnDragStart();
        // Thirty moves of 20 add up to 600, far more than the list may be pulled, so the range
        // checked below shows the limit at work. Step lets time pass between the moves as it would
        // for a finger.
        for (int i = 0; i < 30; i++)
        {
            drag.OnDrag(new System.Numerics.Vector2(0, 20));
            Step(0.02);
        }

        // Held within the start offset and the fade.
        Assert.InRange(-scroll.ConstrainOffset().Y, 30f, 30f + FriednScoreRanking.MAX_OFFSET_DELTA + 0.01f);
        Assert.Equal(1f, ranking.DownFlush.Alpha);
        Sent.Clear();
        // The request goes out when the drag ends and not while the list is being pulled, which is
        // why Sent is cleared just before.
        drag.OnDragEnd();
        Assert.Equal(FriednScoreRanking.PullingText, ranking.DownFlush.Text);
        // The next page starts at the fixed PageStep and is not counted from the two rows shown.
        Assert.Single(Sent.OfType<U2TMsgRequestRankList>(), m => m.startIndex == FriednScoreRanking.PageStep);

        ranking.OnReceiveRankingDataFailed();
        Assert.Equal(FriednScoreRanking.FailText, ranking.DownFlush.Text);
        Assert.Equal(2, ranking.Rows.Count);
        Assert.False(ranking.Transform.Find("Content/Fail Sign")!.Owner.ActiveSelf);
        // The failure text stays up for a while before the pull is reset; after 2.1 seconds the
        // list must drag again, with the hint back to its first text and invisible.
        Run(2.1);
        Assert.True(scroll.Enabled);
        Assert.Equal((FriednScoreRanking.PullDownText, 0f), (ranking.DownFlush.Text, ranking.DownFlush.Alpha));
    }

    // Drags the list up past its end, as a finger does over a few frames, and lets go.
    private void PullUp(Engine.UI.UIScrollView scroll)
    {
        Engine.UI.IUIEventHandler drag = scroll;
        drag.OnPress(true);
        drag.OnDragStart();
        for (int i = 0; i < 10; i++)
        {
            // Ten moves of 20 pull the list 200 past its two rows, enough for the release to count
            // as a request for the next page.
            drag.OnDrag(new System.Numerics.Vector2(0, 20));
            Step(0.02);
        }

        drag.OnDragEnd();
        drag.OnPress(false);
    }

    // the page's result -> the refusal tip shown; either way the list drags again and the next pull asks again
    [Theory]
    [InlineData(0, false)]
    [InlineData(15, true)]
    public void A_page_answered_after_a_pull_gives_the_list_back_to_the_next_pull(int result, bool refused)
    {
        var ranking = Tab();
        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(0, Room(Round(Me, 5)), Room(Round(Me, 3))));
        var scroll = ranking.Transform.Find("Content/List")!.Owner.GetComponent<Engine.UI.UIScrollView>()!;
        PullUp(scroll);
        // The list cannot be dragged while a page is awaited, which keeps a second pull from
        // asking twice.
        Assert.False(scroll.Enabled);

        Reply(HubrixToGame.OnNotifyRankCompetitionInfo, Records(result, Room(Round(Me, 1)), Room(Round(Me, 2)), Room(Round(Me, 4))));
        // An accepted page takes the place of the rows, giving three and not 2 + 3 = 5. A refused
        // one leaves the two old rows, even though the reply carries three rooms.
        Assert.Equal(refused ? 2 : 3, ranking.Rows.Count);
        Assert.Equal(refused, ranking.Transform.Find("Content/PlatformRefuseTips")!.Owner.ActiveSelf);
        Assert.True(scroll.Enabled);
        Assert.Equal((FriednScoreRanking.PullDownText, 0f), (ranking.DownFlush!.Text, ranking.DownFlush.Alpha));

        // A second pull shows that the waiting state was truly left: it must send one request
        // again, after a refusal as well as after a page.
        Sent.Clear();
        PullUp(scroll);
        Assert.Single(Sent.OfType<U2TMsgRequestRankList>());
        Assert.Equal(FriednScoreRanking.PullingText, ranking.DownFlush.Text);
    }

    // first messenger's status, privileges shown -> the own row's badge and where it sits
    [Theory]
    [InlineData(true, false, true, FriednScoreRanking.SuperVipBadge, 24.8f)]
    [InlineData(true, true, true, FriednScoreRanking.SuperVipBadge, 24.8f)]
    [InlineData(false, true, true, FriednScoreRanking.VipBadge, 25f)]
    [InlineData(true, true, false, null, 0f)]
    [InlineData(false, false, true, null, 0f)]
    public void The_own_row_wears_the_first_messenger_s_member_badge_and_follows_his_status(bool superVip, bool vip, bool privilege, string? badge, float x)
    {
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Loop.Root.Storage.ShowPrivilege = privilege;
        // With no status known the badge must be off, and this is checked before the status
        // arrives.
        Loop.Root.Get<AppFacts>().VipStatus = null;
        var ranking = Tab();
        var mark = ranking.Transform.Find("Content/MyselfRank/Background/Face/VIPMark")!.Owner;
        Assert.False(mark.ActiveSelf);

        // The status comes after the window: the badge follows it.
        Loop.Root.Get<AppFacts>().VipStatus = new T2UMsgPemboVipStatus { isSuperVip = superVip, isPemboVip = vip };
        // No reply or frame comes between setting the status and this check, so the badge has to
        // change as the fact is set. Super membership wins when both flags are true, and hidden
        // privileges leave the badge off even then.
        Assert.Equal(badge is not null, mark.ActiveSelf);
        if (badge is not null)
        {
            var sprite = mark.GetComponent<Engine.UI.UISprite>()!;
            Assert.Equal((badge, 10, x), (sprite.SpriteName, sprite.Depth, mark.Transform.LocalPosition.X));
            // A sprite name missing from the atlas would draw nothing while the name check above
            // still passed.
            Assert.NotNull(sprite.Atlas?.GetSprite(badge));
        }

        Loop.Root.Storage.ShowPrivilege = true;
    }

    /// <summary>
    /// Type 1 gets the ending 96 and type 2 the ending 100. An album address that already ends in a
    /// slash does not get a second one, and an empty one stays empty with no size added.
    /// </summary>
    [Theory]
    [InlineData(1, "https://a/h", "https://a/h/96")]
    [InlineData(1, "https://a/h/", "https://a/h/96")]
    [InlineData(2, "https://a/h", "https://a/h/100")]
    [InlineData(2, "", "")]
    public void A_head_gets_its_size_after_one_slash(int type, string album, string address) =>
        Assert.Equal(address, FriednScoreRanking.HeadAddress(type, album));

    [Fact]
    public void The_creation_time_is_local_time_in_the_given_zone()
    {
        // A zone made here has no daylight saving and does not depend on the machine's own
        // settings. Sixty seconds after the Unix epoch is 00:01 UTC, which is 08:01 eight hours
        // east; two spaces part date and time.
        var zone = TimeZoneInfo.CreateCustomTimeZone("east8", TimeSpan.FromHours(8), "east8", "east8");
        Assert.Equal("1970/01/01  08:01", FriednScoreRanking.CreatedText(60, zone));
    }
}
