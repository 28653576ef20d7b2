/*
 * Tests the card-set model: how a printed card gets its class and point under a trump field, how
 * cards sort, and how they group into patterns. A Pattern is a single, a pair or a tractor of
 * adjacent pairs, and a PatternSet splits cards of one class into such patterns and can shrink
 * them. Most tests build cards through Cs, with hearts as trump and level 2. Points are ranks with
 * the level taken out, so at level 2 a three has point 1, a nine 7 and an ace 12.
 */
using FolvikGame.Rules.CardSet.Enums;
using FolvikGame.Rules.CardSet.Exception;
using FolvikGame.Rules.CardSet.Item;
using FolvikGame.Tests.Hints;
using CodeCards = FolvikGame.Rules.CardSet.Adapter.Int;
using PatternSet = FolvikGame.Rules.CardSet.Set.Patterns;

namespace FolvikGame.Tests.CardSet;

public class CardSetTests
{
    private static readonly Field HeartTwo = new(ApparentShape.HEART, ApparentPoint.P2);

    /// <summary>
    /// Takes trump suit and level from the field, for tests that vary them; Cs fixes both at 2.
    /// </summary>
    private static Card C(string card, Field f) => CodeCards.Card(Codes.One(card), (byte)f.TrumpShape, (byte)f.TrumpPoint);

    private static Card[] Cs(string cards) => Codes.Of(cards).Select(c => CodeCards.Card(c, 2, 2)).ToArray();

    private static string Name(int code) => new FolvikGame.Model.UpCard((byte)(code >> 4), (byte)(code & 15)).ToString();

