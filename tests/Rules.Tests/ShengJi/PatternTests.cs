/*
 * Checks how sorted cards are split into singles, pairs and runs of adjacent pairs, and how two
 * such splits are compared or cut to fit each other. Card text goes through Deck.Cards with a
 * trump suit and a level, then Shape or Cards builds patterns, and Deck.Describe turns them back
 * into text: S for a single, P for a pair, Tn for n adjacent pairs. The first class covers
 * building and shrinking, the second the PatternList operations on whole lists. Expected texts
 * depend on card order, because patterns and their cards come out high to low.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Exception;
using FolvikGame.Rules.Util;

namespace FolvikGame.Tests.ShengJi;

public class PatternTests
{
    /// <summary>
    /// Pairs join only when their points are adjacent, not when they are equal. With trump 2 and
    /// level 2, H2H2 links to S2S2, but C2C2 has the same point as S2S2 and stays a separate pair.
    /// HAHA stays apart too, at point 11 against 13 for C2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "RR RR rr rr H2 H2 S2 S2 C2 C2 HA HA", "T4:RRRRrrrrH2H2S2S2 | P:C2C2 | P:HAHA")]
    [InlineData(1, 2, "S9 S9 S8 S7 S7", "P:S9S9 | S:S8 | P:S7S7")]
    [InlineData(3, 2, "S9 S9 S8 S8 S7", "T2:S9S9S8S8 | S:S7")]
    [InlineData(0, 5, "S5 S5 H5 H5", "P:S5S5 | P:H5H5")]
    [InlineData(0, 5, "rr rr S5 S5 H5 H5", "T2:rrrrS5S5 | P:H5H5")]
    [InlineData(1, 2, "HK HK HQ HQ HJ HJ", "T3:HKHKHQHQHJHJ")]
    [InlineData(1, 2, "HK HQ HQ HJ HJ", "S:HK | T2:HQHQHJHJ")]
    [InlineData(1, 2, "HK HK H9 H9", "P:HKHK | P:H9H9")]
    public void Split_sorted_cards_into_patterns(int trump, int level, string cards, string expected)
    {
        var shape = new Shape(Deck.Cards(cards, trump, level), 0, -1);

        Assert.Equal(expected, Deck.Describe(shape.Pattern));
    }

    [Fact]
    public void Shape_of_mixed_classes_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => new Shape(Deck.Cards("S9 H9", 2, 2), 0, -1));
        Assert.Equal("Card with same abstract shape required.", e.Message);
        Assert.Throws<ArgumentException>(() => new Shape(Deck.Cards("", 2, 2), 0, -1));
    }

    /// <summary>
    /// PairCount doubles as a state: 0 is a single and -1 an empty pattern. Taking 1 card from HK
    /// HK HQ HQ would leave three cards, which is no pattern, so it is invalid; taking 2 leaves one
    /// pair, and taking 4 empties it. Counts of 0 or above the card total are range errors.
    /// </summary>
    [Theory]
    // pattern text, shrink count, resulting pair count or the error
    [InlineData("HK HK HQ HQ", 1, "invalid")]
    [InlineData("HK HK HQ HQ", 2, "1")]
    [InlineData("HK HK HQ HQ", 4, "-1")]
    [InlineData("HK HK HQ HQ", 5, "range")]
    [InlineData("HK HK", 1, "0")]
    [InlineData("HK", 1, "-1")]
    [InlineData("HK", 0, "range")]
    public void Shrink_head(string cards, int n, string expected)
    {
        Pattern p = new Shape(Deck.Cards(cards, 1, 2), 0, -1).Pattern[0];
        string outcome;
        try
        {
            p.ShrinkHead(n);
            outcome = p.PairCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (InvalidOperationException)
        {
            outcome = "invalid";
        }
        catch (ArgumentOutOfRangeException)
        {
            outcome = "range";
        }

        Assert.Equal(expected, outcome);
    }

    [Fact]
    public void Shrink_head_keeps_the_lower_pairs()
    {
        Pattern p = new Shape(Deck.Cards("HK HK HQ HQ HJ HJ", 1, 2), 0, -1).Pattern[0];

        p.ShrinkHead(2);

        Assert.Equal("T2:HQHQHJHJ", Deck.Describe([p]));
        Assert.Throws<InvalidOperationException>(() => new Pattern().ShrinkTail(1));
    }

    [Fact]
    public void Pattern_building_checks_its_cards()
    {
        // The text order is kept here, so c[0] and c[2] are the two HK and c[1] is the HQ between
        // them. Assert.Throws matches the exact exception type, so the ArgumentException and
        // ArgumentOutOfRangeException checks are not interchangeable.
        List<Card> c = Deck.Cards("HK HQ HK", 1, 2);

        Assert.Throws<ArgumentException>(() => new Pattern(c[0], c[1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pattern(0, c));
        // A single cannot be extended by a pair, while the empty pattern below accepts one and
        // becomes that pair.
        Assert.Throws<InvalidOperationException>(() => new Pattern(c[1]).Extend(c[0], c[2]));
        var none = new Pattern();
        none.Extend(c[0], c[2]);
        Assert.True(none.IsPair);
        Assert.Throws<InvalidOperationException>(() => new Pattern().HeadPoint);
    }

    [Fact]
    public void Grouping_sorted_and_unsorted()
    {
        var empty = new Cards(new List<Card>(), true);
        Assert.Equal(0, empty.ShapeCount);
        Assert.Equal("Specified card list is either null or empty.", Assert.Throws<ArgumentException>(empty.GetOnlyShape).Message);

        // Without sorting, S3 and S5 are separated by the trump H4, and the spade class ends up
        // with the later run alone. Callers passing false must supply cards already grouped by
        // class.
        var unsorted = new Cards(Deck.Cards("S3 H4 S5", 2, 2), false);
        Assert.Equal("S5", Deck.Texts(unsorted.Shape[(int)AShape.SPADE].Card));

        var sorted = new Cards(Deck.Cards("S3 H4 S5 D9 rr", 2, 2), true);
        Assert.Equal("rr H4 S5 S3 D9", Deck.Texts(sorted.Card));
        Assert.Equal(3, sorted.ShapeCount);
        // Three classes are present, yet this returns the trump one without an error; it throws
        // only for the empty list above.
        Assert.Equal(AShape.TRUMP, sorted.GetOnlyShape().AShape);
    }

    [Fact]
    public void Last_cards_and_highest_point()
    {
        var cards = new Cards(Deck.Cards("SA S5 HA H3", 3, 2), true);

        // Counting starts at the low end of the sorted cards, so H3 comes before HA. A filter is
        // applied before the count is taken.
        Assert.Equal("H3 HA", Deck.Texts(cards.LastNCards(2, null)));
        Assert.Equal("S5", Deck.Texts(cards.LastNCards(1, c => c.AShape == AShape.SPADE)));
        Assert.Equal("Cards is not enough", Assert.Throws<ArgumentException>(() => cards.LastNCards(5, null)).Message);
        // equal points: the lower class number wins
        Assert.Equal("SA", cards.MaxPointCard(null).ToString());
        Assert.Equal("No card provided", Assert.Throws<ArgumentException>(() => cards.MaxPointCard(c => c.AShape == AShape.CLUB)).Message);
    }

    [Fact]
    public void Text_forms()
    {
        var cards = new Cards(Deck.Cards("S2", 2, 2), true);
        Assert.Equal("S2=T+13.4; ", cards.ToString());

        List<Pattern> patterns = new Shape(Deck.Cards("HK HK HQ HQ H9", 1, 2), 0, -1).Pattern;
        Assert.Equal("T2: [HK-HQ] [AP:10-9] HKHKHQHQ", patterns[0].ToString());
        Assert.Equal("Sngl: [AP:6] H9", patterns[1].ToString());
        Assert.Equal("None", new Pattern().ToString());
        Assert.StartsWith("#0)T2", PatternList.ToString(patterns));
    }
}

public class PatternMatchTests
{
    /// <summary>
    /// Flattens the patterns of all classes into one list; empty text gives an empty list. Spades
    /// are trump by default.
    /// </summary>
    private static List<Pattern> P(string cards, int trump = 1, int level = 2) =>
        new Cards(Deck.Cards(cards, trump, level), true).Shape.SelectMany(s => s.Pattern).ToList();

    /// <summary>
    /// Lengths decide, not ranks or card totals: H8 covers HK HQ HJ. Three adjacent pairs plus a
    /// pair fail against two runs of two, since the leftover pair is too short for the second run.
    /// </summary>
    [Theory]
    [InlineData("HK HK HQ HQ HJ HJ", "H9 H9 H8 H8 H5 H5", true)]
    [InlineData("HK HK HQ HQ HJ HJ H5 H5", "H9 H9 H8 H8 H4 H4 H3 H3", false)]
    [InlineData("HK HK H9 H9", "H8 H8 H7 H7", false)]
    [InlineData("H8 H8 H7 H7", "HK HK H9 H9", true)]
    [InlineData("H8", "HK HQ HJ", true)]
    [InlineData("", "HK", false)]
    [InlineData("", "", true)]
    [InlineData("HK", "", true)]
    public void Surpass_by_length(string a, string b, bool expected) => Assert.Equal(expected, PatternList.SurpassByLength(P(a), P(b)));

    [Fact]
    public void Breakdown_cuts_into_the_target_structure()
    {
        // The target holds one pair and three singles, so the run gives its head pair SKSK and its
        // remaining pair is split into two SQ singles.
        List<Pattern> cut = PatternList.Breakdown(P("SK SK SQ SQ S3", 2), P("S9 S7 S7 S5 S4", 2));

        Assert.Equal("P:SKSK | S:SQ | S:SQ | S:S3", Deck.Describe(cut));
        Assert.Throws<InvalidOperationException>(() => PatternList.Breakdown(P("HK HQ"), P("H9 H9")));
        Assert.Throws<ArgumentException>(() => PatternList.Breakdown(P("HK HK HQ"), P("H9 H9")));
    }

    [Fact]
    public void Compare_identical_uses_the_leading_card_only()
    {
        Assert.Equal(1, PatternList.CompareIdentical(P("HA HA"), P("HK HK")));
        Assert.Equal(0, PatternList.CompareIdentical(P("HA HA"), P("HA HA")));
        // only the longest pattern's head counts: the lower single does not matter
        Assert.Equal(0, PatternList.CompareIdentical(P("HA HA H3"), P("HA HA HK")));
        Assert.Throws<ArgumentException>(() => PatternList.CompareIdentical(P("HA HA"), P("HK HQ")));
    }

    [Fact]
    public void Identical_by_length()
    {
        Assert.False(PatternList.IdenticalByLength(P("HK HK HQ HQ H3"), P("HA HA H9 H9 H3")));
        Assert.True(PatternList.IdenticalByLength(P("HK HK H3"), P("H3 H9 H9")));
        Assert.Throws<ArgumentException>(() => PatternList.IdenticalByLength(P(""), P("HA")));
    }

    /// <summary>
    /// Shrinking changes a Pattern in place, so cutting must not work on the caller's own objects;
    /// otherwise the three-pair run in a would come back shortened.
    /// </summary>
    [Fact]
    public void Matching_leaves_its_inputs_alone()
    {
        List<Pattern> a = P("HK HK HQ HQ HJ HJ");
        List<Pattern> b = P("H9 H9 H8 H8 H5 H5");

        PatternList.Breakdown(a, b);

        Assert.Equal("T3:HKHKHQHQHJHJ", Deck.Describe(a));
        Assert.Equal("T2:H9H9H8H8 | P:H5H5", Deck.Describe(b));
    }
}
