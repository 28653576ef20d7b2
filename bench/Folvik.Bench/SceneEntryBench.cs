using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// A scene entered once in a fresh process, as a player meets it: the splash into the login scene, the login
/// scene into the hall, the switch into a ShengJi table. The longest single frame is printed at cleanup.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class SceneEntryBench
{
    private HeadlessClient _client = null!;
    private string _target = "";

    [Params("Splash>Login", "Login>Hall", "Hall>Table", "Table")]
    public string Entry { get; set; } = "Splash>Login";

    [IterationSetup]
    public void Setup()
    {
        _client = new HeadlessClient();
        _target = _client.QueueEntry(Entry)!;
        // The sign-in click of a login entry is part of what is timed, as it is the player's.
        _client.OpenPending();
    }

    [Benchmark]
    public bool Enter()
    {
        // In the scene, then the frames that start its components and lay out its first screen.
        bool reached = _client.RunUntil(() => Scenes.ActiveSceneName == _target && ToolScene.ProgressOf(ClientRoot.Current) >= 1f, 400);
        int after = 0;
        _client.RunUntil(() => after++ >= 10, 10);
        return reached;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Entry}: worst frame {_client.WorstFrameMs:F1} ms");
        _client.Dispose();
    }
}
