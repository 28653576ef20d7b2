using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The continue of a hand's result after someone left the table, on the live table against the local hall.</summary>
public sealed class PlayerLeftContinueTests : TableScreenTestBase
{
    public PlayerLeftContinueTests()
    {
        TableViewParts.Attach(View.Owner);
        View.DelayDealCardTime = 0.02f;
    }

    // friend room, scene -> the toast
    [Theory]
    [InlineData(true, 10243u, "有人离开了")]
    [InlineData(false, 10243u, "有玩家离开，重新从2开始打")]
    [InlineData(false, 11243u, "有玩家离开，重新从5开始打")]
    [InlineData(false, 12243u, "有玩家离开，重新从8开始打")]
    [InlineData(false, 13243u, "有玩家离开，重新从J开始打")]
    [InlineData(false, 9243u, "有人离开游戏了，重新开始为您寻找玩伴！")]
    public void The_toast_names_the_level_a_continuous_play_room_starts_again_from(bool friendRoom, uint scene, string text) =>
        Assert.Equal(text, PlayerLeftToast.Text(friendRoom, scene));

    [Fact]
    public void Continuing_after_an_opponent_left_says_for_two_seconds_that_new_players_are_looked_for()
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() =>
        {
            if (View.BalancePanel != null)
            {
                return true;
            }

            if (AnswerUntilPlay())
            {
                Click("TipBtn");
                Click("PlayCardBtn");
            }

            return false;
        }, 6000), "no result window; status " + Data.GameStatus);

        // With the result: the relief step at once, the play-time health tips two seconds later.
        BalanceTimeline road = View.GetComponent<TableViewParts>()!.Balance;
        Assert.True(RunUntil(() => road.Steps.Any(s => s.Step == BalanceTimeline.Step.HealthTips), 200), "no health tips step");
        double result = road.Steps.Last(s => s.Step == BalanceTimeline.Step.Result).At;
        Assert.Equal(result, road.Steps.Single(s => s.Step == BalanceTimeline.Step.Relief).At);
        Assert.Equal(result + BalanceTimeline.HealthTipsAfter, road.Steps.Single(s => s.Step == BalanceTimeline.Step.HealthTips).At, 1);

        // An opponent leaves while the result is up.
        int right = Data.GetServerSeatFrom(0);
        Data.NotifyUserExit(Data.playerDataMgr.GetPlayerByLocalSeat(0)!.playerId, right);
        Assert.False(Data.OnTable);
        View.BalancePanel!.Continue();

        Prompt? toast = Prompt.At(Loop.Root, Prompt.PromptPosition.UP)?.GetComponent<Prompt>();
        Assert.NotNull(toast);
        Assert.Equal(PlayerLeftToast.NewPartnersText, toast!.Text);
        Assert.Null(View.BalancePanel);
        double shownAt = Clock.Now;
        // The toast stays its two seconds, unless the new players are found first: a deal clears the last hand's toasts.
        double? dealtAt = null;
        Assert.True(RunUntil(() =>
        {
            if (dealtAt == null && Data.GameStatus is GAME_STATUS.GS_DEAL or GAME_STATUS.GS_ORDER)
            {
                dealtAt = Clock.Now;
            }

            return Prompt.At(Loop.Root, Prompt.PromptPosition.UP) == null;
        }, 400));
        if (dealtAt is { } dealt && dealt - shownAt < PlayerLeftToast.Seconds - 0.1)
        {
            Assert.InRange(Clock.Now - dealt, 0, 0.1);
        }
        else
        {
            Assert.InRange(Clock.Now - shownAt, PlayerLeftToast.Seconds - 0.1, PlayerLeftToast.Seconds + 0.6);
        }
    }
}
