/*
 * Checks the hint engine on small hands written as (shape, number) pairs, with hearts as trumps
 * and level five throughout. Cards builds a hand and Bits turns it into the bit form that the
 * pair, run and level tests read; the comparison and forced-follow tests pass the card lists
 * directly.
 */
using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table;

/// <summary>The bit hand analysis: pairs, runs across the level rank and the level cards, winners and forced follows.</summary>
public class UpHintTests
{
    private const int Hearts = 2;
    private readonly UpHint _hint = new();

    private static UpCards Cards(params (int shape, int number)[] cards)
    {
        var list = new UpCards();
        foreach (var (shape, number) in cards)
        {
            // AddCard takes the number first, the reverse of the tuple's order.
            list.AddCard(number, shape, 0);
        }

        return list;
    }

    private UpHint.CBitCards Bits(UpCards cards, int level = 5)
    {
        var bits = new UpHint.CBitCards();
        _hint.GenerateBitCards(cards, Hearts, level, bits);
        return bits;
    }

    [Fact]
    public void Two_copies_make_a_pair_and_a_third_is_a_single_again()
    {
        var bits = Bits(Cards((1, 9), (1, 9), (1, 9)));

        Assert.Equal(UpHint.kLevel9, bits.levelpair[1]);
        Assert.Equal(UpHint.kLevel9, bits.levelsingle[1]);
        Assert.Equal(1, _hint.GetCardsKind(bits));
    }

    /// <summary>
    /// Fours and sixes count as two in a row because five is the level. In the last case a second
    /// off-suit pair of fives is added to the second hand, and the longest run drops from 5 to 4.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 4, 1, 4, 1, 6, 1, 6 })]
    [InlineData(5, new[] { 2, 1, 2, 1, 1, 5, 1, 5, 2, 5, 2, 5, 0, 14, 0, 14, 0, 15, 0, 15 })]
    [InlineData(4, new[] { 2, 1, 2, 1, 1, 5, 1, 5, 3, 5, 3, 5, 2, 5, 2, 5, 0, 14, 0, 14, 0, 15, 0, 15 })]
    public void The_longest_run_of_pairs_steps_over_the_level_rank_and_through_the_level_cards(int longest, int[] flat)
    {
        // The flat array holds shape, then number, for each card: 1, 4, 1, 4 is two fours of shape
        // 1.
        var cards = Cards(Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[(2 * i) + 1])).ToArray());
        var bits = Bits(cards);

        Assert.Equal(longest, _hint.GetMaxCardFormAndExclude(bits, _hint.GetCardsKind(bits)));
    }

    [Fact]
    public void A_trump_two_beats_a_side_ace_and_marks_the_kill()
    {
        // The heart two carries 8192 on top of its rank bit; the side ace has its rank bit alone.
        Assert.Equal(UpHint.kLevel2 + 8192, _hint.GetLevelByForm(Bits(Cards((Hearts, 2))), 0, 0));
        Assert.Equal(UpHint.kLevelA, _hint.GetLevelByForm(Bits(Cards((1, 1))), 1, 0));

        bool curr = false, ever = false, twice = false;
        var lead = Cards((1, 1));
        var trump = Cards((Hearts, 2));
        Assert.Same(trump, _hint.CardsCompare2(lead, lead, trump, Hearts, 5, ref curr, ref ever, ref twice));
        Assert.True(curr);
        Assert.False(twice);
    }

    [Fact]
    public void A_follow_in_another_side_suit_never_wins()
    {
        // The ace outranks the king by number but is neither of the led shape nor a trump, so the
        // lead stays the winner.
        bool curr = false, ever = false, twice = false;
        var lead = Cards((1, 13));

        Assert.Same(lead, _hint.CardsCompare2(lead, lead, Cards((3, 1)), Hearts, 5, ref curr, ref ever, ref twice));
        Assert.False(curr);
    }

    [Fact]
    public void A_forced_follow_takes_every_card_of_the_led_suit_that_the_lead_can_cover()
    {
        // Two cards of the led shape against a two-card lead leave no choice, so both are chosen.
        // Below, four against a one-card lead leave a choice: the count is still 4, but nothing is
        // chosen.
        int count = _hint.ForceDealOutType(Cards((1, 13), (1, 13)), Cards((1, 3), (1, 9), (Hearts, 7)), out var chosen, Hearts, 5);
        Assert.Equal(2, count);
        Assert.Equal([(1, 3), (1, 9)], chosen.m_Cards.Select(c => ((int)c.m_Shape, (int)c.m_Number)));

        count = _hint.ForceDealOutType(Cards((1, 13)), Cards((1, 3), (1, 3), (1, 9), (1, 9)), out chosen, Hearts, 5);
        Assert.Equal(4, count);
        Assert.Equal(0, chosen.Length());
    }

    /// <summary>
    /// 0b1011 loses its lowest bit and becomes 0b1010. The big joker's bit stays, so a loop
    /// stripping bits until zero would not end on it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0b1011, 0b1010)]
    [InlineData(UpHint.kLevelJokerBig, UpHint.kLevelJokerBig)]
    public void The_lowest_bit_below_the_big_joker_is_taken_off(int value, int left)
    {
        Assert.Equal(left, UpHint.RemoveLastBit(value));
        Assert.Equal(System.Numerics.BitOperations.PopCount((uint)value), UpHint.GetBitsCount(value));
    }
}
