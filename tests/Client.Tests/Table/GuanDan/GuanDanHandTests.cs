/*
 * Checks the hand's layout and grouping, and the table's step timer, directly on the objects with
 * no screen. Hands are built from integer codes, sorted by the game's own rules and given to Set;
 * Pick then finds cards by code for Arrange. After Arrange or Dissolve the tests pass the cards
 * through Set again before they read order, positions or group marks. The timer tests drive time
 * by hand through Step, so nothing waits on a real clock.
 */
using FolvikGame.Model;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The hand's layout and arranged groups, on hands built from codes (suit × 16 + number).</summary>
public sealed class GuanDanHandTests
{
    // 27 cards: pairs of 3 to K in spades and hearts, and a small joker.
    private static UpCard[] TwentySeven()
    {
        // Eleven numbers in two suits give 22 cards; the four aces and the joker make 27.
        var codes = new List<int>();
        for (int n = 3; n <= 13; n++)
        {
            codes.Add(0x10 + n);
            codes.Add(0x20 + n);
        }

        codes.AddRange([0x31, 0x41, 0x11, 0x21, 14]);
        return Cards(codes);
    }

    /// <summary>
    /// The low four bits are the number and the next four the suit, while sole keeps the whole
    /// code. So 0x113 becomes suit 1, number 3, the same face as 0x13 but with a different sole.
    /// </summary>
    private static UpCard[] Cards(IEnumerable<int> codes) =>
        [.. Rules.Climbing.GuanDan.GuanDanCardRulesManage.SortCard([.. codes.Select(c => new UpCard((byte)((c >> 4) & 0xF), (byte)(c & 0xF)) { sole = c })])];

    /// <summary>
    /// Returns the hand's own card objects, and throws if a code is not in the hand.
    /// </summary>
    private static UpCard[] Pick(GuanDanHand hand, params int[] codes) => [.. codes.Select(c => hand.Cards.First(x => x.sole == c))];

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Twenty_seven_cards_stay_inside_the_hand_width_with_any_number_of_groups(int groups, bool oneRow)
    {
        var hand = new GuanDanHand { OneRow = oneRow };
        hand.Set(TwentySeven());
        // The three plays share no card, so an earlier group loses nothing to a later one. With
        // three groups 2 + 6 + 2 = 10 cards are marked.
        int[][] plays = [[0x13, 0x23], [0x14, 0x24, 0x15, 0x25, 0x16, 0x26], [0x1D, 0x2D]];
        for (int g = 0; g < groups; g++)
        {
            Assert.True(hand.Arrange(Pick(hand, plays[g])));
            hand.Set(hand.Cards);
        }

        Assert.Equal(27, hand.Cards.Length);
        Assert.Equal(groups, hand.Groups.Count);
        Assert.All(hand.Cards, c => Assert.InRange(c.changeX, 0, GuanDanHand.Width));
        // The holder stands at minus half the last card's offset, in either layout.
        Assert.Equal(-hand.Cards[^1].changeX / 2, hand.HolderX);
        // Groups come first, each card once, in slot order.
        Assert.Equal(Enumerable.Range(0, 27), hand.Cards.Select(c => c.index));
        Assert.All(hand.Cards.Take(hand.Groups.Sum(g => g.Count)), c => Assert.True(c.LiPai));
        if (oneRow)
        {
            Assert.Equal(40, hand.Cards[1].changeX);
            // 27 cards have 26 steps of 40 between them: 26 × 40 = 1040, and the holder goes to
            // minus half of that.
            Assert.Equal(1040, hand.Cards[^1].changeX);
            Assert.Equal(-520, hand.HolderX);
            // Later cards lie over earlier ones.
            Assert.True(hand.DepthOf(hand.Cards[^1]) > hand.DepthOf(hand.Cards[0]));
        }
    }

    [Fact]
    public void Equal_numbers_stand_in_one_column_the_lower_card_over_the_one_above()
    {
        var hand = new GuanDanHand { OneRow = false };
        hand.Set(Cards([0x13, 0x23, 0x33, 0x43, 0x14]));
        UpCard[] threes = [.. hand.Cards.Where(c => c.m_Number == 3)];
        Assert.Equal([0, 50, 100, 150], threes.Select(c => c.changeY).Order());
        Assert.Single(threes.Select(c => c.changeX).Distinct());
        UpCard bottom = threes.First(c => c.changeY == 0), top = threes.First(c => c.changeY == 150);
        Assert.True(hand.DepthOf(bottom) > hand.DepthOf(top));
        // Fifteen different numbers: 1056 / 15; two numbers would take 528, held to 86.
        var wide = new GuanDanHand { OneRow = false };
        // 1056 / 15 is 70.4, expected as a whole 70. The second smallest x equals one step because
        // the first column stands at 0.
        wide.Set(Cards([.. Enumerable.Range(1, 13).Select(n => 0x10 + n), 14, 15]));
        Assert.Equal(70, wide.Cards.Select(c => c.changeX).Distinct().Order().Skip(1).First());
        var narrow = new GuanDanHand { OneRow = false };
        narrow.Set(Cards([0x13, 0x14]));
        Assert.Equal([0, 86], narrow.Cards.Select(c => c.changeX).Order());
    }

