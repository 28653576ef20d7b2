using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>A finger on the RunFast hand: a tap turns one card over, a run over several raises them all unless all were up.</summary>
public sealed class RunFastHandRangeTests
{
    [Theory]
    [InlineData(new int[0], 3, 3, new[] { 3 })]
    [InlineData(new[] { 3 }, 3, 3, new int[0])]
    [InlineData(new int[0], 2, 5, new[] { 2, 3, 4, 5 })]
    [InlineData(new int[0], 5, 2, new[] { 2, 3, 4, 5 })]
    [InlineData(new[] { 3, 9 }, 2, 5, new[] { 2, 3, 4, 5, 9 })]
    [InlineData(new[] { 2, 3, 4, 5, 9 }, 2, 5, new[] { 9 })]
    [InlineData(new int[0], 14, 15, new[] { 14, 15 })]
    public void A_release_applies_the_range_run_over(int[] before, int from, int to, int[] after)
    {
        var selected = new HashSet<int>(before);
        var range = new RunFastHandRange();
        range.Press(from, 16);
        range.Over(to, 16);
        Assert.True(range.Release(selected, 16));
        Assert.Equal(after, selected.Order());
        Assert.False(range.Pressing);
    }

    [Fact]
    public void A_slot_outside_the_hand_marks_nothing()
    {
        var selected = new HashSet<int>();
        var range = new RunFastHandRange();
        range.Press(16, 16);
        Assert.False(range.Release(selected, 16));
        range.Press(2, 16);
        range.Over(20, 16);
        Assert.Equal((2, 2), range.Marked);
        Assert.True(range.Release(selected, 16));
        Assert.Equal([2], selected);
    }
}
