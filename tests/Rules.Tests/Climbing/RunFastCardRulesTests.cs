/*
 * Pins the RunFast rules in CardRulesManage, from naming a play and measuring its strength,
 * through judging whether a selection may be played, to the grouping, run and sorting helpers.
 * Most cases are written as numbers without suits and compared through CardText.Numbers, so they
 * fix numbers and order but not suits. An empty contrast stands for leading, otherwise it is the
 * play to beat.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.RunFast;

namespace FolvikGame.Tests.Climbing;

public class RunFastCardRulesTests
{
    private static UpCard[] C(string text) => CardText.Parse(text);

    /// <summary>
    /// Strength counts the ace as 14 and the two as 15. Singles, pairs, bare triples, bombs, linked
    /// pairs and straights add up their cards: A A gives 28, 3 3 4 4 gives 14, 10 J Q K A gives 60.
    /// A plane adds each triple's number once, so 3 3 3 4 4 4 gives 3 + 4 = 7 with or without extra
    /// cards. A triple or four with cards attached counts its own number alone, and None is 0.
    /// </summary>
    [Theory]
    [InlineData("5", DealType.One, 5)]
    [InlineData("2", DealType.One, 15)]
    [InlineData("A A", DealType.Pair, 28)]
    [InlineData("5 6", DealType.None, 0)]
    [InlineData("5 5 5", DealType.Three, 15)]
    [InlineData("3 3 3 4", DealType.ThreeAndOne, 3)]
    [InlineData("2 2 2 3", DealType.ThreeAndOne, 15)]
    [InlineData("3 3 3 3 4", DealType.ThreeAndTwo, 3)]
    [InlineData("3 3 3 3", DealType.Bomb, 12)]
    [InlineData("3 3 4 4", DealType.LinkPair, 14)]
    [InlineData("K K A A", DealType.LinkPair, 54)]
    [InlineData("A A 2 2", DealType.None, 0)]
    [InlineData("3 3 4 4 5 5", DealType.LinkPair, 24)]
    [InlineData("3 3 3 4 4 4", DealType.Plane, 7)]
    [InlineData("10 J Q K A", DealType.Straight, 60)]
    [InlineData("J Q K A 2", DealType.None, 0)]
    [InlineData("3 4 5 6 7", DealType.Straight, 25)]
    [InlineData("3 4 5 6 8", DealType.None, 0)]
    [InlineData("3 3 3 4 4 4 5", DealType.Plane, 7)]
    [InlineData("3 3 3 3 4 4 4", DealType.Plane, 7)]
    [InlineData("3 3 3 3 4 4 4 4", DealType.Plane, 7)]
    [InlineData("3 3 3 4 4 4 5 5 5", DealType.Plane, 12)]
    [InlineData("3 3 3 3 5 6 7", DealType.FourAndThree, 3)]
    [InlineData("3 3 3 5 5 5 7 8", DealType.None, 0)]
    public void Type_and_strength_of_a_play(string cards, DealType type, int strength)
    {
        UpCard[] play = C(cards);
        Assert.Equal((int)type, CardRulesManage.GetDealType(play));
        Assert.Equal(strength, CardRulesManage.GetDealAPoint(play, (int)type));
    }

    /// <summary>
    /// Each selection is written as the first cards of its hand, because the test takes it from
    /// there by count. The rest of the hand matters: 5 5 5 may answer three with two from a hand of
    /// three or four cards, but not from 5 5 5 8 9.
    /// </summary>
    [Theory]
    // Leading: a triple with or without one card only as the last cards; a plane of 5n cards at any time.
    [InlineData("3 3 3 4", "3 3 3 4 9", "", false)]
    [InlineData("3 3 3 4", "3 3 3 4", "", true)]
    [InlineData("5 5 5", "5 5 5 9", "", false)]
    [InlineData("3 3 3 4 4 4 8 9 10 J", "3 3 3 4 4 4 8 9 10 J K", "", true)]
    [InlineData("3 3 3 4 4 4 8 9", "3 3 3 4 4 4 8 9 K", "", false)]
    [InlineData("3 3 3 4 4 4 8 9", "3 3 3 4 4 4 8 9", "", true)]
    [InlineData("3 5", "3 5", "", false)]
    [InlineData("3 4 5 6 7", "3 4 5 6 7 9", "", true)]
    // A short hand may answer three with two by a bare triple or a triple with one card.
    [InlineData("5 5 5", "5 5 5", "4 4 4 9 9", true)]
    [InlineData("5 5 5", "5 5 5 8", "4 4 4 9 9", true)]
    [InlineData("5 5 5 8", "5 5 5 8", "4 4 4 9 9", true)]
    [InlineData("5 5 5", "5 5 5 8 9", "4 4 4 9 9", false)]
    [InlineData("3 3 3", "3 3 3", "4 4 4 9 9", false)]
    // Bombs beat every other type; otherwise the same type and size.
    [InlineData("3 3 3 3", "3 3 3 3 K", "3 4 5 6 7", true)]
    [InlineData("5 5 5 5", "5 5 5 5", "4 4 4 4", true)]
    [InlineData("4 4 4 4", "4 4 4 4", "5 5 5 5", false)]
    [InlineData("3 4 5 6 7 8", "3 4 5 6 7 8", "3 4 5 6 7", false)]
    [InlineData("4 5 6 7 8", "4 5 6 7 8 K", "3 4 5 6 7", true)]
    [InlineData("3 4 5 6 7", "3 4 5 6 7 K", "3 4 5 6 7", false)]
    [InlineData("K K", "K K", "4", false)]
    [InlineData("2", "2 A", "A", true)]
    public void Legality_of_a_selection(string select, string hand, string contrast, bool legal)
    {
        UpCard[] handCards = C(hand);
        UpCard[] selection = handCards.Take(C(select).Length).ToArray();
        // Guards the table itself: a row whose selection is not the head of its hand fails here
        // instead of testing other cards.
        Assert.Equal(CardText.Numbers(C(select)), CardText.Numbers(selection));
        Assert.Equal(legal, CardRulesManage.IsOutCard(selection, handCards, C(contrast)));
    }

    /// <summary>
    /// 3 3 3 3 5 6 7 may not go out whole, although the type test above reads the same cards as
    /// FourAndThree.
    /// </summary>
    [Theory]
    [InlineData("3 3 3 4", "", true)]
    [InlineData("3 3 3 3 5 6 7", "", false)]
    [InlineData("9 9 9 8 7", "4 4 4 3 3", true)]
    [InlineData("9 9 9 8 7 6", "4 4 4 3 3", false)]
    public void Whole_hand_as_the_last_play(string hand, string contrast, bool end)
    {
        Assert.Equal(end, CardRulesManage.IsEndCard(C(hand), C(contrast)));
    }

    /// <summary>
    /// Equal cards are gathered even when they lie apart, and groups come in the order their number
    /// first appears. A count of 2 takes two of the three fives, a count of 3 drops the pair of
    /// threes, and a count of 0 gives two of the four fives.
    /// </summary>
    [Theory]
    [InlineData("5 5 5 5", 0, "5 5")]
    [InlineData("5 5 5 5 3 3", 0, "5 5|3 3")]
    [InlineData("3 5 3 5 5", 2, "3 3|5 5")]
    [InlineData("3 5 3 5 5", 3, "5 5 5")]
    [InlineData("3 5 3 5 5", 1, "3|5")]
    public void Same_number_groups(string cards, int count, string expected)
    {
        Assert.Equal(expected, CardText.Numbers(CardRulesManage.GetSame(C(cards), count)));
    }

    /// <summary>
    /// The second argument is the copies of each number, the third how many neighbouring numbers
    /// make a run. Six cards from 8 down to 3 hold two windows of five. The ace joins only above
    /// the king, so A 2 3 4 5 gives nothing, and the missing 5 keeps 6 6 and 4 4 apart.
    /// </summary>
    [Theory]
    [InlineData("8 7 6 5 4 3", 1, 5, "8 7 6 5 4|7 6 5 4 3")]
    [InlineData("3 4 5 6 7 8", 1, 5, "8 7 6 5 4|7 6 5 4 3")]
    [InlineData("A K Q J 10 2", 1, 5, "A K Q J 10")]
    [InlineData("A 2 3 4 5", 1, 5, "")]
    [InlineData("3 3 4 4 6 6 7 7", 2, 2, "7 7 6 6|4 4 3 3")]
    public void Runs_come_highest_first_and_never_hold_a_two(string cards, int same, int link, string expected)
    {
        Assert.Equal(expected, CardText.Numbers(CardRulesManage.GetLinkSame(C(cards), same, link)));
    }

    /// <summary>
    /// The result counts runs, not triples: two, three or four neighbouring triples all give 1. Two
    /// separate runs in one hand are expected to give 0.
    /// </summary>
    [Theory]
    [InlineData("3 3 3 4 4 4 5", 1)]
    [InlineData("3 3 3 4 4 4 5 5 5", 1)]
    [InlineData("3 3 3 4 4 4 5 5 5 6 6 6", 1)]
    [InlineData("3 3 3 4 4 4 6 6 6 7 7 7", 0)]
    [InlineData("3 3 3 5 5 5", 0)]
    [InlineData("3 3 3 4", 0)]
    public void Runs_of_triples(string cards, int runs)
    {
        Assert.Equal(runs, CardRulesManage.GetContinuityThreeNum(C(cards)));
    }

    [Fact]
    public void Sorting_and_points_read_ace_and_two_high()
    {
        UpCard[] cards = CardText.Parse("3D 2S AH 3S KC 2C");
        UpCard[] sorted = CardRulesManage.SortCard(cards);
        // Two ranks above ace and ace above king; between equal numbers the spade comes first
        // here.
        Assert.Equal("2S 2C AH KC 3S 3D", CardText.Full(sorted));
        // Sorting must return a new array and leave the caller's order as it was.
        Assert.NotSame(cards, sorted);
        Assert.Equal("3D 2S AH 3S KC 2C", CardText.Full(cards));
        Assert.Equal(15, CardRulesManage.GetMaxCard(cards));
        Assert.Equal(0, CardRulesManage.GetMaxCard([]));
        Assert.Equal(14, CardRulesManage.GetAPoint(1));
        Assert.Equal(13, CardRulesManage.GetAPoint(13));
    }

    [Fact]
    public void A_received_play_is_shown_triple_first()
    {
        UpCard[] play = CardRulesManage.SortCard(C("9 9 3 3 3"));
        // The play is passed both as the hand and as the cards to arrange; the sorted input has
        // the nines in front, so the triple really has to move.
        List<UpCard[]> arranged = CardRulesManage.GetDealTypeCrad(play, play);
        Assert.Equal("3 3 3 9 9", CardText.Numbers(arranged[0]));
    }
}
