namespace FolvikGame.ScriptHost;

/// <summary>The script-environment manager.</summary>
public sealed class JsEnvManager
{
    private static JsEnvManager? _instance;

    public static JsEnvManager Instance => _instance ??= new JsEnvManager();

    public bool IsInitialised { get; set; }

    public int Disposals { get; private set; }

    public void Dispose()
    {
        Disposals++;
        IsInitialised = false;
    }
}
