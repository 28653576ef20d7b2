/*
 * Checks how a whole trick is judged, how single plays are typed, and the small queries on seats
 * and card classes. Plays are written as card text, turned into codes and passed to
 * Facade.Table.Deals, which returns one DealInfo per play and the index of the highest. Row
 * flattens a DealInfo to a string so that a trick can be compared as a list of lines. The
 * remaining tests call Facade.Deal, Facade.Dealer and Facade.Info directly, including their error
 * texts.
 */
using FolvikGame.Rules;
using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;

namespace FolvikGame.Tests.ShengJi;

public class TrickTests
{
    private const byte Spade = 1;

    private static DealsInfo Trick(int trump, int level, params string[] plays) =>
        Facade.Table.Deals(plays.Select(Deck.Codes).ToArray(), (byte)trump, (byte)level);

    /// <summary>
    /// The number is the index of the play that was highest until this one beat it, or -1 if it
    /// beat none. K marks a kill and R a re-kill, so a re-kill shows as KR.
    /// </summary>
    private static string Row(DealInfo d) => $"{d.Type} {d.Shape} {d.Surpassing} {(d.IsKill ? "K" : "-")}{(d.IsReKill ? "R" : "-")}";

    /// <summary>
    /// Each entry holds the plays in order, the index of the winner and one expected Row per play.
    /// SHAPE_NOT_MATCH goes to losing plays outside the lead's class, even when they have its
    /// structure, unless trump was led. PATTERNS_NOT_MATCH goes to plays of the right class that
    /// lack the structure, and also to a throw that is too low, as with HQ HQ H3.
    /// </summary>
    public static TheoryData<string[], int, string[]> Tricks => new()
    {
        // kill, a higher side pair that stays below the trump, and a re-kill by the joker pair
        {
            ["HK HK", "S7 S7", "HA HA", "rr rr"], 3,
            ["PAIR HEART -1 --", "PAIR TRUMP 0 K-", "PAIR HEART -1 --", "PAIR TRUMP 1 KR"]
        },
        // two trump singles do not match a pair lead
        { ["HK HK", "S7 S8"], 0, ["PAIR HEART -1 --", "SHAPE_NOT_MATCH TRUMP -1 --"] },
        // mixed follow
        { ["HK HK", "H9 C3"], 0, ["PAIR HEART -1 --", "SHAPE_NOT_MATCH MIXED -1 --"] },
        // lower single of the lead's suit
        { ["H5", "H4"], 0, ["SINGLE HEART -1 --", "SINGLE HEART -1 --"] },
        // a throw: a lower pair fails, a higher pair of the same structure takes it
        {
            ["HA HK HK", "HQ HQ H3", "HA HA H3"], 2,
            ["SHUAI HEART -1 --", "PATTERNS_NOT_MATCH HEART -1 --", "SHUAI HEART 0 --"]
        },
        // two identical plays: the earlier stays highest
        { ["H5", "HA", "HA"], 1, ["SINGLE HEART -1 --", "SINGLE HEART 0 --", "SINGLE HEART -1 --"] },
        // a trump that does not beat an earlier trump
        { ["H5", "S9", "S7"], 1, ["SINGLE HEART -1 --", "SINGLE TRUMP 0 K-", "SHAPE_NOT_MATCH TRUMP -1 --"] },
        // a side suit never beats a trump
        { ["H5", "S3", "HA", "D4"], 1, ["SINGLE HEART -1 --", "SINGLE TRUMP 0 K-", "SINGLE HEART -1 --", "SHAPE_NOT_MATCH DIAMOND -1 --"] },
        // trump lead: higher trumps win without kill flags
        { ["S5", "S9", "rr", "SA"], 2, ["SINGLE TRUMP -1 --", "SINGLE TRUMP 0 --", "SINGLE TRUMP 1 --", "SINGLE TRUMP -1 --"] },
        // a trump tractor against a two-pair throw: this engine lets the tractor cover both pairs, so it kills
        { ["HK HK H9 H9", "S8 S8 S7 S7"], 1, ["SHUAI HEART -1 --", "SHUAI TRUMP 0 K-"] },
        // a tractor lead is not matched by two separate pairs
        { ["HK HK HQ HQ", "HA HA H9 H9", "S4 S4 S3 S3"], 2, ["TRACTOR HEART -1 --", "PATTERNS_NOT_MATCH HEART -1 --", "TRACTOR TRUMP 0 K-"] },
    };

    [Theory]
    [MemberData(nameof(Tricks))]
    public void Analyse_trick(string[] plays, int highest, string[] rows)
    {
        DealsInfo info = Trick(Spade, 2, plays);

        Assert.Equal(rows, info.Deal.Select(Row).ToArray());
        Assert.Equal(highest, info.HighestIndex);
    }

    [Fact]
    public void Trick_text()
    {
        DealsInfo info = Trick(Spade, 2, "HK HK", "S7 S7", "rr rr");

        Assert.Equal("Highest: 2\n#0: PAIR (HEART)\n#1: PAIR (TRUMP) Killing #0\n#2: PAIR (TRUMP) Re-Killing #1", info.ToString());
    }

