using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan challenge's table: the match seats and deals the player, no start button waits for him.</summary>
public sealed class GuanDanMatchStartTests : GuanDanScreenTestBase
{
    public GuanDanMatchStartTests()
        : base(11, true, 52243, ROOM_TYPE.CHALLENGE_MATCH)
    {
    }

    [Fact]
    public void The_match_table_sits_down_and_is_dealt_without_a_start_press_or_the_rules_pictures()
    {
        Assert.False(Table.Transform.Find("QuickGameButton")?.Owner is { ActiveInHierarchy: true });
        // The rules pictures wait for a plain table: here they would cover the match's panel.
        Assert.Equal(0, PlayerPrefsHelper.GetInt(Loop.Root, GuanDanMenuPresenter.GuidePreference, 0));
        Assert.Null(UIManager.GetInstance(Loop.Root).ShownInOrder().FirstOrDefault(w => w.GetType().Name == "XCRulePanel"));
        Assert.True(RunUntil(() => Data.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD), 90), "not dealt; events: " + string.Join(",", Events));
        Assert.False(Table.Transform.Find("QuickGameButton")?.Owner is { ActiveInHierarchy: true });
    }
}
