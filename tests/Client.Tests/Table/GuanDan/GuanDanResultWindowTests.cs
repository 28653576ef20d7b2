/*
 * Opens the result window over a settlement written by hand, so that each test chooses who won, by
 * how much and for what reason without playing the hand out. Open deals a real hand, fills in the
 * settlement and shows the window; Press then fires a button's click delegates directly. The tests
 * cover the button layout, the breakdown and cap tips, the stored tip count, the share capture and
 * the money box. Seat 1 is the player throughout, so the second number of each change array
 * decides between a won and a lost hand.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan result window on a table of the local hall: its tips, its share and its money box.</summary>
public sealed class GuanDanResultWindowTests : GuanDanScreenTestBase
{
    /// <summary>
    /// The arrays are in screen order and GetServerSeatFrom turns each index into the server's
    /// seat, by which the settlement is stored. Without reasons each seat gets reason 1, and the
    /// ranks are 1 to 4 in screen order.
    /// </summary>
    private GuanDanBigBalancePanel Open(int[] change, int[]? reasons = null)
    {
        SitAndDeal();
        for (int s = 0; s < 4; s++)
        {
            Data.m_SettleResult.DonerChange[Data.GetServerSeatFrom(s)] = change[s];
            Data.m_SettleResult.DonerSettleReason[Data.GetServerSeatFrom(s)] = reasons?[s] ?? 1;
            Data.m_SettleResult.Rank[Data.GetServerSeatFrom(s)] = s + 1;
        }

        Data.m_SettleResult.iRankRatio = 2;
        Data.m_SettleResult.iBombRatio = 1;
        // IsWinner is asked only after the settlement is written, because the window to show
        // follows from it.
        var window = Assert.IsType<GuanDanBigBalancePanel>(UIManager.Show(ClientRoot.Current, Data.IsWinner() ? WindowID.WindowID_GameWinGD : WindowID.WindowID_GameLoseGD));
        Frame();
        return window;
    }

    private static void Press(Transform t)
    {
        // The list is copied first, so a click that changes the delegates cannot break the loop.
        foreach (Action click in t.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            click();
        }
    }

    /// <summary>
    /// The first row opens the won window and the second the lost one, so both layouts are checked.
    /// </summary>
    [Theory]
    [InlineData(new[] { -100, 100, -100, 100 })]
    [InlineData(new[] { 100, -100, 100, -100 })]
    public void Every_button_of_the_result_sits_inside_its_frame_apart_from_the_others(int[] change)
    {
        GuanDanBigBalancePanel window = Open(change);
        Assert.Empty(WindowLayout.ButtonsOutside(window.Transform, "Frame"));
        Assert.Empty(WindowLayout.ButtonsOverlapping(window.Transform, "xuanyaoBtn", "tuichuButton", "jixuBtn", "BeansNode/BeansButton", ClimbingResultMoneyBox.NodeName));
    }

    [Fact]
    public void The_two_breakdown_tips_are_never_open_together_and_their_buttons_say_which_is_open()
    {
        GuanDanBigBalancePanel window = Open([-100, 100, -100, 100]);
        Assert.False(window.MultipleTipOpen || window.RankTipOpen);
        Press(window.Transform.Find("PlayerResultItem1/MultipleNum/Btn_MultipleDetail")!);
        Assert.True(window.MultipleTipOpen);
        Assert.True(GuanDanBigBalancePanel.TipShownOpen(window.MultipleButton));
        // Pressing the other button while a tip is open must swap the tips in one press, and both
        // buttons must follow.
        Press(window.Transform.Find("PlayerResultItem1/PointLevel/Btn_PotinLevelDetail")!);
        Assert.True(window.RankTipOpen && !window.MultipleTipOpen);
        Assert.True(GuanDanBigBalancePanel.TipShownOpen(window.RankButton));
        Assert.False(GuanDanBigBalancePanel.TipShownOpen(window.MultipleButton));
        Press(window.Transform.Find("PlayerResultItem1/MultipleNum/Btn_MultipleDetail")!);
        Assert.True(window.MultipleTipOpen && !window.RankTipOpen);
        Assert.False(GuanDanBigBalancePanel.TipShownOpen(window.RankButton));
        // A second press on the button of the open tip closes it and leaves neither open.
        Press(window.Transform.Find("PlayerResultItem1/MultipleNum/Btn_MultipleDetail")!);
        Assert.False(window.MultipleTipOpen);
        Assert.False(GuanDanBigBalancePanel.TipShownOpen(window.MultipleButton));
    }

    [Fact]
    public void A_capped_row_opens_its_cap_tip_from_the_mark_and_a_bankrupt_row_shows_only_its_mark()
    {
        // Seat 0 loses with reason 2 and gets the bankrupt mark; seat 1 gains 800 with reason 3
        // and gets the cap mark for the table's winning limit.
        GuanDanBigBalancePanel window = Open([-100, 800, -100, 100], [2, 3, 1, 1]);
        Transform me = window.Transform.Find("PlayerResultItem1")!, bankrupt = window.Transform.Find("PlayerResultItem0")!;
        Assert.True(me.Find("fengdingTip")!.Owner.ActiveSelf);
        Assert.False(me.Find("Tip")!.Owner.ActiveSelf);
        Assert.True(bankrupt.Find("Tip")!.Owner.ActiveSelf && !bankrupt.Find("fengdingTip")!.Owner.ActiveSelf);
        Press(me.Find("fengdingTip")!);
        Assert.True(me.Find("Dou/DetailTip2")!.Owner.ActiveSelf);
        Assert.Equal("达到本场赢豆上限！", me.Find("Dou/DetailTip2/Label")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.True(GuanDanBigBalancePanel.TipShownOpen(me.Find("Dou/Btn_Tip")!.Owner.GetComponent<UIButton>()));
        // The tip was opened from the mark, yet the row's own tip button closes it, so both work
        // on the same state.
        Press(me.Find("Dou/Btn_Tip")!);
        Assert.False(me.Find("Dou/DetailTip2")!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Opening adds one only below three: 2 becomes 3 and 3 stays. A stored 7 is left as it is, not
    /// cut down to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    public void Each_window_counts_the_detail_tips_up_to_three(int before, int after)
    {
        // The count must be stored before Open, since opening the window is what raises it.
        PlayerPrefsHelper.SetInt(Loop.Root, GuanDanBigBalancePanel.ShowDetailTipsNum, before);
        Open([-100, 100, -100, 100]);
        Assert.Equal(after, PlayerPrefsHelper.GetInt(Loop.Root, GuanDanBigBalancePanel.ShowDetailTipsNum));
    }

    [Fact]
    public void A_won_hand_shares_a_capture_with_the_buttons_out_of_it_and_the_shares_exit_brings_them_back()
    {
        var asked = new List<(string Path, Action<bool> Done)>();
        Loop.Root.Get<ScreenCapture>().Capturer = (path, done) => asked.Add((path, done));
        GuanDanBigBalancePanel won = Open([-100, 100, -100, 100]);
        Transform share = won.Transform.Find("xuanyaoBtn")!, next = won.Transform.Find("jixuBtn")!;
        Assert.True(share.Owner.ActiveSelf);
        Press(share);
        Assert.Single(asked);
        // The buttons must already be hidden while the capture is pending, or they would be in the
        // picture.
        Assert.False(share.Owner.ActiveSelf || next.Owner.ActiveSelf);
        // A capture that failed gives the window back as it was.
        asked[0].Done(false);
        Assert.True(share.Owner.ActiveSelf && next.Owner.ActiveSelf);
        Assert.Null(won.ShareLayout);

        Press(share);
        // The file is written here as a real capture would leave it, so that its removal on exit
        // can be seen below.
        File.WriteAllBytes(asked[1].Path, [1]);
        asked[1].Done(true);
        SceneObject layout = Assert.IsType<SceneObject>(won.ShareLayout);
        Assert.True(won.hasShowShareOnce);
        Transform exit = layout.Transform.Find("tuichuButton") ?? layout.Transform.Find("Frame/tuichuButton")!;
        // The share layout's exit lies exactly where the window's own exit button is.
        Assert.Equal(won.Transform.Find("tuichuButton")!.Position, exit.Position);
        Press(exit);
        Assert.Null(won.ShareLayout);
        Assert.False(File.Exists(asked[1].Path));

        Assert.True(share.Owner.ActiveSelf && next.Owner.ActiveSelf);
    }

    [Fact]
    public void A_lost_hand_offers_no_share()
    {
        GuanDanBigBalancePanel lost = Open([100, -100, 100, -100]);
        Assert.False(lost.WeWin);
        Assert.False(lost.Transform.Find("xuanyaoBtn")!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_money_box_shows_the_beans_the_hand_put_in_and_leaves_them_after_ten_seconds()
    {
        MoneyBoxModel box = Loop.Root.Session.Part<MoneyBoxModel>();
        box.StoreTank(isShow: true, isFull: false);
        // Set beforehand so that the check after opening proves the window cleared it.
        box.isClearingNotify = true;
        GuanDanBigBalancePanel window = Open([-100, 100, -100, 100]);
        ClimbingResultMoneyBox icon = window.MoneyBox!;
        Assert.False(box.isClearingNotify);
        // The icon follows the box; with no configured box it stays hidden, and nothing is said about beans it never got.
        Assert.Equal(box.isShow(), icon.IconShown);
        Assert.Equal(box.addNumber > 0 ? "+" + box.addNumber : "", icon.AddBeansText);
        Assert.Equal(1, icon.Shakes);
        // One long frame takes the clock half a second past the display time, after which the text
        // must be empty.
        Frame(ClimbingResultMoneyBox.AddBeansSeconds + 0.5);
        Assert.Equal("", icon.AddBeansText);
    }
}
