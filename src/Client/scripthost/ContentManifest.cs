using System.Security.Cryptography;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The SHA-256 digests of the mini-game content as packaged with the client. Content runs only when every file
/// of its folder is listed here with a matching digest and no other file sits beside them.
/// </summary>
public sealed class ContentManifest
{
    public const string FileName = "manifest.sha256";
    public const long MaxFileBytes = 1 << 20;
    public const int MaxFiles = 256;

    private readonly Dictionary<string, string> _digests;

    private ContentManifest(Dictionary<string, string> digests) => _digests = digests;

    public IReadOnlyDictionary<string, string> Digests => _digests;

    /// <summary>Lines of "digest  path" (the form of the usual checksum tools); null when a line is malformed.</summary>
    public static ContentManifest? Parse(string text)
    {
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }
            int gap = line.IndexOf("  ", StringComparison.Ordinal);
            if (gap != 64 || digests.Count >= MaxFiles)
            {
                return null;
            }
            string digest = line[..64].ToLowerInvariant();
            string path = line[(gap + 2)..];
            if (!digest.All(Uri.IsHexDigit) || !ScriptPaths.TryJoin("/", path, out _) || !digests.TryAdd(path, digest))
            {
                return null;
            }
        }
        return new ContentManifest(digests);
    }

    /// <summary>
    /// Checks a version's own folder outside the packaged content (a version the login's update saved): every file of
    /// <paramref name="folder"/> must be listed under "<paramref name="version"/>/" with a matching digest and every
    /// listed file be there. A version the client carries no digests for is refused: what it would run is unknown.
    /// The texts are keyed as the packaged ones, by "version/path". Blocking, so run it off the main thread.
    /// </summary>
    public ContentCheck CheckVersion(string folder, string version)
    {
        string prefix = version + "/";
        if (version.Length == 0 || !ScriptPaths.TryJoin("/", version, out _) || !_digests.Keys.Any(k => k.StartsWith(prefix, StringComparison.Ordinal)))
        {
            return ContentCheck.Refused("content version not known to this client: " + version);
        }
        var own = new ContentManifest(_digests.Where(d => d.Key.StartsWith(prefix, StringComparison.Ordinal))
            .ToDictionary(d => d.Key[prefix.Length..], d => d.Value, StringComparer.Ordinal));
        ContentCheck check = own.Check(folder);
        return check.Ok ? check with { Texts = check.Texts.ToDictionary(t => prefix + t.Key, t => t.Value, StringComparer.Ordinal) } : check;
    }

    /// <summary>Reads and checks every file under <paramref name="folder"/>; blocking, so run it off the main thread.</summary>
    public ContentCheck Check(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return ContentCheck.Refused("content folder missing");
        }
        var present = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(p => p != FileName && !p.EndsWith(".md", StringComparison.Ordinal))
            .Take(MaxFiles + 1)
            .ToList();
        if (present.FirstOrDefault(p => !_digests.ContainsKey(p)) is { } stray)
        {
            return ContentCheck.Refused("file not in the manifest: " + stray);
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, digest) in _digests.OrderBy(d => d.Key, StringComparer.Ordinal))
        {
            if (!ScriptPaths.TryJoin(folder, path, out string full))
            {
                return ContentCheck.Refused("bad path: " + path);
            }
            var info = new FileInfo(full);
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxFileBytes)
            {
                return ContentCheck.Refused("missing or not a regular file: " + path);
            }
            byte[] bytes = File.ReadAllBytes(full);
            if (bytes.Length > MaxFileBytes || Convert.ToHexStringLower(SHA256.HashData(bytes)) != digest)
            {
                return ContentCheck.Refused("digest mismatch: " + path);
            }
            texts[path] = new System.Text.UTF8Encoding(false).GetString(bytes);
        }
        return new ContentCheck(true, "", texts);
    }
}

/// <summary>The outcome of a content check: the checked texts by relative path, or why the content was refused.</summary>
public sealed record ContentCheck(bool Ok, string Reason, IReadOnlyDictionary<string, string> Texts)
{
    public static ContentCheck Refused(string reason) => new(false, reason, new Dictionary<string, string>());
}
