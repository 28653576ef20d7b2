using System.Diagnostics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// One scene entered in this fresh process, as <see cref="SceneEntryBench"/> enters it, with a log of every frame,
/// build step and component start over a threshold, so the longest frame can be traced to its work.
/// Run as <c>Folvik.Bench frames Splash&gt;Login|Login&gt;Hall|Hall&gt;Table|Table|Table&gt;Start|Table&gt;Hall|Hall&gt;WindowID_Shop|Hall&gt;MatchLobby|Hall&gt;MiniGame</c>.
/// </summary>
public static class SceneFrameHarness
{
    // FOLVIK_BENCH_SHOWN_MS lowers the time a step, create, start or posted piece is shown from, to split a frame finer.
    private static readonly double ShownMs =
        double.TryParse(Environment.GetEnvironmentVariable("FOLVIK_BENCH_SHOWN_MS"), System.Globalization.CultureInfo.InvariantCulture, out double shown) ? shown : 2;

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();

    // The ids and names an answer's closure holds (a message id, a route's method), to name the reply it raises.
    internal static string Captured(object? target, int depth = 0)
    {
        if (target is null || depth > 2)
        {
            return "";
        }

        var parts = new List<string>();
        foreach (var f in target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            object? v = f.GetValue(target);
            if (v is short or int or uint or string)
            {
                parts.Add($"{f.Name}={v}");
            }
            else if (v is not null && v.GetType().Name.Contains("DisplayClass", StringComparison.Ordinal))
            {
                parts.Add(Captured(v, depth + 1).Trim('[', ']'));
            }
            else if (v is FolvikGame.Hubrix.CMsg head)
            {
                // An answer made on the hall's own thread carries its head: the reply's id names it.
                parts.Add($"msgId={head.shMsgID}");
            }
            else if (f.Name == "service" && v is not null)
            {
                parts.Add(v.GetType().Name);
            }
        }
        return parts.Count == 0 ? "" : "[" + string.Join(" ", parts.Where(p => p.Length > 0)) + "]";
    }

