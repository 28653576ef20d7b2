/*
 * Vets the script's text first, then compares the resolved full paths, without checking that the
 * target exists.
 */
namespace FolvikGame.ScriptHost;

/// <summary>Joins a relative path a script gave under a folder, refusing anything that could leave it.</summary>
public static class ScriptPaths
{
    public static bool TryJoin(string folder, string relative, out string full)
    {
        full = "";
        if (string.IsNullOrEmpty(relative) || relative.Length > 200 || Path.IsPathRooted(relative)
            || relative.Contains('\\') || relative.Contains(':') || relative.Contains('\0'))
        {
            return false;
        }
        string[] parts = relative.Split('/');
        // An empty part means a doubled or trailing slash: "a//b" splits into "a", "" and "b" and
        // is refused.
        if (parts.Any(p => p.Length == 0 || p == "." || p == ".."))
        {
            return false;
        }
        string root = Path.GetFullPath(folder);
        string joined = Path.GetFullPath(Path.Join(root, relative));
        // The root must end in exactly one separator here, or root "/data/img" would also match
        // "/data/img2/x".
        if (!joined.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return false;
        }
        full = joined;
        return true;
    }
}
