/*
 * Checks that work split into stages is spread over frames: the first runs inside Start, each
 * later one in a following frame, and Finish or Drop ends the sequence early. The stages append
 * letters to _ran, so its content after each Frame call shows which ran and in what order. The
 * timing test keeps frames busy to delay a stage, and the last class feeds LateFrameWait a row of
 * late and punctual frames without running the loop.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class FrameStagesTests : EngineTestBase
{
    private readonly Hook _host;
    private readonly List<string> _ran = new();

    public FrameStagesTests() => _host = new SceneObject("Host").AddComponent<Hook>();

    // Started inside a frame, as a host starts them from its own start.
    private void StartInFrame(FrameStages stages)
    {
        // The hook clears itself before starting the stages, so the frames that follow do not
        // start them again.
        _host.Update = () =>
        {
            _host.Update = null;
            stages.Start(_host);
        };
        Frame();
    }

    private FrameStages Three(Action<FrameStages>? inSecond = null)
    {
        var stages = new FrameStages();
        stages.Then(() => _ran.Add("a"))
            .Then(() =>
            {
                _ran.Add("b");
                inSecond?.Invoke(stages);
            })
            .Then(() => _ran.Add("c"));
        return stages;
    }

    [Fact]
    public void The_first_stage_runs_at_once_and_each_later_one_a_frame_after_the_one_before()
    {
        var stages = Three();
        StartInFrame(stages);
        Assert.Equal(["a"], _ran);
        Assert.False(stages.Done);

        Frame();
        Assert.Equal(["a", "b"], _ran);
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
        Assert.True(stages.Done);
        Frame();
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
    }

    // Frames the updates keep busy past half a scene step's share: a later stage waits them out, a few at most.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(FrameStages.MostWaits, FrameStages.MostWaits + 1)]
    [InlineData(FrameStages.MostWaits + 2, FrameStages.MostWaits + 1)]
    public void A_later_stage_waits_for_a_frame_with_room_a_few_frames_at_most(int busyFrames, int ranInFrame)
    {
        Loop.SceneStepBudgetMs = 200;
        using var stalls = StallMeter.Start();
        var stages = Three();
        StartInFrame(stages);
        // Added only after the starting frame, so the frame that runs "a" is not slowed. Each busy
        // frame spins to 100 ms, half of the 200 ms budget.
        int busy = busyFrames;
        new SceneObject("Busy").AddComponent<Hook>().Update = () =>
        {
            if (busy-- > 0)
            {
                while (Loop.FrameSpentMs < 100)
                {
                    Thread.SpinWait(100);
                }
            }
        };
        int frames = 0;
        // The cap of 10 frames turns a stage that never runs into a failed assertion instead of an
        // endless loop.
        while (!_ran.Contains("b") && frames < 10)
        {
            Frame();
            frames++;
        }

        // A frame the machine stalled past half the share is late too: each such stall may hold the stage one frame
        // more, never past the most it waits.
        int stalled = (int)Math.Floor(stalls.LostSeconds * 1000 / (Loop.SceneStepBudgetMs / 2));
        Assert.InRange(frames, ranInFrame, Math.Max(ranInFrame, Math.Min(FrameStages.MostWaits + 1, ranInFrame + stalled)));
        Assert.Equal(["a", "b"], _ran);
    }

    [Fact]
    public void Finishing_runs_the_stages_left_in_order_once_and_the_frames_after_find_nothing()
    {
        var stages = Three();
        StartInFrame(stages);
        stages.Finish();
        Assert.Equal(["a", "b", "c"], _ran);
        Assert.True(stages.Done);

        Frame();
        Frame();
        stages.Finish();
        Assert.Equal(["a", "b", "c"], _ran);
    }

    /// <summary>
    /// Finish is called from inside "b", while that stage is still running. It must go on with "c"
    /// and not enter "b" again, so each letter appears once.
    /// </summary>
    [Fact]
    public void A_stage_that_asks_for_the_whole_build_gets_the_rest_after_it_in_order()
    {
        var stages = Three(s => s.Finish());
        StartInFrame(stages);
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
    }

    /// <summary>
    /// Done means that nothing is left to run, not that everything ran: after Drop it is true
    /// though "b" and "c" never did, and a later Finish finds nothing.
    /// </summary>
    [Fact]
    public void Dropped_stages_never_run()
    {
        var stages = Three();
        StartInFrame(stages);
        stages.Drop();
        Frame();
        Frame();
        stages.Finish();
        Assert.Equal(["a"], _ran);
        Assert.True(stages.Done);
    }
}

public sealed class LateFrameWaitTests
{
    /// <summary>
    /// One character is one frame, L for late and W for waiting. In "LLLL" the second frame runs
    /// because the first waited, which lets the third wait again.
    /// </summary>
    [Theory]
    [InlineData("....", "....")]
    [InlineData("L...", "W...")]
    [InlineData("LLLL", "W.W.")]
    [InlineData("L.LL.L", "W.W..W")]
    [InlineData(".LL.", ".W..")]
    public void Work_waits_out_a_late_frame_but_never_two_in_a_row(string late, string waits)
    {
        var wait = new LateFrameWait();
        Assert.Equal(waits, string.Concat(late.Select(f => wait.Waits(f == 'L') ? 'W' : '.')));
    }
}
