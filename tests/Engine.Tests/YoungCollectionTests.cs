/*
 * Checks when YoungCollection asks the garbage collector to run between frames. Two theories try
 * the pure decisions, Due and MiddleDue, at their limits; the facts after them drive AfterFrame
 * with real allocations and compare GC.CollectionCount before and after. The last fact covers the
 * span after a scene change that GameLoop reports through InSceneEntry. The collector's counts
 * belong to the whole process, so the tests that need a collection to happen try up to five times.
 */
using FolvikGame.Engine;
using Xunit;

namespace FolvikGame.Tests;

// Some cases count the collections that do not come: another test's, run beside them, would be counted too.
[Collection(ProcessWideCollection.Name)]
public sealed class YoungCollectionTests
{
    /// <summary>
    /// A quarter of this is 2,097,152 bytes: one byte less is not due, exactly that much is.
    /// </summary>
    private const long Budget = 8 * 1024 * 1024;

    /// <summary>
    /// Both limits are inclusive: a frame of exactly LightFrameMs still collects, 0.1 ms more does
    /// not. At 20 ms even twice the budget is refused.
    /// </summary>
    [Theory]
    [InlineData(0L, 0.5, false)]
    [InlineData(Budget / 4 - 1, 0.5, false)]
    [InlineData(Budget / 4, 0.5, true)]
    [InlineData(Budget / 4, YoungCollection.LightFrameMs, true)]
    [InlineData(Budget / 4, YoungCollection.LightFrameMs + 0.1, false)]
    [InlineData(Budget * 2, 20.0, false)]
    public void Only_a_light_frame_past_a_quarter_of_the_budget_collects(long allocatedSince, double spentMs, bool due) =>
        Assert.Equal(due, YoungCollection.Due(allocatedSince, Budget, spentMs));

    /// <summary>
    /// Three conditions must hold together: enough light frames in a row, enough bytes in the
    /// middle generation and a short last frame. Each refused case fails just one of them, and a
    /// value exactly at its limit passes.
    /// </summary>
    [Theory]
    [InlineData(YoungCollection.CalmFrames - 1, YoungCollection.MiddleKept * 4, 0.5, false)]
    [InlineData(YoungCollection.CalmFrames, YoungCollection.MiddleKept - 1, 0.5, false)]
    [InlineData(YoungCollection.CalmFrames, YoungCollection.MiddleKept, 0.5, true)]
    [InlineData(YoungCollection.CalmFrames, YoungCollection.MiddleKept, YoungCollection.CalmFrameMs, true)]
    [InlineData(YoungCollection.CalmFrames, YoungCollection.MiddleKept, YoungCollection.CalmFrameMs + 0.1, false)]
    [InlineData(YoungCollection.CalmFrames * 10, YoungCollection.MiddleKept * 4, 0.5, true)]
    [InlineData(0, YoungCollection.MiddleKept * 4, 0.5, false)]
    public void Only_a_calm_stretch_ending_in_a_short_frame_collects_a_middle_generation_that_holds_enough(int lightInRow, long middleBytes, double spentMs, bool due) =>
        Assert.Equal(due, YoungCollection.MiddleDue(lightInRow, middleBytes, spentMs));

    [Fact]
    public void A_calm_stretch_collects_the_middle_generation_once_and_a_heavy_frame_breaks_the_stretch()
    {
        // Another test's collections in between change what the middle holds: tried afresh then.
        bool once = false;
        for (int attempt = 0; attempt < 5 && !once; attempt++)
        {
            var young = new YoungCollection();
            // What a young collection moves on into the middle generation, kept alive through the stretch.
            var kept = KeepList(YoungCollection.MiddleKept * 3);
            // Survivors of a generation 0 collection move to generation 1, so the middle now holds
            // about three times MiddleKept, well over what MiddleDue asks.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            Assert.False(young.AfterFrame(spentMs: 1));
            // Taken after the forced collection, so that only later ones count. The runtime also
            // counts a full collection here, since it includes generation 1.
            int middle = GC.CollectionCount(1);
            // With the light frame above, these make CalmFrames - 2 in a row, so the heavy frame
            // comes before the stretch is complete.
            for (int i = 0; i < YoungCollection.CalmFrames - 3; i++)
            {
                young.AfterFrame(spentMs: 1);
            }
            young.AfterFrame(spentMs: 20);
            bool broken = GC.CollectionCount(1) == middle;
            bool collected = false;
            for (int i = 0; i < YoungCollection.CalmFrames && !collected; i++)
            {
                // AfterFrame also returns true for a young collection alone; the raised generation
                // 1 count tells the two apart.
                collected = young.AfterFrame(spentMs: 1) && GC.CollectionCount(1) > middle;
            }
            int after = GC.CollectionCount(1);
            bool again = false;
            // Long enough for two more calm stretches. The kept arrays left the middle generation
            // when it was collected, so it should no longer hold enough.
            for (int i = 0; i < YoungCollection.CalmFrames * 2; i++)
            {
                again |= young.AfterFrame(spentMs: 1) && GC.CollectionCount(1) > after;
            }
            once = broken && collected && !again;
            // Without this the runtime could free the list after its last use, and the middle
            // generation would have nothing to hold.
            GC.KeepAlive(kept);
        }
        Assert.True(once);
    }

    [Fact]
    public void A_heavy_frame_never_collects_however_much_was_made()
    {
        var young = new YoungCollection();
        // Eight times the quarter that makes a light frame collect, so only the 20 ms can be what
        // refuses.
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
        // A fresh instance with next to nothing allocated since has no reason to collect, however
        // light the frame.
        Assert.False(new YoungCollection().AfterFrame(spentMs: 1));
    }

    [Fact]
    public void Light_frames_collect_only_while_a_scene_is_entered()
    {
        var loop = new GameLoop(new ManualClock());
        var entries = new List<bool>();
        for (int i = 0; i < GameLoop.SceneEntryCollectFrames + 10; i++)
        {
            loop.RunFrame();
            entries.Add(loop.InSceneEntry());
        }
        // The frame at the limit itself is left unchecked: the first SceneEntryCollectFrames - 1
        // must be inside the entry, and the last, ten past it, outside.
        Assert.All(entries.Take(GameLoop.SceneEntryCollectFrames - 1), Assert.True);
        Assert.False(entries[^1]);

        // The next scene is entered afresh.
        loop.ActiveScene = new Scene("next", isLoaded: true);
        loop.RunFrame();
        Assert.True(loop.InSceneEntry());
    }

    /// <summary>
    /// Blocks of 16 KiB stay below the large object threshold of 85,000 bytes, so they start in
    /// generation 0 and can move to the middle. The total is rounded up to whole blocks.
    /// </summary>
    private static List<byte[]> KeepList(long bytes)
    {
        var kept = new List<byte[]>();
        for (long made = 0; made < bytes; made += 16 * 1024)
        {
            kept.Add(new byte[16 * 1024]);
        }
        return kept;
    }

    /// <summary>
    /// Unlike KeepList, the blocks live only until this returns; what matters to the caller is how
    /// much was allocated.
    /// </summary>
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
