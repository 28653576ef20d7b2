using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The levels and the light the ShengJi round result gives its winners.</summary>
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
}
