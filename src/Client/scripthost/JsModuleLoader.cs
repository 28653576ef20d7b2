using Jint;
using Jint.Runtime;
using Jint.Runtime.Modules;

namespace FolvikGame.ScriptHost;

/// <summary>
/// Resolves the scripts' imports by bare name through <see cref="JsLoader"/>: "host" and "jiveline" are the global
/// objects of those names, an ES module is its text, and any other module a CommonJS file brought in by the
/// bridge's own require.
/// </summary>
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
        string? text;
        try
        {
            text = ResolveModuleContent(key, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // The script hears the failure's message unless it names a host path or a secret; the client log all of it.
            Engine.EngineLog.Error("ModuleResolverWrap host exception:" + e.Message + ",stack:" + e.StackTrace);
            text = "throw new Error(" + System.Text.Json.JsonSerializer.Serialize("resolve module " + key + " error: " + ScriptFaultText.Message(e)) + ");";
        }
        if (text is null)
        {
            throw new JavaScriptException(engine.Intrinsics.Error, "module not found: " + key);
        }
        // A module a script loads is parsed and run on the budget of the work that asked for it: a chain of loads
        // gets no frame longer than any other.
        return ModuleFactory.BuildSourceTextModule(engine, resolved, text);
    }

    /// <summary>The text of module <paramref name="name"/>, or null when the loader has none.</summary>
    internal string? ResolveModuleContent(string name, out string debugPath)
    {
        debugPath = name;
        if (name is JsEnv.HostModule or JsEnv.BridgeModule)
        {
            return "export default globalThis." + name;
        }
        if (!env.Loader.FileExists(name))
        {
            return null;
        }
        if (env.Loader.IsESM(name))
        {
            return env.Loader.ReadFile(name, out debugPath);
        }
        debugPath = "";
        // The name goes into code: one that could end the quoted text is no module name.
        if (!IsQuotable(name))
        {
            return null;
        }
        return CommonJsWrapper(name);
    }

    /// <summary>The text that brings a CommonJS file in as a module whose default export is its exports.</summary>
    internal static string CommonJsWrapper(string name) =>
        "\n" + new string(' ', 20) + "export default jiveline.require('" + name + "');\n\n" + new string(' ', 16);

    private static bool IsQuotable(string name) =>
        name.All(c => c >= ' ' && c != '\'' && c != '\\' && c != '\u2028' && c != '\u2029' && c != '\u007f');
}
