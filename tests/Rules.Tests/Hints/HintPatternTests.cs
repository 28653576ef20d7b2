/*
 * Checks how a hand is split into the five classes of Cards.Shape and how each class is cut into
 * patterns: singles, pairs and tractors, which are runs of pairs with adjacent ranks. Hands go in
 * as text, become codes or card objects through Codes, and are compared as text again. Further
 * tests cover changing a Pattern, comparing pattern lists, picking cards by a filter and listing
 * overlapping tractors. Shape[0] is the trump class and Shape[1] the spades, so tests index them
 * directly.
 */
using FolvikGame.Logic;

namespace FolvikGame.Tests.Hints;

public class HintPatternTests
{
    /// <summary>
    /// The bar separates patterns in list order, so the expected strings pin the order as well as
    /// the split.
    /// </summary>
    private static string Describe(List<Pattern> patterns) => string.Join("|", patterns.Select(p => CardList.ToString(p.Card)));

    private static Cards Hand(string cards, byte t, byte l, bool objects)
        => objects ? new Cards(Codes.Objects(cards), t, l) : new Cards(Codes.Of(cards), t, l);

    /// <summary>
    /// Two pairs join when their ranks differ by one. With codes C5 is 13 and SA 12, so C5C5SASA is
    /// a tractor; with objects the trump ace is 11 and the run breaks. The last row tests spades as
    /// a side class, since hearts are trump there.
    /// </summary>
    [Theory]
    // the club-5 pair shares the rank of the heart-5 pair already in the run and stands aside
    [InlineData("RR RR rr S5 S5 H5 H5 C5 C5 SA SA SK SK", 1, 5, false, "RRRR|rr|S5S5H5H5SASASKSK|C5C5")]
    // card objects rank the trump ace one lower, so it no longer joins the level cards; patterns stay in
    // high-hand order, so the club-5 pair (head above the ace) comes before the ace-king tractor
    [InlineData("RR RR rr S5 S5 H5 H5 C5 C5 SA SA SK SK", 1, 5, true, "RRRR|rr|S5S5H5H5|C5C5|SASASKSK")]
    // a single inside a run ends it
    [InlineData("S5 S5 H5 C5 C5 SA SA", 1, 5, false, "S5S5|H5|C5C5SASA")]
    [InlineData("S5 S5 C5 C5 SA SA", 1, 5, false, "S5S5C5C5SASA")]
    [InlineData("HA HA S2 S2", 2, 2, false, "S2S2HAHA")]
    [InlineData("HA HA S2 S2", 2, 2, true, "S2S2|HAHA")]
    // no trump suit: a level pair and a small-joker pair are adjacent in both tables
    [InlineData("rr rr S2 S2", 0, 2, false, "rrrrS2S2")]
    [InlineData("rr rr S2 S2", 0, 2, true, "rrrrS2S2")]
    // the level gap is closed: fours and sixes are adjacent at level 5
    [InlineData("S6 S6 S4 S4 S3", 2, 5, false, "S6S6S4S4|S3")]
    public void Trump_class_splits_into_singles_pairs_and_tractors(string cards, byte t, byte l, bool objects, string expected)
    {
        Cards hand = Hand(cards, t, l, objects);
        // Single throws if two classes hold cards, so each row must keep its hand within one
        // class.
        Assert.Equal(expected, Describe(hand.Shape.Single(s => s.CardCount > 0).Patterns));
    }

    [Fact]
    public void Tractor_of_four_pairs_reports_its_head_and_tail()
    {
        Pattern t = new Cards(Codes.Of("S5 S5 H5 H5 SA SA SK SK C5 C5"), 1, 5).Shape[0].Patterns[0];
        // S5, H5, SA and SK rank 14, 13, 12 and 11. The C5 pair ranks like H5, so it becomes a
        // pattern of its own and doesn't lengthen the run.
        Assert.Equal((4, 14, 11), (t.PairCount, (int)t.HeadPoint, (int)t.TailPoint));
    }

    [Fact]
    public void Trumps_only_hand_has_four_empty_side_classes()
    {
        Cards hand = new(Codes.Of("H3 H5 H5 rr S2"), 2, 2);
        Assert.Equal(5, hand.Shape[0].CardCount);
        Assert.All(hand.Shape.Skip(1), s => Assert.Equal(0, s.CardCount));
        // Code that indexes Shape by position depends on this order. The heart class stays empty
        // here because hearts are trump.
        Assert.Equal([AShape.TRUMP, AShape.SPADE, AShape.HEART, AShape.CLUB, AShape.DIAMOND], hand.Shape.Select(s => s.AShape));
    }

