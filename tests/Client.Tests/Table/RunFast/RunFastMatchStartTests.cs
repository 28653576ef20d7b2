using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast speed match's table: the match seats and deals the player, no start button waits for him.</summary>
public sealed class RunFastMatchStartTests : RunFastScreenTestBase
{
    public RunFastMatchStartTests()
        : base(7, 54243, (int)ROOM_TYPE.SPEED_MATCH)
    {
    }

    [Fact]
    public void The_match_table_sits_down_and_is_dealt_without_a_start_press_or_the_rules_pictures()
    {
        Assert.False(Shown("QuickGameButton"));
        // The rules pictures wait for a plain table: here they would cover the match's panel.
        Assert.Null(UIManager.GetInstance(Loop.Root).ShownInOrder().FirstOrDefault(w => w.GetType().Name == "XCRulePanel"));
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.SettleConfig), 30), "not seated; events: " + string.Join(",", Events));
        Assert.True(RunUntil(() => Data.GameStatus >= GAME_STATUS.GS_DEAL_RF, 60), "not dealt; status " + Data.GameStatus);
        Assert.False(Shown("QuickGameButton"));
    }
}
