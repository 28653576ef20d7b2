using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>Trump pairs that make a tractor across the level cards are gathered in the sorted hand.</summary>
public sealed class TrumpTractorOrderTests
{
    // The level cards join the ace into one run only where the rooms open that rule.
    private static readonly RuleOptions Open = new() { Open22AA = true };

    private static UpCard[] Sorted(int shape, int level, params int[] codes)
    {
        var logic = new CardDataLogic();
        logic.Makelvl(level, shape, false);
        return UpCardTools.SortCards(logic.Get_LVL(), UpCardTools.ByteToCards(codes))!;
    }

    private static int[] Codes(UpCard[] hand) => hand.Select(UpCardTools.CardToByte).ToArray();

    [Fact]
    public void The_level_pair_moves_past_a_single_level_card_to_the_ace_pair()
    {
        // Spades trump, level 5: heart fives, a single diamond five, then the spade aces.
        UpCard[] hand = Sorted(1, 5, 0x1D, 0x25, 0x11, 0x45, 0x25, 0x11, 0x33, 0x29);
        int[] before = Codes(hand);
        int heart = Array.IndexOf(before, 0x25);
        Assert.Equal([0x25, 0x25, 0x45, 0x11, 0x11], before.Skip(heart).Take(5));

        TrumpTractorOrder.SortZhuTuoLaJi(hand, 1, 5, Open);
        Assert.Equal([0x45, 0x25, 0x25, 0x11, 0x11], Codes(hand).Skip(heart).Take(5));
        Assert.Equal(before.Order(), Codes(hand).Order());
        Assert.Contains((heart + 1, heart + 4), HandLayout.Tractors(hand, 1, 5, Open));
    }

    [Fact]
    public void Another_pair_between_them_is_never_split()
    {
        UpCard[] hand = Sorted(1, 5, 0x25, 0x25, 0x35, 0x35, 0x11, 0x11, 0x29, 0x3A);
        int[] before = Codes(hand);
        TrumpTractorOrder.SortZhuTuoLaJi(hand, 1, 5, Open);
        Assert.Equal(before, Codes(hand));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_ace_level_as_the_hall_names_it_orders_as_the_ace(int shape)
    {
        // Level A: off-suit ace pairs, a single ace, trump kings and a trump ace pair.
        int k = (shape << 4) | 0x0D, a = (shape << 4) | 1;
        int[] codes = [0x21, 0x21, 0x41, k, k, a, a, 0x33, 0x29, 0x0E];
        UpCard[] asOne = Sorted(shape, 1, codes), asFourteen = Sorted(shape, 1, codes);
        TrumpTractorOrder.SortZhuTuoLaJi(asOne, shape, 1, Open);
        TrumpTractorOrder.SortZhuTuoLaJi(asFourteen, shape, 14, Open);
        Assert.Equal(Codes(asOne), Codes(asFourteen));
        Assert.Equal(codes.Order(), Codes(asFourteen).Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_hand_without_a_trump_suit_is_left_as_sorted(int shape)
    {
        UpCard[] hand = Sorted(Math.Max(shape, 0), 5, 0x25, 0x25, 0x45, 0x11, 0x11, 0x29);
        int[] before = Codes(hand);
        TrumpTractorOrder.SortZhuTuoLaJi(hand, shape, 5, Open);
        Assert.Equal(before, Codes(hand));
    }

    [Theory]
    [InlineData(new int[0], new[] { 0, 5 })]
    [InlineData(new[] { 0, 1 }, new[] { 2, 5 })]
    [InlineData(new[] { 2, 3 }, new int[0])]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0, 3 })]
    public void A_tractor_split_by_the_selection_keeps_a_bracket_for_each_part_still_a_tractor(int[] raised, int[] brackets)
    {
        // Hearts K-Q-J pairs, spades trump at level 2.
        UpCard[] hand = Sorted(1, 2, 0x2D, 0x2D, 0x2C, 0x2C, 0x2B, 0x2B, 0x39);
        foreach (int i in raised)
        {
            hand[i].bSelect = true;
        }

        List<(int From, int To)> found = HandLayout.TractorsBySelection(hand, 1, 2, Open);
        Assert.Equal(brackets.Chunk(2).Select(p => (p[0], p[1])), found);
    }

    [Theory]
    // A calling hand shows its tractors once the deal is whole.
    [InlineData(24, 2, false)]
    [InlineData(25, 2, true)]
    // Holding the bottom, a burying hand shows none; once the bottom is down they come back.
    [InlineData(33, 3, false)]
    [InlineData(33, 5, false)]
    [InlineData(25, 5, true)]
    // Play, crossing and card change show them whatever the count.
    [InlineData(33, 6, true)]
    [InlineData(30, 9, true)]
    [InlineData(30, 11, true)]
    public void Tractor_brackets_show_by_the_hand_and_the_phase(int count, int status, bool shown) =>
        Assert.Equal(shown, HandLayout.ShowsTractorHints(count, (FolvikGameSo.GAME_STATUS)status));
}
