/*
 * Checks how the loop chooses its next wake from the frames asked for. Two components ask on each
 * update, and after one frame the wait is read with and without the gathering time; the last test
 * asks the loop directly, more often than it keeps.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>Frames asked for by several components: a resting window wakes once for those falling due close together.</summary>
public class FrameAskTests : EngineTestBase
{
    // Asks for a frame a set time on, each frame, as a carousel or a once-a-second check does.
    private sealed class Asker : Component
    {
        public double In;

        protected override void OnUpdate() => Loop.RequestFrameIn(In);
    }

    private sealed class OtherAsker : Component
    {
        public double In;

        protected override void OnUpdate() => Loop.RequestFrameIn(In);
    }

    /// <summary>
    /// Asks due at 0.96 and 1.0 lie 0.04 apart, so the wake moves to the later one; 0.3 and 1.0 lie
    /// too far apart, so it stays at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.96, 1.0, 0.96, 1.0)]
    [InlineData(1.0, 0.96, 0.96, 1.0)]
    [InlineData(0.3, 1.0, 0.3, 0.3)]
    [InlineData(0.5, 0.5, 0.5, 0.5)]
    public void The_wake_waits_for_a_second_ask_falling_due_within_the_gathering_time(double first, double second, double earliest, double gathered)
    {
        new SceneObject("A").AddComponent<Asker>().In = first;
        new SceneObject("B").AddComponent<OtherAsker>().In = second;
        Frame();
        Assert.Equal(earliest, Loop.SecondsToNextTimedWork(), 3);
        Assert.Equal(gathered, Loop.SecondsToNextTimedWork(RestingWait.GatherSeconds), 3);
        var due = new List<(double Seconds, string What)>();
        Loop.DescribeTimedWork(due);
        Assert.Equal(2, due.Count(d => d.What == "frame asked by FrameAskTests"));
    }

    [Fact]
    public void More_asks_than_are_kept_keep_the_earliest_and_every_ask_ends_with_the_frame()
    {
        for (int i = 0; i < 100; i++)
        {
            // The asks run from 10 seconds down to 5.05, each earlier than the last.
            Loop.RequestFrameIn(10 - i * 0.05);
        }
        Assert.Equal(10 - 99 * 0.05, Loop.SecondsToNextTimedWork(), 3);
        var due = new List<(double Seconds, string What)>();
        Loop.DescribeTimedWork(due);
        // The latest ask still listed is number 68, at 6.6 seconds: the 68 before it gave way and
        // 32 remain.
        Assert.Equal(10 - 68 * 0.05, due.Max(d => d.Seconds), 3);
        Frame();
        Assert.True(double.IsPositiveInfinity(Loop.SecondsToNextTimedWork(RestingWait.GatherSeconds)));
    }
}