    [Fact]
    public void Arranging_needs_a_play_and_moves_cards_between_groups()
    {
        var hand = new GuanDanHand();
        hand.Set(TwentySeven());
        // One card alone, or a three with a five, is refused, and a refusal leaves no group
        // behind.
        Assert.False(hand.Arrange(Pick(hand, 0x13)));
        Assert.False(hand.Arrange(Pick(hand, 0x13, 0x25)));
        Assert.False(hand.HasGroups);

        Assert.True(hand.Arrange(Pick(hand, 0x13, 0x23)));
        hand.Set(hand.Cards);
        Assert.Equal(10, hand.Cards[1].LiPaiKinds);
        Assert.Equal([3, 3], hand.Cards.Take(2).Select(c => (int)c.m_Number));

        // A straight takes one card of the pair, a second straight the other: the emptied pair group goes.
        Assert.True(hand.Arrange(Pick(hand, 0x13, 0x14, 0x15, 0x16, 0x27)));
        hand.Set(hand.Cards);
        // The two groups are the straight and the single three left from the pair.
        Assert.Equal(2, hand.Groups.Count);
        Assert.True(hand.Arrange(Pick(hand, 0x23, 0x24, 0x25, 0x26, 0x17)));
        hand.Set(hand.Cards);
        Assert.Equal(2, hand.Groups.Count);
        Assert.All(hand.Groups, g => Assert.Equal(5, g.Count));
        Assert.Equal(10, hand.Cards.Count(c => c.LiPai));

        hand.Dissolve();
        hand.Set(hand.Cards);
        Assert.False(hand.HasGroups);
        Assert.All(hand.Cards, c => Assert.False(c.LiPai));
    }

    [Fact]
    public void A_played_card_leaves_its_group_and_the_marker_follows_what_is_left()
    {
        var hand = new GuanDanHand();
        hand.Set(TwentySeven());
        Assert.True(hand.Arrange(Pick(hand, 0x13, 0x23)));
        // Playing a card is imitated by setting the hand without it. The pair's kind, 10, then
        // becomes 15 for the one card left, and the group goes with its last card.
        hand.Set([.. hand.Cards.Where(c => c.sole != 0x23)]);
        Assert.Single(hand.Groups);
        Assert.Equal(15, hand.Cards[0].LiPaiKinds);
        hand.Set([.. hand.Cards.Where(c => c.sole != 0x13)]);
        Assert.False(hand.HasGroups);
    }

    [Fact]
    public void The_two_copies_of_a_card_are_told_apart_by_their_code()
    {
        var hand = new GuanDanHand();
        hand.Set(Cards([0x13, 0x113, 0x23, 0x14]));
        // Only the second copy is grouped. 0x13 shows the same face, so matching by suit and
        // number could mark the wrong one.
        Assert.True(hand.Arrange([.. hand.Cards.Where(c => c.sole is 0x113 or 0x23)]));
        hand.Set(hand.Cards);
        Assert.Equal([0x23, 0x113], hand.Groups[0].Select(c => c.sole).Order());
        Assert.DoesNotContain(hand.Cards.Skip(2), c => c.LiPai);
    }
}

/// <summary>The table's short timed steps: each count is its own.</summary>
public sealed class GuanDanCounterTimerTests
{
    /// <summary>
    /// The rows fit the delay plus one interval for each step after the first, with a part step
    /// counted as whole: 2.5 steps give 1 + 2 × 1 = 3.0, and 0 steps just the delay.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f, 2.0)]
    [InlineData(1f, 1f, 0f, 1.0)]
    [InlineData(1f, 1f, 2.5f, 3.0)]
    [InlineData(1.5f, 0f, 0f, 1.5)]
    public void The_callback_runs_after_delay_and_the_remaining_steps(float delay, float interval, float steps, double after)
    {
        var timer = new GuanDanCounterTimer();
        double ranAt = -1, now = 0;
        timer.StartTimer(delay, interval, steps, GuanDanCounterTimer.ShowTipsTime, () => ranAt = now);
        while (now < 10 && ranAt < 0)
        {
            // Time moves on before Step because the callback reads now. If it never runs, ranAt
            // stays -1 and the range check fails.
            now += 0.1;
            timer.Step(0.1f);
        }

        // The callback can only run on a 0.1 tick, so it may be noted up to one tick late; the
        // extra 0.01 absorbs rounding.
        Assert.InRange(ranAt, after - 0.01, after + 0.11);
    }

    [Fact]
    public void A_negative_count_never_runs_a_restart_drops_the_first_and_stop_runs_nothing()
    {
        var ran = new List<string>();
        var timer = new GuanDanCounterTimer();
        timer.StartTimer(1, 1, -1, 0, () => ran.Add("negative"));
        timer.Step(5);
        timer.StartTimer(1, 1, 2, 0, () => ran.Add("first"));
        // This uses up the first delay but not the second step, so the restart meets a count still
        // under way.
        timer.Step(1);
        timer.StartTimer(1, 1, 2, 0, () => ran.Add("second"));
        // One long step covers the whole 2 seconds, yet the callback runs once.
        timer.Step(5);
        timer.StartTimer(1, 1, 2, 0, () => ran.Add("stopped"));
        timer.StopTimer();
        timer.Step(5);
        Assert.Equal(["second"], ran);
        Assert.Equal(0, timer.TimerNum);
    }
}
