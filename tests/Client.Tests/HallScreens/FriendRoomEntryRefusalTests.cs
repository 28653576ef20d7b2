/*
 * Checks how the hall answers when an entry into a friend room is refused or replaced by a held
 * game. EnterFriendRoom brings an entry to the point where its answer is outstanding, and each
 * test then feeds in one server reply and reads the box shown and the entries sent. Confirming a
 * held-game box asks for the lock status first, so those tests supply a second reply before they
 * look at LastEntry. The final test sends the same refusal to an ordinary entry for contrast.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using HubrixMessage;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

public class FriendRoomEntryRefusalTests : HallFixture
{
    /// <summary>
    /// Counts calls of the callback handed to Enter, which a resume ending in a box must run once.
    /// </summary>
    private int _restarts;

    /// <summary>
    /// The first frame lets the lock query go out and the second lets the entry follow the empty
    /// lock reply. Values 3 and 9 mark a friend room entry here, where the ordinary entry passes -1
    /// for both.
    /// </summary>
    private void EnterFriendRoom()
    {
        Loop.Root.Storage.Coin = 5000;
        QuickEnterGame.Enter(Loop.Root, 15243, 3, 9, null, null, () => _restarts++);
        Frame();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Frame();
    }

    /// <summary>
    /// The casts to long give the three ids one type, so they compare with a plain tuple, -1
    /// included.
    /// </summary>
    private (long, long, long) LastEntry()
    {
        var entry = Entries.Last();
        return ((long)entry.unSceneID, (long)entry.shServerID, (long)entry.shRoomID);
    }

    [Fact]
    public void A_held_game_refusal_offers_a_quick_entry_into_the_held_scene()
    {
        EnterFriendRoom();
        // Counted after the friend room entry, so the check below shows that the refusal alone
        // sends nothing until the box is confirmed.
        int sent = Entries.Count();

        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = QuickEnterGame.UnfinishedGameCode, sceneId = 16243 });
        Frame();
        Assert.Contains("有未完成的游戏", Boxes[^1].Text);
        Assert.Equal(sent, Entries.Count());

        Boxes[^1].OnConfirm!();
        Frame();
        // This reply names a scene but no server or room, and the entry that follows carries
        // server -1 and room 0.
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = 16243 });
        Frame();

        Assert.Equal(((long)16243, -1L, 0L), LastEntry());
    }

    [Theory]
    [InlineData(false, QuickEnterGame.GameOverText)]
    [InlineData(true, QuickEnterGame.NetworkFailedText)]
    public void A_resume_that_ends_in_a_box_starts_the_hall_popups_again(bool timeOut, string shown)
    {
        EnterFriendRoom();
        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = QuickEnterGame.UnfinishedGameCode, sceneId = 16243 });
        Frame();
        Boxes[^1].OnConfirm!();
        Frame();
        if (timeOut)
        {
            // The lock status is left unanswered for 40 steps of 0.25, ten seconds in all, so the
            // resume ends in the network box.
            Frames(40, 0.25);
        }
        else
        {
            ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = false });
        }
        Frame();

        Assert.Equal(shown, Boxes[^1].Text);
        Boxes[^1].OnConfirm!();
        // Exactly one call also shows that confirming the earlier held-game box did not run the
        // callback as well.
        Assert.Equal(1, _restarts);
    }

    [Fact]
    public void A_closed_room_refusal_says_so_instead_of_the_code()
    {
        EnterFriendRoom();
        // The overlay must be up beforehand, or its absence after the refusal would mean nothing.
        Assert.True(EnterRoomLoading.IsShown(Loop.Root));

        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = QuickEnterGame.FriendRoomClosedCode, sceneId = 15243 });
        Frame();

        Assert.False(EnterRoomLoading.IsShown(Loop.Root));
        Assert.Equal(QuickEnterGame.FriendRoomClosedText, Boxes[^1].Text);
    }

    [Fact]
    public void A_lock_elsewhere_in_the_refusal_asks_and_goes_back_by_the_same_call()
    {
        EnterFriendRoom();
        // The result code stays 0, so the lock flag alone has to bring up the question.
        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { bIsLocked = true, sceneId = 16243, shLockSvrID = 4, shLockRoomID = 6 });
        Frame();
        Assert.Contains("有未完成的游戏", Boxes[^1].Text);

        Boxes[^1].OnConfirm!();
        Frame();
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = 16243, nSvrID = 4, nRoomID = 6 });
        Frame();

        Assert.Equal(((long)16243, 4L, 6L), LastEntry());
    }

    // result, locked, locked scene: the box shown (none) and whether the locked room is entered at once.
    [Theory]
    [InlineData(QuickEnterGame.FriendRoomClosedCode, false, 0u, QuickEnterGame.FriendRoomClosedText, false)]
    [InlineData(7, false, 0u, QuickEnterGame.FriendEnterFailedText, false)]
    [InlineData(0, true, 15243u, null, true)]
    [InlineData(0, true, 16243u, "有未完成的游戏", false)]
    [InlineData(0, false, 0u, null, false)]
    public void The_quick_game_reply_of_a_friend_room_is_answered(int result, bool locked, uint lockedScene, string? box, bool reEntered)
    {
        EnterFriendRoom();
        int boxes = Boxes.Count;
        int sent = Entries.Count();

        // Server 5 and room 8 differ from the 3 and 9 first entered, so a repeated entry shows
        // that its place came from this reply.
        Reply(HubrixToGame.RspQuickGame, new T2UResponseQuickgame { iResultID = result, bIsLocked = locked, dwSceneID = lockedScene, nSvrID = 5, nRoomID = 8 });
        Frame();

        if (box is null)
        {
            // The count is compared because the last box could be an older one.
            Assert.Equal(boxes, Boxes.Count);
        }
        else
        {
            Assert.Contains(box, Boxes[^1].Text);
        }

        // A lock on 15243, the scene being entered, sends one more entry at once; a lock on 16243
        // only asks.
        Assert.Equal(reEntered ? sent + 1 : sent, Entries.Count());
        if (reEntered)
        {
            Assert.Equal(((long)lockedScene, 5L, 8L), LastEntry());
            Assert.False(Loop.Root.Storage.CanShowQuickStatrtButton);
        }
    }

    [Fact]
    public void A_held_game_refusal_of_an_ordinary_entry_keeps_the_code_box()
    {
        Loop.Root.Storage.Coin = 5000;
        // No server, room or callback is given, so the same refusal code ends in the general
        // failure text with the code appended.
        QuickEnterGame.Enter(Loop.Root, 15243, -1, -1, null);
        Frame();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Frame();

        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = QuickEnterGame.UnfinishedGameCode, sceneId = 15243 });
        Frame();

        Assert.Equal(QuickEnterGame.TimedOutFailure + QuickEnterGame.UnfinishedGameCode, Boxes[^1].Text);
    }
}
