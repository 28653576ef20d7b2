using BenchmarkDotNet.Attributes;
using FolvikGame.ScriptHost;
using Jint.Native;

namespace FolvikGame.Bench;

/// <summary>
/// How long a mini-game script's frame lasts when one statement would do far more than the frame's budget (a
/// built-in over a shared structure, a huge allocation, a long text): each should end near the frame's 100 ms, one
/// statement's slice over at most. Beside them, what the metering costs work that stays within the budget.
/// </summary>
[MemoryDiagnoser]
public class ScriptBudgetBench
{
    private const string Programs = """
        const shared = () => { let a = [1]; for (let i = 0; i < 40; i++) a = [a, a]; return a; };
        const sharedObject = () => { let o = { x: 1 }; for (let i = 0; i < 40; i++) o = { a: o, b: o }; return o; };
        const record = Array.from({ length: 1000 }, (_, i) => ({ id: i, name: "player" + i, score: i * 7, tags: ["a", "b"] }));
        export const runs = {
          text: () => String(shared()),
          json: () => JSON.stringify(sharedObject()),
          flat: () => shared().flat(Infinity),
          repeat: () => "x".repeat(2 ** 28),
          typed: () => new Uint8Array(2 ** 30),
          keep: () => { const k = []; for (;;) k.push(new Array(1000).fill(1)); },
          record: () => JSON.stringify(record).length,
          join: () => record.map(r => r.name).join(",").length,
          parse: () => JSON.parse("[" + '{"a":1},'.repeat(2 ** 20) + "0]").length,
        };
        """;

    private JsEnv _env = null!;
    private JsValue _runs = JsValue.Undefined;

    [Params("text", "json", "flat", "repeat", "typed", "keep", "record", "join", "parse")]
    public string Program { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _env = new JsEnv(new JsLoader(name => name == "bench" ? Programs : null, _ => null), -1);
        _runs = _env.ExecuteModule("bench")!.Get("runs");
    }

    [GlobalCleanup]
    public void Cleanup() => _env.Dispose();

    /// <summary>One frame that runs the program: its own budget, as every frame has.</summary>
    [Benchmark]
    public JsValue Frame()
    {
        _env.LogicTick(16);
        return _env.Call(((Jint.Native.Object.ObjectInstance)_runs).Get(Program));
    }
}
