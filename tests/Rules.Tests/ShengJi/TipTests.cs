/*
 * Checks the hints given to a player who follows a lead: which cards must be played, and which
 * cards go up or down when one is tapped. ForceTests runs the same rule on card lists, on integer
 * codes and on UpCard objects whose bSelect flag marks a raised card. SelectTests taps positions
 * in one fixed hand and reads the flags back as a list of indices. The selection calls change the
 * UpCard array they are given, so every tap starts from a fresh hand.
 */
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Adapter;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Tip;
using RulesTip = FolvikGame.Rules.Tip;

namespace FolvikGame.Tests.ShengJi;

public class ForceTests
{
    private const byte Spade = 1;

    /// <summary>
    /// A card is forced only when no legal choice could leave it out. One heart pair against a pair
    /// lead is forced, but with two pairs the player may pick either, so nothing is. Three hearts
    /// against four led are all forced, while the fourth card stays open. A hand no larger than the
    /// lead is forced whole, listed trump first.
    /// </summary>
    [Theory]
    [InlineData("HK HK", "H9 H9 H5 C3 D4", "H9 H9")]
    [InlineData("HK HK", "H9 H9 H8 H8 H7 C3", "")]
    [InlineData("HK HK", "H9 H9 H7 H7 C3", "")]
    [InlineData("HK HK HQ HQ", "H9 H9 H6 H5 H4 C3", "H9 H9")]
    [InlineData("HK HQ HJ H9", "H5 H4 H3 C3 D4", "H5 H4 H3")]
    [InlineData("HK HQ HJ H9", "H5 C3 D4 S9", "S9 H5 C3 D4")]
    [InlineData("HK HK", "C3 D4 D5", "")]
    [InlineData("HK HK H9", "H8 H8 H7 H6 C3", "H8 H8")]
    [InlineData("HK", "H8 H7", "")]
    public void Forced_cards(string lead, string hand, string forced)
    {
        List<Card> result = RulesTip.Deal.Force(Deck.Cards(lead, Spade, 2), Deck.Cards(hand, Spade, 2));

        Assert.Equal(forced, Deck.Texts(result));
    }

    [Fact]
    public void Force_flags_per_hand_position_skip_zero_codes()
    {
        // Zero codes are empty places: they are not cards, but they keep their index, so the flags
        // line up with the array passed in.
        int[] hand = [0, Deck.Code("H5"), Deck.Code("H9"), 0, Deck.Code("H9"), Deck.Code("C3")];

        bool[] flags = FolvikGame.Rules.Adapter.Tip.Deal.Force(Deck.Codes("HK HK"), hand, Spade, 2);

        Assert.Equal([false, false, true, false, true, false], flags);
    }

    [Fact]
    public void Facade_force_raises_exactly_the_forced_cards()
    {
        UpCard[] hand = Deck.UpCards("H9 H5 H9 C3");
        // H5 is raised beforehand and must drop, because this selection lacks the forced nines.
        hand[1].bSelect = true;

        Facade.Deal.Tip.Force(Deck.UpCards("HK HK"), hand, Spade, 2, out int count);

        Assert.Equal(2, count);
        Assert.Equal([true, false, true, false], hand.Select(c => c.bSelect).ToArray());
    }

    [Fact]
    public void Facade_force_leaves_a_selection_that_already_holds_them()
    {
        UpCard[] hand = Deck.UpCards("H9 H5 H9 C3");
        // The extra C3 stays raised since both nines are already up. The count still reports the
        // two forced cards, and ForceUpCard ignores the current flags.
        hand[0].bSelect = hand[2].bSelect = hand[3].bSelect = true;

        Facade.Deal.Tip.Force(Deck.UpCards("HK HK"), hand, Spade, 2, out int count);

        Assert.Equal(2, count);
        Assert.Equal([true, false, true, true], hand.Select(c => c.bSelect).ToArray());
        Assert.Equal([true, false, true, false], FolvikGame.Rules.Adapter.Tip.Deal.ForceUpCard(Deck.UpCards("HK HK"), hand, Spade, 2));
    }
}

public class SelectTests
{
    private const byte Spade = 1;

    // Display order, hearts together high to low: positions 10-15 hold the tractor 9 9 8 8 7 7.
    private const string Hand = "rr S5 S3 C2 CA CK CQ DA DK D3 H9 H9 H8 H8 H7 H7 H4 H3";

