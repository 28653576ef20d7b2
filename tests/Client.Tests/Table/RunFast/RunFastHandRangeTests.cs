/*
 * Checks how RunFastHandRange places cards and turns a finger's run into selected slots, without
 * building a screen. A gesture goes Press, Over, Release, each told the hand's card count, and
 * Release edits the caller's set in place.
 */
using FolvikGame.Table.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>A finger on the RunFast hand: a tap turns one card over, a run over several raises them all unless all were up.</summary>
public sealed class RunFastHandRangeTests
{
    /// <summary>
    /// The rows fit (slot - (count - 1) / 2) * 66 with the half kept: slot 0 of 16 gives -7.5 * 66
    /// = -495.
    /// </summary>
    [Theory]
    // cards, slot, x from the hand's middle: 66 apart at most, centred
    [InlineData(16, 0, -495)]
    [InlineData(16, 1, -429)]
    [InlineData(16, 15, 495)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, -33)]
    [InlineData(2, 1, 33)]
    [InlineData(5, 4, 132)]
    public void A_hand_spreads_its_cards_66_apart_around_its_middle(int count, int slot, int x) =>
        Assert.Equal(x, RunFastHandRange.SlotX(slot, count));

    /// <summary>
    /// Both ends count, in either order. With 3 and 9 up, a run over 2 to 5 finds some cards down,
    /// so it raises all four; repeated, it finds all four up and drops them. Slot 9 lies outside
    /// and stays up both times.
    /// </summary>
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

    /// <summary>
    /// Slot 16 is one past the end of 16 cards, so that press starts nothing and Release returns
    /// false. After a press on 2, moving over 20 leaves the mark at (2, 2).
    /// </summary>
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

    /// <summary>
    /// The rows with another button held use statuses that otherwise take the press, so the button
    /// alone decides them.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(GAME_STATUS.GS_NOSTART, false, false)]
    [InlineData(GAME_STATUS.GS_DEAL_RF, false, false)]
    [InlineData(GAME_STATUS.GS_DOUBLE_RF, false, false)]
    [InlineData(GAME_STATUS.GS_GIVE_CARD_RF, false, true)]
    [InlineData(GAME_STATUS.GS_GIVE_CARD_RF, true, false)]
    [InlineData(GAME_STATUS.GS_BOMB_RF, false, true)]
    [InlineData(GAME_STATUS.GS_SETTLE_RF, false, true)]
    [InlineData(GAME_STATUS.GS_SETTLE_RF, true, false)]
    public void A_press_is_taken_once_the_hand_is_played_and_never_with_another_button_held(GAME_STATUS? status, bool otherButton, bool taken) =>
        Assert.Equal(taken, RunFastHandRange.Taken(status, otherButton));
}
