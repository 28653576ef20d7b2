/*
 * Runs a seven-second play countdown in the local player's turn and compares the whole list of
 * sounds it asks for, in order.
 */
using FolvikGame.Table;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The countdown's sounds in the local player's own play turn, on the test clock.</summary>
public sealed class ClockSoundTests : TableTestBase
{
    public ClockSoundTests()
        : base(mySeat: 0)
    {
    }

    [Fact]
    public void Five_seconds_left_ticks_once_then_each_second_reminds_and_zero_is_silent()
    {
        var sounds = new List<TSoundType>();
        Loop.Root.Part<TableSound>().Play = (_, s) => sounds.Add(s);
        SeatEveryone();
        new SceneObject("View").AddComponent<TableStatus>();
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        // Local seat 1 is the player's own, turned into the server's numbering.
        Data.Play.whoisonturn = Data.GetServerSeatFrom(1);
        CounterTimer.Of(Loop.Root)!.StartTimer(1, 1, 7, GamingTimerType.PLAY_CARD_TIME, null);
        Seconds(8);
        // Seven and six pass silently, five gives the clock, four to one give a reminder each. The
        // eighth second runs past zero and must add nothing.
        Assert.Equal([TSoundType.kGameSound_Clock, TSoundType.kGameSound_Remind, TSoundType.kGameSound_Remind, TSoundType.kGameSound_Remind, TSoundType.kGameSound_Remind], sounds);
    }
}
