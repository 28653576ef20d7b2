using System.Diagnostics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Bench;

/// <summary>
/// Where the time of a settled scene's frames goes, split into those that change the picture and those that repeat
/// it, by the frame's phases and the components' updates: what a resting window pays for each wake. Run as
/// <c>Folvik.Bench changed-cost Hall|Table SECONDS [window [SHOTS]]</c>; with <c>window</c> the frames are drawn into a real
/// window (a display is needed), its own parts timed too, each waiting for the driver, and the process's processor
/// time a frame counted with the rasteriser's threads.
/// </summary>
public static class ChangedFrameCost
{
    public static int Run(string where, int seconds, bool window = false, string? shots = null)
    {
        RaylibGraphics? shown = window ? new RaylibGraphics("Folvik bench", Screen.DesignWidth, Screen.DesignHeight, resizable: false) : null;
        using var client = new HeadlessClient(shown);
        if (!client.EnterSettled(where))
        {
            return 2;
        }
        client.Run(20 * 40);

        var frame = new Dictionary<string, double>();
        var changed = new Dictionary<string, double>();
        var repeated = new Dictionary<string, double>();
        client.Loop.PhaseTimed = (phase, t) => frame[phase] = frame.GetValueOrDefault(phase) + t.TotalMilliseconds;
        if (shown is not null)
        {
            shown.PhaseTimed = client.Loop.PhaseTimed;
        }
        int frames = seconds * 40, changes = 0;
        double changedMs = 0, repeatedMs = 0, changedCpuMs = 0, share = 0;
        using var self = Process.GetCurrentProcess();
        for (int i = 0; i < frames; i++)
        {
            frame.Clear();
            self.Refresh();
            TimeSpan cpu = self.TotalProcessorTime;
            long start = Stopwatch.GetTimestamp();
            client.Frame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bool change = !(client.Window ?? client.Graphics).LastFrameRepeated;
            if (change)
            {
                self.Refresh();
                changedCpuMs += (self.TotalProcessorTime - cpu).TotalMilliseconds;
                share += shown?.LastDrawnShare ?? 0;
                // The kept picture as the changed parts left it, at a few frames the manual clock makes the same each run.
                if (shots is not null && shown is not null && changes % 8 == 4 && changes < 40)
                {
                    shown.PhaseTimed = null;
                    shown.KeepPicture(Path.Combine(shots, $"{where}-changed-{changes:D2}.png"));
                    shown.PhaseTimed = client.Loop.PhaseTimed;
                }
            }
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
        if (shown is not null)
        {
            shown.PhaseTimed = null;
        }
        Console.WriteLine($"{where}: {changes} of {frames} frames changed the picture, {changedMs / Math.Max(1, changes):F3} ms each; "
            + $"repeated ones {repeatedMs / Math.Max(1, frames - changes):F3} ms each");
        if (shown is not null)
        {
            // The processor's clock ticks in whole milliseconds or more: an average over many frames only.
            Console.WriteLine($"  in a window: {changedCpuMs / Math.Max(1, changes):F3} ms of the process's processor time a changed frame, "
                + $"{100 * share / Math.Max(1, changes):F2} % of the window drawn again");
        }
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
