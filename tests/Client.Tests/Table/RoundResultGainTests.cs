using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The levels and the light the ShengJi round result gives its winners, and what its rows count in.</summary>
public sealed class RoundResultGainTests
{
    [Theory]
    [InlineData(true, 0, 3, "daguang")]
    [InlineData(true, -5, 1, "xiaoguang")]
    [InlineData(true, 35, 2, "xiaoguang")]
    [InlineData(true, 40, 1, null)]
    [InlineData(true, 60, 1, null)]
    [InlineData(false, 80, 0, null)]
    [InlineData(false, 120, 1, null)]
    [InlineData(false, 159, 1, null)]
    [InlineData(false, 160, 2, null)]
    [InlineData(false, 240, 4, null)]
    public void The_winners_levels_and_light_follow_the_side_and_the_points(bool bankerSide, int total, int levels, string? light) =>
        Assert.Equal((levels, light), (BigBalancePanel.LevelsGained(bankerSide, total), BigBalancePanel.Light(bankerSide, total)));

    // A breakthrough hand moves both sides one stage whatever the points: the mark says so, and a run that starts over
    // shows none. Elsewhere the points decide.
    [Theory]
    [InlineData(true, true, 0, 2, 3, 1)]
    [InlineData(true, false, 160, 3, 4, 1)]
    [InlineData(true, true, 0, 14, 2, 0)]
    [InlineData(false, true, 0, 2, 5, 3)]
    [InlineData(false, false, 160, 2, 4, 2)]
    public void The_winners_mark_shows_the_stage_s_rise_in_a_breakthrough_room(bool breakthrough, bool bankerSide, int total, int played, int now, int shown) =>
        Assert.Equal(shown, BigBalancePanel.LevelsShown(breakthrough, bankerSide, total, played, now));

    // A friend room plays for the room's points; other rooms for beans.
    [Theory]
    [InlineData(40, true, "+40 积分")]
    [InlineData(-25, true, "-25 积分")]
    [InlineData(40, false, "+40 豆")]
    [InlineData(0, false, "0 豆")]
    public void A_rows_result_counts_in_room_points_in_a_friend_room_and_in_beans_elsewhere(int amount, bool friendRoom, string text) =>
        Assert.Equal(text, BigBalancePanel.AmountText(amount, friendRoom));
}
