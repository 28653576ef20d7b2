namespace FolvikGame.ScriptHost;

/// <summary>The application's load hook; nothing needs doing when the runtime loads.</summary>
public static class UniApplicationHelper
{
    public static void OnRuntimeMethodLoad()
    {
    }
}
