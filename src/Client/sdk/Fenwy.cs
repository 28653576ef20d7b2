namespace FolvikGame.Sdk;

/// <summary>The crash SDK's start switch: names its library and sets the wrapper log's level once a run.</summary>
public sealed class Fenwy(FenwyState state)
{
    public const string LibName = "Ruptwatch";

    public bool initialized { get; private set; }

    /// <summary>Debug builds of the SDK show the wrapper's info lines.</summary>
    public bool isDebug { get; set; } = true;

    public void Init()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        FenwyLog.SetLevel(state, isDebug ? FenwyLog.Level.Log : FenwyLog.Level.Error);
        FenwyLog.Log(state, "Fenwy initialed !");
    }
}
