/*
 * Checks how a client root builds its parts through registered makers: a maker given to Make runs
 * once for the root, one given to MakeForSession runs once for each session, and asking for a part
 * that has no maker throws. The fixture's loop supplies the root, and a test registers its makers
 * before it asks for a part. The last test turns to components and the loop they stay tied to.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Session;

/// <summary>Parts that take their dependencies in their constructors, made by the makers the composition gives.</summary>
public sealed class PartMakerTests : ClientTestBase
{
    private sealed class Clock2(ManualClock clock)
    {
        public ManualClock Clock { get; } = clock;
    }

    private sealed class Tally(Clock2 clock, int session)
    {
        public Clock2 Clock { get; } = clock;
        public int Session { get; } = session;
    }

    // Behaviours read their root many times a frame: after the first, reading it makes no garbage.
    [Fact]
    public void The_loop_s_root_is_one_root_read_again_without_garbage()
    {
        ClientRoot root = Loop.Root;
        int same = 0;
        // The root has been read once above, so whatever a first read allocates stays outside the
        // measured span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            same += ReferenceEquals(root, Loop.Root) ? 1 : 0;
        }

        // The difference is taken before Assert.Equal runs, so the assertion's own allocations are
        // not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, same);
    }

    [Fact]
    public void A_maker_hands_its_dependencies_in_once_per_root_and_once_per_session()
    {
        var root = Loop.Root;
        root.Make(_ => new Clock2(Clock));
        root.MakeForSession(s => new Tally(s.Root.Part<Clock2>(), s.Number));

        var first = root.Session.Part<Tally>();
        Assert.Same(first, root.Session.Part<Tally>());
        Assert.Same(Clock, first.Clock.Clock);

        var next = root.NewSession().Part<Tally>();
        Assert.NotSame(first, next);
        Assert.Equal(root.Session.Number, next.Session);
        // The session maker ran again but drew its clock from the root, so both tallies share one
        // instance.
        Assert.Same(first.Clock, next.Clock);
    }

    [Fact]
    public void A_part_with_no_maker_names_itself_in_the_fault()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Loop.Root.Part<Clock2>());
        Assert.Contains(nameof(Clock2), e.Message);
        Assert.Throws<InvalidOperationException>(() => Loop.Root.Session.Part<Tally>());
    }

    [Fact]
    public void A_component_reaches_the_root_of_the_loop_it_lives_in_even_after_its_destroy()
    {
        var host = Host<Probe>();
        Assert.Same(Loop.Root, host.Loop.Root);
        SceneObject.Destroy(host.Owner);
        Frame();
        Assert.Same(Loop, host.Loop);
    }

    private sealed class Probe : Component
    {
    }
}
