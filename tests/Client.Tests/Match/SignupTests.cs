/*
 * Checks what a player is asked, told and shown around a match sign-up by calling static functions
 * with plain values and comparing the exact texts. OlympicSignup.Choose picks the payment from the
 * fee and the balances, the failure texts and the success alert report the outcome, and the list
 * button offers the next step. Further cases cover bean limits, start times, the pull tip, the
 * best record and a failed entry. Item and V build the match and the series for the fee cases.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using HubrixMessage;
using Ask = FolvikGame.Match.OlympicSignup.Ask;
using Way = FolvikGame.Match.OlympicSignup.SignupUsing;

namespace FolvikGame.Tests.Match;

/// <summary>How a sign-up pays and what it says, and what a refused one shows.</summary>
public class SignupTests
{
    private static MatchItem Item(string? howTo = null) => new()
    {
        ID = 24310,
        Name = "每日赛",
        HowToGetIfTicketOnly = howTo is null ? null : new TextOnly { Text = howTo },
    };

    /// <summary>
    /// With a ticket count above zero, beans and diamonds are the price of one ticket; with none
    /// they are the whole fee. So 2 tickets at 500 beans cost 1000, and so does a plain fee of 1000
    /// beans.
    /// </summary>
    private static FolvikGame.Match.Olympic.Volatile V(int tickets, int beans, int diamonds) => new() { seriesId = 1, Fee = new Fee(tickets, beans, diamonds, 7) };

    /// <summary>
    /// Item's Name in its own colour, so the expected texts close their colour before it and reopen
    /// it after. Attribute arguments must be constants, hence the copy, which has to change
    /// together with Item.
    /// </summary>
    private const string Name = "[E0731B]每日赛[-]";

    // (fee: tickets, beans, diamonds; held tickets, beans, diamonds) -> (ask, text or amount, way)
    [Theory]
    [InlineData(1, 500, 10, 1, 0L, 0L, Ask.Confirmation, "[834509]确定消耗1张门票报名[-]" + Name + "[834509]吗？（您有1张）[-]", Way.Ticket)]
    [InlineData(2, 500, 10, 1, 5000L, 0L, Ask.Confirmation, "[834509]您没有足够的门票，确定要消耗1000豆报名[-]" + Name + "[834509]吗？[-]", Way.BeanBuyTicket)]
    [InlineData(2, 500, 10, 1, 999L, 0L, Ask.BeanInquiry, "1000", Way.NotSpecified)]
    [InlineData(2, 0, 10, 0, 0L, 20L, Ask.Confirmation, "[834509]您没有足够的门票，确定要消耗20钻石报名[-]" + Name + "[834509]吗？[-]", Way.DiamondBuyTicket)]
    [InlineData(1, 0, 0, 0, 0L, 0L, Ask.Information, "[834509]对不起，你没有[-]" + Name + "[834509]的门票。[-]", Way.NotSpecified)]
    [InlineData(0, 1000, 0, 0, 1000L, 0L, Ask.Confirmation, "[834509]确定消耗1000豆子报名[-]" + Name + "[834509]吗？[-]", Way.Bean)]
    [InlineData(0, 1000, 0, 0, null, 0L, Ask.BeanInquiry, "1000", Way.NotSpecified)]
    [InlineData(0, 0, 30, 0, 0L, 29L, Ask.DiamondInquiry, "30", Way.NotSpecified)]
    [InlineData(0, 0, 30, 0, 0L, 30L, Ask.Confirmation, "[834509]确定消耗30钻石报名[-]" + Name + "[834509]吗？[-]", Way.Diamond)]
    [InlineData(0, 0, 0, 0, 0L, 0L, Ask.Confirmation, "[834509]确定免费报名[-]" + Name + "[834509]吗？[-]", Way.Free)]
    public void The_fee_and_the_balances_choose_the_payment_and_its_box(int tickets, int beans, int diamonds, int held, long? coin, long? diamond, Ask ask, string text, Way way)
    {
        // Enough held tickets win. Otherwise the whole fee is priced, not just the missing
        // tickets: with 2 needed, 1 held and 500 beans each, 5000 beans lead to a confirmation of
        // 1000, while 999 lead to an inquiry carrying the bare amount. An unknown balance (null)
        // counts as too small.
        Assert.Equal(new OlympicSignup.Choice(ask, text, way), OlympicSignup.Choose(Item(), V(tickets, beans, diamonds), held, coin, diamond, null));
    }

    [Fact]
    public void A_missing_privilege_and_a_how_to_text_stand_whole_in_their_boxes()
    {
        Assert.Equal("[834509]您还不是Pembo会员，暂时不能报名[-]" + Name + "[834509]！[-]",
            OlympicSignup.Choose(Item(), V(0, 0, 0), 0, 0, 0, "Pembo会员").Text);
        // One ticket is needed, none is held and neither beans nor diamonds have a price, as in
        // the plain no-ticket row above; only the how-to text changes the box.
        Assert.Equal("[834509]你没有[-]" + Name + "[834509]的门票，需要参加资格赛才能获得门票哦！[-]",
            OlympicSignup.Choose(Item("参加资格赛"), V(1, 0, 0), 0, 0, 0, null).Text);
    }

    // (result) -> the box a refused sign-up shows; -1 for a time-out.
    [Theory]
    [InlineData(16606, OlympicSignup.ClosedText)]
    [InlineData(16609, OlympicSignup.ClosedText)]
    [InlineData(16608, OlympicSignup.FullText)]
    [InlineData(16662, "您的门票数量不足。")]
    [InlineData(9, "报名失败，请稍后再试。(1.9)")]
    [InlineData(-2, "报名失败，请稍后再试。(1.-2)")]
    [InlineData(-1, "报名失败，请稍后再试。(3)")]
    public void A_refused_or_timed_out_sign_up_says_why(short result, string text)
    {
        // A text the service puts beside an unlisted result does not replace the generic box.
        byte[] said = System.Text.Encoding.UTF8.GetBytes("别的说法");
        // The row's -1 becomes no reply at all, whereas -2 is a real result number and gets
        // printed. The length is in bytes, 12 for these four characters.
        var reply = result == -1 ? (RspJoinGame?)null : new RspJoinGame { nResultID = result, nResultStrLen = (short)said.Length, szResultStr = said };
        var err = reply is null ? OlympicEnter.Error.TIMEOUT : OlympicEnter.Error.RSP_FAILURE;
        Assert.Equal(text, OlympicSignup.FailureText(err, reply, Item()));
    }

    [Theory]
    [InlineData(Way.Ticket, 2, 500, 0, "门票×2")]
    [InlineData(Way.BeanBuyTicket, 2, 500, 0, "1000Folvik豆")]
    [InlineData(Way.Bean, 0, 500, 0, "500Folvik豆")]
    [InlineData(Way.DiamondBuyTicket, 3, 0, 10, "30钻石")]
    [InlineData(Way.Ticket, 0, 0, 0, "免费")]
    [InlineData(Way.NotSpecified, 1, 0, 0, "参见比赛详情")]
    public void The_success_alert_names_the_fee_paid(Way way, int tickets, int beans, int diamonds, string text)
    {
        // Ways that buy tickets multiply the unit price by the ticket count, 3 × 10 = 30 diamonds,
        // while Way.Bean shows the bean fee unmultiplied. Way.Ticket with a count of zero reads as
        // free.
        Assert.Equal(text, OlympicSignupSuccessAlert.FeeText(Item(), V(tickets, beans, diamonds), way));
    }

    // (status, joined, tickets held) -> the button's face of a series with one ticket or 500 beans.
    [Theory]
    [InlineData(Status.OpenForSignup, false, 0, "500豆报名", MatchItemMajorButton.ClickAction.OlympicSignup)]
    [InlineData(Status.OpenForSignup, false, 3, "门票×[FFEC16]1[-], 您有[FFEC16]3[-]张", MatchItemMajorButton.ClickAction.OlympicSignup)]
    [InlineData(Status.OpenForSignup, true, 0, "等待进入", MatchItemMajorButton.ClickAction.No)]
    [InlineData(Status.OpenForEnter, true, 0, "进入比赛", MatchItemMajorButton.ClickAction.OlympicEnter)]
    [InlineData(Status.OpenForEnter, false, 0, "500豆报名", MatchItemMajorButton.ClickAction.OlympicSignup)]
    [InlineData(Status.Running, true, 0, "正在进行", MatchItemMajorButton.ClickAction.No)]
    [InlineData(Status.Running, false, 0, "正在进行", MatchItemMajorButton.ClickAction.No)]
    [InlineData(Status.End, false, 0, "已经结束", MatchItemMajorButton.ClickAction.No)]
    [InlineData(Status.NotStarted, false, 0, "即将开启", MatchItemMajorButton.ClickAction.No)]
    public void The_action_button_follows_the_game_status(Status status, bool joined, int held, string text, MatchItemMajorButton.ClickAction action)
    {
        var v = new FolvikGame.Match.Olympic.Volatile { Fee = new Fee(1, 500, 0, 7), Status = status, Joined = joined };
        // Once the game can be entered, a joined player gets the way in and others still get the
        // sign-up. Holding 3 tickets covers the fee of 1 and shows the ticket price; holding none
        // shows the 500 beans.
        var face = MatchItemMajorButton.OlympicFace(v, held)!;
        Assert.Equal((text, action), (face.Text, face.Action));
    }

    // The list's status alone decides: a game it still calls open offers its sign-up, past its start time too (the
    // service answers the sign-up), and a joined player keeps his way in.
    [Theory]
    [InlineData(Status.OpenForSignup, false, 30, "500豆报名", MatchItemMajorButton.ClickAction.OlympicSignup)]
    [InlineData(Status.OpenForEnter, false, -5, "500豆报名", MatchItemMajorButton.ClickAction.OlympicSignup)]
    [InlineData(Status.OpenForSignup, false, -5, "500豆报名", MatchItemMajorButton.ClickAction.OlympicSignup)]
    [InlineData(Status.OpenForEnter, true, -5, "进入比赛", MatchItemMajorButton.ClickAction.OlympicEnter)]
    public void A_game_the_list_calls_open_offers_its_sign_up_past_its_start(Status status, bool joined, int secondsToStart, string text, MatchItemMajorButton.ClickAction action)
    {
        const long server = 1_800_000_000;
        var v = new FolvikGame.Match.Olympic.Volatile { Fee = new Fee(1, 500, 0, 7), Status = status, Joined = joined };
        v.SetStartTime(server + 100 + secondsToStart, server, server);
        var face = MatchItemMajorButton.OlympicFace(v, 0)!;
        // These faces equal those of the test above for the same status and joined flag, where no
        // start time is set, so the time must have no influence.
        Assert.Equal((text, action), (face.Text, face.Action));
    }

    [Theory]
    [InlineData(0, 0, "Folvik豆不限制")]
    [InlineData(0, 50000, "5万豆以下")]
    [InlineData(10000, 0, "1万豆以上")]
    [InlineData(2000, 100000, "2千-10万豆")]
    [InlineData(15000, 150000, "1万5千-15万豆")]
    [InlineData(2500, 3000, "2千5百-3千豆")]
    [InlineData(950, 12345, "950-12345豆")]
    [InlineData(5000, 1000, null)]
    public void The_bean_range_reads_in_short_amounts_and_a_reversed_range_is_refused(int min, int max, string? text)
    {
        // Zero means no bound on that side. Amounts break into 万 (10000), 千 (1000) and 百 (100), so
        // 15000 reads 1万5千, but 950 and 12345 stay in digits. A minimum above the maximum gives
        // null.
        Assert.Equal(text, MatchItemObject.BeanLimitText(min, max));
    }

    [Fact]
    public void A_reversed_bean_range_leaves_its_match_out_and_no_other()
    {
        var bad = new MatchItem { ID = 1, _type = "challenge", SignupLimit = new SignupLimit { MinBean = 5000, MaxBean = 1000 } };
        var good = new MatchItem { ID = 2, _type = "challenge", SignupLimit = new SignupLimit { MinBean = 1000, MaxBean = 5000 } };
        Assert.Equal([2u], new[] { bad, good }.Where(MatchListZone.Readable).Select(m => m.ID));
    }

    // seconds ahead -> counting down, the day or minutes, the time or seconds
    [Theory]
    [InlineData(3600, false, "今天", "11:00")]
    [InlineData(50400, false, "12月28日", "00:00")]
    [InlineData(3599, true, "59", "59")]
    [InlineData(65, true, "01", "05")]
    [InlineData(0, true, "00", "00")]
    [InlineData(-30, true, "00", "00")]
    public void The_start_shows_its_day_and_time_an_hour_ahead_and_counts_down_inside_it(int secondsAhead, bool countdown, string first, string second)
    {
        var now = new DateTime(2026, 12, 27, 10, 0, 0);
        // The border is exact: 3600 seconds still show a clock time, 3599 count down from 59:59.
        // 50400 seconds are 14 hours and land on midnight, so the day is no longer today's. A
        // start already past stays at 00:00.
        Assert.Equal((countdown, first, second), MatchItemObject.StartParts(now.AddSeconds(secondsAhead), now));
    }

    [Fact]
    public void The_best_record_is_dated_on_the_local_calendar()
    {
        // 23:30 local on 27 December, whatever the zone the test runs in.
        var local = new DateTime(2026, 12, 27, 23, 30, 0, DateTimeKind.Local);
        // The offset comes from the machine's own zone. Read back as UTC, the stamp would fall on
        // the next day in a zone half an hour or more behind UTC.
        uint stamp = (uint)new DateTimeOffset(local).ToUnixTimeSeconds();
        var records = new T2UNotifyMatchRecord { recordCount = 1, info = [new MatchRecordInfo { matchID = 24310, matchType = 1, recordResult = 2, recordTime = stamp }] };
        Assert.Equal("最佳战绩：亚军\n2026年12月27日", MatchDetailsPanel.BestRecordText(ClientRoot.Current, Item(), records));
        // The count claims 5 records but the array is empty; the answer must be no text, not an
        // index error.
        Assert.Null(MatchDetailsPanel.BestRecordText(ClientRoot.Current, Item(), new T2UNotifyMatchRecord { recordCount = 5, info = [] }));
    }

    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(-5.0f, 0.0f)]
    [InlineData(-17.5f, 0.5f)]
    [InlineData(-30.0f, 1.0f)]
    [InlineData(-40.0f, 1.0f)]
    public void The_reload_tip_fades_in_as_the_list_is_pulled(float y, float alpha)
    {
        // The rows fit a straight line, (-y - 5) / 25 held between 0 and 1: at -17.5 that is 12.5
        // / 25 = 0.5.
        Assert.Equal(alpha, MatchListZone.TipAlpha(y), 3);
    }

    // (error, its number) -> what a failed entry says.
    [Theory]
    [InlineData(OlympicEnter.Error.TIMEOUT, null, "网络超时，请稍后再试。")]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 10218, "比赛结束，房间已关闭！")]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 10219, "比赛结束，房间已关闭！")]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 10222, "您已经被淘汰，请报名下一场吧！")]
    [InlineData(OlympicEnter.Error.RSP_FAILURE, 16606, "您报名的比赛已经开始了，请报名下一场吧！")]
    [InlineData(OlympicEnter.Error.RSP_FAILURE, 16613, "您报名的比赛未能开赛，报名费退给你了，继续报名下一场吧！")]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 7, "进入房间失败，请稍后再试。(5.7)")]
    [InlineData(OlympicEnter.Error.VOLATILE_MISSING, null, "进入房间失败，请稍后再试。(6)")]
    public void A_failed_entry_says_why(OlympicEnter.Error err, int? errNo, string text)
    {
        // A number without its own text falls back to the generic one with the error's number and
        // errNo, as in (5.7); with errNo null the error's number stands alone, as in (6).
        Assert.Equal(text, OlympicEnter.FailureText(err, errNo));
    }
}
