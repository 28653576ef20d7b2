using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FolvikGame.ScriptHost;

namespace FolvikGame.Bench;

/// <summary>
/// The first mini-game start's script environment, each run in a fresh process: what the click pays for building
/// it and running a first module, with the engine cold and with it warmed ahead on a pool thread first.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ScriptFirstStartBench
{
    private const string Module = "export function start(n) { const d = new Date(); return [n, d.getTimezoneOffset(), JSON.stringify({ n })].join(); }";

    [Params(false, true)]
    public bool WarmedAhead { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (WarmedAhead)
        {
            JsEnvManager.WarmAhead().Wait();
        }
    }

    [Benchmark]
    public object? FirstStart() => Start();

    // The same in this process, once, timed and printed: for a machine too busy for the benchmark's own builds.
    public static int Once(bool warmedAhead)
    {
        if (warmedAhead)
        {
            JsEnvManager.WarmAhead().Wait();
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        object? export = Start();
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Console.WriteLine($"first start {(warmedAhead ? "warmed ahead" : "cold")}: {ms:F1} ms");
        return export is null ? 1 : 0;
    }

    /// <summary>
    /// The first start as the launcher makes it when nothing was warmed: the click's frame starts the build on a pool
    /// thread, the game's scene waits behind its load, and the frame that takes the environment runs the first module.
    /// </summary>
    public static int Aside()
    {
        var loader = Loader();
        long click = System.Diagnostics.Stopwatch.GetTimestamp();
        var building = Task.Run(() =>
        {
            JsEnvManager.WarmStatics();
            return JsEnvManager.Build(loader, -1, ScriptLimits.Default, null, null);
        });
        double clickMs = System.Diagnostics.Stopwatch.GetElapsedTime(click).TotalMilliseconds;
        long wait = System.Diagnostics.Stopwatch.GetTimestamp();
        using var env = building.Result;
        double waitMs = System.Diagnostics.Stopwatch.GetElapsedTime(wait).TotalMilliseconds;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        object? export = env.GetExport("game.mjs", "start");
        double startMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Console.WriteLine($"first start built aside: click's frame {clickMs:F1} ms, built off the loop in {waitMs:F0} ms, start's frame {startMs:F1} ms");
        return export is null ? 1 : 0;
    }

    private static JsLoader Loader() => new(name => name == "game" ? Module : null, _ => null);

    private static object? Start()
    {
        using var env = new JsEnv(Loader(), -1);
        return env.GetExport("game.mjs", "start");
    }
}