    [Theory]
    [InlineData("H2", 2, Shape.TRUMP, 15)]
    [InlineData("S2", 2, Shape.TRUMP, 14)]
    [InlineData("HA", 2, Shape.TRUMP, 12)]
    [InlineData("S3", 2, Shape.SPADE, 1)]
    [InlineData("SA", 2, Shape.SPADE, 12)]
    [InlineData("SK", 2, Shape.SPADE, 11)]
    [InlineData("rr", 2, Shape.TRUMP, 16)]
    [InlineData("RR", 2, Shape.TRUMP, 17)]
    [InlineData("S2", 0, Shape.TRUMP, 15)]
    [InlineData("H2", 0, Shape.TRUMP, 15)]
    [InlineData("H9", 0, Shape.HEART, 7)]
    public void Class_and_point_at_level_two(string card, int trump, Shape shape, int point)
    {
        // At level 2 the heart two is 15 and the other twos are 14, with the jokers above at 16
        // and 17. With trump 0 no suit is trump, so both twos tested get 15 and H9 stays in its
        // own suit.
        Card c = C(card, new Field((ApparentShape)trump, ApparentPoint.P2));
        Assert.Equal((shape, point), (c.Shape, c.Point));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void Level_outside_one_to_thirteen_is_refused(int level)
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new Field(ApparentShape.HEART, (ApparentPoint)level));
        Assert.Equal("TrumpPoint", ex.ParamName);
        Assert.Contains("[1, 13] expected", ex.Message);
        Assert.Equal("HEART.P2", HeartTwo.ToString());
        Assert.Equal("TRUMP.15", C("H2", HeartTwo).ToString());
    }

    [Fact]
    public void Cards_order_by_class_then_point_then_printed_suit()
    {
        Card[] cards = Cs("D3 SA S2 rr H2 C2 CK H5");
        Array.Sort(cards);
        // S2 and C2 share class and point, so the printed suit has to break the tie: Array.Sort is
        // not stable and would otherwise leave their order open.
        Assert.Equal("rr H2 S2 C2 H5 SA CK D3", string.Join(" ", cards.Select(c => Name(CodeCards.FromCard(c)))));
    }

    [Fact]
    public void Level_pairs_make_one_tractor_with_the_trump_level_pair()
    {
        var set = new PatternSet(Cs("HA S2 H2 C2 HA S2 H2 C2"));
        // The pairs have points 15, 14, 14 and 12. The 15 links with one of the 14 pairs; the
        // other 14 has the same point and cannot extend the run, and 12 is not adjacent to 14.
        Assert.Equal([(2, 15), (1, 14), (1, 12)], set.Pattern.Select(p => (p.PairCount, p.StartPoint)));
        // The text is compared up to "14(" so that either the spade or the club pair may be the
        // one in the tractor.
        Assert.StartsWith("T-15(H),15(H),14(", set.Pattern[0].ToString());
        Assert.Equal(8, set.CardCount);
        Assert.Equal("T-15(H),15(H),14(S),14(S)", new Pattern(Cs("H2 H2 S2 S2")).ToString());
    }

    [Fact]
    public void Side_suit_grouping_and_text()
    {
        var set = new PatternSet(Cs("S9 S9 S8 S8 S5 S5 S3"));
        // S9 and S8 have points 7 and 6 and form a tractor of two pairs; S5 stays a lone pair at
        // 3. A PairCount of 0 means a single card, here S3 at point 1.
        Assert.Equal([(2, 7), (1, 3), (0, 1)], set.ListByLength.Select(p => (p.PairCount, p.StartPoint)));
        Assert.Equal("S-7,7,6,6; S-3,3; S-1; ", set.ToString());
    }

    [Theory]
    [InlineData("S9 S9 S7 S7", typeof(ImproperPointException), "cards of following points won't make a tractor: 7,7,5,5")]
    [InlineData("S9 S8", typeof(ImproperPointException), "cards of following points won't make a pair: 7,6")]
    [InlineData("S9 S9 S8", typeof(ArgumentException), "3 cards won't make a pattern")]
    [InlineData("S9 D9", typeof(ImproperShapeException), "cards in mixed shape won't make a pattern")]
    public void Bad_patterns_fail_with_their_texts(string cards, Type error, string text)
    {
        // The messages quote points, not printed numbers: nines and sevens appear as 7,7,5,5,
        // which leaves a gap at 6.
        var ex = Assert.Throws(error, () => new Pattern(Cs(cards)));
        Assert.Contains(text, ex.Message);
    }

    [Fact]
    public void Empty_card_lists_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new Pattern(Array.Empty<Card>()));
        Assert.Throws<ArgumentNullException>(() => new PatternSet(Array.Empty<Card>()));
        Assert.Throws<ImproperShapeException>(() => new PatternSet(Cs("S9 D9")));
    }

    [Fact]
    public void Equal_patterns_hash_equally_and_copies_own_their_cards()
    {
        var a = new Pattern(Cs("S9 S9 S8 S8"));
        var b = new Pattern(Cs("S8 S9 S8 S9"));
        Assert.True(a == b);
        // The same cards in another order must hash alike, or equal patterns would be lost in
        // hashed collections.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        var copy = new Pattern(a);
        Assert.NotSame(a.CardArray, copy.CardArray);
        Assert.Equal(a, copy);
        Assert.NotEqual(a, new Pattern(Cs("S9 S9")));
    }

    [Fact]
    public void Shrink_drops_the_strongest_cards_and_regroups_the_rest()
    {
        var set = new PatternSet(Cs("S9 S9 S8 S8 S7 S7"));
        Pattern t = set.Pattern[0];
        set.Shrink(t, 2);
        // The points are 7, 6 and 5 in pairs. Dropping two cards removes the pair at 7; dropping
        // three more removes the pair at 6 and one card at 5, leaving a single.
        Assert.Equal([(2, 6)], set.Pattern.Select(p => (p.PairCount, p.StartPoint)));
        set.Shrink(set.Pattern[0], 3);
        Assert.Equal([(0, 5)], set.Pattern.Select(p => (p.PairCount, p.StartPoint)));
        // The old tractor t no longer belongs to the set, so it cannot be shrunk again. The last
        // call names a current pattern but asks for two cards from a single.
        Assert.Throws<InvalidOperationException>(() => set.Shrink(t, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => set.Shrink(set.Pattern[0], 2));
    }
}
