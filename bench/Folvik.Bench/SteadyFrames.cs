using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// Steady frames of the real client once a scene has settled, in this fresh process: the median and worst frame,
/// the bytes the loop thread allocates a frame, and the types the runtime's allocation samples name most.
/// Run as <c>Folvik.Bench steady Hall|Table FRAMES</c>: the hall entered after login, or a table entered from it.
/// </summary>
public static class SteadyFrames
{
    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();

    public static int Run(string where, int frames)
    {
        using var client = new HeadlessClient();
        if (!client.EnterSettled(where))
        {
            return 2;
        }

        // Long enough for the entry's requests, pop-ups, tweens and the table's deal to settle.
        client.Run(400);
        // The log lines the steady frames write, by their first words: each one walks the stack for its caller.
        var logged = new List<string>(frames * 4);
        // What the counting sinks make for themselves (a line's first words, the list's growth), left out of the frames.
        long sinkBytes = 0;
        var sink = client.Loop.Log.Sink;
        client.Loop.Log.Sink = (level, message) =>
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            logged.Add(message.Length > 60 ? message[..60] : message);
            sinkBytes += GC.GetAllocatedBytesForCurrentThread() - at;
            sink(level, message);
        };
        using var samples = new AllocationSamples { ThreadId = OperatingSystem.IsLinux() ? gettid() : -1 };
        // With FOLVIK_STEADY_JIT=1 the methods compiled on the loop during the frames are listed, by the frame they
        // were compiled in (the listener's own events then count in the frames' bytes).
        using var jit = Environment.GetEnvironmentVariable("FOLVIK_STEADY_JIT") == "1" ? new JitLog { ThreadId = OperatingSystem.IsLinux() ? gettid() : -1 } : null;
        var frameStarts = new DateTime[frames];
        var times = new double[frames];
        var each = new long[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            frameStarts[i] = DateTime.UtcNow;
            long start = Stopwatch.GetTimestamp();
            long at = GC.GetAllocatedBytesForCurrentThread();
            long own = sinkBytes;
            client.Frame();
            each[i] = GC.GetAllocatedBytesForCurrentThread() - at - (sinkBytes - own);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before - sinkBytes;
        int worstFrame = Array.IndexOf(times, times.Max());
        Console.WriteLine($"  worst frame: {worstFrame} of {frames}, {times[worstFrame]:F2} ms, {each[worstFrame]} B");
        if (jit is not null)
        {
            foreach (var (when, type, method) in jit.Compiled)
            {
                int f = Array.FindLastIndex(frameStarts, t => t <= when.ToUniversalTime());
                Console.WriteLine($"  compiled in frame {f}: {type}.{method}");
            }
        }
        // The frames that allocate most, by their index: a one-off (a first flight, a first line of a call) stands alone.
        var heaviest = each.Select((b, i) => (Bytes: b, Frame: i)).Where(f => f.Bytes > 0).OrderByDescending(f => f.Bytes).Take(8).ToArray();
        Console.WriteLine($"  heaviest frames: {string.Join(", ", heaviest.Select(f => $"{f.Frame}: {f.Bytes} B"))} (of {each.Sum()} B)");
        Array.Sort(times);
        Array.Sort(each);
        // Most frames do nothing but draw; the hall's timed asks and their log lines make the rest.
        Console.WriteLine($"  bytes a frame: median {each[frames / 2]}, 90th {each[frames * 9 / 10]}, frames with none {each.Count(b => b == 0) * 100.0 / frames:F0} %");
        Console.WriteLine($"{where} ({Scenes.ActiveSceneName}): {frames} steady frames, median {times[frames / 2]:F3} ms, 99th {times[frames * 99 / 100]:F2} ms, worst {times[^1]:F2} ms, {bytes / (double)frames:F0} B a frame");
        // What a frame hands the back end: a window back end's frame recording is sized ahead for it.
        FrameStats drawn = client.Graphics.LastFrame;
        Console.WriteLine($"  a frame draws {drawn.DrawCalls} calls, {drawn.Triangles} triangles, {drawn.TextRuns} text runs");
        client.Loop.Log.Sink = sink;
        Thread.Sleep(500);
        foreach (var g in samples.Types.GroupBy(t => t).OrderByDescending(g => g.Count()).Take(15))
        {
            Console.WriteLine($"  {g.Count(),5} samples {g.Key}");
        }

        samples.Dispose();
        // A second run of as many frames names the components whose updates allocate; the timing hook's own
        // strings (one a component) are left out, and the first run's figures above are without the hook.
        var byUpdate = new Dictionary<string, long>();
        // And the local hall's answers raised in those updates: what each allocated since the one before it.
        var byAnswer = new Dictionary<string, (int Count, long Bytes)>();
        long mark = GC.GetAllocatedBytesForCurrentThread();
        long answerMark = mark;
        // What the hook itself made naming an answer, so the phase it ran in is not charged with it.
        long hookBytes = 0;
        client.AnswerTimed = (answer, _) =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            // By the request, not its sequence number: the same ask each time it comes.
            string name = System.Text.RegularExpressions.Regex.Replace(
                $"{answer.Method.DeclaringType?.Name}.{answer.Method.Name}{SceneFrameHarness.Captured(answer.Target)}", @" seq=\d+|playerId=\d+", "");
            var (count, total) = byAnswer.GetValueOrDefault(name);
            byAnswer[name] = (count + 1, total + now - answerMark);
            answerMark = GC.GetAllocatedBytesForCurrentThread();
            hookBytes += answerMark - now;
        };
        client.Loop.PhaseTimed = (phase, _) =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            // A component's phase string is made for the hook (left out); the frame's own phases are constants.
            long own = phase.StartsWith("update ", StringComparison.Ordinal) ? (22 + 2L * phase.Length + 7) & ~7L : 0;
            byUpdate[phase] = byUpdate.GetValueOrDefault(phase) + Math.Max(0, now - mark - own - hookBytes);
            hookBytes = 0;
            mark = answerMark = GC.GetAllocatedBytesForCurrentThread();
        };
        if (client.Events is { } events)
        {
            events.Counting = true;
        }
        // The client's own lines reach its log file whatever the engine's log shows: they are counted on their way in
        // this second run only, as the capture makes each line's text, which the first run's frames do not.
        var sinks = client.Loop.Root.Get<LogSinks>();
        sinks.HallSink = line =>
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            logged.Add(line.Length > 60 ? line[..60] : line);
            hookBytes += GC.GetAllocatedBytesForCurrentThread() - at;
            client.Loop.Root.Find<IHallLog>()?.Write(line);
        };

        for (int i = 0; i < frames; i++)
        {
            client.Frame();
        }

        client.Loop.PhaseTimed = null;
        client.AnswerTimed = null;
        sinks.HallSink = null;
        Console.WriteLine($"  {logged.Count} log lines");
        foreach (var g in logged.GroupBy(l => l).OrderByDescending(g => g.Count()).Take(8))
        {
            Console.WriteLine($"  {g.Count(),5} x {g.Key}");
        }
        foreach (var (update, total) in byUpdate.Where(u => u.Value > 0).OrderByDescending(u => u.Value).Take(8))
        {
            Console.WriteLine($"  {total / (double)frames,8:F1} B a frame in {update}");
        }
        foreach (var (answer, (count, total)) in byAnswer.OrderByDescending(a => a.Value.Bytes).Take(12))
        {
            Console.WriteLine($"  {count,5} answers {total / count,8} B each: {answer}");
        }
        // Of those, what the client's own handling of each callback allocated; the rest of an answer is the hall's.
        if (client.Events is { } counted)
        {
            counted.Counting = false;
            foreach (var (callback, (count, total)) in counted.ByCallback.OrderByDescending(c => c.Value.Bytes).Take(12))
            {
                Console.WriteLine($"  {count,5} callbacks {total / count,8} B each in the client: {callback}");
            }
        }

        return 0;
    }

    /// <summary>The type of each allocation the runtime samples (about one each 100 KB) on one thread.</summary>
    private sealed class AllocationSamples : RuntimeThreadEvents
    {
        public ConcurrentQueue<string> Types { get; } = new();

        protected override EventKeywords Keywords => (EventKeywords)0x1;

        protected override string EventPrefix => "GCAllocationTick";

        protected override void Take(EventWrittenEventArgs e, System.Collections.ObjectModel.ReadOnlyCollection<object?> payload)
        {
            int type = e.PayloadNames!.IndexOf("TypeName");
            if (type >= 0)
            {
                Types.Enqueue(payload[type]?.ToString() ?? "?");
            }
        }
    }
}
