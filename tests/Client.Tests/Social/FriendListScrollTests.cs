/*
 * Checks the friends window against the local hall's friends: its scrolling list, the friend count
 * and the face pictures. The list makes fewer rows than there are friends and fills the same rows
 * again as it scrolls, so the tests compare row labels with the full list in Shown. The
 * constructor logs in first, and every test then shows the window and runs ten frames before
 * reading its rows.
 */
using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The friends window's list against the local hall's friends: more rows than the panel holds, and it scrolls to the last.</summary>
public sealed class FriendListScrollTests : HallTestBase
{
    public FriendListScrollTests()
    {
        LogInGuest();
        PutAwayTheLoginBox();
        Frames(2);
    }

    [Fact]
    public void A_list_longer_than_its_panel_takes_the_wheel_and_drags_over_its_rows_and_scrolls_to_its_last_row()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Friends);
        Frames(10);
        var window = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Friends);
        Assert.NotNull(window);
        var list = window!.Transform.Find("Panel/List")!.Owner;
        var scroll = list.GetComponent<UIScrollView>()!;
        // Copied to an array, so the row positions read before and after scrolling belong to the
        // same transforms.
        var rows = list.Transform.Find("Grid")!.Children.ToArray();
        Assert.True(rows.Length > 4, "the hall's friends fill more than the panel");
        // Below 1 the content is longer than the view, without which the scrolling below would
        // prove nothing.
        Assert.True(scroll.ViewFraction < 1f);

        // Over a row's own area, away from its buttons, the pointer finds the list's scroll view.
        var root = UIRoot.Of(Loop)!;
        // Raycast works in design coordinates, so the row's world position is converted first.
        Vector2 rowMiddle = root.WorldToDesignPoint(rows[1].Position);
        var under = root.Raycast(rowMiddle);
        Assert.NotNull(under);
        Assert.Same(scroll, under!.GetComponentInParent<UIScrollView>());

        // An amount of 1 is the end of the list; the frames after it let the rows settle before
        // they are measured.
        scroll.ScrollAmount = 1f;
        Frames(2);
        Vector4 clip = scroll.Panel!.LocalClipEdges;
        // Brought into the list's own space so it can be compared with the clip edges, where Y is
        // the lower bound and W the upper.
        float lastY = list.Transform.InverseTransformPoint(rows[^1].Position).Y;
        Assert.InRange(lastY, clip.Y, clip.W);
    }

    [Fact]
    public void Scrolled_to_its_end_the_list_shows_its_last_friends_in_the_rows_it_made_for_its_view()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Friends);
        Frames(10);
        var window = (FolvikGame.Social.FriendPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Friends)!;
        var list = window.Transform.Find("Panel/List")!.Owner;
        var scroll = list.GetComponent<UIScrollView>()!;
        var grid = list.Transform.Find("Grid")!;
        int friends = window.Shown.Count;
        // Guards the test: were there a row for each friend, none would have to be reused.
        Assert.True(friends > grid.ChildCount, "the hall's friends outnumber the rows the view needs");
        string Name(Transform row) => row.Find("Nickname")!.Owner.GetComponent<UILabel>()!.Text;
        // A friend without a nickname is shown under the NoName text, so the expected label
        // follows the same rule.
        string Expected(int i) => window.Shown[i].Nickname.Length > 0 ? window.Shown[i].Nickname : FolvikGame.Social.FriendPanel.NoName;
        Assert.Equal(Expected(0), Name(grid.GetChild(0)));

        scroll.ScrollAmount = 1f;
        Frames(2);
        var rows = grid.Children.ToArray();
        Assert.Equal(Expected(friends - 1), Name(rows[^1]));
        // Friend i sits at minus RowHeight times i, so the reused row must have moved to the last
        // friend's place, not only changed its text. The comparison is to two decimals.
        Assert.Equal(-FolvikGame.Social.FriendPanel.RowHeight * (friends - 1), rows[^1].LocalPosition.Y, 2);
        // At the end the rows hold the tail of the list: with 10 friends and 6 rows, row 0 shows
        // friend 4 and row 5 shows friend 9.
        for (int k = 0; k < rows.Length; k++)
        {
            Assert.Equal(Expected(friends - rows.Length + k), Name(rows[k]));
        }

        // Going back to the top must fill the first row with the first friend again.
        scroll.ResetPosition();
        Frames(2);
        Assert.Equal(Expected(0), Name(grid.GetChild(0)));
    }

    [Theory]
    [InlineData(FolvikGame.Social.FriendPanel.Tab.Friends, true)]
    [InlineData(FolvikGame.Social.FriendPanel.Tab.Add, false)]
    public void The_friend_count_stands_under_the_friend_list_only(FolvikGame.Social.FriendPanel.Tab tab, bool shown)
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Friends);
        Frames(10);
        var window = (FolvikGame.Social.FriendPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Friends)!;
        window.Show(tab);
        Frames(2);
        var tip = window.Transform.Find("Panel/Tip")!.Owner;
        // Looks at the whole hierarchy, since the count can be hidden through a parent while its
        // own flag stays on.
        Assert.Equal(shown, tip.ActiveInHierarchy);
        // Returning to the friends tab must bring the count back, whichever tab was shown before.
        window.Show(FolvikGame.Social.FriendPanel.Tab.Friends);
        Assert.True(tip.ActiveInHierarchy);
        Assert.StartsWith("共", tip.GetComponent<UILabel>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_robot_friend_shows_its_packaged_face_not_the_unknown_head()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Friends);
        Frames(10);
        var window = (FolvikGame.Social.FriendPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Friends)!;
        var grid = window.Transform.Find("Panel/List/Grid")!;
        // Rows are matched to friends by nickname, and only friends whose picture address starts
        // with the packaged face prefix are kept.
        var robots = grid.Children.Where(r => window.Shown.Any(f => f.AvatarUrl.StartsWith(ImageProvider.FacePrefix, StringComparison.Ordinal)
            && f.Nickname == r.Find("Nickname")!.Owner.GetComponent<UILabel>()!.Text)).ToArray();
        // Without this the check on all robots would pass on an empty set.
        Assert.NotEmpty(robots);
        Assert.All(robots, r =>
        {
            var face = r.Find("Face")!.Owner;
            Assert.True(face.ActiveSelf, "the robot's face is hidden under the default head");
            Assert.NotNull(face.GetComponent<UITexture>()!.MainTexture);
        });
    }
}