    private static string Tap(string lead, int index, params int[] raised)
    {
        UpCard[] hand = Deck.UpCards(Hand);
        foreach (int r in raised)
        {
            hand[r].bSelect = true;
        }
        NewSelect.SingleEx(Deck.Codes(lead), hand, index, Spade, 2);
        return string.Join(",", Enumerable.Range(0, hand.Length).Where(i => hand[i].bSelect));
    }

    /// <summary>
    /// A tap raises the pair or run of the lead's length around the card and lowers the rest: index
    /// 15 against two adjacent pairs gives 12 to 15. Where no such group fits, as with a four-pair
    /// lead, the card is just added to the selection. A single lead replaces the selection, and
    /// tapping a raised card lowers that card alone.
    /// </summary>
    [Theory]
    [InlineData("HK HK", 13, new int[] { 3, 4 }, "12,13")]
    [InlineData("HK HK", 10, new int[0], "10,11")]
    [InlineData("HK HK", 11, new int[0], "10,11")]
    [InlineData("HK HK HQ HQ", 15, new int[0], "12,13,14,15")]
    [InlineData("HK HK HQ HQ", 10, new int[] { 16 }, "10,11,12,13")]
    [InlineData("HK HK HQ HQ HJ HJ", 12, new int[0], "10,11,12,13,14,15")]
    [InlineData("HK HK", 13, new int[] { 13, 3 }, "3")]
    [InlineData("HK", 4, new int[] { 3, 13 }, "4")]
    [InlineData("HK", 4, new int[] { 4 }, "")]
    [InlineData("HK HK", 16, new int[] { 3 }, "3,16")]
    [InlineData("HK HK", 3, new int[] { 10 }, "3,10")]
    [InlineData("HK HK HQ HQ HJ HJ HT HT", 12, new int[] { 0 }, "0,12")]
    public void Tap_while_following(string lead, int index, int[] raised, string expected) => Assert.Equal(expected, Tap(lead, index, raised));

    [Fact]
    public void Minimal_tractor_shifts_back_to_fit()
    {
        var range = new NewSelect.Range { lbb = 10, ubb = 15 };

        // Two pairs starting at the pair of position 15 would need 14 to 17, past the upper bound
        // 15, so the window moves back to 12 to 15. Positions 10 and 11 are in the range but
        // outside the window, and are pulled down.
        SelectBehavior[] r = NewSelect.MinimalTractorByRange(range, 2, [], 15, new bool[18], SelectBehavior.LEAVE_UNTOUCHED);

        Assert.Equal(SelectBehavior.LEAVE_UNTOUCHED, r[9]);
        Assert.Equal([SelectBehavior.PULL_DOWN, SelectBehavior.PULL_DOWN], r[10..12]);
        Assert.All(r[12..16], b => Assert.Equal(SelectBehavior.PUSH_UP, b));
    }

    // The first generation sorts the hand before reading it; the tapped card is still the one the player touched.
    [Fact]
    public void First_generation_tap_through_the_facade()
    {
        UpCard[] hand = Deck.UpCards(Hand);

        Facade.Deal.Tip.Select(Deck.Codes("HK HK"), hand, 13, Spade, 2);

        Assert.Equal("12,13", string.Join(",", Enumerable.Range(0, hand.Length).Where(i => hand[i].bSelect)));
    }

    [Fact]
    public void Helpers_of_the_selection()
    {
        List<NewCard> hand = Input.NewUpCard.CardList(Deck.UpCards(Hand), Spade, 2);
        NewPattern tractor = new NewCards(hand).Shape[(int)AShape.HEART].Pattern[0];

        NewSelect.Range range = NewSelect.GetRange(hand, tractor);

        // Both bounds are inclusive: six cards from 10 to 15.
        Assert.Equal((10, 15), (range.lbb, range.ubb));
        Assert.True(NewSelect.AllUnselected(new bool[3]));
        Assert.False(NewSelect.AllUnselected([false, true]));
        Assert.True(NewSelect.ContainsSingle(new NewCards(hand).Shape[(int)AShape.HEART].Pattern));
        // The mask may be shorter than the hand; only its two true positions are kept.
        Assert.Equal(2, NewSelect.Filter(hand, [true, false, true], false).Count);
    }
}
