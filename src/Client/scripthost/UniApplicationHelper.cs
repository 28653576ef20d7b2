namespace FolvikGame.ScriptHost;

/// <summary>The application's load hook; nothing needs doing when the runtime loads. Scripts may make one.</summary>
public sealed class UniApplicationHelper
{
    public static void OnRuntimeMethodLoad()
    {
    }
}
