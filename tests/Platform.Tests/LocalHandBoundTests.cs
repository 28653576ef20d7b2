using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>A match hand's moves held within the bound a hand may move a seat, the hand still zero-sum.</summary>
public class LocalHandBoundTests
{
    // moves -> the bounded moves
    [Theory]
    // Within the bound nothing changes.
    [InlineData(new long[] { 300, -100, -200 }, new long[] { 300, -100, -200 })]
    // A bomb and the hand's end take the winner past the bound: the losers pay as much less as he takes, share for share.
    [InlineData(new long[] { 750, -300, -450 }, new long[] { 600, -240, -360 })]
    [InlineData(new long[] { 900, -450, -450 }, new long[] { 600, -300, -300 })]
    // A loser past the bound: the winners take back only what he pays.
    [InlineData(new long[] { 400, 400, -800 }, new long[] { 300, 300, -600 })]
    // Odd units go to the larger share.
    [InlineData(new long[] { 700, -350, -349, -1 }, new long[] { 600, -301, -299, 0 })]
    // Four seats of a ShengJi hand, two against two, each past the bound.
    [InlineData(new long[] { 800, 800, -800, -800 }, new long[] { 600, 600, -600, -600 })]
    public void A_hand_stays_within_the_bound_and_zero_sum(long[] moves, long[] expected)
    {
        long[] got = LocalHandBound.Within(moves, 600);
        Assert.Equal(expected, got);
        Assert.Equal(0, got.Sum());
        Assert.All(got, m => Assert.InRange(m, -600, 600));
    }
}
