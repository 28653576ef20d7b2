/*
 * Exercises the adapters that let callers use the card-set rules with integer codes or UpCard
 * objects. Codes turns short card text into either form, an adapter runs on it, and the result is
 * turned back into text for comparison. The calls pass trump suit 2 (hearts) and level 2, except
 * the last test, which passes level 0. Where cards are returned as objects, several tests check
 * identity, because a hand may hold two equal cards.
 */
using FolvikGame.Model;
using FolvikGame.Rules.CardSet;
using FolvikGame.Tests.Hints;
using CodeCards = FolvikGame.Rules.CardSet.Adapter.Int;
using FiveCrossReturn = FolvikGame.Rules.CardSet.Adapter.FiveCrossReturn;
using GetCardsByShape = FolvikGame.Rules.CardSet.Adapter.GetCardsByShape;
using UnableToChoose = FolvikGame.Rules.CardSet.Adapter.UnableToChoose;

namespace FolvikGame.Tests.CardSet;

public class CardSetAdapterTests
{
    private static string Text(IEnumerable<UpCard> cards) => string.Join(" ", cards.Select(c => c.ToString()));

    /// <summary>
    /// A code holds the suit in its high bits and the number in the low four, so 45 is suit 2,
    /// number 13. The text is sorted because the order of the greyed cards is not under test;
    /// expected text goes through Sorted to match.
    /// </summary>
    private static string Text(IEnumerable<int> codes)
        => string.Join(" ", codes.Select(c => new UpCard((byte)(c >> 4), (byte)(c & 15)).ToString()).Order(StringComparer.Ordinal));

