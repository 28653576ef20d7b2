/*
 * Opens the friends-to-play lobby in a logged-in hall, puts ten record rooms straight into
 * AppFacts and checks the geometry of the list they make. FriendRankTap brings up the ranking,
 * ReloadRanking turns the stored list into rows, and the rows' positions are compared with the
 * scroll panel's clip edges before and after scrolling. Frames runs the loop between the steps, so
 * that nothing is measured before the layout has had time to settle.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The friend rooms' record list: more rooms than the board holds stay clipped to it and scroll to the last.</summary>
public sealed class FriendRoomRecordScrollTests : HallTestBase
{
    public FriendRoomRecordScrollTests()
    {
        LogInGuest();
        PutAwayTheLoginBox();
        Frames(2);
    }

    [Fact]
    public void Ten_rooms_stay_inside_the_board_and_scroll_to_the_last()
    {
        var lobby = new FriendsToPlayManager(ClientRoot.Current).friendUI!;
        Frames(5);
        lobby.FriendRankTap(true);
        Frames(5);
        var window = lobby.ScoreRank!;
        var rooms = Enumerable.Range(0, 10).Select(static i => new FriendPlayRecordRoomInfo { iRoomID = 100 + i, dwCreateTime = 1_700_000_000u + (uint)i }).ToArray();
        Loop.Root.Get<AppFacts>().FriendPlayRecordList = new T2UMsgScoreRankingListExtended
        {
            astRoomList = new FriendPlayRecordRoomList { chRoomNum = 10, astRoomInfo = rooms },
            astPlayerExtInfo = [],
        };
        window.ReloadRanking();
        Frames(2);

        var list = window.Transform.Find("Content/List")!.Owner;
        var scroll = list.GetComponent<UIScrollView>();
        Assert.NotNull(scroll);
        var rows = list.Transform.Find("Grid")!.Children.ToArray();
        Assert.Equal(10, rows.Length);
        Assert.True(scroll!.ViewFraction < 1f, "ten rooms fill more than the board");
        // Rows are measured in the list's own space, where Y grows upwards: clip.Y is the lower
        // edge of the band and clip.W the upper one.
        float Y(Transform row) => list.Transform.InverseTransformPoint(row.Position).Y;
        Vector4 clip = scroll.Panel!.LocalClipEdges;
        Assert.InRange(Y(rows[0]), clip.Y, clip.W);
        Assert.True(Y(rows[^1]) < clip.Y, "the last room starts below the board's band");

        // Over a room's row the pointer finds the list's scroll view, so the wheel and a drag move it.
        var root = UIRoot.Of(Loop)!;
        Assert.Same(scroll, root.Raycast(root.WorldToDesignPoint(rows[1].Position))?.GetComponentInParent<UIScrollView>());

        scroll.ScrollAmount = 1f;
        Frames(2);
        // Vector4 is a value, so the edges read before the scroll do not follow the panel and are
        // read again.
        clip = scroll.Panel.LocalClipEdges;
        Assert.InRange(Y(rows[^1]), clip.Y, clip.W);
    }
}
