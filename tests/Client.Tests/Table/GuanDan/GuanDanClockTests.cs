using FolvikGame.Model;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan turn clock's end: it rocks and reads as running out from five seconds down.</summary>
public sealed class GuanDanClockTests : GuanDanScreenTestBase
{
    // The player's turn waits with the clock still above five seconds; from five down it rocks and reads as running
    // out; put away once the turn has gone, it stands still from its start.
    [Fact]
    public void The_turn_clock_rocks_and_reads_as_running_out_from_five_seconds()
    {
        SitAndDeal();
        bool MyTurnWithTime(double above)
        {
            if (Shown("LibertyMultiple/btns/Btn_NormalMultiple"))
            {
                Click("LibertyMultiple/btns/Btn_NormalMultiple");
            }

            return Shown("PlayCardObj") && Data.WhoisOnTurn == 1 && Data.TimerNum > above;
        }

        Assert.True(RunUntil(() => MyTurnWithTime(6), 120, 0.1), "no turn of the player's with time on the clock");
        Frame(0.02);
        Assert.False(View.clock.Swinging);
        Assert.False(View.clock.isTimeOver);
        Assert.True(RunUntil(() => Data.TimerNum is <= 5 and > 0, 40, 0.25), "the clock never came down to five");
        Frame(0.02);
        Assert.True(View.clock.Swinging);
        Assert.True(View.clock.isTimeOver);

        View.ShowOutCardBar(true);
        View.DrawClock(true);
        Assert.False(View.clock.Swinging);
        Assert.False(View.clock.isTimeOver);
        Assert.Equal(System.Numerics.Quaternion.Identity, Node("Timer/Timer").Transform.LocalRotation);
    }
    // The search for a table: its words alone, the seconds in two digits beside them with their unit, and the dot
    // picture stepping "0" to "3" every 0.2 s.
    [Fact]
    public void The_search_tip_shows_its_words_its_seconds_and_the_stepping_dot_picture()
    {
        FolvikGame.Table.Data.CounterTimer.Of(FolvikGame.Core.ClientRoot.Current)!.StartTimer(1, 1, 30, GamingTimerType.WAIT_FIND_USER_TIME, static () => { });
        View.DrawTips(0, true);
        Frame(1.05);
        Assert.Equal(GuanDanGameViewController.FindingText, View.StatusText);
        Assert.Equal(GuanDanTipDots.FindingAt, Node("StatusTip").Transform.LocalPosition);
        Assert.Equal(((int)Data.TimerNum).ToString("D2", System.Globalization.CultureInfo.InvariantCulture), Text("StatusTip/Label(Countdown)"));
        Assert.Equal("秒", Text("StatusTip/Label(CountdownLabel)"));
        var dots = new List<string>();
        Frame(0.1);
        for (int i = 0; i < 6; i++)
        {
            dots.Add(Node("StatusTip/dot").GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName);
            Frame(0.2);
        }

        int first = int.Parse(dots[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 6).Select(k => (k % 4).ToString(System.Globalization.CultureInfo.InvariantCulture)), dots);
    }

    // Bound, the clock stands at the table's origin, put away, with no number drawn.
    [Fact]
    public void The_bound_clock_stands_at_the_origin_put_away()
    {
        Node("Timer").Transform.LocalPosition = new System.Numerics.Vector3(100, 50, 0);
        Node("Timer").SetActive(true);
        View.clock.InitClock();
        Assert.Equal(System.Numerics.Vector3.Zero, Node("Timer").Transform.LocalPosition);
        Assert.False(Node("Timer").ActiveSelf);
        Assert.False(View.clock.isTimeOver);
    }

    // The waiting tip's seconds are counted while the table waits even with the tip away, so it opens on the right number.
    [Fact]
    public void The_waiting_seconds_are_counted_with_the_tip_away()
    {
        FolvikGame.Table.Data.CounterTimer.Of(FolvikGame.Core.ClientRoot.Current)!.StartTimer(1, 1, 30, GamingTimerType.WAIT_FIND_USER_TIME, static () => { });
        Node("StatusTip").SetActive(false);
        Frame(1.05);
        Assert.False(Node("StatusTip").ActiveSelf);
        Assert.Equal(((int)Data.TimerNum).ToString("D2", System.Globalization.CultureInfo.InvariantCulture), Text("StatusTip/Label(Countdown)"));
    }
}