    private static string Sorted(string cards) => string.Join(" ", cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));

    [Theory]
    // a pair lead makes the singles of the led suit unselectable
    [InlineData("SK SK S9 S5 H3 D4 C7", "S6 S6", "S9 S5 H3 D4 C7")]
    // against a two-pair tractor the smallest piece falls to a single: only the other suits are greyed
    [InlineData("SK SK S9 S5 S4 D3 C4", "S7 S7 S6 S6", "D3 C4")]
    // fewer cards of the led suit than the lead: everything may be chosen
    [InlineData("S9 S8 D3 C4", "S7 S6 S5", "")]
    [InlineData("H3 D4 C5", "S9", "")]
    [InlineData("S3 S4 H3 D4 C5", "S9", "H3 D4 C5")]
    // as many cards of the led suit as the lead: only the other suits
    [InlineData("S9 S8 D3", "S7 S7", "D3")]
    // empty slots in the hand are no cards: one real trump against a trump pair greys nothing
    [InlineData("H3 S5 S6 0 0", "H4 H4", "")]
    [InlineData("0 S6 S6 S3 D9", "S9 S9 0", "S3 D9")]
    public void Cards_that_may_not_be_chosen(string hand, string lead, string expected)
        => Assert.Equal(Sorted(expected), Text(UnableToChoose.Int(Codes.Of(hand), Codes.Of(lead), 2, 2)));

    [Fact]
    public void Unable_to_choose_needs_a_lead_of_one_class()
    {
        // S9 and D9 belong to different classes, so no single led suit exists. An empty lead is
        // refused separately, as a missing argument.
        Assert.ThrowsAny<System.Exception>(() => UnableToChoose.Int(Codes.Of("S9"), Codes.Of("S9 D9"), 2, 2));
        Assert.Throws<ArgumentNullException>(() => UnableToChoose.Int(Codes.Of("S9"), [], 2, 2));
    }

    [Fact]
    public void Exchange_suggestions_empty_the_longest_side_suits_from_the_bottom()
    {
        UpCard[] hand = Codes.Objects("SK SQ S9 S7 S5 S4 CK C9 C6 C3 DA D8 D4 H5 H9 rr");
        UpCard[][] sets = FiveCrossReturn.UpCard(hand, 5, 2, 2);
        // Five cards are wanted. Spades give their lowest five and keep the king; the four clubs
        // are topped up with D4; the three diamonds are topped up with S5 and S4.
        Assert.Equal(["SQ S9 S7 S5 S4", "CK C9 C6 C3 D4", "S5 S4 DA D8 D4"], sets.Select(Text));
        Assert.All(sets.SelectMany(s => s), c => Assert.Contains(c, hand));
    }

    [Fact]
    public void Exchange_tops_up_with_the_weakest_trumps_and_drops_repeats()
    {
        UpCard[] hand = Codes.Objects("S3 D4 H5 H6 H7 H8 H9 rr RR S2");
        UpCard[][] sets = FiveCrossReturn.UpCard(hand, 5, 2, 2);
        // S3 and D4 are the only side cards, so H5, H6 and H7 fill the other three places.
        // Starting from either suit gives the same five cards, and one set remains.
        Assert.Equal(["H7 H6 H5 S3 D4"], sets.Select(Text));
    }

    [Theory]
    [InlineData(0, "improper count")]
    [InlineData(30, "card is not enough")]
    public void Exchange_count_errors(int count, string text)
    {
        // The hand has 25 cards, so asking for 30 exceeds it, while 0 is refused as a count
        // whatever the hand.
        UpCard[] hand = Codes.Objects("S3 D4 H5 H6 H7 H8 H9 rr RR S2 SA SK SQ SJ ST S9 S8 S7 S6 S5 S4 C3 C4 C5 C6");
        Assert.Contains(text, Assert.Throws<ArgumentException>(() => FiveCrossReturn.UpCard(hand, count, 2, 2)).Message);
    }

    [Fact]
    public void Pickup_takes_the_last_matching_card_object_once()
    {
        UpCard[] hand = Codes.Objects("S4 D4 S4 H9");
        var sol = new FiveCross.ReturnSolution();
        sol.CardList.Add(CodeCards.Card(Codes.One("S4"), 2, 2));
        sol.CardList.Add(CodeCards.Card(Codes.One("S4"), 2, 2));
        sol.CardList.Add(CodeCards.Card(Codes.One("CK"), 2, 2));
        UpCard[] picked = FiveCrossReturn.Pickup(hand, sol);
        Assert.Equal(2, picked.Length);
        // The hand is searched from its end: the first S4 wanted takes index 2 and the second
        // takes index 0. CK is not in the hand and is skipped without an error.
        Assert.Same(hand[2], picked[0]);
        Assert.Same(hand[0], picked[1]);
    }

    [Fact]
    public void Cards_of_one_class_in_library_order_each_object_once()
    {
        UpCard[] hand = Codes.Objects("H5 S9 RR H5 S2 rr D3");
        UpCard[] trumps = GetCardsByShape.UpCard(hand, 0, 2, 2);
        Assert.Equal("RR rr S2 H5 H5", Text(trumps));
        // The equal H5 cards come back as two distinct objects in hand order, not as one object
        // twice.
        Assert.Same(hand[0], trumps[3]);
        Assert.Same(hand[3], trumps[4]);
        Assert.Equal("S9", Text(GetCardsByShape.UpCard(hand, 1, 2, 2)));
        // Class 3 is valid but the hand has no clubs, which gives an empty array; class 5 lies
        // outside the range and throws.
        Assert.Empty(GetCardsByShape.UpCard(hand, 3, 2, 2));
        Assert.Throws<IndexOutOfRangeException>(() => GetCardsByShape.UpCard(hand, 5, 2, 2));
    }

    [Theory]
    [InlineData("RR", 15)]
    [InlineData("DA", 65)]
    [InlineData("HK", 45)]
    public void Codes_round_trip(string card, int code)
    {
        Assert.Equal(code, CodeCards.FromCard(CodeCards.Card(Codes.One(card), 2, 2)));
        Assert.Equal(code, Codes.One(card));
    }

    [Fact]
    public void Adapters_pass_the_level_check_on()
        => Assert.Contains("[1, 13] expected",
            Assert.Throws<ArgumentOutOfRangeException>(() => UnableToChoose.Int(Codes.Of("S9"), Codes.Of("S8"), 2, 0)).Message);
}
