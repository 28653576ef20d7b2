using System.Text.RegularExpressions;
using RegexMatch = System.Text.RegularExpressions.Match;

namespace FolvikGame.Tests.Architecture;

/// <summary>
/// No class of the client grows past a size one reader can hold: at most <see cref="MaxFiles"/> partial files and
/// <see cref="MaxLines"/> lines over all its files, blank and comment lines included. A class split over files is
/// one class: its partial declarations are grouped by namespace and name.
/// </summary>
public sealed class ClassSizeTests
{
    public const int MaxFiles = 6;
    public const int MaxLines = 1500;

    private static readonly Regex Namespace = new(@"^(?<indent>[ \t]*)namespace\s+(?<name>[\w.]+)\s*(?<scoped>;)?", RegexOptions.Multiline | RegexOptions.Compiled);

    private static readonly Regex TypeDeclaration = new(
        @"^(?<indent>[ \t]*)(?:(?:public|internal|private|protected|file|static|sealed|abstract|partial|readonly|unsafe|ref|new)\s+)*(?:record\s+(?:class\s+|struct\s+)?|class\s+|struct\s+|interface\s+)(?<name>\w+)",
        RegexOptions.Multiline | RegexOptions.Compiled);

    [Fact]
    public void No_class_is_over_six_files_or_fifteen_hundred_lines()
    {
        string src = Path.Combine(RepoRoot(), "src", "Client");
        var files = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Select(f => (Path: Path.GetRelativePath(src, f).Replace('\\', '/'), File: f))
            .Where(f => !f.Path.StartsWith("obj/", StringComparison.Ordinal) && !f.Path.StartsWith("bin/", StringComparison.Ordinal))
            .Select(f => (f.Path, Text: File.ReadAllText(f.File)));
        var over = Oversized(files, MaxFiles, MaxLines);
        Assert.True(over.Count == 0, "Classes over " + MaxFiles + " files or " + MaxLines + " lines:\n" + string.Join("\n", over));
    }

    /// <summary>Each class over a limit, as "Namespace.Name: N files, M lines".</summary>
    internal static List<string> Oversized(IEnumerable<(string Path, string Text)> files, int maxFiles, int maxLines) =>
        Sizes(files)
            .Where(s => s.Value.Files > maxFiles || s.Value.Lines > maxLines)
            .OrderBy(s => s.Key, StringComparer.Ordinal)
            .Select(s => $"{s.Key}: {s.Value.Files} files, {s.Value.Lines} lines")
            .ToList();

    /// <summary>Namespace-qualified class name to the files it is declared in and all their lines.</summary>
    internal static Dictionary<string, (int Files, int Lines)> Sizes(IEnumerable<(string Path, string Text)> files)
    {
        var sizes = new Dictionary<string, (int Files, int Lines)>(StringComparer.Ordinal);
        foreach (var (_, text) in files)
        {
            int lines = LineCount(text);
            foreach (string type in TopLevelTypes(text).Distinct(StringComparer.Ordinal))
            {
                var (f, l) = sizes.GetValueOrDefault(type);
                sizes[type] = (f + 1, l + lines);
            }
        }
        return sizes;
    }

    /// <summary>The types a file declares directly in its namespace; nested types belong to their outer type.</summary>
    internal static IEnumerable<string> TopLevelTypes(string text)
    {
        var spaces = Namespace.Matches(text).Cast<RegexMatch>().ToList();
        foreach (RegexMatch m in TypeDeclaration.Matches(text))
        {
            var ns = spaces.LastOrDefault(n => n.Index < m.Index);
            string name = ns?.Groups["name"].Value ?? "";
            int topIndent = ns is null || ns.Groups["scoped"].Success ? 0 : Width(ns.Groups["indent"].Value) + 4;
            if (Width(m.Groups["indent"].Value) == topIndent)
                yield return name.Length > 0 ? name + "." + m.Groups["name"].Value : m.Groups["name"].Value;
        }
    }

    private static int Width(string indent) => indent.Sum(c => c == '\t' ? 4 : 1);

    private static int LineCount(string text)
    {
        if (text.Length == 0)
            return 0;
        int count = text.Count(c => c == '\n');
        return text[^1] == '\n' ? count : count + 1;
    }

    public static TheoryData<string[], string, int, int> SplitClasses() => new()
    {
        // Two partial files of one class are one class of two files and all their lines.
        { ["namespace A;\npublic partial class C\n{\n}\n", "namespace A;\n\npartial class C\n{\n    void M() { }\n}\n"], "A.C", 2, 10 },
        // The same name in another namespace is another class.
        { ["namespace A;\npublic partial class C\n{\n}\n", "namespace B;\npublic partial class C\n{\n}\n"], "A.C", 1, 4 },
        // A nested type is part of its outer class, not a class of its own.
        { ["namespace A;\npublic sealed class C\n{\n    private sealed class D\n    {\n    }\n}\n"], "A.C", 1, 7 },
        // A block namespace places its types one level in.
        { ["namespace A\n{\n    internal struct S\n    {\n    }\n}\n", "namespace A;\npublic partial record struct S;\n"], "A.S", 2, 8 },
    };

    [Theory]
    [MemberData(nameof(SplitClasses))]
    public void A_class_split_over_files_is_counted_once(string[] texts, string type, int files, int lines)
    {
        var sizes = Sizes(texts.Select((t, i) => ("f" + i + ".cs", t)));
        Assert.Equal((files, lines), sizes[type]);
        Assert.DoesNotContain(sizes.Keys, k => k.EndsWith(".D", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(7, 70, "A.C: 7 files, 70 lines")]
    [InlineData(2, 1501, "A.C: 2 files, 1501 lines")]
    [InlineData(6, 1500, null)]
    public void A_class_over_a_limit_is_named(int files, int linesEach, string? expected)
    {
        int perFile = linesEach / files;
        int first = linesEach - perFile * (files - 1);
        var texts = Enumerable.Range(0, files).Select(i => ("f" + i + ".cs", FileOf(i == 0 ? first : perFile)));
        var over = Oversized(texts, MaxFiles, MaxLines);
        Assert.Equal(expected is null ? [] : [expected], over);
    }

    // A partial file of A.C with exactly the given number of lines.
    private static string FileOf(int lines) =>
        "namespace A;\npartial class C\n{\n" + string.Concat(Enumerable.Repeat("\n", Math.Max(lines - 4, 0))) + "}\n";

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Folvik.slnx")))
                return d.FullName;
        }
        throw new DirectoryNotFoundException("Folvik.slnx not found above " + AppContext.BaseDirectory);
    }
}
