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

        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(10);
            return GC.GetAllocatedBytesForCurrentThread() - before;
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
        Assert.Equal(components * 10, names.Count(n => n == "update Hook"));
        Assert.Equal(components * 10, names.Count(n => n == "update LateHook"));
        Assert.Equal(10, names.Count(n => n == "late updates"));
    }

    private sealed class LateHook : Component
    {
        public int Late { get; private set; }

        protected override void OnLateUpdate() => Late++;
    }
}
