/*
 * Checks whether a selection may legally be played, as a lead or as a follow. Follow passes the
 * lead, the whole hand and the selection as codes, with spades as trump and level 2.
 * RequiredPattern is tested on its own as the breakdown of what a hand owes to a lead, and the
 * last test repeats the checks on UpCard objects, where bSelect marks the selection.
 */
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Validity;

namespace FolvikGame.Tests.ShengJi;

public class ValidityTests
{
    private const byte Spade = 1;

    private static bool Follow(string lead, string hand, string selection) =>
        Facade.Deal.Valid(Deck.Codes(lead), Deck.Codes(hand), Deck.Codes(selection), Spade, 2);

    /// <summary>
    /// The hand must give its best match for the run, then further hearts, and other classes only
    /// when hearts run out. With H9 H9 H7 H5 H4, playing H9 H7 H5 H4 splits the pair and H9 H9 H7
    /// C3 holds hearts back, so both fail.
    /// </summary>
    [Theory]
    // lead tractor K K Q Q
    [InlineData("H9 H9 H7 H5 H4 C3 D8", "H9 H9 H7 H5", true)]
    [InlineData("H9 H9 H7 H5 H4 C3 D8", "H9 H9 H5 H4", true)]
    [InlineData("H9 H9 H7 H5 H4 C3 D8", "H9 H7 H5 H4", false)]
    [InlineData("H9 H9 H7 H5 H4 C3 D8", "H9 H9 H7 C3", false)]
    [InlineData("H9 H9 H3 C3 D8 D9", "H9 H9 H3 C3", true)]
    [InlineData("H9 H9 H3 C3 D8 D9", "H9 H9 H3 D9", true)]
    [InlineData("H9 H9 H3 C3 D8 D9", "H9 H9 C3 D8", false)]
    [InlineData("H9 H9 H8 H8 H6 C3", "H9 H9 H8 H8", true)]
    [InlineData("H9 H9 H8 H8 H6 C3", "H9 H9 H8 H6", false)]
    [InlineData("C3 C4 D8 D9 S5", "C3 C4 D8 S5", true)]
    [InlineData("C3 C4 D8 D9 S5", "C3 C4 D8", false)]
    public void Follow_a_tractor_lead(string hand, string selection, bool legal) => Assert.Equal(legal, Follow("HK HK HQ HQ", hand, selection));

    /// <summary>
    /// Either pair of a longer run will do. Without a heart pair both hearts must go, and the C3
    /// pair is no substitute.
    /// </summary>
    [Theory]
    [InlineData("H9 H9 H8 H8 C3", "H9 H9", true)]
    [InlineData("H9 H9 H8 H8 C3", "H8 H8", true)]
    [InlineData("H9 H9 H8 H8 C3", "H9 H8", false)]
    [InlineData("H9 H7 C3 C3", "H9 H7", true)]
    [InlineData("H9 H7 C3 C3", "H9 C3", false)]
    public void Follow_a_pair_lead(string hand, string selection, bool legal) => Assert.Equal(legal, Follow("HK HK", hand, selection));

    [Theory]
    [InlineData("H9 H9 H7 H5 H4", 2, 2, 0, "P:H9H9")]
    [InlineData("H9 H9 H3", 2, 1, 1, "P:H9H9")]
    [InlineData("H9 H9 H8 H8 H6", 4, 0, 0, "T2:H9H9H8H8")]
    [InlineData("C3 C4", 0, 0, 4, "")]
    [InlineData("H9 H9 H8 H8 H7 H7", 4, 0, 0, "T2:H9H9H8H8")]
    public void Requirement_from_the_hand(string heartsAndOthers, int patternCards, int same, int diff, string patterns)
    {
        var lead = new Shape(Deck.Cards("HK HK HQ HQ", Spade, 2), 0, -1);
        var mine = new Cards(Deck.Cards(heartsAndOthers, Spade, 2), true).Shape[(int)AShape.HEART];

        var req = new RequiredPattern(lead, mine);

        Assert.Equal((patternCards, same, diff, patterns), (req.PatternCardCount, req.SameShapeSingles, req.DiffShapeSingles, Deck.Describe(req.Pattern)));
        // The three counts must add up to the four cards led: H9 H9 H3 gives 2 in patterns, 1 more
        // heart and 1 card from elsewhere.
        Assert.Equal(4, req.PatternCardCount + req.SameShapeSingles + req.DiffShapeSingles);
    }

    [Fact]
    public void Follow_counts_and_empty_input()
    {
        Assert.False(Follow("HK HK HQ HQ", "H9 H9 H7 H5", "H9 H9 H7"));
        // A missing selection is just not legal, but an empty hand or an empty lead is an argument
        // error.
        Assert.False(Facade.Deal.Valid(Deck.Codes("HK"), Deck.Codes("H9"), null, Spade, 2));
        Assert.Equal("Specified card list is either null or empty.", Assert.Throws<ArgumentException>(() => Follow("HK HK", "", "H9 H9")).Message);
        Assert.Throws<ArgumentException>(() => Follow("", "H9", "H9"));
    }

    /// <summary>
    /// A lead needs cards of one class and nothing else; its structure is not restricted, so a pair
    /// with a single passes.
    /// </summary>
    [Theory]
    [InlineData("S5 rr", true)]
    [InlineData("H5 C5", false)]
    [InlineData("H5 H5 H3", true)]
    [InlineData("", false)]
    public void Lead_of_one_class(string selection, bool legal) => Assert.Equal(legal, Facade.Deal.Valid(Deck.Codes(selection), Spade, 2));

    [Fact]
    public void Validity_of_raised_card_objects()
    {
        var hand = Deck.UpCards("H9 H9 H8 C3");
        var lead = Deck.UpCards("HK HK");

        // With nothing raised the selection is empty, so both forms return false. The lead's cards
        // count without being raised.
        Assert.False(Facade.Deal.Valid(hand, Spade, 2));
        Assert.False(Facade.Deal.Valid(lead, hand, Spade, 2));

        hand[0].bSelect = hand[1].bSelect = true;
        Assert.True(Facade.Deal.Valid(hand, Spade, 2));
        Assert.True(Facade.Deal.Valid(lead, hand, Spade, 2));

        hand[1].bSelect = false;
        hand[2].bSelect = true;
        // H9 and H8 are up while the hand still holds a pair of nines, so the pair lead is not
        // followed properly.
        Assert.False(Facade.Deal.Valid(lead, hand, Spade, 2));
    }
}
