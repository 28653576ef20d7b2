using BenchmarkDotNet.Attributes;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// One headless frame of the real client once a scene has settled: the hall after the login scene, and the
/// development starts of the tables over the local hall. Nothing is pressed, so a frame should make no garbage.
/// </summary>
[MemoryDiagnoser]
public class ClientFrameBench
{
    private HeadlessClient _client = null!;

    [Params(nameof(SceneNames.ZovuRirur), nameof(SceneNames.NewMainGame), nameof(SceneNames.GuanDanGame))]
    public string Scene { get; set; } = nameof(SceneNames.ZovuRirur);

    [GlobalSetup]
    public void Setup()
    {
        _client = new HeadlessClient();
        if (Scene == nameof(SceneNames.ZovuRirur))
        {
            Scenes.Load(nameof(SceneNames.Login));
            _client.Run(40);
            ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.ZovuRirur, false, []);
        }
        else
        {
            Scenes.Load(Scene);
        }
        // Long enough for the entry's requests, pop-ups and tweens to settle.
        _client.Run(400);
    }

    [Benchmark]
    public void Frame() => _client.Frame();

    [GlobalCleanup]
    public void Cleanup() => _client.Dispose();
}
