using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>A loop timed phase by phase, as the frame harness times it, tells each update by its type's name.</summary>
public class TimedPhasesTests : EngineTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void Timed_frames_name_every_update_and_make_no_more_garbage_than_untimed_ones(int components)
    {
        for (int i = 0; i < components; i++)
        {
            var host = new SceneObject("Host" + i);
            host.AddComponent<Hook>();
            host.AddComponent<LateHook>();
        }
        Frames(3);

        // The lesser of two stretches: garbage made every frame shows in both, a stray allocation once (seen under a
        // loaded machine, neither timed nor untimed frames' own) in one only.
        long Allocated()
        {
            long least = long.MaxValue;
            for (int stretch = 0; stretch < 2; stretch++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frames(10);
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return least;
        }

        long untimed = Allocated();
        var names = new List<string>(capacity: 4096);
        Loop.PhaseTimed = (phase, _) =>
        {
            if (names.Count < names.Capacity)
            {
                names.Add(phase);
            }
        };
        Frames(3);
        names.Clear();
        long timed = Allocated();

        Assert.True(timed <= untimed, $"timed frames made {timed} B, untimed ones {untimed} B");
        Assert.Equal(components * 20, names.Count(n => n == "update Hook"));
        Assert.Equal(components * 20, names.Count(n => n == "update LateHook"));
        Assert.Equal(20, names.Count(n => n == "late updates"));
    }

    private sealed class LateHook : Component
    {
        public int Late { get; private set; }

        protected override void OnLateUpdate() => Late++;
    }
}
