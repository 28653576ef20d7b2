using FolvikGame.Engine;
using Xunit;

namespace FolvikGame.Tests;

public sealed class YoungCollectionTests
{
    private const long Budget = 8 * 1024 * 1024;

    [Theory]
    [InlineData(0L, 0.5, false)]
    [InlineData(Budget / 4 - 1, 0.5, false)]
    [InlineData(Budget / 4, 0.5, true)]
    [InlineData(Budget / 4, YoungCollection.LightFrameMs, true)]
    [InlineData(Budget / 4, YoungCollection.LightFrameMs + 0.1, false)]
    [InlineData(Budget * 2, 20.0, false)]
    public void Only_a_light_frame_past_a_quarter_of_the_budget_collects(long allocatedSince, double spentMs, bool due) =>
        Assert.Equal(due, YoungCollection.Due(allocatedSince, Budget, spentMs));

    [Fact]
    public void A_heavy_frame_never_collects_however_much_was_made()
    {
        var young = new YoungCollection();
        Keep(YoungCollection.FirstBudget * 2);
        Assert.False(young.AfterFrame(spentMs: 20));
    }

    [Fact]
    public void A_light_frame_after_a_quarter_of_the_budget_collects_the_young_generation()
    {
        // Another test's collection between the making and the frame starts the span again: tried afresh then.
        bool collected = false;
        for (int attempt = 0; attempt < 5 && !collected; attempt++)
        {
            var young = new YoungCollection();
            int before = GC.CollectionCount(0);
            Keep(YoungCollection.FirstBudget / 2);
            collected = young.AfterFrame(spentMs: 1) && GC.CollectionCount(0) > before;
        }
        Assert.True(collected);
        Assert.False(new YoungCollection().AfterFrame(spentMs: 1));
    }

    private static void Keep(long bytes)
    {
        var kept = new List<byte[]>();
        for (long made = 0; made < bytes; made += 16 * 1024)
        {
            kept.Add(new byte[16 * 1024]);
        }
        GC.KeepAlive(kept);
    }
}
