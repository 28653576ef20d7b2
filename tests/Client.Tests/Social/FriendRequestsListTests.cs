/*
 * Fills the session's request box directly, opens the request window and reads back its rows, tips
 * and separators. The first two tests set the box before the window opens, while the last changes
 * it under an open window, which has to follow at once because no frames are run in between.
 * Requests are numbered from 7000, so the expected rows follow from the index alone.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using FolvikGame.Social.Friend;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The friend-request list: real rows, the placeholders that pad a short list, the no-request tip and rows leaving it.</summary>
public sealed class FriendRequestsListTests : HallFixture
{
    private RequestBox Box => Loop.Root.Session.Part<FriendParts>().Requests;

    /// <summary>
    /// Asker(5) gives player 7005 with the nickname 玩家5; the platform and time are the same for
    /// each request.
    /// </summary>
    private static Request Asker(int i) => new((uint)(7000 + i), HubrixPlatform.Pembo, "玩家" + i, string.Empty, new DateTime(2026, 12, 1, 9, 30, 0));

    private static FriendRequestsUI Open() => (FriendRequestsUI)UIManager.Show(ClientRoot.Current, WindowID.WindowID_FriendRequests)!;

    /// <summary>
    /// A path that is not found counts as inactive instead of throwing.
    /// </summary>
    private static bool Active(FriendRequestsUI list, string path) => list.Transform.Find(path)?.Owner.ActiveSelf == true;

    /// <summary>
    /// A missing node, label or text reads as an empty string, so the comparison reports it and not
    /// a null reference.
    /// </summary>
    private static string Tip(FriendRequestsUI list) =>
        list.Transform.Find("Panel/NoItemTip/NoItemPromptText")?.Owner.GetComponent<UILabel>()?.Text ?? string.Empty;

    // requests waiting -> real rows, placeholder rows
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(6, 0)]
    public void A_short_list_is_padded_to_four_rows_and_only_its_last_real_row_has_no_separator(int requests, int placeholders)
    {
        Box.Replace(Enumerable.Range(0, requests).Select(Asker));
        var list = Open();

        Assert.Equal(requests, list.Rows.Count(r => !r.IsPlaceholder));
        // Placeholders make up the difference to four: one request needs three, while four or six
        // need none.
        Assert.Equal(placeholders, list.Rows.Count(r => r.IsPlaceholder));
        Assert.Equal(Enumerable.Range(0, requests).Select(i => (uint?)(7000 + i)), list.Rows.Where(r => !r.IsPlaceholder).Select(r => r.Uin));
        var real = list.Rows.Where(r => !r.IsPlaceholder).ToList();
        // With a single request this part checks nothing, and that row is the last one tested
        // below.
        Assert.All(real.SkipLast(1), r => Assert.True(r.Transform.Find("Separator")!.Owner.ActiveSelf));
        Assert.False(real[^1].Transform.Find("Separator")!.Owner.ActiveSelf);
        Assert.True(Active(list, "Panel/HasItemTip"));
        Assert.False(Active(list, "Panel/NoItemTip"));
    }

    // the player takes requests -> the tip of an empty list
    [Theory]
    [InlineData(true, FriendRequestsUI.NoRequests)]
    [InlineData(false, FriendRequestsUI.RequestsOff)]
    public void An_empty_list_shows_the_tip_of_the_request_switch_and_no_placeholder(bool takesRequests, string tip)
    {
        Box.Clear();
        // Set before the window opens, as the switch decides which of the two tips an empty list
        // shows.
        Loop.Root.Session.Part<FriendParts>().EnableRequest.SetLocalValue(takesRequests);
        var list = Open();

        Assert.Empty(list.Rows);
        Assert.True(Active(list, "Panel/NoItemTip"));
        Assert.False(Active(list, "Panel/HasItemTip"));
        Assert.Equal(tip, Tip(list));
    }

    [Fact]
    public void A_request_answered_leaves_its_row_at_once_and_a_new_list_rebuilds_them_all()
    {
        Box.Replace(Enumerable.Range(0, 3).Select(Asker));
        var list = Open();

        // Three requests opened with one placeholder; taking 7001 away leaves two real rows and
        // that same placeholder, three rows in total.
        Box.Remove(7001);
        Assert.Equal([7000u, 7002u], list.Rows.Where(r => !r.IsPlaceholder).Select(r => r.Uin!.Value));
        // No placeholder takes the answered row's place.
        Assert.Equal(1, list.Rows.Count(r => r.IsPlaceholder));

        // Replacing the whole box pads afresh: one real row and three placeholders.
        Box.Replace([Asker(5)]);
        Assert.Equal([7005u], list.Rows.Where(r => !r.IsPlaceholder).Select(r => r.Uin!.Value));
        Assert.Equal(3, list.Rows.Count(r => r.IsPlaceholder));

        // An emptied box drops the placeholders too, and the tip takes their place.
        Box.Clear();
        Assert.Empty(list.Rows);
        Assert.True(Active(list, "Panel/NoItemTip"));
    }
}
