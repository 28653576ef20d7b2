using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Model;
using FolvikGame.Table.Team;

namespace FolvikGame.Tests.HallScreens;

// The time limit of a lock query answers nothing about the table: only a reply clears the mark of a running game.
public class LockQueryTimeOutTests : HallFixture
{
    [Fact]
    public void A_lock_query_time_out_leaves_the_running_game_mark_as_it_was()
    {
        Loop.Root.Storage.Coin = 5000;
        Loop.Root.Storage.IsInGame = true;
        QuickEnterGame.QueryLock(Loop.Root, () => { }, false);
        Frames(50, 0.25);

        Assert.Equal(NewLockType.LOSE, Loop.Root.Get<QuickEnterGame.RunState>().LockType);
        Assert.Equal("查锁超时，请检查网络！", Boxes[^1].Text);
        Assert.True(Loop.Root.Storage.IsInGame);
    }
}
