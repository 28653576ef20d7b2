/*
 * Pins how the engine compares a follow with the play currently winning, how it tells trumps, and
 * how it splits a throw into patterns. Adapter and Facade are called on integer codes from Codes,
 * mostly with hearts (2) as the trump suit and 2 as the level.
 */
using FolvikGame.Logic;

namespace FolvikGame.Tests.Hints;

public class DealCompareTests
{
    /// <summary>
    /// A negative result means the follow wins, a positive one that the first play stays ahead.
    /// Zero also occurs, as for two level cards outside the trump suit.
    /// </summary>
    [Theory]
    [InlineData("SK", "SA", -1)]
    [InlineData("SA", "H3", -1)]
    [InlineData("SA", "CA", 1)]
    [InlineData("H2", "S2", 1)]
    [InlineData("S2", "C2", 0)]
    [InlineData("S9 S9", "H3 H4", 1)]
    [InlineData("S9 S9", "H3 H3", -1)]
    [InlineData("S8 S8 S7 S7", "ST ST S9 S9", -2)]
    [InlineData("SK SK S9", "SA SA S3", -1)]
    [InlineData("SA SA S3", "SK SK SQ", 1)]
    [InlineData("S9 S9", "SA SK", 1)]
    [InlineData("H3 H3", "S9 S9", 1)]
    [InlineData("S9 S9", "D9 D9", 1)]
    // a mixed follow never wins
    [InlineData("S9 S8", "H3 S4", 1)]
    [InlineData("S9 D8", "S3 H4", 0)]
    [InlineData("S9 D8", "S3 S4", -1)]
    public void Later_play_against_the_winning_one(string first, string follow, int expected)
        => Assert.Equal(expected, Adapter.DealCompare(Codes.Of(first), Codes.Of(follow), 2, 2));

    [Fact]
    public void Trump_tractor_does_not_kill_a_throw_of_two_pairs()
    {
        // Structures differ (two pairs against one tractor), so the throw stays ahead here.
        Assert.Equal(1, Facade.DealCompare(Codes.Of("SK SK S9 S9"), Codes.Of("H3 H3 H4 H4"), 2, 2));
        // H3 H3 H6 H6 is two separate pairs like the throw, so the trumps win; just the sign is
        // checked.
        Assert.True(Facade.DealCompare(Codes.Of("SK SK S9 S9"), Codes.Of("H3 H3 H6 H6"), 2, 2) < 0);
    }

    [Fact]
    public void Plays_must_be_the_same_size_and_not_empty()
    {
        Assert.Throws<ArgumentException>(() => Adapter.DealCompare(Codes.Of("S9"), Codes.Of("S9 S8"), 2, 2));
        // Both sides have one entry, so the sizes match and it is the code 0 that raises this
        // other exception.
        Assert.Throws<InvalidOperationException>(() => Adapter.DealCompare([0], [0], 2, 2));
    }

    [Theory]
    [InlineData("H3 S9", true)]
    [InlineData("S9 H3", false)]
    [InlineData("S2", true)]
    [InlineData("rr", true)]
    public void IsTrump_reads_the_first_code_only(string cards, bool trump)
    {
        Assert.Equal(trump, Facade.IsTrump(Codes.Of(cards), 2, 2));
        Assert.Equal(trump, Facade.IsTrump(Codes.Of(cards)[0], 2, 2));
    }

    [Fact]
    public void IsTrump_accepts_level_zero_and_fails_on_an_empty_array()
    {
        // With level 0 the S2 is no longer a level card, just a plain spade.
        Assert.False(Facade.IsTrump(Codes.One("S2"), 2, 0));
        Assert.Throws<IndexOutOfRangeException>(() => Facade.IsTrump(Array.Empty<int>(), 2, 2));
    }

    [Fact]
    public void Patterns_of_a_throw_and_their_errors()
    {
        List<Pattern> p = Facade.Patterns(Codes.Of("S3 S9 S9 S8 S8"), 3, 2);
        // The tractor of two pairs comes first and the lone S3 last, although S3 leads the input.
        Assert.Equal([2, 0], p.Select(x => x.PairCount));
        Assert.Equal("Multiple shapes in card list.",
            Assert.Throws<InvalidOperationException>(() => Facade.Patterns(Codes.Of("S9 S8 H9"), 3, 2)).Message);
        // Contains, because ArgumentException may append the parameter name to its message.
        Assert.Contains("Card list is empty.", Assert.Throws<ArgumentException>(() => Facade.Patterns([], 3, 2)).Message);
    }
}
