namespace FolvikGame.ScriptHost;

/// <summary>
/// The bridge's own modules under "jiveline/", packaged with the app as text resources and read by their name
/// without its extension. They are the app's own code: no content version carries or replaces them.
/// </summary>
public static class BuiltInModules
{
    /// <summary>What every new environment runs, in this order, before any script of a game.</summary>
    public const string Init = "jiveline/init.mjs";
    public const string Log = "jiveline/log.mjs";
    public const string Host = "jiveline/host.mjs";
    public const string Events = "jiveline/events.mjs";
    public const string Timer = "jiveline/timer.mjs";
    public const string Promises = "jiveline/promises.mjs";
    public const string Dispose = "jiveline/dispose.mjs";
    public const string NodePatch = "jiveline/nodepatch.mjs";
    public const string Polyfill = "jiveline/polyfill.mjs";
    public const string CjsLoad = "jiveline/cjsload.mjs";
    public const string Modular = "jiveline/modular.mjs";

    private const int MaxChars = 1 << 16;

    /// <summary>The text of the built-in module <paramref name="key"/> (a name without its extension), or null.</summary>
    public static string? Text(string key)
    {
        if (!key.StartsWith(JsLoader.BuiltInPrefix, StringComparison.Ordinal))
        {
            return null;
        }
        using Stream? stream = typeof(BuiltInModules).Assembly.GetManifestResourceStream(key);
        if (stream is null || stream.Length > MaxChars)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
