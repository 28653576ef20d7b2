/*
 * Checks the team invitation's friend list against the local hall's friend book: Listed fetches
 * the list anew through the session's controller, and the test compares it with the book before
 * and after one friend is marked as removed.
 */
using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.Team;
using FolvikGame.Tests.Hall;

namespace FolvikGame.Tests.Social;

/// <summary>The team invitation's friend list against the local hall: every friend of the book, and no friend removed.</summary>
public sealed class TeamInviteFriendsHallTests : HallTestBase
{
    public TeamInviteFriendsHallTests() => LogInGuest();

    private List<uint> Listed()
    {
        var friends = TeamInviteController.Of(Loop.Root.Session);
        friends.ResetMetaData();
        friends.ReqFetchFriendList();
        // The answer needs frames to arrive, so the list is read after these and not straight
        // after the request.
        Frames(4);
        return friends.RankingList.Select(p => p.Uin).ToList();
    }

    [Fact]
    public void Every_friend_is_listed_and_a_removed_one_is_gone_at_the_next_showing()
    {
        var social = LocalHallServices.Social(Hall)!;
        uint me = Hall.Session!.PlayerId;
        var book = social.FriendsOf(me).Select(f => f.Uin).ToList();
        // Both sides are sorted, so membership is compared and the list's own order is not.
        Assert.Equal(book.Order(), Listed().Order());

        uint removed = book[0];
        social.BookOf(me).RemovedRobots.Add(removed);
        var listed = Listed();
        Assert.DoesNotContain(removed, listed);
        Assert.Equal(book.Count - 1, listed.Count);
    }
}
