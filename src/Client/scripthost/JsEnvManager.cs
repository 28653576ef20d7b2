namespace FolvikGame.ScriptHost;

/// <summary>The script-environment manager.</summary>
public sealed class JsEnvManager
{
    public static JsEnvManager Instance => Core.ClientRoot.Current.Get<JsEnvManager>();

    public bool IsInitialised { get; set; }

    public int Disposals { get; private set; }

    public void Dispose()
    {
        Disposals++;
        IsInitialised = false;
    }
}
