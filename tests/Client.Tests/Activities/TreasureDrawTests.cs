/*
 * Checks the parts of the treasure hunt that work without a hall: the draw, the progress nodes,
 * the display texts, the purchase form and the purchase reply. A draw is driven in a fixed order:
 * Begin accepts the won place, Next is asked until a step is no longer a highlight, and Finish
 * takes that step's cell. The remaining tests call static methods directly and compare what comes
 * back. No state is shared between the tests.
 */
using FolvikGame.Activities.Events;
using TreasureHunting;

namespace FolvikGame.Tests.Activities;

/// <summary>The treasure hunt's draw over its cells, its progress nodes and its counts, without a hall.</summary>
public class TreasureDrawTests
{
    // Cells: "x" received, "." not. Highlights: the lit steps before the stop, each waited.
    public static TheoryData<string, string, int, int, int> Draws => new()
    {
        { "a fresh pool runs three passes and on", ".........", 0, 4, 31 },
        { "on from where the last draw stopped", ".........", 4, 2, 25 },
        { "received cells are jumped without a wait", "xx.......", 0, 4, 23 },
        { "the won cell already marked received", "....x....", 0, 4, 28 },
        { "every cell marked received", "xxxxxxxxx", 3, 5, 0 },
    };

    /// <summary>
    /// The expected count is 3 * 9 + target - current places, less each visit to a received cell.
    /// From 0 to 4 that is 27 + 4 = 31; with cells 0 and 1 received, each is passed four times,
    /// leaving 31 - 8 = 23.
    /// </summary>
    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_ends_on_the_won_cell_and_clears_its_drawing_flag(string name, string cells, int current, int target, int highlights)
    {
        var received = cells.Select(c => c == 'x').ToArray();
        var draw = new TreasureDiggingDraw { currentIndex = current };
        Assert.True(draw.Begin(target, received.Length), name);

        int lit = 0;
        TreasureDrawStep step;
        // The first step that is not a highlight ends the loop, and its cell is the won one even
        // when the pool already marks it received.
        while ((step = draw.Next(received)).Kind == TreasureDrawStepKind.Highlight)
        {
            Assert.False(received[step.Cell], name);
            Assert.InRange(step.Wait, TreasureDiggingDraw.minSpeed, TreasureDiggingDraw.StartSpeed);
            // Bounds the loop, so a draw that never stops fails here instead of hanging; the
            // longest expected run is 31.
            Assert.True(++lit < 100, name);
        }

        draw.Finish(step.Cell);
        Assert.Equal((target, target, false, highlights), (step.Cell, draw.currentIndex, draw.isDrawing, lit));
    }

    /// <summary>
    /// Nine cells are places 0 to 8, so 9 is the first place past the end.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_won_place_outside_the_grid_starts_no_draw(int target)
    {
        var draw = new TreasureDiggingDraw();
        Assert.False(draw.Begin(target, 9));
        Assert.False(draw.isDrawing);
    }

    [Fact]
    public void Nodes_follow_the_digs_made_and_the_rewards_claimed()
    {
        var rewards = new Dictionary<int, ExtraReward>
        {
            [3] = new() { HuntTimes = 3, ItemCount = 5 },
            [6] = new() { HuntTimes = 6, ItemCount = 10 },
            [9] = new() { HuntTimes = 9, ItemCount = 30, ItemStatus = ItemStatus.Received },
        };
        var states = Enumerable.Range(1, 9).Select(k =>
        {
            var node = new TreasureDiggingNodeParam();
            // Places without an entry pass null and come out as normal nodes.
            TreasureDiggingNodeParam.Fill(node, k, hunts: 3, rewards.GetValueOrDefault(k));
            return node;
        }).ToList();

        // Three hunts make node 3 claimable and leave node 6 ahead, while node 9 reads as claimed
        // from its own status although the hunts have not reached it.
        Assert.Equal(
            [TreasureDiggingNodeState.NormalNode, TreasureDiggingNodeState.NormalNode, TreasureDiggingNodeState.CanGetReward,
             TreasureDiggingNodeState.NormalNode, TreasureDiggingNodeState.NormalNode, TreasureDiggingNodeState.NormalReward,
             TreasureDiggingNodeState.NormalNode, TreasureDiggingNodeState.NormalNode, TreasureDiggingNodeState.DidGetReward],
            states.Select(s => s.state));
        Assert.Equal(("x5", "挖宝3次可领", true), (states[2].rewardNum, states[2].rewardDesc, states[2].isReachLastNode));
        Assert.Equal([true, true, true, false], states.Take(4).Select(s => s.isReach));
        Assert.Null(states[0].clickAction);
    }

    /// <summary>
    /// The remainder is cut, not rounded: 25000 gives 2w.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(12345, "1w")]
    [InlineData(25000, "2w")]
    [InlineData(0, "0")]
    public void A_cell_count_of_ten_thousand_or_more_is_shown_in_ten_thousands(int count, string shown) =>
        Assert.Equal(shown, TreasureDiggingItem.CountText(count));

    [Theory]
    [InlineData(ResultID.ErrItemNotEnough, "物品不足")]
    [InlineData(ResultID.ErrUnlock, "解锁错误")]
    [InlineData((ResultID)42, "")]
    public void A_result_has_its_own_text_and_an_unknown_one_none(ResultID id, string text) =>
        Assert.Equal(text, TreasureDiggingLogic.GetErrorString(id));

    [Fact]
    public void The_energy_purchase_form_escapes_every_value_it_carries()
    {
        var login = new FolvikGame.Sdk.Qarn.QarnLoginResult { Token = "t&goodsindex=1", PfKey = "k y", Pf = "p=q" };

        string form = TreasureDiggingPanel.BuyForm(login, "2103", 6);

        // The token goes out twice, as openkey and as paytoken; its own & and = become %26 and
        // %3d, so it cannot add a second goodsindex.
        Assert.Equal("openkey=t%26goodsindex%3d1&pfkey=k+y&pf=p%3dq&paytoken=t%26goodsindex%3d1&goodsindex=2103&buycount=6", form);
    }

    /// <summary>
    /// A failing result such as 1004 reads without a diamond count, which is then 0, but result 0
    /// without one does not read, nor does a result given as a string.
    /// </summary>
    [Theory]
    [InlineData("{\"ret\":0,\"leftdiamond\":40}", true, 0, 40)]
    [InlineData("{\"ret\":1004}", true, 1004, 0)]
    [InlineData("{\"ret\":0}", false, 0, 0)]
    [InlineData("{\"ret\":\"0\"}", false, 0, 0)]
    [InlineData("[1]", false, 0, 0)]
    [InlineData("<html>", false, 0, 0)]
    public void A_purchase_reply_counts_only_with_an_integer_result_and_on_success_the_diamonds_left(string reply, bool read, long ret, long left)
    {
        Assert.Equal(read, TreasureDiggingPanel.ReadPurchase(reply, out long r, out long l));
        if (read)
        {
            Assert.Equal((ret, left), (r, l));
        }
    }
}