    [Fact]
    public void Bad_tricks_are_argument_errors()
    {
        // A trick takes at most four plays, here exceeded by one. The next two lines break the
        // other preconditions: equal card counts, and a lead of one class. An empty table is no
        // error and reports index 0.
        Assert.Throws<ArgumentException>(() => Trick(Spade, 2, "H5", "H6", "H7", "H8", "H9"));
        Assert.Throws<ArgumentException>(() => Trick(Spade, 2, "H5 H5", "H6 H7 H8"));
        Assert.Equal("Specified shape is either null or contains no card.", Assert.Throws<ArgumentException>(() => Trick(Spade, 2, "H5 C5", "H6 H7")).Message);
        Assert.Equal(0, Facade.Table.Deals(Array.Empty<int[]>(), Spade, 2).HighestIndex);
    }

    [Fact]
    public void Rows_after_a_missing_row_are_ignored()
    {
        // The joker after the null row would win if it were read; the result stops at two plays
        // with H9 highest.
        int[]?[] plays = [Deck.Codes("H5"), Deck.Codes("H9"), null, Deck.Codes("rr")];

        DealsInfo info = Facade.Table.Deals(plays, Spade, 2);

        Assert.Equal(2, info.Deal.Length);
        Assert.Equal(1, info.HighestIndex);
    }

    /// <summary>
    /// Mixed classes and empty input give NOT_SPECIFIED here instead of an exception. With trump 3,
    /// S2 S2 and CA CA are both trump, but their points 13 and 11 are not adjacent, so the play is
    /// a throw and not a run.
    /// </summary>
    [Theory]
    [InlineData("", DealType.NOT_SPECIFIED)]
    [InlineData("H5", DealType.SINGLE)]
    [InlineData("H5 H5", DealType.PAIR)]
    [InlineData("H5 H5 H4 H4", DealType.TRACTOR)]
    [InlineData("H5 H5 H3", DealType.SHUAI)]
    [InlineData("H5 C5", DealType.NOT_SPECIFIED)]
    [InlineData("S2 S2 CA CA", DealType.SHUAI)]
    public void Type_of_one_play(string play, DealType expected) => Assert.Equal(expected, Facade.Deal.Type(Deck.Codes(play), 3, 2));

    /// <summary>
    /// Only structure is judged, not who wins: C9 C9 counts as a pair although clubs are neither
    /// led nor trump. A follow of mixed classes is a result, while a mixed lead is an error in the
    /// next test.
    /// </summary>
    [Theory]
    [InlineData("HK HK", "C9 C9", DealType.PAIR)]
    [InlineData("HK HK", "H9 H8", DealType.PATTERNS_NOT_MATCH)]
    [InlineData("HK HK", "H9 C9", DealType.SHAPE_NOT_MATCH)]
    [InlineData("HK HK HQ HQ", "D9 D9 D8 D8", DealType.TRACTOR)]
    public void Type_of_a_follow(string lead, string follow, DealType expected) =>
        Assert.Equal(expected, Facade.Deal.Type(Deck.Codes(lead), Deck.Codes(follow), Spade, 2));

    [Theory]
    [InlineData("", "H5", "Specified card list is either null or empty.")]
    [InlineData("H5", "H5 H6", "Amount of cards from multiple card lists are not same.")]
    [InlineData("H5 C5", "H5 H6", "Cards with multiple shapes are not allowed.")]
    public void Type_of_a_follow_errors(string lead, string follow, string text) =>
        Assert.Equal(text, Assert.Throws<ArgumentException>(() => Facade.Deal.Type(Deck.Codes(lead), Deck.Codes(follow), Spade, 2)).Message);

    /// <summary>
    /// The result is 1 when a comes ahead of b, -1 when behind and 0 for the same seat. The seat
    /// passed as first does not rank earliest: with first 0, seat 0 comes behind seat 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 1)]
    [InlineData(2, 1, 0, -1)]
    [InlineData(3, 3, 2, 0)]
    [InlineData(0, 3, 0, -1)]
    public void Seat_order_in_a_trick(int a, int b, int first, int expected) => Assert.Equal(expected, Facade.Dealer.CompareSequence(a, b, first));

    /// <summary>
    /// All three arguments must lie in 0 to 3; each case breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, 4)]
    public void Seat_out_of_range(int a, int b, int first) =>
        Assert.Equal("Dealer value is not in range.", Assert.Throws<ArgumentException>(() => Facade.Dealer.CompareSequence(a, b, first)).Message);

    [Fact]
    public void Class_queries()
    {
        Assert.Equal(AShape.TRUMP, Facade.Info.Shape(Deck.Codes("S5 rr H2"), Spade, 2));
        Assert.Equal("Cards with multiple shapes are not allowed.", Assert.Throws<ArgumentException>(() => Facade.Info.Shape(Deck.Codes("S5 H5"), Spade, 2)).Message);
        Assert.Equal("Specified card list is either null or empty.", Assert.Throws<ArgumentException>(() => Facade.Info.Shape(Array.Empty<int>(), Spade, 2)).Message);
        // One matching card is enough: C2 is trump through its level, while C3 is an ordinary
        // club.
        Assert.True(Facade.Info.Include(Deck.Codes("H5 C2"), AShape.TRUMP, Spade, 2));
        Assert.False(Facade.Info.Include(Deck.Codes("H5 C3"), AShape.TRUMP, Spade, 2));
    }
}
