using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>
/// What steps by the frame's delta from frame to frame while a still window rests between them loses each rest: the
/// loop names it. What counts the time passed, moves and says so, or only starts after the rest is not named.
/// </summary>
public class StepsAcrossRestTests : EngineTestBase
{
    public enum Kind { ByDelta, ByUnscaledDelta, ByPassed, ByDeltaAndMoving, ByDeltaAsking, ByDeltaInRoutine }

    private sealed class Stepper : Component
    {
        public Kind Kind;
        public float Counted;

        protected override void OnStart()
        {
            if (Kind == Kind.ByDeltaInRoutine)
            {
                StartRoutine(Steps());
            }
        }

        private System.Collections.IEnumerator Steps()
        {
            while (true)
            {
                Counted += Loop.Time.DeltaTime;
                yield return null;
            }
        }

        protected override void OnUpdate()
        {
            switch (Kind)
            {
                case Kind.ByDelta: Counted += Loop.Time.DeltaTime; break;
                case Kind.ByUnscaledDelta: Counted += Loop.Time.UnscaledDeltaTime; break;
                case Kind.ByPassed: Counted += Loop.Time.Passed; break;
                case Kind.ByDeltaAndMoving: Counted += Loop.Time.DeltaTime; Loop.NoteMotion(); break;
                case Kind.ByDeltaAsking: Counted += Loop.Time.DeltaTime; Loop.RequestFrameIn(0); break;
            }
        }
    }

    // As a resting host: asleep until the next timed work, a second at most, what passed a frame noted as rest; no rest
    // after a frame in which something moved.
    private void StillFor(double seconds)
    {
        for (double passed = 0; passed < seconds;)
        {
            double step = Loop.MotionThisFrame ? 0.025 : Math.Max(0.025, Math.Min(1, Loop.SecondsToNextTimedWork()));
            Clock.Advance(step);
            Loop.NoteRest(step - 0.025);
            Loop.RunFrame();
            passed += step;
        }
    }

    [Theory]
    [InlineData(Kind.ByDelta, true)]
    [InlineData(Kind.ByUnscaledDelta, true)]
    [InlineData(Kind.ByDeltaInRoutine, true)]
    [InlineData(Kind.ByPassed, false)]
    [InlineData(Kind.ByDeltaAndMoving, false)]
    [InlineData(Kind.ByDeltaAsking, false)]
    public void What_steps_by_the_delta_across_a_rest_is_named_and_falls_behind_the_clock(Kind kind, bool named)
    {
        var stepper = new SceneObject("S").AddComponent<Stepper>();
        stepper.Kind = kind;
        Frame();
        stepper.Counted = 0;
        StillFor(5);
        Assert.Equal(named, Loop.StepsAcrossRest.Contains(typeof(Stepper).FullName!));
        // Named or not, the name is the truth: what is named counted far less than the five seconds passed.
        Assert.Equal(named, stepper.Counted < 4);
    }

    [Fact]
    public void What_only_starts_after_a_rest_reads_its_first_delta_unnamed()
    {
        Frame();
        StillFor(3);
        var stepper = new SceneObject("S").AddComponent<Stepper>();
        stepper.Kind = Kind.ByDelta;
        Clock.Advance(1);
        Loop.NoteRest(0.975);
        Loop.RunFrame();
        Assert.Empty(Loop.StepsAcrossRest);
    }
}
