/*
 * Covers the second card family, NewCard with its shapes, patterns and lists, often with Card as
 * the yardstick. The main difference is the weight: side suits rank by their distance from the
 * trump suit, not by a fixed suit order. The tests follow that from single cards through splitting
 * and sorting to the comparison of two plays.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Util;

namespace FolvikGame.Tests.ShengJi;

public class NewCardTests
{
    [Theory]
    // trump, level, card, point, second-family weight, first-family weight
    [InlineData(3, 2, "S9", 6, 26, 66)]
    [InlineData(2, 2, "C5", 2, 42, 22)]
    [InlineData(2, 2, "D5", 2, 22, 2)]
    [InlineData(2, 2, "S5", 2, 2, 62)]
    [InlineData(2, 2, "H5", 2, 82, 82)]
    [InlineData(0, 2, "S5", 2, 62, 62)]
    [InlineData(2, 2, "S2", 13, 93, 93)]
    public void Side_suits_weigh_by_kind(int trump, int level, string card, int point, int newWeight, int oldWeight)
    {
        NewCard n = Deck.NewCards(card, trump, level)[0];
        Card c = Deck.Cards(card, trump, level)[0];

        // The second family adds the point to (4 - kind) * 20. With hearts as trump, clubs are
        // kind 2, so C5 weighs 40 + 2 = 42; the first family has a fixed 20 for clubs and gets 22.
        Assert.Equal((point, newWeight, oldWeight), ((int)n.APoint, (int)n.Weight, (int)c.Weight));
    }

    [Fact]
    public void Groups_keep_the_callers_order()
    {
        var cards = new NewCards(Deck.NewCards("S3 H4 S5", 2, 2));

        Assert.Equal("S5", string.Concat(cards.Shape[(int)AShape.SPADE].Card));
        // Two different errors: mixed suits are an invalid state, while an empty list is a bad
        // argument.
        Assert.Equal("Cards with multiple shapes are not allowed.", Assert.Throws<InvalidOperationException>(cards.GetOnlyShape).Message);
        Assert.Equal("Specified card list is either null or empty.", Assert.Throws<ArgumentException>(new NewCards([]).GetOnlyShape).Message);
    }

    [Theory]
    [InlineData(2, 2, "H2 H2 S2 S2 C2 C2 HA HA", "T2:H2H2S2S2 | P:C2C2 | P:HAHA")]
    [InlineData(1, 2, "HK HK HQ HQ H9", "T2:HKHKHQHQ | S:H9")]
    [InlineData(0, 5, "rr rr S5 S5 H5 H5", "T2:rrrrS5S5 | P:H5H5")]
    [InlineData(1, 2, "H9 H9 H8 H7 H7", "P:H9H9 | S:H8 | P:H7H7")]
    public void Split_matches_the_first_family(int trump, int level, string cards, string expected)
    {
        var shape = new NewShape(Deck.NewCards(cards, trump, level), 0, -1);

        // A run takes one pair for each point. In the row without trump both fives have point 14,
        // so the spades follow the jokers at 15 and the hearts stay apart.
        Assert.Equal(expected, Deck.Describe(shape.Pattern));
        Assert.Equal(expected, Deck.Describe(new Shape(Deck.Cards(cards, trump, level), 0, -1).Pattern));
    }

    [Fact]
    public void Sort_breaks_ties_by_hand_position()
    {
        List<NewCard> cards = Deck.NewCards("H5 HA H5", 1, 2);

        NewCardList.Sort(cards);

        // The ace leads by weight; the equal fives keep positions 0 and 2 in rising order, so the
        // result does not depend on the sort being stable.
        Assert.Equal([1, 0, 2], cards.Select(c => c.Index).ToArray());
        Assert.False(new NewPattern(cards[1], cards[2]).IsTractor);
    }

    [Fact]
    public void Matching_on_second_family_weights()
    {
        // trump heart: clubs rank above spades here
        List<NewPattern> club = new NewShape(Deck.NewCards("C4 C4", 2, 2), 0, -1).Pattern;
        List<NewPattern> spade = new NewShape(Deck.NewCards("SK SK", 2, 2), 0, -1).Pattern;

        // C4 weighs 40 + 1 = 41 and SK 0 + 10 = 10, so the low club pair wins. First-family
        // weights, 21 against 70, would turn this round.
        Assert.True(NewPatternList.CompareIdentical(club, spade) > 0);
        Assert.True(NewPatternList.SurpassByLength(club, spade));
    }
}
