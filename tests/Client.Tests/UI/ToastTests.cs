using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

public sealed class ToastTests : WindowTestBase
{
    private static string CountdownText(Prompt p) => p.Text;

    [Fact]
    public void A_slot_toast_is_replaced_at_its_position_and_lives_two_seconds_from_the_last_show()
    {
        Prompt first = Prompt.Show(ClientRoot.Current, "a")!;
        Run(1.0);
        Prompt second = Prompt.Show(ClientRoot.Current, "b")!;
        Prompt up = Prompt.Show(ClientRoot.Current, "up", Prompt.PromptPosition.UP, false, 0.5f)!;
        Assert.Same(first, second);
        Assert.Equal("b", second.Text);
        Assert.True(up.Transform.LocalPosition.Y > second.Transform.LocalPosition.Y);

        Run(0.6);
        Assert.False(up.IsAlive);
        Run(1.3);
        Assert.True(second.IsAlive);
        Run(0.2);
        Assert.False(second.IsAlive);
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER));
    }

    [Fact]
    public void A_toast_without_a_delay_stays_until_cleared()
    {
        Prompt p = Prompt.Show(ClientRoot.Current, "stay", Prompt.PromptPosition.BOTTOM, false, 0)!;
        Run(10);
        Assert.True(p.Owner.ActiveSelf);
        Prompt.ClearAll(ClientRoot.Current);
        Assert.False(p.Owner.ActiveSelf);
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.BOTTOM));
    }

    [Fact]
    public void A_countdown_toast_ticks_once_a_second_fades_and_is_gone_a_quarter_second_after()
    {
        Prompt p = Prompt.Show(ClientRoot.Current, "等待", 3)!;
        var seen = new List<string>();
        for (int i = 0; i < 134 && p.IsAlive; i++)
        {
            Step();
            if (p.IsAlive && (seen.Count == 0 || seen[^1] != CountdownText(p)))
            {
                seen.Add(CountdownText(p));
            }
            if (i == 125)
            {
                // 3.15 s: fading, not gone.
                Assert.True(p.IsAlive);
                Assert.True(p.GetComponent<TweenAlpha>()!.Factor > 0);
            }
        }
        Assert.Equal(["等待[c35588]3[-]秒！", "等待[c35588]2[-]秒！", "等待[c35588]1[-]秒！", "等待[c35588]0[-]秒！"], seen);
        Assert.False(p.IsAlive);
        Assert.Equal(-1, Prompt.WaitTimeOf(ClientRoot.Current));
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(12, -1)]
    public void A_countdown_paused_goes_on_from_what_is_left_at_the_resume_or_goes(int awaySeconds, int leftAfter)
    {
        // The first frame shows 11; 10 are left to count when the app is paused.
        Prompt p = Prompt.Show(ClientRoot.Current, "等待", 11, Prompt.PromptPosition.CENTER, true)!;
        Step();
        Assert.Equal(10, Prompt.WaitTimeOf(ClientRoot.Current));
        Loop.Pause(true);
        Assert.Equal(0, Prompt.WaitTimeOf(ClientRoot.Current));
        p._timePausedDT = DateTime.UtcNow.AddSeconds(-awaySeconds - 0.5);
        Loop.Pause(false);

        if (leftAfter < 0)
        {
            Assert.False(p.IsAlive);
            return;
        }
        Assert.True(p.IsAlive);
        Assert.Equal(leftAfter, Prompt.WaitTimeOf(ClientRoot.Current));
    }

    // One rest as a resting host takes it: until the next thing due, the time past an active frame noted as rest.
    private double RestUntilDue()
    {
        double due = Loop.SecondsToNextTimedWork();
        Assert.False(double.IsPositiveInfinity(due), "nothing asked for a frame");
        Loop.NoteRest(due + 0.002 - 0.025);
        Step(due + 0.002);
        return due;
    }

    [Theory]
    // the seconds a countdown toast counts: a resting window wakes at each next second of its label, not before,
    // and each wake shows the second that came, a whole second on however short the frames before the rest were.
    [InlineData(3)]
    [InlineData(5)]
    public void A_resting_window_wakes_at_a_countdown_toast_s_next_second_and_not_before(int seconds)
    {
        Prompt p = Prompt.Show(ClientRoot.Current, "等待", seconds, Prompt.PromptPosition.CENTER, true)!;
        Step();
        Assert.Equal($"等待[c35588]{seconds}[-]秒！", CountdownText(p));
        for (int shown = seconds - 1; shown >= 0; shown--)
        {
            double due = RestUntilDue();
            Assert.InRange(due, 0.9, 1.0);
            Assert.Equal($"等待[c35588]{shown}[-]秒！", CountdownText(p));
        }
    }

    [Fact]
    public void A_resting_window_wakes_when_a_toast_s_time_is_up()
    {
        Prompt p = Prompt.Show(ClientRoot.Current, "a", Prompt.PromptPosition.CENTER, false, 2f)!;
        Step();
        double waited = 0;
        while (p.IsAlive && waited < 5)
        {
            waited += RestUntilDue();
        }
        // Gone at its time, within its fade, in a few wakes rather than a frame a second or none at all.
        Assert.False(p.IsAlive);
        Assert.InRange(waited, 1.9, 2.6);
    }

    [Fact]
    public void A_manual_countdown_stays_after_zero()
    {
        Prompt p = Prompt.Show(ClientRoot.Current, "x", 1, Prompt.PromptPosition.CENTER, true)!;
        Run(3);
        Assert.True(p.IsAlive);
    }

    [Theory]
    [InlineData(24, "四个汉字", 244)]
    [InlineData(24, "abc", 136)]
    public void The_top_toast_background_fits_the_text(int fontSize, string text, int width) =>
        Assert.Equal(width, Prompt.Top.Width(fontSize, text));

    // The background counts the text's bytes, marked up or not: eleven CJK characters at 28 give 28 x 33 / 2 + 100.
    [Theory]
    [InlineData("好友已接受您的组队邀请", 562)]
    [InlineData("[ffcc00]好友[-]已接受", 464)]
    public void A_shown_top_toast_is_as_wide_as_its_bytes_say(string text, int width)
    {
        Prompt.Top.Show(ClientRoot.Current, text);
        var bg = SceneObject.Find("Transparent_BG")!.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        Assert.Equal(width, bg.Width);
    }

    [Fact]
    public void A_second_top_toast_leaves_exactly_one()
    {
        Prompt.Top.Show(ClientRoot.Current, "one");
        Prompt.Top.Show(ClientRoot.Current, "two");
        Assert.Equal(1, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current));
        Run(6.0);
        Assert.Equal(0, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current));
    }

    [Fact]
    public void A_top_toast_over_an_open_window_stands_where_its_template_puts_it()
    {
        Prompt.Top.Show(ClientRoot.Current, "alone");
        float alone = SceneObject.Find("Parent")!.Transform.LocalPosition.Y;
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Receive);
        Step();
        Prompt.Top.Show(ClientRoot.Current, "over");
        float over = SceneObject.Find("Parent")!.Transform.LocalPosition.Y;
        Assert.True(alone > 0, "the banner stands in the upper half over the hall");
        Assert.Equal(alone, over);
    }

    [Fact]
    public void A_window_laid_into_the_table_leaves_the_top_toast_in_its_own_place()
    {
        // The match table's level row is a window placed inside the table, under its waiting tip.
        var table = new SceneObject("Table");
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_LevelCardsPanel, table.Transform, 3, FolvikGame.Match.LevelPanelType.Wait_For_Find_Player, false);
        Step();
        Prompt.Top.Show(ClientRoot.Current, "terms");
        Assert.True(SceneObject.Find("Parent")!.Transform.LocalPosition.Y > 0, "the banner stays in the upper half, clear of the waiting tip");
    }

    // A toast is shown over whatever is open: the reward window and the message box shown before it, and a window the
    // player opens while it stands.
    [Fact]
    public void A_top_toast_lies_over_every_window_open_before_it_or_opened_during_its_seconds()
    {
        int Depth(UIBaseWindow w) => w.Owner.GetComponentsInChildren<UIPanel>(true).Max(static p => p.Depth);
        UIBaseWindow reward = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Receive)!;
        UIManager.ShowMessageBox(ClientRoot.Current, "一", "确定", null);
        UIBaseWindow box = Manager.GetShowWindow(WindowID.WindowID_Message)!;
        Step();
        Prompt.Top.Show(ClientRoot.Current, FolvikGame.Table.SeatText.SettleConfigLine(50, 100, 20000));
        UIPanel toast = SceneObject.Find("UTips")!.GetComponent<UIPanel>()!;
        Assert.True(toast.Depth > Depth(reward) && toast.Depth > Depth(box));

        UIBaseWindow after = UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop)!;
        Step();
        Assert.True(toast.Depth > Depth(after), $"toast {toast.Depth}, window {Depth(after)}");
        Prompt.Show(ClientRoot.Current, "slot");
        Assert.True(SceneObject.Find("PromptBox")!.GetComponent<UIPanel>()!.Depth > Depth(box));
    }
}
