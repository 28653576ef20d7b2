using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>Writes every hook it receives into a shared log as "name:hook".</summary>
public class Probe : Component
{
    // Kept by the loop, so tests that run side by side keep their logs apart.
    private sealed class SharedLog
    {
        public List<string> Lines = new();
    }

    /// <summary>The log new probes of the current loop write to; each test sets its own.</summary>
    public static List<string> Shared
    {
        get => GameLoop.Current.Services.Get<SharedLog>().Lines;
        set => GameLoop.Current.Services.Get<SharedLog>().Lines = value;
    }

    public List<string> Log { get; set; } = Shared;

    public Action<Probe>? OnUpdateAction { get; set; }

    private void Note(string hook) => Log.Add($"{(owner == null ? "?" : Name)}:{hook}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");

    protected override void OnUpdate()
    {
        Note("update");
        OnUpdateAction?.Invoke(this);
    }

    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "pause" : "resume");
    protected override void OnApplicationQuit() => Note("quit");
}
