using Jint;
using Jint.Native;
using Jint.Runtime;
using Jint.Runtime.Modules;

namespace FolvikGame.ScriptHost;

/// <summary>Resolves the scripts' imports by bare name through <see cref="JsLoader"/>; CommonJS modules come in as a default export.</summary>
internal sealed class JsModuleLoader(JsEnv env) : IModuleLoader
{
    public ResolvedSpecifier Resolve(string? referencingModuleLocation, ModuleRequest moduleRequest)
    {
        string key = moduleRequest.Specifier;
        if (key.StartsWith("./", StringComparison.Ordinal))
        {
            key = key[2..];
        }
        return new ResolvedSpecifier(moduleRequest, key, null, SpecifierType.Bare);
    }

    public Module LoadModule(Jint.Engine engine, ResolvedSpecifier resolved)
    {
        string key = resolved.Key;
        if (key == JsEnv.HostModule)
        {
            return ModuleFactory.BuildJsonModule(engine, env.HostObject, key);
        }
        if (!env.Loader.FileExists(key) || env.Loader.ReadFile(key, out _) is not { } text)
        {
            throw new JavaScriptException(engine.Intrinsics.Error, "module not found: " + key);
        }
        // A module a script loads is parsed and run on the budget of the work that asked for it: a chain of loads
        // gets no frame longer than any other.
        if (!env.Loader.IsESM(key))
        {
            JsValue exports = env.RequireCommonJs(key);
            return ModuleFactory.BuildJsonModule(engine, exports, key);
        }
        return ModuleFactory.BuildSourceTextModule(engine, resolved, text);
    }
}
