/*
 * Tests how GuanDan cards are recognised as a play type and how plays of a type are found in a
 * hand. GetDealType names the type of a whole selection and IsSameType asks about one given type.
 * GetSame collects groups of equal number, GetCardAllStraight collects runs, and GetDealTypeCrad
 * lists the combinations of a requested type. The tests compare results as text, so the order of
 * groups and of the cards inside them is part of what is checked. Twos are the level, and "W" is
 * the wild heart two.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

public class GuanDanCardTypeTests
{
    [Theory]
    [InlineData("9S", DealType.One)]
    [InlineData("2S 2D", DealType.Pair)]
    [InlineData("2S W", DealType.Pair)]
    [InlineData("W W", DealType.Pair)]
    [InlineData("9S W", DealType.Pair)]
    [InlineData("SJ BJ", DealType.None)]
    [InlineData("SJ SJ", DealType.Pair)]
    [InlineData("SJ W", DealType.None)]
    [InlineData("9S 9D W", DealType.Three)]
    [InlineData("9S 9D 9C W", DealType.Bomb)]
    [InlineData("9S 9D 9C 9H W", DealType.Bomb)]
    [InlineData("9S 9D 9C 9H W W", DealType.SuperBomb)]
    [InlineData("9S 9D 9C 9H 9S 9D", DealType.SuperBomb)]
    [InlineData("SJ SJ BJ BJ", DealType.KingBomb)]
    [InlineData("3S 4S 5S 6S W", DealType.StraightFlush)]
    [InlineData("3S 4S 5S 6S 7S", DealType.StraightFlush)]
    [InlineData("10S JD QS KS AS", DealType.Straight)]
    [InlineData("AS 2D 3S 4S 5S", DealType.Straight)]
    [InlineData("3S 4D W 6S 7S", DealType.Straight)]
    [InlineData("KS AD 2S 3S 4S", DealType.None)]
    [InlineData("KS KD AS AD 2S 2D", DealType.None)]
    [InlineData("3S 4S 5S 6S SJ", DealType.None)]
    [InlineData("3S 3D 4S 4D 5S 5D", DealType.ThreeLinkPair)]
    [InlineData("QS QD KS KD AS AD", DealType.ThreeLinkPair)]
    [InlineData("AS AD 2S 2D 3S 3D", DealType.ThreeLinkPair)]
    [InlineData("3S 3D 4S W 5S 5D", DealType.ThreeLinkPair)]
    [InlineData("3S 3D 3C 4S 4D 4C", DealType.ThreeLinkThree)]
    [InlineData("QS QD W KS KD W", DealType.ThreeLinkThree)]
    [InlineData("3S 3D 3C 5S 5D", DealType.ThreeAndTwo)]
    [InlineData("3S 3D 3C W 5S", DealType.ThreeAndTwo)]
    [InlineData("3S 3D W 5S 5D", DealType.ThreeAndTwo)]
    [InlineData("3S 3D 3C SJ SJ", DealType.ThreeAndTwo)]
    [InlineData("3S 3D 3C SJ BJ", DealType.None)]
    [InlineData("3S 3D 3C 3H 5S", DealType.ThreeAndTwo)]
    [InlineData("3S 3D 3C 5S 6D", DealType.None)]
    public void Type_of_a_play_with_the_wild_card(string cards, DealType type)
    {
        UpCard[] play = GuanDanTable.Hand(cards);
        // The wild card takes whatever place is missing: with three nines it makes a bomb, and in
        // 3S 4D W 6S 7S it is the five. It cannot stand for a joker, so SJ W has no type. An ace
        // may be low or high, but a run does not pass through it, so KS AD 2S 3S 4S has none.
        Assert.Equal((int)type, GuanDanCardTypeManage.GetDealType(play));
        // None is left out because IsSameType answers false for it, even for cards that have no
        // type.
        if (type != DealType.None)
        {
            Assert.True(GuanDanCardTypeManage.IsSameType(play, (int)type));
        }
    }

    // The hint search types a play's arrangements by the play's own type, so the order of its cards must not matter.
    [Theory]
    [InlineData("3S 4S 5S 6S W", DealType.StraightFlush)]
    [InlineData("3S 4D W 6S 7S", DealType.Straight)]
    [InlineData("AS 2D 3S W 5S", DealType.Straight)]
    [InlineData("QS QD W KS KD W", DealType.ThreeLinkThree)]
    [InlineData("3S 3D 4S W 5S 5D", DealType.ThreeLinkPair)]
    [InlineData("3S 3D W 5S 5D", DealType.ThreeAndTwo)]
    [InlineData("9S 9D 9C W", DealType.Bomb)]
    [InlineData("KS AD 2S 3S W", DealType.None)]
    public void Type_of_a_play_is_the_same_in_any_order(string cards, DealType type)
    {
        UpCard[] play = GuanDanTable.Hand(cards);
        // Tries each rotation forwards and reversed, so five cards are typed in ten orders. This
        // puts the wild card and the ace at both ends and in the middle without running through
        // all permutations.
        for (int shift = 0; shift < play.Length; shift++)
        {
            UpCard[] rotated = [.. play[shift..], .. play[..shift]];
            Assert.Equal((int)type, GuanDanCardTypeManage.GetDealType(rotated));
            Assert.Equal((int)type, GuanDanCardTypeManage.GetDealType(rotated.Reverse().ToArray()));
        }
    }

    [Theory]
    [InlineData("10S JD QS KS AS", DealType.StraightFlush, false)]
    [InlineData("3S 4S 5S 6S 7S", DealType.Straight, false)]
    [InlineData("3S 4S 5S 6S W", DealType.Straight, true)]
    [InlineData("9S 9D 9C W", DealType.Three, false)]
    [InlineData("9S", DealType.None, false)]
    [InlineData("9S", (DealType)12, false)]
    public void Type_tests_of_other_types(string cards, DealType type, bool expected)
    {
        // Five natural cards of one suit are not accepted as a plain straight, but with a wild
        // card they are. A bomb of three nines and a wild card is not accepted as a triple.
        Assert.Equal(expected, GuanDanCardTypeManage.IsSameType(GuanDanTable.Hand(cards), (int)type));
    }

    [Theory]
    [InlineData("3S 5D 5C 9H KD W 2C", 2, true, "5D 5C|2C W|KD W|9H W|3S W")]
    [InlineData("3S 5D 5C 9H KD W 2C", 2, false, "5D 5C")]
    [InlineData("3S 5D 5C 9H KD W SJ", 1, true, "SJ|KD|9H|5D|3S|W")]
    [InlineData("3S 5D 5C W SJ", 0, true, "SJ|5D 5C W|3S W|W")]
    [InlineData("3S W W", 3, true, "3S W W")]
    [InlineData("W W", 2, false, "W W")]
    public void Same_number_groups(string cards, int count, bool isChange, string expected)
    {
        // A count of 2 lists the natural pair first, then singles completed by the wild card from
        // high to low; the same wild card serves in several groups. A count of 1 takes one card
        // per number, so 5D stands for both fives. A count of 0 sets no size, giving 5D 5C W
        // whole. Jokers get no wild card.
        Assert.Equal(expected, CardText.Full(GuanDanCardTypeManage.GetSame(GuanDanTable.Hand(cards), count, isChange, true)));
    }

    [Fact]
    public void A_wild_card_never_joins_a_joker()
    {
        UpCard[] cards = CardText.Parse("SJ W W", GuanDanTable.Level);
        var group = new List<UpCard> { cards[0] };
        // AddChangeCard adds to the group it is given, up to the wanted size. The joker group
        // stays at one card, while the nine below takes both wild cards and reaches three.
        GuanDanCardTypeManage.AddChangeCard([cards[1], cards[2]], group, 3);
        Assert.Single(group);

        var real = new List<UpCard> { CardText.Parse("9S", GuanDanTable.Level)[0] };
        GuanDanCardTypeManage.AddChangeCard([cards[1], cards[2]], real, 3);
        Assert.Equal(3, real.Count);
    }

    [Theory]
    [InlineData("3S 4D 5C 6H W", 1, 5, false, "3S 4D 5C 6H W")]
    [InlineData("JS QD KC AH W", 1, 5, false, "W JS QD KC AH")]
    [InlineData("3S 4D 6C 7H W", 1, 5, false, "3S 4D W 6C 7H")]
    [InlineData("3S 4D 6C 7H 9S 10D W", 1, 5, false, "3S 4D W 6C 7H|6C 7H W 9S 10D")]
    [InlineData("AS 2D 3C 4H 5S", 1, 5, false, "AS 2D 3C 4H 5S")]
    [InlineData("3S 4D 5C 6H 7S 8D 10C", 1, 5, false, "3S 4D 5C 6H 7S|4D 5C 6H 7S 8D|4D 5C 6H 7S 8D")]
    [InlineData("3S 4S 5S 6S 7S 7D", 1, 5, false, "3S 4S 5S 6S 7D")]
    [InlineData("3S 4S 5S 6S 7S 7D", 1, 5, true, "3S 4S 5S 6S 7S")]
    [InlineData("3S 3D 3C 4S 4D 4C 5S 5D 5C", 3, 2, false, "3D 3C 3S 4D 4C 4S|4D 4C 4S 5D 5C 5S")]
    [InlineData("3S 3D 3C 4S 4D W", 3, 2, false, "3D 3C 3S 4D 4S W")]
    [InlineData("KS KD AS AD 3S 3D", 2, 3, false, "")]
    [InlineData("3S 4S 5S 6S SJ", 1, 5, false, "")]
    public void Runs_with_wild_cards(string cards, int sameCount, int straightCount, bool isShapeSame, string expected)
    {
        // sameCount is the number of equal cards per step and straightCount the number of steps,
        // so 3 and 2 ask for two linked triples. In 3S 4D 6C 7H 9S 10D the wild card serves as
        // five in one run and as eight in the other; a run from four to eight would need both.
        // With J Q K A it becomes the ten, as nothing follows the ace.
        List<List<UpCard>> runs = GuanDanCardTypeManage.GetCardAllStraight(GuanDanTable.Hand(cards), sameCount, straightCount, isShapeSame, true);
        Assert.Equal(expected, CardText.Full(runs));
    }

    [Fact]
    public void The_ace_counts_low_and_high()
    {
        // The single ace must serve both runs, as 1 before the two and as 14 after the king.
        // Contains is used because the test does not fix which other runs are listed or their
        // order.
        List<List<UpCard>> runs = GuanDanCardTypeManage.GetCardAllStraight(GuanDanTable.Hand("AS 2D 3C 4H 5S 10S JD QC KH"), 1, 5, false, true);
        string found = CardText.Full(runs);
        Assert.Contains("AS 2D 3C 4H 5S", found);
        Assert.Contains("10S JD QC KH AS", found);
    }

    [Theory]
    [InlineData("9S 9D 9C 9H W 3S", DealType.Bomb, true, "9H 9D 9C 9S|9H 9D 9C 9S W")]
    [InlineData("9S 9D 9C 9H W 3S", DealType.Bomb, false, "9H 9D 9C 9S")]
    [InlineData("9S 9D 9C 9H W W", DealType.Bomb, true, "")]
    [InlineData("9S 9D 9C 9H W W", DealType.SuperBomb, true, "9H 9D 9C 9S W W")]
    [InlineData("3S 3D 3C 9S 9D KS", DealType.ThreeAndTwo, false, "3D 3C 3S 9D 9S")]
    [InlineData("3S 3D 9S 9D W", DealType.ThreeAndTwo, true, "9D 9S W 3D 3S|3D 3S W 9D 9S")]
    [InlineData("SJ SJ BJ BJ 3S", DealType.KingBomb, false, "BJ BJ SJ SJ")]
    [InlineData("SJ SJ BJ 3S", DealType.KingBomb, false, "")]
    public void Combinations_of_a_hand_by_type(string cards, DealType type, bool isChange, string expected)
    {
        // With isChange set, the four nines appear both alone and with the wild card added;
        // without it, just the natural four are listed. For three-and-two the wild card can
        // complete either number, so nines over threes and threes over nines both appear. Cards
        // that fit nowhere, such as KS, are left out, and a king bomb needs both pairs of jokers.
        Assert.Equal(expected, CardText.Full(GuanDanCardTypeManage.GetDealTypeCrad(GuanDanTable.Hand(cards), (int)type, isChange)));
    }
}
