/*
 * Checks pure rules of the table that need no scene: bean amounts as text, the card tests behind
 * the play hints, the network sign and the scene banner. The hint tests that look at raw card
 * codes take a level table from Levels, built for one trump suit and level; the others pass
 * numbers, suits and levels straight in. Nothing is shared between the tests.
 */
using FolvikGame.Table;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The bean text of the seat panels and the card tests of the play hints.</summary>
public sealed class SeatAndHintTests
{
    /// <summary>
    /// Amounts are cut, not rounded: 123456 is 12.3456万 and reads 12.34万, and 99,999,999 stays
    /// 9999.99万 instead of becoming 1亿. Trailing zeros drop. The smallest long has no positive
    /// counterpart, so a plain negation would overflow on it.
    /// </summary>
    [Theory]
    [InlineData(null, "-")]
    [InlineData(9999L, "9999")]
    [InlineData(10000L, "1万")]
    [InlineData(123456L, "12.34万")]
    [InlineData(99_999_999L, "9999.99万")]
    [InlineData(123_456_789L, "1.23亿")]
    [InlineData(-123456L, "-12.34万")]
    [InlineData(long.MinValue, "-92233720368.54亿")]
    public void Bean_text(long? bean, string text) => Assert.Equal(text, SeatText.GetBeanString(bean));

    private static int[][][] Levels(int trump, int level)
    {
        var logic = new CardDataLogic();
        logic.Makelvl(level, trump, false);
        return logic.Get_LVL();
    }

    [Fact]
    public void Pairs_and_classes()
    {
        var lvl = Levels(1, 2);
        Assert.True(PlayHints.isPair(lvl, [0x33, 0x33, 0x0F, 0x0F]));
        Assert.False(PlayHints.isPair(lvl, [0x33, 0x34]));
        Assert.True(PlayHints.isPair(lvl, []));
        // With spades as trumps at level 2, both twos, the small joker 0x0E and the spade king are
        // one class, 0. Mixed classes and an empty set both give -2.
        Assert.Equal(0, PlayHints.GetShape(lvl, [0x12, 0x22, 0x0E, 0x1D]));
        Assert.Equal(3, PlayHints.GetShape(lvl, [0x33, 0x3D]));
        Assert.Equal(-2, PlayHints.GetShape(lvl, [0x33, 0x43]));
        Assert.Equal(-2, PlayHints.GetShape(lvl, []));
    }

    /// <summary>
    /// The last two arguments are trump suit 1 and level 2. Level cards rank above the ace (100),
    /// and the one in the trump suit gains one point over the others: 201 against 200.
    /// </summary>
    [Theory]
    [InlineData(15, 1, 1500)]
    [InlineData(14, 0, 1400)]
    [InlineData(2, 1, 201)]
    [InlineData(2, 3, 200)]
    [InlineData(1, 2, 100)]
    [InlineData(13, 1, 13)]
    public void Trump_rank_values(int number, int suit, int value) => Assert.Equal(value, PlayHints.compareCardNumWithKind(number, suit, 1, 2));

    /// <summary>
    /// At level 5 the five leaves its suit, so 6 and 4 become neighbours while 7 and 5 do not. The
    /// ace, numbered 1, stands above the king.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 5, true)]
    [InlineData(6, 4, 5, true)]
    [InlineData(1, 13, 5, true)]
    [InlineData(7, 5, 5, false)]
    [InlineData(14, 13, 5, false)]
    public void Runs_skip_the_level(int a, int b, int level, bool run) => Assert.Equal(run, PlayHints.isContinuous(a, b, level));

    [Fact]
    public void Trump_runs_link_jokers_and_level_cards_only_above_the_queen()
    {
        var bigJoker = new UpCard(0, 15);
        var smallJoker = new UpCard(0, 14);
        var trumpLevel = new UpCard(1, 13);
        var otherLevel = new UpCard(3, 13);
        // The level is 13 here, so level cards carry number 13. The higher card goes first:
        // swapping the two level cards breaks the link.
        Assert.True(PlayHints.isContinuousCard(bigJoker, smallJoker, 1, 13));
        Assert.True(PlayHints.isContinuousCard(smallJoker, trumpLevel, 1, 13));
        Assert.True(PlayHints.isContinuousCard(trumpLevel, otherLevel, 1, 13));
        Assert.False(PlayHints.isContinuousCard(otherLevel, trumpLevel, 1, 13));
        Assert.False(PlayHints.isContinuousCard(new UpCard(1, 13), new UpCard(1, 12), 1, 2));
        Assert.True(PlayHints.isContinuousCard(new UpCard(1, 12), new UpCard(1, 11), 1, 2));
    }
}

/// <summary>The table's status rules: network sign and the scene-rule banner.</summary>
public sealed class TableStatusRuleTests
{
    /// <summary>
    /// The upper bounds are inclusive: 100 still gives the best sign, and 350 is the last value
    /// before wifi1.
    /// </summary>
    [Theory]
    [InlineData(1UL, "wifi4")]
    [InlineData(100UL, "wifi4")]
    [InlineData(101UL, "wifi3")]
    [InlineData(350UL, "wifi2")]
    [InlineData(351UL, "wifi1")]
    public void Network_levels(ulong delay, string sprite) => Assert.Equal(sprite, TableStatus.NetworkSprite("wifi", delay));

    [Fact]
    public void Scene_banner_by_field_type()
    {
        Assert.Null(OpeningBannersPresenter.SceneTipText(new FolvikGame.Core.Config.NewSceneDetailItem { FieldType = 3, LevelType = 4 }).Text);
        var five = OpeningBannersPresenter.SceneTipText(new FolvikGame.Core.Config.NewSceneDetailItem { FieldType = 2, IsChaodiEnabled = true, IsFiveCross = true });
        Assert.Equal(("在本场次对局中，主牌只打5、10、K，本场可炒底，炒底之后可以五主过河", (int?)90), five);
        var level = OpeningBannersPresenter.SceneTipText(new FolvikGame.Core.Config.NewSceneDetailItem { FieldType = 3, LevelType = 1 });
        Assert.StartsWith("主牌从5打起，任意一方打过8才能中断游戏，本场不炒底。\n", level.Text);
    }
}