    public static int Run(string entry)
    {
        using var client = new HeadlessClient();
        if (client.QueueEntry(entry) is not { } target)
        {
            Console.WriteLine("entries: " + string.Join(", ", HeadlessClient.Entries));
            return 2;
        }

        using var jit = new JitLog { ThreadId = OperatingSystem.IsLinux() ? gettid() : -1 };
        using var gcs = new GcLog();
        var frames = new List<(int Frame, DateTime From, DateTime To, double Ms)>();
        var lines = new List<string>();
        client.Loop.StartTimed = (c, t) =>
        {
            if (t.TotalMilliseconds >= ShownMs)
            {
                lines.Add($"  start {c.GetType().Name}: {t.TotalMilliseconds:F1} ms");
            }
        };
        client.Loop.CreateTimed = (c, t) =>
        {
            if (t.TotalMilliseconds >= ShownMs)
            {
                lines.Add($"  create {c.GetType().Name}: {t.TotalMilliseconds:F1} ms");
            }
        };
        client.Loop.StepTimed = (scene, step, t) =>
        {
            if (t.TotalMilliseconds >= ShownMs)
            {
                lines.Add($"  step {scene}#{step}: {t.TotalMilliseconds:F1} ms");
            }
        };
        // Each phase's and each component update's allocation on the loop's thread, the harness's own lines left out.
        // FOLVIK_BENCH_PHASE_KB lowers the allocation a phase is shown from, to find the frame's small garbage makers.
        long shownBytes = int.TryParse(Environment.GetEnvironmentVariable("FOLVIK_BENCH_PHASE_KB"), out int kb) ? kb * 1024L : 32 * 1024;
        long phaseAllocated = 0;
        long updateAllocated = 0;
        client.Loop.PhaseTimed = (phase, t) =>
        {
            bool update = phase.StartsWith("update ", StringComparison.Ordinal);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - (update ? updateAllocated : phaseAllocated);
            if (t.TotalMilliseconds >= 5 || bytes >= shownBytes)
            {
                lines.Add($"  phase {phase}: {t.TotalMilliseconds:F1} ms, {bytes / 1024} KB");
            }
            updateAllocated = GC.GetAllocatedBytesForCurrentThread();
            if (!update)
            {
                phaseAllocated = updateAllocated;
            }
        };
        client.Loop.PostedTimed = (action, t) =>
        {
            if (t.TotalMilliseconds >= ShownMs)
            {
                lines.Add($"  posted {action.Method.DeclaringType?.Name}.{action.Method.Name}{Captured(action.Target)}: {t.TotalMilliseconds:F1} ms");
            }
        };
        TimeSpan paused = GC.GetTotalPauseDuration();
        int collections = GC.CollectionCount(0);
        double answers = 0;
        client.AnswerTimed = (answer, t) =>
        {
            answers += t.TotalMilliseconds;
            if (t.TotalMilliseconds >= ShownMs)
            {
                lines.Add($"  answer {answer.Method.DeclaringType?.Name}.{answer.Method.Name}{Captured(answer.Target)}: {t.TotalMilliseconds:F1} ms");
            }
        };
        int frame = 0;
        var heavy = new HashSet<int>();
        int after = 0;
        // A screen's opening is followed a while, for the hall's answers it waits on.
        int tail = client.PendingOpen is null ? 10 : 40;
        double worst = 0;
        DateTime lastTo = DateTime.UtcNow;
        bool Done() => Scenes.ActiveSceneName == target && ToolScene.ProgressOf(ClientRoot.Current) >= 1f && client.PendingOpen is null && after++ >= tail;
        // Bounded by the wall clock: the load waits on its aside work, slow on a busy machine.
        var limit = Stopwatch.StartNew();
        while (!Done() && limit.Elapsed.TotalSeconds < 60)
        {
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            DateTime from = DateTime.UtcNow;
            // A screen waiting to open opens inside the frame it is timed with, as a click's handler runs in one.
            string? pending = client.PendingOpen;
            if (client.OpenPending())
            {
                after = 0;
                lines.Add($"  opened {pending}: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms, {(GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024} KB allocated");
            }
            phaseAllocated = updateAllocated = GC.GetAllocatedBytesForCurrentThread();
            client.Frame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            worst = Math.Max(worst, ms);
            // Only frames of a millisecond or more are kept: a list of every frame of a long wait grew into the
            // large-object heap on the loop's thread and brought a full collection into the scene's first frames.
            DateTime to = DateTime.UtcNow;
            lastTo = to;
            if (ms >= 1)
            {
                frames.Add((frame, from, to, ms));
            }
            if (client.TextureLoads.Count > 0 && client.TextureLoads.Sum(t => t.Ms) >= ShownMs)
            {
                lines.Add($"  images: {client.TextureLoads.Count} read in {client.TextureLoads.Sum(t => t.Ms):F1} ms, slowest {client.TextureLoads.MaxBy(t => t.Ms).Path}");
            }
            client.TextureLoads.Clear();
            if (answers >= ShownMs)
            {
                lines.Add($"  answers: {answers:F1} ms");
            }
            answers = 0;
            // What the frame allocated on the loop's thread: enough of it brings a collection into a later frame.
            if (GC.GetAllocatedBytesForCurrentThread() - allocated is >= 64 * 1024 and long bytes)
            {
                if (bytes >= 1024 * 1024)
                {
                    heavy.Add(frame);
                }
                lines.Add($"  allocated: {bytes / 1024} KB");
            }
            if (GC.GetTotalPauseDuration() - paused is { TotalMilliseconds: >= 1 } pause)
            {
                // The last collection's own figures: a young one's pause follows what it promoted.
                var last = GC.GetGCMemoryInfo(GCKind.Any);
                lines.Add($"  gc: {GC.CollectionCount(0) - collections} collections, {pause.TotalMilliseconds:F1} ms paused (gen2 so far {GC.CollectionCount(2)}); "
                    + $"last gen{last.Generation} promoted {last.PromotedBytes / 1024} KB, paused {last.PauseDurations[0].TotalMilliseconds:F1} ms");
            }
            paused = GC.GetTotalPauseDuration();
            collections = GC.CollectionCount(0);
            if (ms >= ShownMs || lines.Count > 0)
            {
                Console.WriteLine($"frame {frame}: {ms:F1} ms");
                lines.ForEach(Console.WriteLine);
            }
            lines.Clear();
            frame++;
        }
        // The runtime's events come late; the compiled methods of the longest frames by type.
        Thread.Sleep(1500);
        var compiled = jit.Compiled.ToArray();
        foreach (var f in frames.Where(f => f.Ms >= 10).OrderByDescending(f => f.Ms).Take(4))
        {
            var inFrame = compiled.Where(c => c.At >= f.From && c.At <= f.To).ToList();
            Console.WriteLine($"frame {f.Frame} ({f.Ms:F1} ms) compiled {inFrame.Count} methods; most by type:");
            string? named = Environment.GetEnvironmentVariable("FOLVIK_BENCH_JIT_METHODS_OF");
            if (named == "*")
            {
                // Every method compiled in the frame, for a warming list of generic instantiations.
                foreach (var c in inFrame)
                {
                    Console.WriteLine($"  jit {c.Type}::{c.Method}");
                }
                continue;
            }
            foreach (var g in inFrame.GroupBy(c => c.Type).OrderByDescending(g => g.Count()).Take(25))
            {
                Console.WriteLine($"  {g.Count(),4} {g.Key}" + (g.Key == named ? ": " + string.Join(", ", g.Select(c => c.Method)) : ""));
            }
        }
        if (Environment.GetEnvironmentVariable("FOLVIK_BENCH_JIT_DUMP") is { Length: > 0 } dump)
        {
            // Every method compiled inside a timed frame, by frame, for a warming list.
            File.WriteAllLines(dump, frames.SelectMany(f => compiled.Where(c => c.At >= f.From && c.At <= f.To)
                .Select(c => $"{f.Frame}\t{c.Type}\t{c.Method}")));
        }
        // What each collection inside a timed frame was, and the large objects any thread made before it.
        var started = gcs.Started.ToArray();
        foreach (var g in started.Where(g => g.What.StartsWith("large", StringComparison.Ordinal) && g.At < lastTo))
        {
            Console.WriteLine($"at frame {frames.LastOrDefault(f => f.From <= g.At).Frame}: {g.What}");
        }
        foreach (var f in frames)
        {
            foreach (var g in started.Where(g => g.At >= f.From && g.At <= f.To && !g.What.StartsWith("large", StringComparison.Ordinal)))
            {
                Console.WriteLine($"frame {f.Frame} ({f.Ms:F1} ms) collection: {g.What}");
            }
        }
        // The small objects the runtime sampled in the longest frames: what a frame's allocation was made of.
        var samples = gcs.Samples.ToArray();
        foreach (var f in frames.Where(f => f.Ms >= 10 || heavy.Contains(f.Frame)).OrderByDescending(f => f.Ms).Take(6))
        {
            var inFrame = samples.Where(s => s.At >= f.From && s.At <= f.To).GroupBy(s => s.Type).OrderByDescending(g => g.Count()).Take(6);
            Console.WriteLine($"frame {f.Frame} ({f.Ms:F1} ms) sampled: " + string.Join(", ", inFrame.Select(g => $"{g.Count()} {g.Key}")));
        }
        // Generated dynamic code (reflection's invoke stubs, compiled expressions) in any frame, long or not.
        var dynamic = compiled.Where(c => c.Type == "dynamicClass").ToList();
        foreach (var f in frames)
        {
            var inFrame = dynamic.Where(c => c.At >= f.From && c.At <= f.To).Select(c => c.Method).ToList();
            if (inFrame.Count > 0)
            {
                Console.WriteLine($"frame {f.Frame} ({f.Ms:F1} ms) generated {inFrame.Count} dynamic methods: {string.Join(", ", inFrame.Distinct().Take(12))}");
            }
        }
        if (Environment.GetEnvironmentVariable("FOLVIK_BENCH_JIT_TYPES") is "1")
        {
            // Every own type compiled in a long frame, for the scene's warming list.
            var own = frames.Where(f => f.Ms >= 10)
                .SelectMany(f => compiled.Where(c => c.At >= f.From && c.At <= f.To))
                .Where(c => !c.Type.StartsWith("System", StringComparison.Ordinal) && !c.Type.Contains('`') && !c.Type.Contains('<') && !c.Type.Contains('['))
                .GroupBy(c => c.Type.Split('+')[0]).Where(g => g.Count() >= 3).OrderByDescending(g => g.Count());
            Console.WriteLine("types: " + string.Join(" ", own.Select(g => g.Key + ":" + g.Count())));
        }

        Console.WriteLine($"{entry}: {frame} frames in {Scenes.ActiveSceneName} at {ToolScene.ProgressOf(ClientRoot.Current):F2}, worst {worst:F1} ms");
        return 0;
    }
}
