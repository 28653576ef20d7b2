using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Team;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A game the hall asked the player back to, found over when he says yes.</summary>
public class HeldGameEndedTests : HallFixture
{
    private const uint HeldScene = 16243;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_re_entry_into_an_ended_game_says_so_once_keeps_nothing_of_it_and_the_next_entry_goes_in(bool teamOpen)
    {
        TeamController.Of(Loop.Root.Session).Team2v2Versions = teamOpen ? (0, int.MaxValue) : (0, 0);
        Loop.Root.Storage.Coin = 5000;
        QuickEnterGame.RequestQueryLockStatus(Loop.Root, null, () => QuickEnterGame.SendEnterRoomMessage(Loop.Root, 15243, -1, -1), 15243);
        Frame();
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = true, dwSceneID = HeldScene, nSvrID = 1, nRoomID = 7 });
        Frame();
        Assert.Contains("有未完成的游戏", Boxes[^1].Text);
        int boxes = Boxes.Count;

        Boxes[^1].OnConfirm!();
        Frame();
        if (teamOpen)
        {
            ReplyLock(new Dir.CRspQueryLockInfo());
        }
        else
        {
            ReplyLockStatus(Unlocked);
        }
        Frame();

        Assert.Equal(QuickEnterGame.GameOverText, Boxes[^1].Text);
        Assert.Equal(boxes + 1, Boxes.Count);
        Assert.Empty(Entries);
        Assert.False(EnterRoomLoading.IsShown(Loop.Root));
        Assert.Equal(NewLockType.NONE, Loop.Root.Get<QuickEnterGame.RunState>().LockType);
        Assert.False(Loop.Root.Storage.IsInGame);
        Assert.True(Loop.Root.Storage.CanShowQuickStatrtButton);

        // A late answer of the held room's entry finds no handler that would take the player there.
        Reply(HubrixToGame.RspEnterRoomSuccess, new T2UMsgEnterRoom { dwResultID = 0, nRoomID = 7, shResultSvrID = 1, iPlayerID = 77 });
        Frame();
        Assert.NotEqual(HeldScene, Loop.Root.Storage.SceneId);
        Boxes[^1].OnConfirm?.Invoke();
        Frame();

        // Asked again, the hall holds nothing: the entry goes in without a second question.
        QuickEnterGame.Enter(Loop.Root, 15243, -1, -1, null);
        Frame();
        if (teamOpen)
        {
            ReplyLock(new Dir.CRspQueryLockInfo());
        }
        else
        {
            ReplyLockStatus(Unlocked);
        }
        Frame();

        Assert.Equal([15243u], Entries.Select(e => e.unSceneID));
        Assert.Equal(boxes + 1, Boxes.Count);
    }
}
