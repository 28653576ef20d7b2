/*
 * Tests which GuanDan selections may be played on the table play, how strong a play is, and how
 * cards and arrangements are sorted. GuanDanTable turns text into a hand, or into an arranged play
 * together with its type, and GuanDanCardRulesManage judges it. Twos are the level here, so they
 * rank above aces with 15 against 14, and "W" is the heart two. The legality tests compare a
 * selection with a play; the strength test shows the numbers that such plays carry.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

public class GuanDanCardRulesTests
{
    [Theory]
    [InlineData("KS W", "5S 5D", true)]
    [InlineData("2S 2D", "AS AD", true)]
    [InlineData("SJ SJ", "2S 2D", true)]
    [InlineData("2S 2D", "SJ SJ", false)]
    [InlineData("2S 2D 2C KS KD", "AS AD AC 3S 3D", true)]
    [InlineData("10S JD QS KS AS", "9S 10D JS QS KS", true)]
    [InlineData("AS 2D 3S 4S 5S", "3S 4D 5S 6S 7S", false)]
    [InlineData("3S 4D 5S 6S 7S", "AS 2D 3S 4S 5S", true)]
    [InlineData("3S 4D W 6S 7S", "AS 2D 3S 4S 5S", true)]
    [InlineData("QS QD KS KD AS AD", "JS JD QS QD KS KD", true)]
    [InlineData("AS AD 2S 2D 3S 3D", "3S 3D 4S 4D 5S 5D", false)]
    [InlineData("KS KD KC AS AD AC", "QS QD QC KS KD KC", true)]
    [InlineData("JS QS KS AS W", "9D 10D JD QD KD", true)]
    [InlineData("9D 10D JD QD KD", "JS QS KS AS W", false)]
    [InlineData("3S 4S 5S 6S 7S", "8S 8D 8C 8H 8S", true)]
    [InlineData("3S 4S 5S 6S 7S", "3S 3D 3C 3H 3S 3D", false)]
    [InlineData("8S 8D 8C 8H 8S", "9S 9D 9C 9H", true)]
    [InlineData("9S 9D 9C 9H", "8S 8D 8C 8H 8S", false)]
    [InlineData("SJ SJ BJ BJ", "9S 9D 9C 9H 9S 9D", true)]
    [InlineData("AS AD", "9S 9D 9C 9H", false)]
    [InlineData("5S 5D 5C", "4S 4D", false)]
    [InlineData("5S 5D", "4S 4D 4C", false)]
    [InlineData("9S 9D 9C W", "3S 4D 5S 6S 7C", true)]
    [InlineData("6S 6D", "6C 6H", false)]
    [InlineData("3S 5D", "4S", false)]
    public void A_selection_against_the_table_play(string select, string contrast, bool legal)
    {
        (List<UpCard> play, int type) = GuanDanTable.Play(contrast);
        // An ordinary selection needs the same type and a higher rank, so 6S 6D fails on 6C 6H and
        // a triple fails on a pair. Bombs cross types: a straight flush beats five eights but
        // loses to six threes, and four jokers beat six nines.
        Assert.Equal(legal, GuanDanCardRulesManage.IsOutCard(GuanDanTable.Hand(select), play, type));
    }

    [Theory]
    [InlineData("9S", true)]
    [InlineData("3S 4D W 6S 7S", true)]
    [InlineData("SJ BJ", false)]
    [InlineData("3S 5D", false)]
    public void Leading_takes_any_play(string select, bool legal)
    {
        // With no play on the table, null and an empty list mean the same: the selection merely
        // has to form a type. SJ BJ fails because two different jokers are no pair.
        Assert.Equal(legal, GuanDanCardRulesManage.IsOutCard(GuanDanTable.Hand(select), null, 0));
        Assert.Equal(legal, GuanDanCardRulesManage.IsOutCard(GuanDanTable.Hand(select), [], 0));
    }

    [Theory]
    [InlineData("JS QS KS AS W", "W JS QS KS AS", DealType.StraightFlush, 610)]
    [InlineData("9D 10D JD QD KD", "9D 10D JD QD KD", DealType.StraightFlush, 609)]
    [InlineData("AS 2D 3S 4S 5S", "AS 2D 3S 4S 5S", DealType.Straight, 1)]
    [InlineData("10S JD QS KS AS", "10S JD QS KS AS", DealType.Straight, 10)]
    [InlineData("AS AD 2S 2D 3S 3D", "AD AS 2D 2S 3D 3S", DealType.ThreeLinkPair, 1)]
    [InlineData("2S 2D 2C KS KD", "2D 2C 2S KD KS", DealType.ThreeAndTwo, 15)]
    [InlineData("KS W", "KS W", DealType.Pair, 13)]
    [InlineData("2S 2D", "2D 2S", DealType.Pair, 15)]
    [InlineData("SJ SJ", "SJ SJ", DealType.Pair, 16)]
    [InlineData("2S 2D 2C 2S", "2D 2C 2S 2S", DealType.Bomb, 415)]
    [InlineData("8S 8D 8C 8H 8S", "8H 8D 8C 8S 8S", DealType.Bomb, 508)]
    [InlineData("3S 3D 3C 3H 3S 3D", "3H 3D 3D 3C 3S 3S", DealType.SuperBomb, 1203)]
    [InlineData("SJ SJ BJ BJ", "BJ BJ SJ SJ", DealType.KingBomb, 10017)]
    public void Strength_of_a_play_in_its_arrangement(string cards, string arranged, DealType type, int strength)
    {
        (List<UpCard> play, int playType) = GuanDanTable.Play(cards);
        // Play also arranges the cards, putting a wild card at the place it fills: with JS QS KS
        // AS it goes in front as the ten.
        Assert.Equal((int)type, playType);
        Assert.Equal(arranged, CardText.Full(play));
        // Runs count from their lowest card, so an ace-low straight is 1 and one from ten is 10.
        // Three-and-two counts its triple. Bombs rise with size: four twos give 415, five eights
        // 508, a straight flush from ten 610, six threes 1203.
        Assert.Equal(strength, GuanDanCardRulesManage.GetDealAPoint(play, playType));
    }

    [Fact]
    public void Strength_of_nothing_is_zero()
    {
        // A missing play gives 0 even with a valid type, and real cards give 0 under type None.
        Assert.Equal(0, GuanDanCardRulesManage.GetDealAPoint(null, (int)DealType.Pair));
        Assert.Equal(0, GuanDanCardRulesManage.GetDealAPoint(GuanDanTable.Hand("9S 9D"), (int)DealType.None));
    }

    [Fact]
    public void Cards_sort_by_rank_then_heart_diamond_club_spade()
    {
        var cards = new List<UpCard>(CardText.Parse("3S AD 2C KH 3H BJ W 3D SJ 3C", GuanDanTable.Level));
        UpCard[] sorted = GuanDanCardRulesManage.SortCard(cards);
        Assert.Equal("BJ SJ W 2C AD KH 3H 3D 3C 3S", CardText.Full(sorted));
        // SortCard reorders the list it is given as well as returning an array, so callers must
        // not count on the old order afterwards.
        Assert.Equal(CardText.Full(cards), CardText.Full(sorted));
        // Index 3 is the club two, a level card at 15; the ace after it has 14 and the big joker
        // at index 0 has 17.
        Assert.Equal(15, GuanDanCardRulesManage.GetAPoint(sorted[3]));
        Assert.Equal(14, GuanDanCardRulesManage.GetAPoint(sorted[4]));
        Assert.Equal(17, GuanDanCardRulesManage.GetAPoint(sorted[0]));
    }

    [Fact]
    public void Arrangements_sort_strongest_last()
    {
        UpCard[] hand = GuanDanTable.Hand("9S 9D W 3S 3D");
        List<List<UpCard>> arrangements = GuanDanCardTypeManage.GetDealTypeCrad(hand, (int)DealType.ThreeAndTwo, true);
        GuanDanCardRulesManage.DealCardSort(arrangements);
        // The triple decides: threes completed by the wild card come before nines completed by it,
        // even though the first carries the higher pair.
        Assert.Equal("3D 3S W 9D 9S|9D 9S W 3D 3S", CardText.Full(arrangements));

        List<List<UpCard>> mixed =
        [
            [.. GuanDanTable.Hand("5S W")],
            [.. GuanDanTable.Hand("KS KD")],
            [.. GuanDanTable.Hand("4S 4D")],
        ];
        GuanDanCardRulesManage.DealCardChangeSort(mixed);
        // The pair that spends the wild card goes last although kings outrank fives; the natural
        // pairs are ordered by strength. The cards inside each pair are sorted too, which turns 5S
        // W into W 5S.
        Assert.Equal("4D 4S|KD KS|W 5S", CardText.Full(mixed));
    }
}
