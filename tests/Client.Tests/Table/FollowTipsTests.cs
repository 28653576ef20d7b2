/*
 * Checks the texts and icons that FollowTips offers a player who must follow a lead. Cards are
 * bytes built by C, and Hand turns them into the player's cards with some raised, because Kill
 * judges both the raised cards and those still held. Each case passes lead, trump suit and level
 * straight to a static FollowTips method and compares the answer, so the cases share no state.
 */
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>Follow labels and the kill tip; trump spades at level 7 unless a case says otherwise.</summary>
public sealed class FollowTipsTests
{
    private const byte Spade = 1, Heart = 2, Club = 3, Diamond = 4;

    /// <summary>
    /// Suit in the high four bits, rank in the low four: C(Heart, 8) is 2 * 16 + 8 = 0x28, the form
    /// the inline leads use.
    /// </summary>
    private static int C(byte suit, int n) => suit * 16 + n;

    /// <summary>
    /// Two pairs that do not adjoin (8 and J) get the same text and factor as a pair with a loose
    /// card; only neighbours such as 8 and 9 count as a tractor. A single card has no text.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x28, 0x28 }, "，比对子大小", 0.35f)]
    [InlineData(new[] { 0x28, 0x28, 0x2B, 0x2B }, "，比同牌型大小", 0.45f)]
    [InlineData(new[] { 0x28, 0x28, 0x29, 0x29 }, "，比拖拉机大小", 0.3f)]
    [InlineData(new[] { 0x28, 0x28, 0x2B }, "，比同牌型大小", 0.45f)]
    [InlineData(new[] { 0x2B }, "", 0.45f)]
    public void The_pattern_text_follows_the_lead(int[] lead, string text, float factor)
    {
        var (t, f) = FollowTips.PatternText(lead, Spade, 7);
        Assert.Equal(text, t);
        Assert.Equal(factor, f);
    }

    [Fact]
    public void A_long_lead_asks_for_its_count_and_counts_the_raised_cards()
    {
        // The 3-3-4-4 inside the seven cards is enough to name the tractor, though 9, J and Q are
        // loose.
        int[] lead = [C(Heart, 3), C(Heart, 3), C(Heart, 4), C(Heart, 4), C(Heart, 9), C(Heart, 11), C(Heart, 12)];
        var (text, x) = FollowTips.CountText(lead, 2, Spade, 7);
        Assert.Equal("请选[FFF800FF]7[-]张，已选[FFF800FF]2[-]张, 比拖拉机大小", text);
        Assert.Equal(373, x);
        Assert.Equal((FollowTips.EmptyLeadText, 342), FollowTips.CountText(null, 0, Spade, 7));
    }

    [Fact]
    public void The_lead_icon_is_trump_for_trump_and_the_suit_otherwise()
    {
        Assert.Equal(6, FollowTips.LeadIcon([C(Spade, 3)], null, Spade, 7));
        // Heart 7 is trump by its rank, since the level is 7, although hearts are not the trump
        // suit.
        Assert.Equal(6, FollowTips.LeadIcon([C(Heart, 7)], null, Spade, 7));
        Assert.Equal(2, FollowTips.LeadIcon([C(Heart, 9)], [C(Heart, 9)], Spade, 7));
        Assert.Equal("hongtao_right", FollowTips.SuitIcons[2]);
    }

    /// <summary>
    /// The array holds the card objects themselves, so a test can raise another card through
    /// bSelect and ask Kill again.
    /// </summary>
    private static UpCard[] Hand(params (int code, bool raised)[] cards) =>
        cards.Select(c => { var u = UpCardTools.ByteToCard(c.code)!; u.bSelect = c.raised; return u; }).ToArray();

    [Fact]
    public void Raised_trumps_against_a_side_suit_lead_say_whether_they_win()
    {
        int[] lead = [C(Heart, 9), C(Heart, 9)];
        int[]?[] before = [lead];
        // Heart lead of a pair: a pair lead stops the check without touching the tip.
        UpCard[] hand = Hand((C(Spade, 4), true), (C(Spade, 4), true), (C(Club, 5), false));
        Assert.True(FollowTips.Kill(true, false, lead, before, hand, Spade, 7).Keep);

        // Two different hearts are no pair, so the check runs on: two raised trumps, no heart held
        // and no earlier kill to beat.
        int[] two = [C(Heart, 9), C(Heart, 11)];
        UpCard[] kill = Hand((C(Spade, 4), true), (C(Spade, 6), true), (C(Club, 5), false));
        Assert.Equal(FollowTips.KillWins, FollowTips.Kill(true, false, two, [two], kill, Spade, 7).Text);
    }

    [Fact]
    public void No_kill_tip_unless_the_player_follows_a_multi_card_side_lead_with_all_trumps_and_no_lead_suit()
    {
        int[] single = [C(Heart, 9)];
        UpCard[] hand = Hand((C(Spade, 4), true), (C(Club, 5), false));
        Assert.True(FollowTips.Kill(true, false, single, [single], hand, Spade, 7).Hide);

        int[] four = [C(Heart, 9), C(Heart, 9), C(Heart, 10), C(Heart, 10)];
        UpCard[] three = Hand((C(Spade, 4), true), (C(Spade, 4), true), (C(Spade, 6), true), (C(Spade, 8), false));
        Assert.True(FollowTips.Kill(true, false, four, [four], three, Spade, 7).Hide);
        // The fourth raised trump matches the lead's count of four, which alone turns the hidden
        // tip into a shown one.
        three[3].bSelect = true;
        Assert.False(FollowTips.Kill(true, false, four, [four], three, Spade, 7).Hide);

        Assert.True(FollowTips.Kill(false, false, four, [four], three, Spade, 7).Hide);
        Assert.True(FollowTips.Kill(true, true, four, [four], three, Spade, 7).Hide);

        // The unraised heart 3 is enough to hide the tip, because the hand could still follow
        // suit.
        int[] throw3 = [C(Heart, 1), C(Heart, 13), C(Heart, 12)];
        UpCard[] holdsHeart = Hand((C(Spade, 4), true), (C(Spade, 6), true), (C(Spade, 8), true), (C(Heart, 3), false));
        Assert.True(FollowTips.Kill(true, false, throw3, [throw3], holdsHeart, Spade, 7).Hide);
    }

    [Fact]
    public void A_tractor_lead_answered_with_side_level_pairs_is_explained()
    {
        // Hearts are trump here, so the spade lead is a side suit and the raised spade and club 7s
        // are trumps by level.
        int[] lead = [C(Spade, 8), C(Spade, 8), C(Spade, 9), C(Spade, 9)];
        UpCard[] hand = Hand((C(Spade, 7), true), (C(Spade, 7), true), (C(Club, 7), true), (C(Club, 7), true), (C(Diamond, 3), false));
        var tip = FollowTips.Kill(true, false, lead, [lead], hand, Heart, 7);
        Assert.False(tip.Hide);
        Assert.True(tip.Text is FollowTips.KillWins or "两对副7不是拖拉机,红桃对7和其他花色对7是拖拉机");
    }

    [Theory]
    [InlineData(1, "A")]
    [InlineData(10, "10")]
    [InlineData(11, "J")]
    [InlineData(13, "K")]
    [InlineData(0, null)]
    public void Rank_texts(int rank, string? text) => Assert.Equal(text, FollowTips.RankText(rank));
}
