using System.Globalization;
using FolvikGame.Core;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace FolvikGame.Bench;

/// <summary>
/// Where the loop thread's steady frames allocate, by the stacks of the runtime's per-object allocation samples. The
/// runtime takes those samples only when tracing is on from the start, so the run is two steps:
/// <code>
/// DOTNET_ReadyToRun=0 DOTNET_EnableEventPipe=1 DOTNET_EventPipeOutputPath=T.nettrace \
///   DOTNET_EventPipeConfig=Microsoft-Windows-DotNETRuntime:0x200019:5 Folvik.Bench alloc-stacks Hall 3000
/// Folvik.Bench alloc-read T.nettrace TID FROM TO
/// </code>
/// the first prints the second's arguments (the loop thread and the frames' window). With FOLVIK_ALLOC_LIST=1 the
/// reading also lists each sample in the window by its time and first callers, so a one-off stands apart from the
/// samples of its kind.
/// </summary>
public static class AllocationStacks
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
        client.Run(400);
        long from = DateTime.UtcNow.Ticks;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each frame's window too: the heaviest one's stacks can be read alone.
        var heaviest = (Bytes: 0L, From: 0L, To: 0L, Frame: -1);
        for (int i = 0; i < frames; i++)
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            long start = DateTime.UtcNow.Ticks;
            client.Frame();
            long made = GC.GetAllocatedBytesForCurrentThread() - at;
            if (made > heaviest.Bytes)
            {
                heaviest = (made, start, DateTime.UtcNow.Ticks, i);
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long to = DateTime.UtcNow.Ticks;
        Console.WriteLine($"{where}: {frames} frames, {bytes / (double)frames:F1} B a frame on the loop thread");
        Console.WriteLine($"alloc-read TRACE {gettid()} {from} {to}");
        Console.WriteLine($"heaviest frame {heaviest.Frame}, {heaviest.Bytes} B: alloc-read TRACE {gettid()} {heaviest.From} {heaviest.To}");
        return 0;
    }

    public static int Read(string file, int tid, long from, long to)
    {
        string etlx = TraceLog.CreateFromEventPipeDataFile(file);
        using var log = new TraceLog(etlx);
        var types = new Dictionary<ulong, string>();
        foreach (var e in log.Events)
        {
            if (e is GCBulkTypeTraceData bulk)
            {
                for (int i = 0; i < bulk.Count; i++)
                {
                    types[bulk.Values(i).TypeID] = bulk.Values(i).TypeName;
                }
            }
        }
        var stacks = new Dictionary<string, (int Count, long Bytes)>();
        foreach (var e in log.Events)
        {
            long at = e.TimeStamp.ToUniversalTime().Ticks;
            if (Environment.GetEnvironmentVariable("FOLVIK_ALLOC_LIST") == "1" && e.ThreadID == tid && e is GCSampledObjectAllocationTraceData listed && at >= from && at <= to)
            {
                var line = new System.Text.StringBuilder($"{(at - from) / 10_000.0:F1} ms {types.GetValueOrDefault(listed.TypeID)} {listed.TotalSizeForTypeSample} B:");
                int n = 0;
                for (var s = e.CallStack(); s is not null && n < 9; s = s.Caller, n++)
                {
                    line.Append(" < ").Append(s.CodeAddress.FullMethodName.Split('(')[0]);
                }
                Console.WriteLine(line);
            }
            if (e.ThreadID != tid || at < from || at > to || e is not GCSampledObjectAllocationTraceData sample)
            {
                continue;
            }
            var text = new System.Text.StringBuilder();
            text.Append(types.GetValueOrDefault(sample.TypeID, sample.TypeID.ToString("x", CultureInfo.InvariantCulture)))
                .Append(" (").Append(sample.TotalSizeForTypeSample).Append(" B, ").Append(sample.ObjectCountForTypeSample).Append(')');
            int depth = 0;
            for (var s = e.CallStack(); s is not null && depth < 16; s = s.Caller)
            {
                string name = s.CodeAddress.FullMethodName;
                if (string.IsNullOrEmpty(name))
                {
                    continue;
                }
                text.Append("\n      ").Append(name);
                depth++;
            }
            string key = text.ToString();
            var (count, total) = stacks.GetValueOrDefault(key);
            stacks[key] = (count + 1, total + sample.TotalSizeForTypeSample);
        }
        foreach (var (stack, (count, total)) in stacks.OrderByDescending(s => s.Value.Bytes).Take(80))
        {
            Console.WriteLine($"  {count,4} x {total,7} B  {stack}");
        }
        File.Delete(etlx);
        return 0;
    }
}
