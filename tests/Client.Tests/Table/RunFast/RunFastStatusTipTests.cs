using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The table's standing tip: the search for opponents and the wait for the doubling choices.</summary>
public sealed class RunFastStatusTipTests : RunFastScreenTestBase
{
    [Theory]
    [InlineData(0, "等待其他玩家加倍")]
    [InlineData(3, "等待其他玩家加倍")]
    [InlineData(1, "同桌玩家豆子不足,加倍失败")]
    [InlineData(2, "加倍数非法！！")]
    [InlineData(4, "扣除超级加倍卡失败")]
    [InlineData(5, "加倍失败")]
    [InlineData(-1, "加倍失败")]
    public void A_doubling_result_reads_as_the_wait_or_what_failed(int result, string text) =>
        Assert.Equal(text, RunFastStatusTip.DoublingText(result));

    // While the table is searched for, the tip reads the search's words with the dot picture stepping "0" to "3"
    // every 0.2 s and round again, the seconds in two digits with their unit; a table found puts it all away.
    [Fact]
    public void The_search_shows_its_words_the_stepping_dot_picture_and_its_seconds()
    {
        FolvikGame.Table.Data.CounterTimer.Of(FolvikGame.Core.ClientRoot.Current)!.StartTimer(1, 1, 30, GamingTimerType.WAIT_FIND_USER_TIME, static () => { });
        Frame(1.05);
        Assert.True(Shown("Label(TextTip)"));
        Assert.Equal(RunFastGameViewController.WaitingText, Text("Label(TextTip)"));
        Assert.Equal(RunFastStatusTip.SearchAt, Node("Label(TextTip)").Transform.LocalPosition);
        Assert.Equal("秒", Text("Label(TextTip)/Label(CountdownLabel)"));
        Assert.True(Shown("Label(TextTip)/Label(CountdownLabel)"));
        Assert.Equal(((int)Data.TimerNum).ToString("D2", System.Globalization.CultureInfo.InvariantCulture), Text("Label(TextTip)/Label(Countdown)"));

        var dots = new List<string>();
        // Read between two steps.
        Frame(0.1);
        for (int i = 0; i < 6; i++)
        {
            dots.Add(Node("Label(TextTip)/dot").GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName);
            Frame(0.2);
        }

        // Each 0.2 s the next picture: four in turn, then the first again.
        int first = int.Parse(dots[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 6).Select(k => (k % 4).ToString(System.Globalization.CultureInfo.InvariantCulture)), dots);

        Sit();
        Frame();
        Assert.False(Shown("Label(TextTip)"));
    }

    [Fact]
    public void After_the_players_choice_the_doubling_round_says_it_waits_for_the_others_and_the_play_clears_it()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        Assert.False(Shown("Label(TextTip)"));
        Click("LibertyMultiple/btns/Btn_NOMultiple");
        Assert.True(RunUntil(() => Data.GetUserPlayState(1) != SJ_USER_STATE_RF.SJUS_UNDOUBLE_RF, 5), "the choice was not taken");
        Frame(0.05);
        // The robots think before they choose: the round is still open.
        Assert.Equal(GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        Assert.True(Shown("Label(TextTip)"));
        Assert.Equal(RunFastStatusTip.WaitDoublingText, Text("Label(TextTip)"));

        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 60), "no play");
        Frame();
        Assert.False(Shown("Label(TextTip)"));
    }

    // The round opens with no tip; the first choice of any seat raises the wait, the player's own still to come,
    // and his row stays under it.
    [Fact]
    public void A_robots_choice_raises_the_wait_while_the_player_has_still_to_choose()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60, 0.05), "no doubling round");
        Assert.False(Shown("Label(TextTip)"));
        int opened = Events.LastIndexOf(DataLayerMessage.LibertyMultipleStart);
        Assert.True(RunUntil(() => Events.Skip(opened).Contains(DataLayerMessage.ProcessLibertyMultiple), 5, 0.05), "no robot chose");
        int seat = Data.GetMultipleSeatID();
        Assert.NotEqual(1, seat);
        Assert.Equal(SJ_USER_STATE_RF.SJUS_UNDOUBLE_RF, Data.GetUserPlayState(1));

        Frame(0.02);
        Assert.True(Shown("LibertyMultiple/btns"), "the robot's choice took the player's row");
        Assert.True(Shown("Label(TextTip)"));
        Assert.Equal(RunFastStatusTip.TipAt, Node("Label(TextTip)").Transform.LocalPosition);
        Assert.Equal(RunFastStatusTip.DoublingText(Data.GetDoubleResult(seat)), Text("Label(TextTip)"));
    }

    // A seat's choice that failed says what went wrong in the wait's place.
    [Theory]
    [InlineData(0, "等待其他玩家加倍")]
    [InlineData(1, "同桌玩家豆子不足,加倍失败")]
    [InlineData(4, "扣除超级加倍卡失败")]
    public void Another_seats_choice_shows_the_wait_or_its_failure(int result, string text)
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.LibertyMultipleStart), 60, 0.05), "no doubling round");
        int server = Data.GetServerSeatFrom(2);
        var choice = new TCMD_NOTIFY_DOUBLE_RESULT_RF { nSeatID = (short)server, nResult = (short)result, iPublicRatio = 2 };
        choice.DoubleRatio[server] = 2;
        Data.NotifyMulitiple(choice);
        Frame(0.02);
        Assert.Equal(GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        Assert.True(Shown("Label(TextTip)"));
        Assert.Equal(text, Text("Label(TextTip)"));
    }

    // The timed tip: the section stands two seconds of the table's count-down and its end takes it down; the end of a
    // doubling count takes the hint line down with it, and an end of any other count leaves both.
    [Theory]
    [InlineData(RunFastCounterTimer.ShowTipsTime, false, true)]
    [InlineData(RunFastCounterTimer.MultipleTime, false, false)]
    [InlineData(0, true, true)]
    public void The_count_down_s_end_takes_down_the_tips_its_kind_names(int kind, bool sectionStays, bool hintStays)
    {
        Frame();
        View.StartTimerTips();
        RunUntil(() => false, 1.75);
        Assert.True(Shown("Label(TextTip)"), "the timed tip was taken down early");
        RunUntil(() => false, 0.5);
        Assert.False(Shown("Label(TextTip)"), "the timed tip outlived its count");

        View.StartTimerTips();
        View.hintLabel!.Owner.SetActive(true);
        View.RFtimer.TimerNumType = kind;
        View.CounterTimerCallBack();
        Frame();
        Assert.Equal((sectionStays, hintStays), (Shown("Label(TextTip)"), Shown("HintLabel")));
        Assert.Equal(0f, View.TimerNum);
    }
}
