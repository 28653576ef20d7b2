/*
 * Checks that the Open22AA switch travels with each call and never carries over to another one.
 * The tests build the same cards with the switch on and off, first interleaved, then through
 * Facade.Deal, then from parallel threads, and compare card points or pattern counts. Calls
 * without an options argument are expected to match RuleOptions.Off.
 */
using FolvikGame.Rules;
using FolvikGame.Rules.Common;

namespace FolvikGame.Tests.ShengJi;

/// <summary>Two tables with different rules read the same cards at once, each by its own rules.</summary>
public class RuleOptionsTests
{
    private static readonly RuleOptions Open = new() { Open22AA = true };

    [Theory]
    [InlineData(2, 2, "HA", 12, 11)]
    [InlineData(2, 5, "H6", 4, 3)]
    [InlineData(1, 1, "SK", 12, 11)]
    public void Cards_built_side_by_side_keep_each_table_s_switch(int trump, int level, string card, int open, int off)
    {
        // Interleaved builds: a switch kept anywhere but in the call would leak from one into the next.
        Card a = Deck.Cards(card, trump, level, Open)[0];
        Card b = Deck.Cards(card, trump, level, RuleOptions.Off)[0];
        Card c = Deck.Cards(card, trump, level, Open)[0];
        Card d = Deck.Cards(card, trump, level)[0];

        Assert.Equal([open, off, open, off], new int[] { a.APoint, b.APoint, c.APoint, d.APoint });
    }

    [Fact]
    public void The_facade_reads_the_switch_of_each_call()
    {
        // Both C2 are trump at point 13. HA is at 12 with the switch on, so the pairs are adjacent
        // and form one pattern; at 11 they stay two.
        int[] run = Deck.Codes("C2 C2 HA HA");
        Assert.Equal(2, Assert.Single(Facade.Deal.GetPatterns(run, 2, 2, Open)).PairCount);
        Assert.Equal(2, Facade.Deal.GetPatterns(run, 2, 2).Count);
        Assert.Equal(2, Assert.Single(Facade.Deal.GetPatterns(run, 2, 2, Open)).PairCount);
    }

    [Fact]
    public void Parallel_tables_with_different_switches_never_see_each_other_s()
    {
        // Parallel bodies finish in no fixed order, so each entry stores its own switch beside the
        // point it got.
        var seen = new System.Collections.Concurrent.ConcurrentBag<(bool Open, int Point)>();
        Parallel.For(0, 200, i =>
        {
            bool open = i % 2 == 0;
            seen.Add((open, Deck.Cards("HA", 2, 2, open ? Open : RuleOptions.Off)[0].APoint));
        });

        Assert.All(seen, s => Assert.Equal(s.Open ? 12 : 11, s.Point));
    }
}
