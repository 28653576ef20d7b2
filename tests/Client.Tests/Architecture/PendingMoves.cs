namespace FolvikGame.Tests.Architecture;

/// <summary>
/// What the client still has to move to reach its shape: the references, namespaces and statics known to break
/// a rule today, one a line in pending.txt ("kind&lt;TAB&gt;item"). A rule fails on anything not listed, and on a
/// listed item that no longer occurs, so the list only shrinks. Run the architecture tests with
/// FOLVIK_ARCH_WRITE_PENDING=1 to write the list anew from what the built client shows.
/// </summary>
internal static class PendingMoves
{
    private static readonly Lazy<ILookup<string, string>> Items = new(Load);

    private static string FilePath => Path.Combine(AppContext.BaseDirectory, "Architecture", "pending.txt");

    public static IReadOnlySet<string> Of(string kind) => Items.Value[kind].ToHashSet(StringComparer.Ordinal);

    /// <summary>Fails on new breaks and on listed ones that are mended; or writes the list when asked.</summary>
    public static void Check(string kind, IEnumerable<string> found)
    {
        var now = found.Distinct(StringComparer.Ordinal).OrderBy(x => x, StringComparer.Ordinal).ToList();
        if (Environment.GetEnvironmentVariable("FOLVIK_ARCH_WRITE_PENDING") == "1")
        {
            Write(kind, now);
            return;
        }
        var listed = Of(kind);
        var fresh = now.Where(x => !listed.Contains(x)).ToList();
        var mended = listed.Where(x => !now.Contains(x)).OrderBy(x => x, StringComparer.Ordinal).ToList();
        Assert.True(fresh.Count == 0, $"{fresh.Count} new {kind} breaks:\n" + string.Join("\n", fresh.Take(80)));
        Assert.True(mended.Count == 0, $"{mended.Count} listed {kind} breaks are mended; take them off pending.txt:\n" + string.Join("\n", mended.Take(80)));
    }

    private static ILookup<string, string> Load()
    {
        if (!File.Exists(FilePath))
            return Array.Empty<string>().ToLookup(x => x);
        return File.ReadAllLines(FilePath)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t', 2))
            .Where(p => p.Length == 2)
            .ToLookup(p => p[0], p => p[1], StringComparer.Ordinal);
    }

    private static readonly object WriteGate = new();

    private static void Write(string kind, IReadOnlyList<string> items)
    {
        string source = Path.Combine(RepoRoot(), "tests", "Client.Tests", "Architecture", "pending.txt");
        lock (WriteGate)
        {
            var lines = File.Exists(source) ? File.ReadAllLines(source).Where(l => !l.StartsWith(kind + "\t", StringComparison.Ordinal)).ToList() : new List<string>();
            if (lines.Count == 0)
                lines.Add("# What the client still has to move; see PendingMoves.cs.");
            lines.AddRange(items.Select(i => kind + "\t" + i));
            var header = lines.Where(l => l.StartsWith('#'));
            var body = lines.Where(l => !l.StartsWith('#') && l.Length > 0).OrderBy(l => l, StringComparer.Ordinal);
            File.WriteAllLines(source, header.Concat(body));
        }
    }

    internal static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Folvik.slnx")))
                return d.FullName;
        }
        throw new DirectoryNotFoundException("Folvik.slnx not found above " + AppContext.BaseDirectory);
    }
}
