using System.Diagnostics;
using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Bench;

/// <summary>
/// Page programs closed one after the other for what they keep, in one process: each starts a fresh page state,
/// grows it past its bound until the host closes it (an event with the page's listener kept by the host throughout),
/// then the next. Reports the live heap after each close (after a
/// full collection) and the time a page takes from its start to its close, first pages against last.
/// Run as <c>Folvik.Bench page-close N</c>.
/// </summary>
public static class PageCloseMemory
{
    // Each page also leaves a listener on an event of its own that the host keeps past the close, as a widget that
    // outlives the pages would.
    private const string Grower = "local E = com.karvonel.lanternix.LuaUIEvent_int local _, e = E.New() Keep = {} N = 0 "
        + "E.AddListener(e, function(n) Keep[1] = n end) "
        + "Grow = function() for i = 1, 2000 do N = N + 1 Keep[N] = string.rep('x', 1000) .. i end end return e";

    public static int Run(int pages)
    {
        var loop = new GameLoop(new ManualClock());
        var host = new LuaStateManager(loop.Root.Get<TextureHelper.Tracker>());
        var kit = new QuietKit();
        int notices = 0;
        host.Game.Notice = _ => notices++;
        byte[] program = Encoding.UTF8.GetBytes(Grower);
        var perPage = new List<double>(pages);
        var heaps = new List<double>(pages);
        var kept = new List<object?>(pages);
        long run = Stopwatch.GetTimestamp();
        for (int p = 0; p < pages; p++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Start(kit);
            kept.Add(host.DoBuffer(program, "grow").UserData?.Object);
            int calls = 0;
            while (host.IsInitialized && calls < 100)
            {
                host.CallLuaFunction("Grow");
                calls++;
            }
            perPage.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (host.IsInitialized)
            {
                Console.Error.WriteLine("page " + p + " was never closed");
                return 1;
            }
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            heaps.Add(GC.GetTotalMemory(forceFullCollection: false) / 1024.0 / 1024.0);
        }
        double wall = Stopwatch.GetElapsedTime(run).TotalSeconds;
        int tenth = Math.Max(1, pages / 10);
        string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        GC.KeepAlive(kept);
        Console.WriteLine($"{pages} pages closed ({notices} notices, {kept.Count(k => k is not null)} events kept): live heap after the first close {F(heaps[0])} MiB, after the last {F(heaps[^1])} MiB, most {F(heaps.Max())} MiB");
        // A host call after the close: it finds no state and costs nothing.
        long after = Stopwatch.GetTimestamp();
        for (int i = 0; i < 1000; i++)
        {
            host.CallLuaFunction("Grow");
            host.GameCallLua("{\"type\":\"ping\"}");
        }
        Console.WriteLine($"host calls after the close: {F(Stopwatch.GetElapsedTime(after).TotalMilliseconds)} µs a pair");
        Console.WriteLine($"time a page: first {tenth} {F(perPage.Take(tenth).Average())} ms, last {tenth} {F(perPage.TakeLast(tenth).Average())} ms, all {F(perPage.Sum() / 1000)} s; the run with a full collection after each close {F(wall)} s");
        return 0;
    }

    // The SDK's core as far as a page state needs it: no assets, no network, no log.
    private sealed class QuietKit : ILanternixKit
    {
        public string SdkFolder => Path.GetTempPath();
        public bool IsDebug => false;
        public DelegateAggregator? Context => null;
        public bool PauseDownloading { get; set; }
        public bool PauseSocketSending { get; set; }
        public Func<string, Engine.UI.UIFont?>? FontSource => null;
        public event Action<string>? BrokerPush { add { } remove { } }
        public void Init(float referenceWidth, float referenceHeight, bool isProductEnvironment, string rootName) { }
        public void SetUserData(IReadOnlyDictionary<string, string> data) { }
        public string GetPageUserData(string key) => "";
        public void SetJsonGameCallback(Action<string>? callback) { }
        public void SetGetAccountTokenDelegate(Func<IReadOnlyDictionary<string, string>>? callback) { }
        public void RefreshUserDataTokens() { }
        public void CallGame(string json) { }
        public void Do(IReadOnlyDictionary<string, string> command) { }
        public string GetStatus(string groupName, string functionSwitch) => "";
        public bool IsProgramAssetReady(string group) => true;
        public byte[]? GetAsset(string name) => null;
        public void ReleaseAsset(string name) { }
        public void SendBrokerRequest(uint callId, int command, string body, Action<int, string> reply) => reply(-1, "");
        public void SetGetCurrencyDelegate(Func<IReadOnlyDictionary<string, string>>? callback) { }
        public void SetJumpDelegate(Action<string, string>? callback) { }
        public void SetPlaySoundDelegate(Action<string>? callback) { }
        public void SetShowItemDelegate(Action<SceneObject, uint, uint>? callback) { }
        public void SetShowItemIconDelegate(Action<SceneObject, uint>? callback) { }
        public void SetShowItemTipsDelegate(Action<SceneObject, uint>? callback) { }
        public IReadOnlyDictionary<string, string> GetCurrency() => new Dictionary<string, string>();
        public void Jump(string type, string content) { }
        public void PlaySound(string soundId) { }
        public void ShowItem(SceneObject target, uint itemId, uint count) { }
        public void ShowItemIcon(SceneObject target, uint itemId) { }
        public void ShowItemTips(SceneObject target, uint itemId) { }
        public void SendWebRequest(string url, string? postBody, Action<int, string> done) => done(-1, "");
        public void LoadWww(string url, string requestJson, bool isPost, Action<string> callback, byte[]? binaryData = null) => callback("");
        public void SetFont(Engine.UI.UIFont? font) { }
        public Engine.UI.UIFont? GetFont(string name) => null;
        public bool GetTotalSwitch() => true;
        public bool GetFunctionSwitch(string name) => true;
        public void Report(string content, int id, int type) { }
        public void GC() { }
        public void Log(int level, string text) { }
        public void Logout() { }
    }
}
