/*
 * Checks how the hand's status changes in answer to doubling notifies and to direct writes. Status
 * changes and data-layer events go into one shared list, so a test can assert their order relative
 * to each other as well as their presence.
 */
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The hand's status moves only with the notifies, and each move is heard before the notify's own event.</summary>
public sealed class GameStatusPhaseTests : TableTestBase
{
    /// <summary>
    /// Status changes are stored as "before&gt;now" and events by name, in the order they arrive.
    /// </summary>
    private readonly List<string> heard = new();

    public GameStatusPhaseTests()
        : base(mySeat: 0)
    {
        // Seating raises an event of its own, so it comes before the handlers are attached and the
        // list starts empty.
        SeatEveryone();
        Data.Status.Changed += (before, now) => heard.Add(before + ">" + now);
        Data.OnDataLayerMessage += m => heard.Add(m.ToString());
    }

    private void StartDoubling(DOUBLE_SKIP_REASON reason) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START, u => u.stNOTIFY_DOUBLE_SECTION_START =
            new TCMD_NOTIFY_DOUBLE_SECTION_START { iDoubleSkipReason = (int)reason, nDoubleSecond = 10, nDoubleFinishWaitSecond = 3 });

    [Theory]
    [InlineData(DOUBLE_SKIP_REASON.REASON_NORMAL_DOUBLE)]
    [InlineData(DOUBLE_SKIP_REASON.REASON_LACK_DONER)]
    public void A_doubling_that_opens_moves_the_status_before_its_start_is_raised(DOUBLE_SKIP_REASON reason)
    {
        GAME_STATUS before = Data.GameStatus;

        StartDoubling(reason);

        Assert.Equal(GAME_STATUS.GS_DOUBLE, Data.GameStatus);
        Assert.Equal(GAME_STATUS.GS_DOUBLE, Data.Status.Value);
        // The exact list proves the order: a listener to the start event already finds the new
        // status in place.
        Assert.Equal([before + ">" + GAME_STATUS.GS_DOUBLE, nameof(DataLayerMessage.LibertyMultipleStart)], heard);
    }

    [Fact]
    public void A_doubling_the_server_turns_off_leaves_the_status_unmoved()
    {
        GAME_STATUS before = Data.GameStatus;

        StartDoubling(DOUBLE_SKIP_REASON.REASON_SERVER_DISABLE);

        Assert.Equal(before, Data.GameStatus);
        // Empty means that neither a status change nor a start event was raised.
        Assert.Empty(heard);
    }

    [Fact]
    public void A_second_write_of_the_same_status_is_not_heard_again()
    {
        GAME_STATUS before = Data.GameStatus;
        // If the status began at GS_GIVE, the first write would change nothing and the expected
        // first entry would be missing.
        Assert.NotEqual(GAME_STATUS.GS_GIVE, before);

        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Status.Set(GAME_STATUS.GS_SETTLE);

        // Three writes give two entries, as the repeated GS_GIVE is silent.
        Assert.Equal([before + ">" + GAME_STATUS.GS_GIVE, GAME_STATUS.GS_GIVE + ">" + GAME_STATUS.GS_SETTLE], heard);
    }

    [Theory]
    [InlineData(GAME_STATUS.GS_NOSTART, true)]
    [InlineData(GAME_STATUS.GS_SETTLE, true)]
    [InlineData(GAME_STATUS.GS_SETTLE_SF, true)]
    [InlineData(GAME_STATUS.GS_ORDER, false)]
    [InlineData(GAME_STATUS.GS_GIVE, false)]
    [InlineData(GAME_STATUS.GS_GIVE_CARD_SF, false)]
    public void Between_hands_is_before_the_first_hand_or_after_a_settled_one(GAME_STATUS status, bool between)
    {
        Data.Status.Set(status);

        Assert.Equal(between, Data.Status.BetweenHands);
    }
}
