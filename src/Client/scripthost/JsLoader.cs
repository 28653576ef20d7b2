namespace FolvikGame.ScriptHost;

/// <summary>
/// Answers the script environment's module questions: the bridge's own modules under "jiveline/" come from the
/// packaged assets, the mini-game's from the checked script texts. Loose source folders are a development aid
/// that only the host can set, never a script.
/// </summary>
public class JsLoader
{
    public const string BuiltInPrefix = "jiveline/";
    public const int MaxModuleChars = 1 << 20;

    private readonly Func<string, string?> _scriptText;
    private readonly Func<string, string?> _builtIn;

    public JsLoader(Func<string, string?> scriptText, Func<string, string?> builtIn, string root = "")
    {
        _scriptText = scriptText;
        _builtIn = builtIn;
        this.root = root;
    }

    /// <summary>The debug root joined before each module path; empty unless given.</summary>
    public string root { get; }

    /// <summary>A folder of loose module files; empty means the checked script texts.</summary>
    public string GameSrcRoot { get; internal set; } = "";

    public virtual bool FileExists(string filepath)
    {
        if (filepath.StartsWith(BuiltInPrefix, StringComparison.Ordinal) || GameSrcRoot.Length == 0)
        {
            return true;
        }
        return SourcePath(filepath) is { } path && File.Exists(path);
    }

    public virtual string? ReadFile(string filepath, out string debugPath)
    {
        debugPath = root.Length == 0 ? filepath : Path.Join(root, filepath);
        if (filepath.StartsWith(BuiltInPrefix, StringComparison.Ordinal))
        {
            return _builtIn(TrimExt(filepath)) ?? BuiltInModules.Text(TrimExt(filepath));
        }
        if (GameSrcRoot.Length == 0)
        {
            return _scriptText(TrimExt(filepath));
        }
        if (SourcePath(filepath) is not { } full)
        {
            return null;
        }
        var info = new FileInfo(full);
        if (!info.Exists || info.Length > MaxModuleChars || info.Attributes.HasFlag(FileAttributes.ReparsePoint))
        {
            return null;
        }
        return File.ReadAllText(full);
    }

    public virtual bool IsESM(string specifier) => !specifier.EndsWith(".cjs", StringComparison.Ordinal);

    /// <summary>The path without the extension of its last segment.</summary>
    public static string TrimExt(string filepath)
    {
        int slash = Math.Max(filepath.LastIndexOf('/'), filepath.LastIndexOf('\\'));
        int dot = filepath.LastIndexOf('.');
        return dot > slash && dot >= 0 ? filepath[..dot] : filepath;
    }

    private string? SourcePath(string filepath) =>
        ScriptPaths.TryJoin(GameSrcRoot, filepath, out string full) ? full : null;
}
