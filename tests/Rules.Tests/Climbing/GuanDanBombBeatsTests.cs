/*
 * Checks that bomb-class plays beat ordinary plays, by testing strong contrasts against several
 * bombs, some of them the lowest of their size.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

public class GuanDanBombBeatsTests
{
    // The strongest play of each other type: jokers, the level and the ace where the type allows them.
    [Theory]
    [InlineData("BJ")]
    [InlineData("BJ BJ")]
    [InlineData("AH AD AC")]
    [InlineData("10S JH QC KD AS")]
    [InlineData("AH AD AC KS KD")]
    [InlineData("QH QD KC KS AH AD")]
    [InlineData("KH KD KC AS AH AD")]
    public void Every_bomb_class_play_beats_the_strongest_play_of_every_other_type(string contrast)
    {
        (List<UpCard> play, int type) = GuanDanTable.Play(contrast);
        // Guards the test data: a contrast that was itself a bomb would prove nothing. The
        // straight mixes suits for this reason, as one suit would make it a straight flush.
        Assert.InRange(type, (int)DealType.One, (int)DealType.ThreeLinkThree);
        // Low threes and wild cards are used so that success comes from the type, not from high
        // ranks.
        string[] bombs = ["3S 3D 3C 3H", "3S 3D 3C 3H W", "3S 4S 5S 6S 7S", "3S W 5S 6S 7S", "4S 4D 4C 4H 4S 4D", "SJ SJ BJ BJ"];
        foreach (string bomb in bombs)
        {
            var cards = GuanDanTable.Hand(bomb);
            Assert.True(GuanDanCardTypeManage.GetDealType(cards) >= (int)DealType.Bomb, bomb);
            Assert.True(GuanDanCardRulesManage.IsOutCard(cards, play, type), $"{bomb} on {contrast}");
        }
    }
}
