using BenchmarkDotNet.Attributes;
using FolvikGame.ScriptHost;
using Jint.Native;

namespace FolvikGame.Bench;

/// <summary>
/// What a script's host call costs through the static wrappers: a single-overload call read without checks, an
/// overload chosen by its arguments' kinds, a raw-copy value changed in place, and a new environment's register,
/// which only records loaders.
/// </summary>
[MemoryDiagnoser]
public class StaticWrapperBench
{
    private const string Program = """
        const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
        const v = new V2(3, 4);
        export const runs = {
          single: () => { for (let i = 0; i < 1000; i++) v.Set(i, 1); },
          chosen: () => { for (let i = 0; i < 1000; i++) V2.op_Multiply(v, 2); },
          inPlace: () => { for (let i = 0; i < 1000; i++) { v.x = i; v.Normalize(); } },
        };
        """;

    private JsEnv _env = null!;
    private JsValue _runs = JsValue.Undefined;

    [Params("single", "chosen", "inPlace")]
    public string Calls { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _env = NewEnv();
        _runs = _env.ExecuteModule("bench")!.Get("runs");
    }

    [GlobalCleanup]
    public void Cleanup() => _env.Dispose();

    /// <summary>A thousand wrapped calls in one frame.</summary>
    [Benchmark]
    public JsValue Frame()
    {
        _env.LogicTick(16);
        return _env.Call(((Jint.Native.Object.ObjectInstance)_runs).Get(Calls));
    }

    /// <summary>A new environment with the register's loaders recorded and no class built.</summary>
    [Benchmark]
    public int NewEnvironment()
    {
        using var env = NewEnv();
        return env.Types.WaitingLoaders;
    }

    private static JsEnv NewEnv() => new(new JsLoader(name => name == "bench" ? Program : null, _ => null), -1);
}
