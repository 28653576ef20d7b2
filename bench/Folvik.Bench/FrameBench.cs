/*
 * Measures the cost of one loop frame over a scene built once in Setup. Frame moves a hand-driven
 * clock and then runs the loop, so game time depends on the number of calls and not on the
 * machine's speed.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>One frame of the loop over 5,000 live components, a tenth of them running routines.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private const int Components = 5000;
    private ManualClock _clock = null!;
    private GameLoop _loop = null!;

    public sealed class Ticker : Component
    {
        public int Ticks;

        protected override void OnUpdate() => Ticks++;
    }

    public sealed class Runner : Component
    {
        public int Steps;

        protected override void OnStart() => StartRoutine(Ticks());

        private IEnumerator Ticks()
        {
            // One wait object serves every round, so the routine makes no new one per step. At 25
            // ms a frame, 0.05 s is two frames' worth of time.
            var wait = new WaitSeconds(0.05f);
            while (true)
            {
                Steps++;
                yield return null;
                yield return wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _loop = new GameLoop(_clock);
        var root = new SceneObject("Root");
        // Indexes divisible by ten get a Runner: 500 of them, and 4,500 Tickers.
        for (var i = 0; i < Components; i++)
        {
            var o = new SceneObject("Item" + i);
            o.Transform.SetParent(root.Transform, keepWorld: false);
            if (i % 10 == 0)
                o.AddComponent<Runner>();
            else
                o.AddComponent<Ticker>();
        }
        // Let the start phase and the first routine steps pass.
        for (var i = 0; i < 3; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1.0 / 40);
        _loop.RunFrame();
    }
}
