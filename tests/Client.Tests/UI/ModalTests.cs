/*
 * Checks the windows that cover the screen or wait their turn: message boxes, the full-screen
 * mask, the loading mask and the popup queue. The tests open them through the manager, press
 * buttons with Click and move time on with Run. Box reads the message window now shown, and Events
 * holds what was raised. In the timing tests the sums of the Run calls matter, since they fall
 * just before or just after a time-out.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

public sealed class ModalTests : WindowTestBase
{
    /// <summary>
    /// Looked up anew at each use, because a button's callback may have put another box in place.
    /// It is null when no box is shown.
    /// </summary>
    private MessagePanel Box => (MessagePanel)Manager.GetShowWindow(WindowID.WindowID_Message)!;

    [Fact]
    public void A_locked_box_drops_later_boxes_until_pressed_and_its_callback_may_open_the_next()
    {
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        var pressed = new List<string>();
        // The first flag locks the box. The callback opens the third box, which works only if the
        // lock is released before the callback runs.
        Manager.ShowMessageBox("first", () =>
        {
            pressed.Add("first");
            Manager.ShowMessageBox("third", () => pressed.Add("third"), false, false, "好");
        }, true, false, "确定");
        Manager.ShowMessageBox("second", () => pressed.Add("second"), false, false, "确定");

        Assert.Equal("first", Box.Message);
        // The dropped box still leaves its log line, so a message that was never shown can be
        // found in the log.
        Assert.Contains(lines, l => l.EndsWith("UIManager:ShowMessageBox:msg:second", StringComparison.Ordinal));
        Click(Box, "AlertBox/CenterButton");
        Assert.Equal(["first"], pressed);
        Assert.Equal("third", Box.Message);
        Assert.Equal("好", Box.Caption("CenterButton"));
        // A box with one button uses the centre button, and the caption of an absent button is
        // null.
        Assert.Null(Box.Caption("ConfirmButton"));
    }

    // The friend room's refusals are one-button boxes with a long sentence: it wraps whole in the box at its own size.
    [Theory]
    [InlineData(FolvikGame.Social.Friendroom.FriendRoomGate.FriendTooOld)]
    [InlineData(FolvikGame.Social.Friendroom.FriendRoomGate.TooOld)]
    [InlineData(FolvikGame.Social.Friendroom.FriendRoomGate.NoConfig)]
    public void A_long_one_button_box_text_wraps_whole(string text)
    {
        Manager.ShowMessageBox(text, null, false, false, "确定");
        UILabel label = Box.Transform.Find("AlertBox/TitleAndInfo")!.Owner.GetComponent<UILabel>()!;
        // Wrapping adds line breaks to the printed text; with them removed it must equal the
        // input, so no character is lost.
        Assert.Equal(text, label.PrintedText.Replace("\n", string.Empty, StringComparison.Ordinal));
        Assert.False(label.IsTruncated);
        // Equal sizes show that the text was not shrunk to make it fit.
        Assert.Equal(label.FontSize, label.PrintedFontSize);
    }

    [Fact]
    public void A_replaced_two_button_box_runs_none_of_its_callbacks()
    {
        var pressed = new List<string>();
        Manager.ShowMessageBox("a", () => pressed.Add("a-cancel"), () => pressed.Add("a-ok"), false);
        // The cancel callback comes before the confirm callback, but the confirm caption comes
        // before the cancel caption, as the next check shows. Swapping either pair would still
        // compile.
        Manager.ShowMessageBox("b", () => pressed.Add("b-cancel"), () => pressed.Add("b-ok"), false, "重试", false, "返回");

        Assert.Equal(("返回", "重试", (string?)null), (Box.Caption("CancelButton"), Box.Caption("ConfirmButton"), Box.Caption("CenterButton")));
        Click(Box, "AlertBox/CancelButton");
        Assert.Equal(["b-cancel"], pressed);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Message));
    }

    [Fact]
    public void Mask_show_hide_show_in_one_frame_leaves_one_mask_with_the_whole_time_of_the_last_show()
    {
        Manager.ShowMask(true, true, 2);
        Run(1.5);
        Manager.ShowMask(true, true, 2);
        Manager.HideMask();
        Manager.ShowMask(true, false, 2);
        // Read after the last show, because the hide before it ended the earlier mask.
        SceneObject mask = Manager.fullScreenLoading!;
        // The second flag decides whether the "loading" child is active; the mask itself shows
        // either way.
        Assert.False(mask.Transform.Find("loading")!.Owner.ActiveSelf);

        // This ends 3.0 seconds after the first show and 1.5 after the last. A timer left from the
        // first show would have ended the mask at 2.0; its own ends it in the next run, at 2.1.
        Run(1.5);
        Assert.True(mask.IsAlive);
        Assert.True(Manager.MaskTimerPending);
        Run(0.6);
        Assert.False(mask.IsAlive);
        Assert.False(Manager.MaskTimerPending);
    }

    [Fact]
    public void With_the_roots_timers_the_mask_hides_by_its_timer_key_and_an_earlier_hide_cancels_that_timer()
    {
        var timers = new SceneObject("Timers").AddComponent<TimerTaskManager>();
        // Once a timer manager is registered, the mask uses it and keeps the timer's key in
        // HideMaskTimerKey, where 0 means that no timer is set.
        GameManager.Of(ClientRoot.Current).AddManager(ManagerName.Time, timers);
        Manager.ShowMask(true, true, 2);
        int first = Manager.HideMaskTimerKey;
        Assert.True(timers.HasTimer(first));
        Manager.HideMask();
        Assert.False(timers.HasTimer(first));
        Assert.Equal(0, Manager.HideMaskTimerKey);

        Manager.ShowMask(false, true, 2);
        SceneObject mask = Manager.fullScreenLoading!;
        Run(1.5);
        Assert.True(mask.IsAlive);
        // 1.5 and 0.7 seconds make 2.2, just past the mask's 2 seconds.
        Run(0.7);
        Assert.False(mask.IsAlive);
        Assert.Equal(0, Manager.HideMaskTimerKey);
        Assert.False(Manager.MaskTimerPending);
    }

    [Fact]
    public void The_loading_mask_counts_its_time_out_from_each_show_and_then_shows_a_locked_box()
    {
        var mask = (LoadingMask)UIManager.Show(ClientRoot.Current, WindowID.WindowID_LoadingMask, "正在加载")!;
        Run(30);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_LoadingMask);
        // Hiding keeps the window, so the next show returns the same object with its time started
        // again.
        Assert.Same(mask, UIManager.Show(ClientRoot.Current, WindowID.WindowID_LoadingMask));
        Run(30);
        Assert.True(mask.IsAlive);
        // The mask has now been shown for 60 seconds in all but only 30 since the second show.
        // With 8.2 more it passes its limit, which therefore lies between 30 and 38.2 seconds.
        Run(8.2);
        Assert.False(mask.IsAlive);
        Assert.Equal(LoadingMask.TimeOutText, Box.Message);
        Assert.True(Box.IsLock);
        Click(Box, "AlertBox/CenterButton");
        Assert.Equal("reload", AdManager.Of(ClientRoot.Current).LastResult);
        // A mask that timed out is destroyed, unlike a hidden one, so a new object is made.
        Assert.NotSame(mask, UIManager.Show(ClientRoot.Current, WindowID.WindowID_LoadingMask));
    }

    [Fact]
    public void The_popup_queue_shows_notices_one_after_another_once_each()
    {
        var queue = new SceneObject("Popups").AddComponent<PopupsManager>();
        queue.AddShowPopup(WindowID.WindowID_SuspensionNotice, ["a"]);
        queue.AddShowPopup(WindowID.WindowID_LoginUpdateNotice, ["b"]);
        // This window is already in the queue, so the request is dropped and the count below stays
        // at 2.
        queue.AddShowPopup(WindowID.WindowID_SuspensionNotice, ["c"]);

        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_SuspensionNotice));
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_LoginUpdateNotice));
        Assert.Equal(2, queue.popupsList.Count);
        queue.CloseShowPopup();
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_LoginUpdateNotice));
        // The closing event is raised once, after the last notice has closed, and not between two
        // notices.
        Assert.Empty(Events);
        queue.CloseShowPopup();
        Assert.Equal((-1, 0), (queue.showIndex, queue.popupsList.Count));
        Assert.Equal([EventID.Event_PopupsAllClosed], Events.Select(e => e.Id));
    }

    [Fact]
    public void A_single_notice_closing_lowers_the_index_and_ends_the_chain()
    {
        var queue = new SceneObject("Popups").AddComponent<PopupsManager>();
        queue.AddShowPopup(WindowID.WindowID_SuspensionNotice, []);
        queue.CloseShowPopup();
        // An index of -1 means that no notice is showing, so the next one added starts a new
        // chain.
        Assert.Equal(-1, queue.showIndex);
        Assert.Single(Events);
    }

    [Fact]
    public void Popup_depths_are_renumbered_keeping_equal_ones_equal()
    {
        var root = new SceneObject("Popup");
        int[] depths = [3, 3, 5, 9];
        var widgets = depths.Select((d, i) =>
        {
            var o = new SceneObject("W" + i);
            o.Transform.SetParent(root.Transform, false);
            var w = o.AddComponent<FolvikGame.Engine.UI.UIWidget>();
            w.Depth = d;
            return w;
        }).ToArray();
        // Distinct depths are numbered upwards from WIDGET_DEPTH_STARTAT without gaps: 3, 3, 5, 9
        // become 100000, 100000, 100001, 100002. Equal depths share a number, so the drawing order
        // between widgets does not change.
        UIPopup.DepthFix.NormalizeWidgetDepths(root, UIPopup.WIDGET_DEPTH_STARTAT);
        Assert.Equal([100000, 100000, 100001, 100002], widgets.Select(w => w.Depth));
    }

    // Plain text is brown; text with its own colour codes is drawn over a white label colour, so each code shows as
    // written and not tinted by the brown.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_box_text_is_brown_or_in_its_own_colours_and_readable_on_the_cream_box(bool useCustomColor)
    {
        string text = useCustomColor ? FolvikGame.Table.Team.TeamController.BackToTeamQuestion : FolvikGame.Login.UserAgreementPanel.RefuseText;
        Manager.ShowMessageBox(text, () => { }, () => { }, false, "不用了", useCustomColor, "上一步");
        UILabel label = Box.Transform.Find("AlertBox/TitleAndInfo")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal(useCustomColor ? Color.White : MessagePanel.DefaultTextColor, label.Color);
        if (useCustomColor)
        {
            // The code's own brown, untinted, is what reads on the cream.
            Assert.All(Readability.SpriteColours("Common", "window_inner"), back => Assert.True(Readability.Contrast(Color.FromHex("834509"), back) >= Readability.Needed(label)));
        }
        else
        {
            Readability.AssertReadable(label, "Common", "window_inner");
        }
        // Markup is read only for text with its own colours, so codes in plain text would not be
        // taken as colours.
        Assert.Equal(useCustomColor, label.SupportMarkup);
    }
}
