using System.Diagnostics;

namespace FolvikGame.Bench;

/// <summary>
/// Where the time of a settled scene's frames goes, split into those that change the picture and those that repeat
/// it, by the frame's phases and the components' updates: what a resting window pays for each wake. Run as
/// <c>Folvik.Bench changed-cost Hall|Table SECONDS</c>.
/// </summary>
public static class ChangedFrameCost
{
    public static int Run(string where, int seconds)
    {
        using var client = new HeadlessClient();
        if (!client.EnterSettled(where))
        {
            return 2;
        }
        client.Run(20 * 40);

        var frame = new Dictionary<string, double>();
        var changed = new Dictionary<string, double>();
        var repeated = new Dictionary<string, double>();
        client.Loop.PhaseTimed = (phase, t) => frame[phase] = frame.GetValueOrDefault(phase) + t.TotalMilliseconds;
        int frames = seconds * 40, changes = 0;
        double changedMs = 0, repeatedMs = 0;
        for (int i = 0; i < frames; i++)
        {
            frame.Clear();
            long start = Stopwatch.GetTimestamp();
            client.Frame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bool change = !client.Graphics.LastFrameRepeated;
            var into = change ? changed : repeated;
            foreach (var (phase, t) in frame)
            {
                into[phase] = into.GetValueOrDefault(phase) + t;
            }
            if (change)
            {
                changes++;
                changedMs += ms;
            }
            else
            {
                repeatedMs += ms;
            }
        }
        client.Loop.PhaseTimed = null;
        Console.WriteLine($"{where}: {changes} of {frames} frames changed the picture, {changedMs / Math.Max(1, changes):F3} ms each; "
            + $"repeated ones {repeatedMs / Math.Max(1, frames - changes):F3} ms each");
        Print("changed", changed, changes);
        Print("repeated", repeated, frames - changes);
        return 0;
    }

    private static void Print(string kind, Dictionary<string, double> phases, int count)
    {
        Console.WriteLine($"  {kind} frames, ms a frame:");
        foreach (var (phase, ms) in phases.OrderByDescending(p => p.Value).Take(14))
        {
            Console.WriteLine($"    {ms / Math.Max(1, count),8:F4}  {phase}");
        }
    }
}
