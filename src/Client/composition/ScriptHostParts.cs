using FolvikGame.Core;
using FolvikGame.ScriptHost;

namespace FolvikGame.Composition;

/// <summary>How the root makes the mini-game host's parts: the environment over the checked content, and its launcher.</summary>
internal static class ScriptHostParts
{
    public static void Add(ClientRoot root)
    {
        root.Make(_ => new ScriptResourceManager());
        root.Make(r => new JsEnvManager(r.Part<ScriptResourceManager>(), r.Get<ScriptHostServices>(), r));
        root.Make(r => new DefaultCardLatticorLauncher(r.Part<JsEnvManager>()));
    }
}
