using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Bench;

/// <summary>
/// New CJK glyphs into the window's atlas once it already holds a given number, one glyph a frame, as new
/// text shows up. Needs a display (run under Xvfb). The worst single glyph is printed at cleanup.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
public class GlyphAtlasBench
{
    private const int Added = 512;
    private RaylibGraphics? _graphics;
    private int _next;
    private double _worstMs;
    private long _peakBytes;

    [Params(850, 3650, 7400)]
    public int Held { get; set; }

    [IterationSetup]
    public void Open()
    {
        _graphics = new RaylibGraphics("glyphs", 320, 180, resizable: false);
        _next = 0x4E00;
        for (int i = 0; i < Held; i++)
        {
            _graphics.Text.Advance(_next++, 24);
        }
    }

    [Benchmark(OperationsPerInvoke = Added)]
    public float AddGlyphs()
    {
        float sum = 0;
        for (int i = 0; i < Added; i++)
        {
            long t = Stopwatch.GetTimestamp();
            sum += _graphics!.Text.Advance(_next++, 24);
            _worstMs = Math.Max(_worstMs, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        _peakBytes = Math.Max(_peakBytes, Environment.WorkingSet);
        return sum;
    }

    [IterationCleanup]
    public void Close()
    {
        _graphics?.Dispose();
        _graphics = null;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// worst single new glyph at {Held} held: {_worstMs:F2} ms; working set {_peakBytes / (1024 * 1024)} MiB");
}
