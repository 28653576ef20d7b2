/*
 * Drives the health agreement window: its four drop-down lists, the buttons it offers, and the
 * checks it makes before a setting is sent. The constructor gives HealthSystem a small config and
 * a fixed clock, so every index and time below can be read from the values listed there. Tests
 * open the panel through UIManager, choose items, call OnSet, OnCancel or OnClose, and then look
 * at the toast, the message box and the panel's Busy flag. Choose also moves the dependent lists,
 * while setSelectIndex sets one list alone and so can build a pair that the panel must refuse.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

public class HealthPanelTests : ClientTestBase
{
    /// <summary>
    /// The hour is 14:00, which lies outside the rest windows used here. The date matters too: one
    /// hour after its midnight counts as today, and one hour before it as yesterday.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 6, 14, 0, 0, DateTimeKind.Local);

    public HealthPanelTests()
    {
        var set = new HealthConfig.SetInfo
        {
            age = 200,
            everytime = new HealthConfig.ShowInfo { values = "1,2,3" },
            everyday = new HealthConfig.ShowInfo { values = "2,4,6" },
            relaxationBeginTime = new HealthConfig.ShowInfo { values = "不限,22:00,23:00,9:00" },
            relaxationEndTime = new HealthConfig.ShowInfo { values = "不限,1:00,8:00,23:00" },
        };
        Loop.Root.Part<HealthSystem>().Config = () => new HealthConfig { setInfoList = [set] };
        Loop.Root.Part<HealthSystem>().Now = () => Noon;
        // With no earlier setting today and no agreement in force, a panel opens with its set
        // button unless a test changes these two values.
        Loop.Root.Part<HealthSystem>().lastSetConfigTimestamp = 0;
        Loop.Root.Part<HealthSystem>().isSetValid = false;
    }

    private static HealthPanel Open(params object[] args) => Assert.IsType<HealthPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Health, args));

    /// <summary>
    /// Gives the text of the prompt in the centre, or null when there is none, so one helper serves
    /// both the expected messages and the check that nothing was said.
    /// </summary>
    private static string? Toast() =>
        Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;

    private static MessagePanel? Box() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) as MessagePanel;

    /// <summary>
    /// An empty path means the owner itself, as for a drop-down list whose click handler sits on
    /// its own object.
    /// </summary>
    private static void Press(Component owner, string path)
    {
        SceneObject button = path.Length == 0 ? owner.Owner : owner.Transform.Find(path)!.Owner;
        foreach (var h in button.GetComponents<IUIEventHandler>())
        {
            h.OnClick();
        }
    }

    /// <summary>
    /// Turns a local time into HealthSystem's timestamp by measuring from the system's own zero, so
    /// the test needs no epoch or time zone of its own.
    /// </summary>
    private static int Stamp(DateTime local) => (int)(local - HealthSystem.FromTimestamp(0)).TotalSeconds;

    /// <summary>
    /// An item is 52 high, so 3 items make 156, while 8 items would need 416 and are held to 233.
    /// The list scrolls just far enough to bring the choice's lower edge into view: choice 6 ends
    /// at 7 x 52 = 364, and 364 - 233 = 131. Choice 3 ends at 208, already inside, so nothing
    /// scrolls.
    /// </summary>
    [Theory]
    [InlineData(3, 156, 0, 0)]
    [InlineData(8, 233, 6, 131)]
    [InlineData(8, 233, 3, 0)]
    public void A_list_sizes_itself_by_its_items_and_a_long_one_scrolls_to_the_choice(int count, int height, int chosen, int scrolled)
    {
        MyDropdown list = Open().everytime!;
        string[] values = Enumerable.Range(1, count).Select(i => i.ToString()).ToArray();
        list.SetData(chosen, values);
        Assert.Equal(height + 10, list.ScrollBack!.GetComponent<UISprite>()!.Height);
        UIPanel clip = list.ScrollPanel!.GetComponent<UIPanel>()!;
        Assert.Equal(new Vector2(128, height), clip.ClipSize);
        Assert.Equal(count, list.Items.Count());
        Assert.False(list.Items.Last().Transform.Find("line")!.Owner.ActiveSelf);
        // Items hang from the top edge. The first centre is half an item below it, 26, and the
        // second a whole item further down.
        Assert.Equal(height / 2f - 26 - 52, list.Items.ElementAt(1).Transform.LocalPosition.Y);

        Press(list, "");
        Assert.True(list.ScrollBack.ActiveSelf);
        // The panel moves up by the scrolled amount and the clip offset moves down by the same
        // amount, so the visible opening stays in place over the background. The 121 is half of
        // 233 + 10, rounded down.
        Assert.Equal(count > 4 ? scrolled + 121 : (height + 10) / 2, list.ScrollPanel.Transform.LocalPosition.Y);
        Assert.Equal(new Vector2(0, -scrolled), clip.ClipOffset);
        Assert.Equal([.. Enumerable.Range(0, count).Select(i => i == chosen)], list.Items.Select(i => i.Transform.Find("SelectSprite")!.Owner.ActiveSelf));
    }

    [Fact]
    public void Opening_one_list_closes_the_others_and_choosing_an_item_closes_its_list()
    {
        HealthPanel panel = Open();
        Press(panel.everytime!, "");
        Press(panel.everyday!, "");
        Assert.False(panel.everytime!.ScrollBack!.ActiveSelf);
        Assert.True(panel.everyday!.ScrollBack!.ActiveSelf);

        panel.everyday.Items.ElementAt(2).GetComponents<IUIEventHandler>().ToList().ForEach(h => h.OnClick());
        Assert.Equal((2, "6"), (panel.everyday.selectIndex, panel.everyday.Text));
        Assert.False(panel.everyday.ScrollBack.ActiveSelf);
    }

    /// <summary>
    /// Rest times are compared as hours after noon, which makes a night one rising line: 22:00 is
    /// 10, 23:00 is 11, 1:00 is 13, 8:00 is 20 and 9:00 is 21. The list just chosen keeps its value
    /// and the other one gives way. Each step starts from the state the previous one left, so their
    /// order matters.
    /// </summary>
    [Fact]
    public void A_choice_moves_the_other_lists_so_the_agreement_stays_consistent()
    {
        HealthPanel panel = Open();
        // Per login 3 hours while the day shows 2: the day moves to 4.
        panel.everyday!.Choose(0);
        panel.everytime!.Choose(2);
        Assert.Equal((1, "4"), (panel.everyday.selectIndex, panel.everyday.Text));
        // 2 hours a day while per login shows 3: per login moves to 2.
        panel.everyday.Choose(0);
        Assert.Equal((1, "2"), (panel.everytime.selectIndex, panel.everytime.Text));

        // Rest from 23:00: an unlimited end moves to the first end after it, 1:00 (noon-shifted).
        panel.relaxationBeginTime!.Choose(2);
        Assert.Equal("1:00", panel.relaxationEndTime!.Text);
        // An unlimited start takes the end back to unlimited.
        panel.relaxationBeginTime.Choose(0);
        Assert.Equal(HealthSystem.Unlimited, panel.relaxationEndTime.Text);
        // An end of 8:00 with no start: the start moves to its last start before 8:00, 23:00.
        panel.relaxationEndTime.Choose(2);
        Assert.Equal("23:00", panel.relaxationBeginTime.Text);
        // A valid pair stays as it is.
        panel.relaxationBeginTime.Choose(1);
        Assert.Equal(("22:00", "8:00"), (panel.relaxationBeginTime.Text, panel.relaxationEndTime.Text));
    }

    /// <summary>
    /// The day is a calendar day, not 24 hours. The two stamps are 01:00 today and 23:00 yesterday,
    /// and the later one blocks a change although the earlier is only 15 hours old. The cancel
    /// button depends on the agreement being in force, whatever the day of the setting.
    /// </summary>
    [Theory]
    [InlineData(true, true, "CancelButton,flagNoModification", "明天可以修改设置")]
    [InlineData(true, false, "flagNoSet", "约定已解除，明天可以继续设置约定")]
    [InlineData(false, true, "CancelButton,btnModification", "点击修改即可修改设置")]
    [InlineData(false, false, "btnSet", "确定设置后，立即生效")]
    public void The_buttons_allow_one_setting_a_day_and_a_lift_at_any_time(bool setToday, bool valid, string shown, string tip)
    {
        Loop.Root.Part<HealthSystem>().lastSetConfigTimestamp = Stamp(setToday ? Noon.Date.AddHours(1) : Noon.Date.AddHours(-1));
        Loop.Root.Part<HealthSystem>().isSetValid = valid;
        HealthPanel panel = Open();
        Assert.Equal(shown, string.Join(",", panel.ShownControls));
        Assert.Equal(tip, panel.Tip);
    }

    [Fact]
    public void A_rest_start_not_before_its_end_is_refused_and_nothing_stays_pending()
    {
        HealthPanel panel = Open();
        // setSelectIndex leaves the start list alone, where Choose would have corrected it.
        // Counted from noon, the start is 21 and the end 11, so OnSet refuses the pair before
        // anything becomes busy or any question is asked.
        panel.relaxationEndTime!.setSelectIndex(3, Loop.Root.Part<HealthSystem>().getRelaxationEndTimeData()); // 23:00
        panel.relaxationBeginTime!.setSelectIndex(3, Loop.Root.Part<HealthSystem>().getRelaxationBeginTimeData()); // 9:00, the next morning
        panel.OnSet();
        Assert.Equal(HealthPanel.RestOrderFailed, Toast());
        Assert.False(panel.Busy);
        Assert.Null(Box());
    }

    [Fact]
    public void A_limit_already_used_up_asks_first_and_a_cancel_frees_the_buttons()
    {
        // Two hours are already played in this login, so a limit of 1 hour would be used up the
        // moment it took effect. The panel asks before sending and stays busy while the question
        // is open.
        Loop.Root.Part<HealthSystem>().curSingleLoginTime = 2 * 3600;
        HealthPanel panel = Open();
        panel.everytime!.setSelectIndex(0, Loop.Root.Part<HealthSystem>().getEverytimeData()); // 1 hour
        panel.OnSet();
        MessagePanel box = Assert.IsType<MessagePanel>(Box());
        Assert.Equal(HealthPanel.OverLimitAsk, box.Message);
        Assert.True(panel.Busy);
        panel.OnSet(); // a second press while asked does nothing
        Press(box, "AlertBox/CancelButton");
        Assert.False(panel.Busy);
    }

    [Fact]
    public void A_rest_window_that_has_begun_asks_first()
    {
        // At 23:30 the window from 23:00 to 1:00 is already running, so the setting would take
        // effect at once. The clock must change before OnSet compares it.
        Loop.Root.Part<HealthSystem>().Now = () => Noon.Date.AddHours(23).AddMinutes(30);
        HealthPanel panel = Open();
        panel.relaxationBeginTime!.setSelectIndex(2, Loop.Root.Part<HealthSystem>().getRelaxationBeginTimeData()); // 23:00
        panel.relaxationEndTime!.setSelectIndex(1, Loop.Root.Part<HealthSystem>().getRelaxationEndTimeData()); // 1:00
        panel.OnSet();
        Assert.Equal(HealthPanel.InRestAsk, Assert.IsType<MessagePanel>(Box()).Message);
    }

    [Fact]
    public void Without_a_network_nothing_is_sent_and_an_unanswered_set_keeps_the_window_busy_until_it_closes()
    {
        // The network value is kept and put back in the finally block, so a failing assert doesn't
        // leave the following code without a network.
        int apn = Loop.Root.Get<DeviceFacts>().CurrentApn;
        try
        {
            Loop.Root.Get<DeviceFacts>().CurrentApn = 0;
            HealthPanel panel = Open();
            panel.OnSet();
            Assert.Equal(HealthPanel.NoNetwork, Toast());
            Assert.False(panel.Busy);
            panel.OnCancel();
            Assert.Null(Box());
            Assert.False(panel.Busy);

            // A hall that never answers the set: no outcome is made up; closing the window frees its buttons.
            RegisterHall();
            Loop.Root.Get<DeviceFacts>().CurrentApn = 2;
            // The no-network prompt from the first half must go, or the later check that no toast
            // appeared would find it.
            Prompt.ClearAll(ClientRoot.Current);
            panel.OnSet();
            Assert.True(panel.Busy);
            Frames(400);
            Assert.Null(Toast());
            Assert.True(panel.Busy);
            panel.OnClose(null);
            Assert.False(panel.Busy);
        }
        finally
        {
            Loop.Root.Get<DeviceFacts>().CurrentApn = apn;
        }
    }

    [Fact]
    public void Closing_after_an_opening_from_the_settings_returns_to_them()
    {
        HealthPanel panel = Open(true);
        panel.OnClose(null);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Set));

        // The settings window opened by the first half is hidden first; otherwise the last assert
        // would see it and couldn't tell whether a plain opening returns there.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Set);
        panel = Open();
        panel.OnClose(null);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Set));
    }
}
