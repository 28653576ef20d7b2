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

    [Theory]
    [InlineData(29.6f, 0, "正在努力寻找对手  29秒")]
    [InlineData(9f, 1, "正在努力寻找对手.  09秒")]
    [InlineData(0.4f, 3, "正在努力寻找对手...  00秒")]
    public void The_search_shows_its_dots_and_two_digit_seconds(float seconds, int dots, string text) =>
        Assert.Equal(text, RunFastStatusTip.SearchText(seconds, dots));

    [Fact]
    public void After_the_players_choice_the_doubling_round_says_it_waits_for_the_others_and_the_play_clears_it()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple"), 60), "no doubling round");
        Assert.False(Shown("Label(TextTip)"));
        Click("LibertyMultiple/Btn_NOMultiple");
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
}