    [Fact]
    public void ShrinkTail_keeps_tractors_whole_and_turns_a_pair_into_a_single()
    {
        Pattern tractor = new Cards(Codes.Of("S9 S9 S8 S8 S7 S7"), 2, 2).Shape[1].Patterns[0];
        Assert.Equal(3, tractor.PairCount);
        // A tractor loses whole pairs from its tail, so removing one card fails, and so does
        // removing 7 from a pattern of six. Working on copies keeps these calls away from the
        // pattern used below.
        Assert.Throws<InvalidOperationException>(() => new Pattern(tractor).ShrinkTail(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pattern(tractor).ShrinkTail(7));
        tractor.ShrinkTail(2);
        Assert.Equal(2, tractor.PairCount);
        Assert.Equal("S9S9S8S8", CardList.ToString(tractor.Card));
        tractor.ShrinkTail(2);
        tractor.ShrinkTail(1);
        Assert.True(tractor.IsSingle());
        Assert.Throws<InvalidOperationException>(() => new Pattern().ShrinkTail(1));
    }

    [Fact]
    public void Pairs_and_extensions_need_the_same_face()
    {
        var s9 = new Card(Codes.One("S9"), AShape.HEART, 2);
        var s8 = new Card(Codes.One("S8"), AShape.HEART, 2);
        Assert.Throws<ArgumentException>(() => new Pattern(s9, s8));
        // S8 twice is a valid pair, so the failure comes from extending a single; an empty pattern
        // takes the same kind of call.
        Assert.Throws<InvalidOperationException>(() => new Pattern(s9).Extend(s8, s8));
        var none = new Pattern();
        none.Extend(s9, s9);
        Assert.True(none.IsPair());
        Assert.Throws<InvalidOperationException>(() => new Pattern().HeadPoint);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pattern(0, [s9]));
    }

    /// <summary>
    /// Pair counts are compared, not ranks or list order: S9S9 and S3 give 1 and 0, SA and SKSK
    /// give 0 and 1, and these match once sorted. Two separate pairs (1, 1) don't match one tractor
    /// (2).
    /// </summary>
    [Theory]
    [InlineData("S9 S9 S8 S8 S3", "S5 S7 S7 S6 S6", true)]
    [InlineData("S9 S9 S7 S7", "S9 S9 S8 S8", false)]
    [InlineData("S9 S9 S3", "SA SK SK", true)]
    [InlineData("S9 S9 S3", "SA SK SQ", false)]
    public void Same_structure_compares_pair_counts_after_sorting(string a, string b, bool same)
    {
        List<Pattern> pa = new Cards(Codes.Of(a), 2, 2).Shape[1].Patterns;
        List<Pattern> pb = new Cards(Codes.Of(b), 2, 2).Shape[1].Patterns;
        Assert.Equal(same, Patterns.IdenticalByLength(pa, pb));
    }

    [Fact]
    public void IdenticalByLength_rejects_empty_lists()
    {
        List<Pattern> p = new Cards(Codes.Of("S9"), 2, 2).Shape[1].Patterns;
        Assert.Throws<ArgumentException>(() => Patterns.IdenticalByLength(p, []));
    }

    [Fact]
    public void LastNCards_takes_the_weakest_accepted_cards_first()
    {
        Cards hand = new(Codes.Of("SA S9 H3 D4 D7 C8"), 2, 2);
        // The filter accepts H3 too, but a trump is stronger than the side cards, so the three
        // weakest leave it out.
        Assert.Equal("D4D7C8", CardList.ToString(hand.LastNCards(3, c => c.AShape != AShape.SPADE)));
        var ex = Assert.Throws<ArgumentException>(() => hand.LastNCards(3, c => c.AShape == AShape.SPADE));
        Assert.Contains("Cards is not enough", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => hand.LastNCards(0, null));
    }

    [Fact]
    public void MaxPointCard_prefers_the_smaller_class_on_equal_rank()
    {
        Cards hand = new(Codes.Of("DA CA SK H3"), 2, 2);
        Assert.Equal("CA", hand.MaxPointCard(c => c.AShape != AShape.TRUMP).Apperal);
        Assert.Contains("No card provided", Assert.Throws<ArgumentException>(() => hand.MaxPointCard(_ => false)).Message);
    }

    [Theory]
    [InlineData(6, 2, "Trump shape out of range")]
    [InlineData(2, 0, "Trump point out of range")]
    [InlineData(5, 2, "Trump shape out of range")]
    public void Code_hands_fail_on_trump_values_out_of_range(byte t, byte l, string text)
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new Cards(Codes.Of("S9 H3"), t, l));
        Assert.Contains(text, ex.Message);
    }

    [Fact]
    public void Shape_requires_one_class()
    {
        var ex = Assert.Throws<ArgumentException>(() => new Shape(Codes.Objects("S9 D9"), 2, 2, 0, -1));
        Assert.Contains("Card with same abstract shape required.", ex.Message);
        // Zero codes and an empty object array fail with different exception types, and Throws
        // demands the exact type.
        Assert.Throws<InvalidOperationException>(() => new Shape(new[] { 0, 0 }, 2, 2));
        Assert.Contains("UpCard array is null", Assert.Throws<ArgumentException>(() => new Shape(Array.Empty<FolvikGame.Model.UpCard>(), 2, 2, 0, -1)).Message);
    }

    [Fact]
    public void Interlaced_patterns_list_every_overlapping_tractor()
    {
        var shape = new Cards(Codes.Of("S9 S9 S8 S8 S7 S7 S3"), 2, 2).Shape[1];
        var all = new InterlacedPatterns(shape);
        // The index is the pair count, so entry 0 lists all seven cards as singles, halves of
        // pairs included.
        Assert.Equal(7, all.Pattern[0].Count);
        Assert.Equal(3, all.Pattern[1].Count);
        Assert.Equal(["S9S9S8S8", "S8S8S7S7"], all.Pattern[2].Select(p => CardList.ToString(p.Card)));
        Assert.Equal(["S9S9S8S8S7S7"], all.Pattern[3].Select(p => CardList.ToString(p.Card)));
    }
}
