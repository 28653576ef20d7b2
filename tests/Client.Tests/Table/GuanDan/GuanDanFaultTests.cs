/*
 * Covers the GuanDan screen at its edges: odd values in the result window and chat, and timers or
 * handlers that could outlive their cause. The text tests call static helpers directly and need no
 * table. The screen tests set a status or start a call on the live view, step the clock, and then
 * look at the shown prompts, the pending flags and the failure handler registered on Wrapper.
 * Checks that something does not happen run the clock past the moment it would have come.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>Texts and checks of the result window and the chat that a peer or a bad replay could break.</summary>
public sealed class GuanDanResultTextTests
{
    /// <summary>
    /// Values under one do not go to the nearest end: 0 and -3 read as last place, just as 9 does,
    /// so an unset rank never shows as a win.
    /// </summary>
    [Theory]
    [InlineData(1, "头游")]
    [InlineData(4, "末游")]
    [InlineData(0, "末游")]
    [InlineData(-3, "末游")]
    [InlineData(9, "末游")]
    public void A_rank_outside_one_to_four_is_clamped_not_used_as_an_index(int rank, string text) =>
        Assert.Equal(text, GuanDanBigBalancePanel.RankText(rank));

    /// <summary>
    /// Rank 0 counts as last place here too. For 0 and 2 the text is second then last, where a
    /// plain numeric sort would put the 0 first.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "头游三游")]
    [InlineData(0, 2, "二游末游")]
    public void The_sides_ranks_read_the_better_first(int mine, int partner, string text) =>
        Assert.Equal(text, GuanDanBigBalancePanel.SideRanks(mine, partner));

    /// <summary>
    /// Five-digit amounts print whole; the larger ones are given in units of ten thousand with one
    /// decimal, so -250000 becomes -25.0. The sign plays no part in choosing the form.
    /// </summary>
    [Theory]
    [InlineData(99999, "99999")]
    [InlineData(-99999, "-99999")]
    [InlineData(120000, "12.0万")]
    [InlineData(-250000, "-25.0万")]
    public void Bean_changes_in_the_rows(int change, string text) => Assert.Equal(text, GuanDanBigBalancePanel.DouText(change));

    /// <summary>
    /// The sign of the change picks the text within a reason: 2 with a loss is bankruptcy, but with
    /// a gain or zero it is the carrying limit, and 3 speaks only on a gain. The two-digit cases
    /// read as their first digit does: 23 with a gain matches 2, and 32 with a loss matches 3.
    /// </summary>
    [Theory]
    [InlineData(2, -240, "破产")]
    [InlineData(2, 320, "达到携带豆子上限！")]
    [InlineData(2, 0, "达到携带豆子上限！")]
    [InlineData(3, 500, "达到本场赢豆上限！")]
    [InlineData(3, -500, "")]
    [InlineData(1, 160, "")]
    [InlineData(23, 100, "达到携带豆子上限！")]
    [InlineData(32, -80, "")]
    [InlineData(21, -80, "破产")]
    public void A_winner_cut_to_the_losers_beans_is_not_marked_bankrupt(int reason, int change, string text) =>
        Assert.Equal(text, GuanDanBigBalancePanel.ReasonText(reason, change));

    /// <summary>
    /// Method and code must both match. Another call's success has the same result shape, so
    /// testing the code alone would count it as a share.
    /// </summary>
    [Theory]
    [InlineData((int)OrbiskMethodNameID.ORBISK_FRIEND_SHARE, OrbiskError.SUCCESS, true)]
    [InlineData((int)OrbiskMethodNameID.ORBISK_FRIEND_SHARE, 1, false)]
    [InlineData(212, OrbiskError.SUCCESS, false)]
    [InlineData(0, OrbiskError.SUCCESS, false)]
    public void Only_a_successful_share_counts_as_a_finished_share(int method, int code, bool finished) =>
        Assert.Equal(finished, GuanDanBigBalancePanel.IsFinishedShare(new OrbiskBaseRet { MethodNameId = method, RetCode = code }));

    /// <summary>
    /// The text begins at byte 11 and the length counts from the buffer's start. Length 5 ends
    /// before the text, so nothing is read; 16 covers its three bytes and two trailing zeros, which
    /// are dropped; 30000 is held to the 16 bytes there are.
    /// </summary>
    [Theory]
    [InlineData(200, 16, null)]
    [InlineData(5, 16, null)]
    [InlineData(16, 16, "好")]
    [InlineData(30000, 16, "好")]
    public void Received_chat_text_is_read_only_within_its_length_and_its_buffer(short length, int buffer, string? text)
    {
        byte[] bytes = new byte[buffer];
        byte[] good = System.Text.Encoding.UTF8.GetBytes("好");
        if (buffer >= 11 + good.Length)
        {
            good.CopyTo(bytes, 11);
        }

        // The case of length 200 passes no buffer at all, whatever its buffer column says.
        string? read = ChatText.Decode(length, length == 200 ? null : bytes);
        Assert.Equal(text, read);
    }

    [Fact]
    public void A_nickname_loses_its_control_characters_and_commas_for_the_banner() =>
        Assert.Equal("小明abc", GuanDanGameViewController.CleanNick("小\u0001明,a\u007fb\u001fc"));
}

/// <summary>The screen's own timed steps, the reconnect loop and the faults around them, on the live local hall.</summary>
public sealed class GuanDanScreenFaultTests : GuanDanScreenTestBase
{
    /// <summary>
    /// The status is stored first because the message carries none; the view has to find it in the
    /// table's data.
    /// </summary>
    private void Status(ReconnectMainsvrStatus status)
    {
        Data.MainsvrStatus = status;
        View.OnDataLayerMessage(DataLayerMessage.ReconnectMainServer);
    }

    [Fact]
    public void The_reconnect_prompt_waits_three_seconds_and_a_quick_success_shows_none()
    {
        Status(ReconnectMainsvrStatus.eStartRecon);
        Assert.True(View.ReconnectPromptPending);
        RunUntil(() => false, 1.5);
        Status(ReconnectMainsvrStatus.eStartRecon);
        RunUntil(() => false, 2);
        // By now 3.5 seconds have passed since the first start but only 2 since the second, so a
        // count that had not restarted would be over.
        Assert.True(View.ReconnectPromptPending, "a second start restarts the three seconds");
        Status(ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.False(View.ReconnectPromptPending);
        // Four seconds outlast the three-second count, so a prompt that was not really cancelled
        // would show up.
        RunUntil(() => false, 4);
        Assert.DoesNotContain(UIManager.ShownAt(ClientRoot.Current), b => b.Text == GuanDanGameViewController.UnstableText);
    }

    [Fact]
    public void A_failed_retry_asks_again_and_a_successful_one_leaves_no_handler_behind()
    {
        Status(ReconnectMainsvrStatus.inteEndRecon);
        Assert.Equal(GuanDanGameViewController.KeepTryingText, UIManager.CurrentAt(ClientRoot.Current)?.Text);
        UIManager.Confirm(ClientRoot.Current);
        // Confirming starts the retry and registers the handler for its failure; the dispatch
        // below reaches the view through that handler.
        Assert.True(View.RetryPending);
        Assert.True(Wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));

        // The hall could not put the player back: the question comes again.
        int asked = UIManager.ShownAt(ClientRoot.Current).Count(b => b.Text == GuanDanGameViewController.KeepTryingText);
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 5 });
        Frames(2);
        Assert.Equal(asked + 1, UIManager.ShownAt(ClientRoot.Current).Count(b => b.Text == GuanDanGameViewController.KeepTryingText));
        UIManager.Confirm(ClientRoot.Current);
        Assert.True(View.RetryPending);

        // Back in: the use-once failure handler goes with the retry.
        Status(ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.False(View.RetryPending);
        // The pending flag drops at once, while the handler is given two frames to go.
        Frames(2);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));
    }

    [Fact]
    public void The_reconnect_timer_and_the_retry_handler_end_with_the_view()
    {
        // Both leftovers are set up before the table is destroyed: the confirmed retry holds the
        // handler, and the new start runs the prompt's count.
        Status(ReconnectMainsvrStatus.inteEndRecon);
        UIManager.Confirm(ClientRoot.Current);
        Status(ReconnectMainsvrStatus.eStartRecon);
        SceneObject.Destroy(Table);
        Frames(2);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));
        // Counted after the destruction, so a late prompt from the timer or from the failure
        // message would raise the number.
        int before = UIManager.ShownAt(ClientRoot.Current).Count;
        RunUntil(() => false, 4);
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 5 });
        Frames(2);
        Assert.Equal(before, UIManager.ShownAt(ClientRoot.Current).Count);
    }

    [Fact]
    public void Leaving_drops_the_tables_delayed_calls_and_no_one_elses()
    {
        // A delayed call on an unrelated object shows that Leave cancels by owner. No time passes
        // in this test, so a call that is gone was cancelled, not run.
        var other = new SceneObject("Elsewhere").AddComponent<Marker>();
        other.Invoke("Later", static () => { }, 3);
        View.Invoke("ShowGameResult", View.ShowGameResult, 3);
        View.Leave();
        Assert.False(View.IsInvoking("ShowGameResult"));
        Assert.True(other.IsInvoking("Later"));
    }

    [Fact]
    public void The_hint_line_hides_on_its_own_count_whatever_effect_starts_meanwhile()
    {
        Data.GameStatus = GAME_STATUS.GS_GIVE_CARD_GD;
        View.DrawTips(7);
        Assert.Equal(GuanDanGameViewController.TipTexts[7], View.HintText);
        RunUntil(() => false, 1);
        // An effect's removal starts its own count; the hint still goes at its time.
        View.effectTimer.StartTimer(1, 1, 2, GuanDanCounterTimer.DestroyObject, static () => { });
        // One second has gone already, so the hint must vanish within 2.6 seconds of being drawn.
        // The effect's count must still be pending then, which shows that the two do not share a
        // timer.
        Assert.True(RunUntil(() => View.HintText == null, 1.6), "the hint line stayed");
        Assert.True(View.effectTimer.Pending);
    }

    // Held with nothing selected, the hand turns see-through from the next frame until the release; with a card
    // selected the hold changes nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_press_on_the_table_turns_the_hand_see_through_until_the_release(bool selected)
    {
        View.myCards = [new UpCard(1, 3) { bSelect = selected }, new UpCard(2, 4)];
        View.TouchStartTimeMaskPai(true);
        // The press alone changes nothing; the hand turns only as frames run, so this is checked
        // before the clock moves.
        Assert.DoesNotContain(View.MyCards, c => c.transparent);
        RunUntil(() => false, 0.1, 0.05);
        Assert.Equal(!selected, View.MyCards.All(c => c.transparent));
        View.TouchStartTimeMaskPai(false);
        Assert.DoesNotContain(View.MyCards, c => c.transparent);
    }

    /// <summary>
    /// An empty component that serves only to own a delayed call outside the table.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
