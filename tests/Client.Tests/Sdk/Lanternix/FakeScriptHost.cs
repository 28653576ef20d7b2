using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A page side that only notes what the start chain asks of it.</summary>
public sealed class FakeScriptHost : ILanternixScriptHost
{
    public bool IsInitialized { get; private set; }

    public int Starts { get; private set; }

    public int Stops { get; private set; }

    public List<(string Group, IReadOnlyList<string> Scripts)> Ran { get; } = new();

    public List<string> FromGame { get; } = new();

    public void Start(ILanternixKit kit)
    {
        IsInitialized = true;
        Starts++;
    }

    /// <summary>How many compile steps the next group's programs take ahead of their run.</summary>
    public int PrepareSteps { get; set; }

    /// <summary>Each step taken and each run, in order, with the loop's frame it came in.</summary>
    public List<(string What, int Frame)> Steps { get; } = new();

    public bool PrepareEntryStep(IReadOnlyList<string> scriptNames)
    {
        if (PrepareSteps == 0)
        {
            return false;
        }
        PrepareSteps--;
        Steps.Add(("prepare", FolvikGame.Engine.GameLoop.Current.FrameCount));
        return true;
    }

    public void DoLuaFileInFileInfoList(string group, List<RemoteConfig.AssetInfo> list)
    {
        Steps.Add(("run " + group, FolvikGame.Engine.GameLoop.Current.FrameCount));
        Ran.Add((group, list.Select(info => info.name).ToList()));
    }

    public void GameCallLua(string json) => FromGame.Add(json);

    public List<(uint CallId, string Text)> Callbacks { get; } = new();

    public void ExecuteLuaCallback(uint callId, string? text) => Callbacks.Add((callId, text ?? ""));

    public string? CallLuaFunction(string functionName, params object?[] args) => null;

    public void Reset()
    {
        IsInitialized = false;
        Stops++;
    }
}
