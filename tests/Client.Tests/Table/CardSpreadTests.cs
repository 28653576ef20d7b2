/*
 * Pins the x offsets that CardSpread gives a hand row when one kind of card is opened wider.
 * SpreadOf marks kind 1 in a sorted hand, GetCardMargin turns the hand's length and the screen's
 * into offsets, and HandLayout places the cards by them. The expected numbers come from the 1056
 * units the screen leaves for gaps.
 */
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

public sealed class CardSpreadTests
{
    private const int Screen = HandLayout.ScreenLength;

    /// <summary>A sorted hand given as its kinds, one card each.</summary>
    private static UpCard[] Kinds(params byte[] kinds) => kinds.Select((k, i) => new UpCard(1, (byte)(1 + i % 13)) { m_Kind = k }).ToArray();

    /// <summary>
    /// The opened kind is 1, the one SpreadOf selects, with kind 0 before it and kind 2 after,
    /// which keeps the hand sorted.
    /// </summary>
    private static UpCard[] Run(int before, int of, int after) =>
        Kinds([.. Enumerable.Repeat((byte)0, before), .. Enumerable.Repeat((byte)1, of), .. Enumerable.Repeat((byte)2, after)]);

    private static CardSpread SpreadOf(UpCard[] hand)
    {
        var spread = new CardSpread();
        spread.judgeSetCardAniType(hand, 1);
        return spread;
    }

    /// <summary>
    /// Both ends are inclusive indexes: kind 1 fills places 2 to 4. A missing kind and an empty
    /// hand both give (0, 0).
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 1, 1, 1, 2 }, 1, 2, 4)]
    [InlineData(new byte[] { 0, 0, 1, 1, 1, 2 }, 2, 5, 5)]
    [InlineData(new byte[] { 0, 0, 1, 1, 1, 2 }, 0, 0, 1)]
    [InlineData(new byte[] { 0, 0, 1 }, 3, 0, 0)]
    [InlineData(new byte[] { }, 1, 0, 0)]
    public void The_spread_covers_the_run_of_its_kind(byte[] kinds, byte kind, int start, int end) =>
        Assert.Equal((start, end), CardSpread.GetSelectKindStartEndIndex(Kinds(kinds), kind));

    [Theory]
    [InlineData(25, 44f)]
    [InlineData(10, 66f)]
    [InlineData(1, 0f)]
    public void Without_a_spread_every_gap_is_the_fitted_one_capped(int length, float gap)
    {
        var xs = new CardSpread().GetCardMargin(length, Screen)!;
        // The array has its full size whatever the hand's length. 1056 / 24 is 44 for 25 cards,
        // while 1056 / 9 for ten is cut to 66.
        Assert.Equal(Enumerable.Range(0, CardSpread.Size).Select(i => i * gap), xs);
    }

    /// <summary>
    /// Room is shared by cards, not by gaps. In the first row 20 others at 37.4 leave 308, or 61.6
    /// for each of five; in the second 195.8 is left for two, and 97.9 is over the cap.
    /// </summary>
    public static TheoryData<int, int, int, float, float> Spreads => new()
    {
        // 25 cards, 5 of the kind: the others close to 0.85 of 44, the kind takes what is left.
        { 10, 5, 10, 44f * 0.85f, (1056f - 44f * 0.85f * 20) / 5 },
        // Only two of the kind: their gap stops at 66 and the others share the rest.
        { 10, 2, 13, (1056f - 66f * 2) / 23, 66f },
        // 20 cards: 0.85 of 55 is above the least gap.
        { 0, 8, 12, 55f * 0.85f, (1056f - 55f * 0.85f * 12) / 8 },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void A_spread_opens_its_kind_and_closes_the_others(int before, int of, int after, float other, float wide)
    {
        var hand = Run(before, of, after);
        var xs = SpreadOf(hand).GetCardMargin(hand.Length, Screen)!;

        for (int i = 0; i < hand.Length - 1; i++)
        {
            // Gap i lies to the right of card i, so the kind's last card has a wide gap too.
            float expected = i >= before && i < before + of ? wide : other;
            Assert.Equal(expected, xs[i + 1] - xs[i], 3);
        }
    }

    [Fact]
    public void A_short_gap_is_raised_to_the_least_one()
    {
        // 25 cards would close to 37.4; a wider screen's hand keeps its gap, a narrower one stops at 35.
        var hand = Run(10, 5, 10);
        // This width leaves 24 gaps of 40, and 0.85 of 40 is 34, just under the least gap.
        var xs = SpreadOf(hand).GetCardMargin(hand.Length, UpCard.CARDWIDTH + 24 * 40)!;
        Assert.Equal(UpCard.MIN_MARGIN_H, xs[1] - xs[0], 3);
    }

    [Fact]
    public void A_hand_all_of_the_spread_kind_keeps_even_gaps_inside_the_screen()
    {
        var hand = Run(0, 20, 0);
        var xs = SpreadOf(hand).GetCardMargin(hand.Length, Screen)!;

        // With no other cards to share the rest, a division by their count would show here as a
        // value that is not finite.
        Assert.All(xs, x => Assert.True(float.IsFinite(x)));
        Assert.Equal(19 * 55f, xs[19], 3);
    }

    [Fact]
    public void A_cleared_spread_and_a_hand_longer_than_the_offsets_give_the_plain_row()
    {
        var hand = Run(10, 5, 10);
        var spread = SpreadOf(hand);
        Assert.True(spread.isExpandAnimation);
        spread.delaySetisExpandAnimation();
        spread.clearSelectCardIndex();

        Assert.False(spread.Spreading || spread.isExpandAnimation);
        // Twenty-five cards fill the offsets exactly; one more gets null instead of a row.
        Assert.Equal(24 * 44f, spread.GetCardMargin(25, Screen)![24]);
        Assert.Null(spread.GetCardMargin(26, Screen));
    }

    [Fact]
    public void The_layout_places_the_play_phase_hand_at_the_spread_offsets_and_centres_it()
    {
        var hand = Run(10, 5, 10);
        var xs = SpreadOf(hand).GetCardMargin(hand.Length, Screen)!;

        int holder = HandLayout.Layout(hand, GAME_STATUS.GS_GIVE, Screen, xs);

        Assert.Equal(hand.Select((_, i) => (int)xs[i]), hand.Select(c => c.changeX));
        // The last offset is cut to a whole number before it is halved: 1018.6 becomes 1018, and
        // the holder moves to -509.
        Assert.Equal(-((int)xs[24] / 2), holder);
    }
}
