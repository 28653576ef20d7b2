namespace FolvikGame.ScriptHost;

/// <summary>The kind of engine behind an environment, as the engine reports it; each keeps its environment.</summary>
public class Backend(JsEnv env)
{
    public const int V8Code = 0;
    public const int NodeJSCode = 1;
    public const int QuickJSCode = 2;

    public JsEnv env { get; } = env;

    /// <summary>The back end of a reported engine kind; none for a kind that is not known.</summary>
    public static Backend? For(int code, JsEnv env) => code switch
    {
        V8Code => new BackendV8(env),
        NodeJSCode => new BackendNodeJS(env),
        QuickJSCode => new BackendQuickJS(env),
        _ => null,
    };
}
