using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// The steady frames that allocate, each parted by the phases and answers its bytes fell in: a one-off frame's cause
/// named without a trace. Run as <c>Folvik.Bench steady-phases Hall|Table FRAMES</c>. The hooks' own strings are
/// made once a name and left out, so a frame's figure is close to what it allocates without them.
/// </summary>
public static class SteadyPhases
{
    public static int Run(string where, int frames)
    {
        using var client = new HeadlessClient();
        if (!client.EnterSettled(where))
        {
            return 2;
        }
        client.Run(400);
        var current = new List<(string Phase, long Bytes)>();
        var kept = new List<(int Frame, long Bytes, List<(string Phase, long Bytes)> Phases)>();
        var answerNames = new Dictionary<Delegate, string>();
        long mark = 0;
        long hookBytes = 0;
        client.AnswerTimed = (answer, _) =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            string name = $"answer {answer.Method.DeclaringType?.Name}.{answer.Method.Name}{SceneFrameHarness.Captured(answer.Target)}";
            current.Add((name, now - mark - hookBytes));
            hookBytes = 0;
            mark = GC.GetAllocatedBytesForCurrentThread();
            hookBytes = 0;
        };
        client.Loop.PhaseTimed = (phase, _) =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            // A routine's phase string is made for the hook each time; an update's is made once a type.
            long own = phase.EndsWith(" routine", StringComparison.Ordinal) ? (22 + 2L * phase.Length + 7) & ~7L : 0;
            long made = now - mark - own - hookBytes;
            if (made > 0)
            {
                current.Add((phase, made));
            }
            hookBytes = 0;
            mark = GC.GetAllocatedBytesForCurrentThread();
        };
        for (int i = 0; i < frames; i++)
        {
            current = new List<(string Phase, long Bytes)>();
            long at = GC.GetAllocatedBytesForCurrentThread();
            mark = at;
            client.Frame();
            long made = current.Sum(p => p.Bytes);
            if (made > 0)
            {
                kept.Add((i, made, current));
            }
        }
        client.Loop.PhaseTimed = null;
        client.AnswerTimed = null;
        Console.WriteLine($"{where} ({Scenes.ActiveSceneName}): {kept.Count} of {frames} frames allocate, {kept.Sum(k => k.Bytes)} B in all");
        foreach (var (frame, bytes, phases) in kept.OrderByDescending(k => k.Bytes).Take(24))
        {
            Console.WriteLine($"  frame {frame}: {bytes} B");
            foreach (var (phase, b) in phases.Where(p => p.Bytes != 0))
            {
                Console.WriteLine($"    {b,7} B {phase}");
            }
        }
        return 0;
    }
}
