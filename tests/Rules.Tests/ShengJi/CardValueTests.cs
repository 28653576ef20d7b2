/*
 * Pins the numbers a first-family Card derives from its suit and rank together with the deal's
 * trump suit and level. Suit class and point give the weight, and the weight with a small
 * increment gives the sequence, which decides the sort order. Other tests cover identity, text
 * forms and range errors, which do not depend on that ranking. The second class repeats the point
 * and splitting checks with Open22AA on, using NewCard as the reference that stays unchanged.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Util;

namespace FolvikGame.Tests.ShengJi;

public class CardValueTests
{
    [Theory]
    // trump, level, card, class, point, increment, weight, sequence
    [InlineData(2, 2, "H2", AShape.TRUMP, 14, 0, 94, 940)]
    [InlineData(2, 2, "S2", AShape.TRUMP, 13, 4, 93, 934)]
    [InlineData(2, 2, "C2", AShape.TRUMP, 13, 2, 93, 932)]
    [InlineData(2, 2, "H3", AShape.TRUMP, 0, 0, 80, 800)]
    [InlineData(2, 2, "HA", AShape.TRUMP, 11, 0, 91, 910)]
    [InlineData(2, 2, "SA", AShape.SPADE, 11, 0, 71, 710)]
    [InlineData(2, 2, "D3", AShape.DIAMOND, 0, 0, 0, 0)]
    [InlineData(2, 2, "rr", AShape.TRUMP, 15, 0, 95, 950)]
    [InlineData(2, 2, "RR", AShape.TRUMP, 16, 0, 96, 960)]
    [InlineData(0, 5, "S5", AShape.TRUMP, 14, 4, 94, 944)]
    [InlineData(0, 5, "D5", AShape.TRUMP, 14, 1, 94, 941)]
    [InlineData(0, 5, "rr", AShape.TRUMP, 15, 0, 95, 950)]
    [InlineData(0, 5, "S4", AShape.SPADE, 2, 0, 62, 620)]
    [InlineData(0, 5, "S6", AShape.SPADE, 3, 0, 63, 630)]
    [InlineData(1, 1, "SK", AShape.TRUMP, 11, 0, 91, 910)]
    [InlineData(1, 1, "HA", AShape.TRUMP, 13, 3, 93, 933)]
    [InlineData(3, 13, "HQ", AShape.HEART, 10, 0, 50, 500)]
    [InlineData(3, 13, "HA", AShape.HEART, 11, 0, 51, 510)]
    public void Values_for_a_deal(int trump, int level, string card, AShape ashape, int point, int increment, int weight, int sequence)
    {
        Card c = Deck.Cards(card, trump, level)[0];

        // Weight is a base for the class plus the point: 80 for trump, 60 spade, 40 heart, 0
        // diamond. Sequence is ten times the weight plus the increment, so S2 under trump heart
        // gives 80 + 13 = 93 and 930 + 4 = 934. The increment orders level cards of equal weight
        // by suit. Other ranks close the gap the level leaves: at level 5 the four has point 2 and
        // the six has 3.
        Assert.Equal((ashape, point, increment, weight, sequence), (c.AShape, (int)c.APoint, (int)c.sameWeightSequenceIncrement, (int)c.Weight, c.Sequence));
    }

    [Theory]
    [InlineData(5, 2, "Trump shape out of range")]
    [InlineData(2, 0, "Trump point out of range")]
    [InlineData(2, 14, "Trump point out of range")]
    public void Deal_out_of_range_builds_no_card(int trump, int level, string param)
    {
        // Trump may be 0 to 4 and level 1 to 13. The text is passed as the parameter name, so
        // callers find it in ParamName.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Card(1, 5, 0, (AShape)trump, (byte)level));
        Assert.Equal(param, e.ParamName);
    }

    [Theory]
    // trump suit, kinds of spade heart club diamond (0 = trump)
    [InlineData(0, 1, 2, 3, 4)]
    [InlineData(1, 0, 2, 3, 4)]
    [InlineData(2, 4, 0, 2, 3)]
    [InlineData(3, 3, 4, 0, 2)]
    [InlineData(4, 2, 3, 4, 0)]
    public void Sort_kind_follows_the_trump_suit(int trump, int spade, int heart, int club, int diamond)
    {
        int[] kinds = Deck.Cards("S7 H7 C7 D7", trump, 2).Select(c => (int)c.ApperalKind).ToArray();

        // Trump is kind 0 and the other suits count 2, 3, 4 in the circle spade, heart, club,
        // diamond, starting after trump: with clubs as trump, diamond is 2, spade 3 and heart 4.
        // Kind 1 appears only without a trump suit.
        Assert.Equal([spade, heart, club, diamond], kinds);
    }

    [Theory]
    [InlineData("HA HA", true)]
    [InlineData("rr RR", false)]
    [InlineData("S2 H2", false)]
    [InlineData("S2 S2", true)]
    public void Identity_is_same_suit_and_point(string pair, bool identical)
    {
        List<Card> cards = Deck.Cards(pair, 2, 2);

        Assert.Equal(identical, cards[0].IdenticalTo(cards[1]));
        // The overload for a plain code must agree with the one for cards; pair[..2] is the text
        // of the first card.
        Assert.True(cards[0].IdenticalTo(Deck.Code(pair[..2])));
    }

    [Theory]
    [InlineData("RR", "RR")]
    [InlineData("CT", "CT")]
    [InlineData("SA", "SA")]
    [InlineData("D9", "D9")]
    public void Text_form(string card, string text) => Assert.Equal(text, Deck.Cards(card, 1, 2)[0].ToString());

    [Fact]
    public void Text_of_invalid_values_is_a_range_error()
    {
        var shape = Assert.Throws<ArgumentOutOfRangeException>(() => Card.ShapeToString(5));
        var point = Assert.Throws<ArgumentOutOfRangeException>(() => Card.PointToString(0));

        Assert.Equal("apperalShape", shape.ParamName);
        Assert.Contains("Shape value of a card is invalid.", shape.Message);
        Assert.Equal("apperalPoint", point.ParamName);
        Assert.Contains("Point value of a card is invalid.", point.Message);
    }

    [Fact]
    public void Trump_order_high_to_low()
    {
        List<Card> cards = Deck.Cards("H3 SA D2 HA RR S2 H2 rr C2 H2", 2, 2);

        CardList.Sort(cards);

        // Sequences fall from 960 and 950 for the jokers through 940, 940, 934, 932 and 931 for
        // the twos to 910, 800 and 710.
        Assert.Equal("RR rr H2 H2 S2 C2 D2 HA H3 SA", Deck.Texts(cards));
    }

    [Fact]
    public void Find_index_is_by_object_not_by_value()
    {
        List<Card> cards = Deck.Cards("HA HA", 2, 2);

        // Two equal aces lie in the list, so a search by value would stop at 0 and would also find
        // the foreign ace below.
        Assert.Equal(1, CardList.FindIndex(cards, cards[1]));
        Assert.Equal(-1, CardList.FindIndex(cards, Deck.Cards("HA", 2, 2)[0]));
    }
}

/// <summary>
/// Shows what Open22AA changes: with it on, the trump ace has point 12 instead of 11 and so touches
/// the side level cards at 13, which lets the two pairs form a run.
/// </summary>
public class CardSwitchTests
{
    private static readonly RuleOptions Open = new() { Open22AA = true };

    [Theory]
    // flag on: non-level ranks take the points 1-12
    [InlineData(2, 2, "H3", 1)]
    [InlineData(2, 2, "HA", 12)]
    [InlineData(2, 1, "HK", 12)]
    [InlineData(2, 1, "H2", 1)]
    [InlineData(2, 5, "H6", 4)]
    public void Switch_on_lifts_the_non_level_ranks(int trump, int level, string card, int point)
    {
        // At level 2 the three moves from 0 to 1 and the ace from 11 to 12; NewCard keeps the
        // lower value, hence point - 1.
        Assert.Equal(point, Deck.Cards(card, trump, level, Open)[0].APoint);
        // the second generation never reads the switch
        Assert.Equal(point - 1, Deck.NewCards(card, trump, level)[0].APoint);
    }

    [Fact]
    public void Switch_on_joins_side_level_pairs_with_the_top_trump_pair()
    {
        const string trumps = "RR RR rr rr H2 H2 S2 S2 C2 C2 HA HA";
        var shape = new Shape(Deck.Cards(trumps, 2, 2, Open), 0, -1);
        var second = new NewShape(Deck.NewCards(trumps, 2, 2), 0, -1);

        // The pairs have points 16, 15, 14, 13, 13 and 12. The spade twos take the 13 in the first
        // run, so the club twos start a second one that the aces can follow.
        Assert.Equal("T4:RRRRrrrrH2H2S2S2 | T2:C2C2HAHA", Deck.Describe(shape.Pattern));
        // the second generation ignores the switch: the aces stay apart
        Assert.Equal("T4:RRRRrrrrH2H2S2S2 | P:C2C2 | P:HAHA", Deck.Describe(second.Pattern));
    }
}
