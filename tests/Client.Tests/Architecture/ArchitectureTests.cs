/*
 * Holds the client to its layering, naming and static state rules by reading the built assembly
 * through Mono.Cecil and, for namespaces, the source files. Most tests gather their violations as
 * lines of text and hand them to PendingMoves.Check under a key of their own, which compares them
 * with the listed exceptions. Cycles, NamespaceFits and StaticMutableMembers do the actual work,
 * and small tests on made-up input check the cycle finder and the path parser themselves.
 */
using System.Text.RegularExpressions;
using Mono.Cecil;

namespace FolvikGame.Tests.Architecture;

/// <summary>
/// The shape of the client: foundation folders name no feature, the top-level folders form no cycle,
/// namespaces follow folders, and static mutable state is only what is truly process-wide. It reads the built
/// assembly and the sources only, so it runs beside the tests that share the loop.
/// </summary>
[Collection("Shape of the client")]
public sealed class ArchitectureTests
{
    /// <summary>Lowest first; each may use the ones before it.</summary>
    internal static readonly string[] Foundation = ["messages", "core", "sdk", "net", "protocol", "ui"];

    /// <summary>
    /// A new top-level folder has to be entered in one of these three lists, or its types are
    /// reported as sitting in an unknown folder.
    /// </summary>
    internal static readonly string[] Features = ["activities", "hall", "login", "match", "scripthost", "social", "store", "table", "tutorial"];

    /// <summary>The composition root: it alone may name every feature.</summary>
    internal static readonly string[] Root = ["composition", "(root)"];

    private static ClientAssembly Client => ClientAssembly.Instance;

    [Fact]
    public void Every_type_sits_in_a_known_folder()
    {
        var unknown = Client.Types
            .Where(t => !ClientAssembly.IsGenerated(t) && t.Name != "<Module>")
            .Select(t => (t.FullName, Folder: Client.FolderOf(t)))
            .Where(x => !Foundation.Contains(x.Folder) && !Features.Contains(x.Folder) && !Root.Contains(x.Folder))
            .Select(x => x.Folder + ": " + x.FullName);
        PendingMoves.Check("folder", unknown);
    }

    [Theory]
    [MemberData(nameof(FoundationFolders))]
    public void A_foundation_folder_names_no_feature(string folder)
    {
        // Looks only at references into a feature or the root. Those between two foundation
        // folders come under the cycle test.
        var wrong = Client.References
            .Where(e => e.Key.From == folder && (Features.Contains(e.Key.To) || Root.Contains(e.Key.To)))
            .SelectMany(e => e.Value.Select(v => e.Key.To + ": " + v));
        PendingMoves.Check("foundation-" + folder, wrong);
    }

    public static TheoryData<string> FoundationFolders() => new(Foundation);

    [Fact]
    public void Features_do_not_name_the_root()
    {
        // References from one feature to another pass here; they matter only once they close a
        // cycle.
        var wrong = Client.References
            .Where(e => Features.Contains(e.Key.From) && Root.Contains(e.Key.To))
            .SelectMany(e => e.Value);
        PendingMoves.Check("root", wrong);
    }

    [Fact]
    public void Top_level_folders_form_no_cycle()
    {
        var cycles = Cycles(Client.References.Keys);
        // Lists the references behind each edge inside a cycle, in every direction, since removing
        // any of those edges may be the way to break it.
        var inCycles = cycles.SelectMany(c => Client.References
            .Where(e => c.Contains(e.Key.From) && c.Contains(e.Key.To))
            .SelectMany(e => e.Value.Select(v => $"{e.Key.From} -> {e.Key.To}: {v}")));
        PendingMoves.Check("cycle", inCycles);
    }

    [Fact]
    public void The_cycle_finder_finds_a_cycle_of_three_and_none_in_a_chain()
    {
        // The edge to d leaves the cycle and must not add a second one. In the chain, the shortcut
        // from a to c reaches a node twice without a way back.
        Assert.Single(Cycles([("a", "b"), ("b", "c"), ("c", "a"), ("c", "d")]));
        Assert.Empty(Cycles([("a", "b"), ("b", "c"), ("a", "c")]));
    }

    [Theory]
    [InlineData("/w/src/Client/table/shengji/MainGameViewController.cs", "table")]
    [InlineData("C:\\w\\src\\Client\\Program.cs", "(root)")]
    [InlineData("/w/src/Client/obj/Release/net10.0/Gen.cs", null)]
    [InlineData("/w/src/Engine/Core/GameLoop.cs", null)]
    public void A_source_path_names_its_top_folder(string url, string? folder) =>
        Assert.Equal(folder, ClientAssembly.TopFolder(url));

    [Fact]
    public void Namespaces_follow_folders()
    {
        string src = Path.Combine(RepoRoot(), "src", "Client");
        var wrong = new List<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // With forward slashes, the prefix checks and the split below work on Windows paths
            // too.
            string rel = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal))
                continue;
            // Takes the first namespace at the start of a line, in block or file-scoped form. A
            // file that declares none is skipped.
            var m = Regex.Match(File.ReadAllText(file), @"^namespace\s+([\w.]+)", RegexOptions.Multiline);
            if (!m.Success)
                continue;
            string[] dirs = rel.Split('/')[..^1];
            if (!NamespaceFits(dirs, m.Groups[1].Value))
                wrong.Add(rel + ": " + m.Groups[1].Value + " (expected " + NamespaceOf(dirs) + ")");
        }
        PendingMoves.Check("namespace", wrong);
    }

    /// <summary>A file's namespace is its folder's, or its parent folder's (a sub-folder may share it).</summary>
    internal static bool NamespaceFits(string[] dirs, string ns)
    {
        // The special folders return at once, so the parent folder rule below does not apply to
        // them.
        if (dirs.Length > 0 && dirs[0] == "messages")
            return ns == "HubrixMessage";
        // The script environment finds the wrappers' register by this namespace's name.
        if (dirs is ["scripthost", "staticwrap"])
            return ns == "JivelineStaticWrap";
        // Each match progress overlay keeps a namespace of its own, named after its sub-folder alone.
        if (dirs is ["match", "progress", var overlay])
            return ns == NamespaceOf([overlay]);
        // Tries the full path, then one folder less. For table/shengji both
        // FolvikGame.Table.ShengJi and FolvikGame.Table fit, but FolvikGame alone does not. With
        // no folders, the lower bound of 0 leaves only FolvikGame.
        for (int n = dirs.Length; n >= Math.Max(0, dirs.Length - 1); n--)
        {
            if (NamespaceOf(dirs[..n]) == ns)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Spellings that win over the default of a capital first letter, which would turn guandan into
    /// Guandan.
    /// </summary>
    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        ["ui"] = "UI", ["sdk"] = "Sdk", ["shengji"] = "ShengJi", ["runfast"] = "RunFast", ["guandan"] = "GuanDan",
        ["scripthost"] = "ScriptHost",
    };

    internal static string NamespaceOf(IEnumerable<string> dirs) =>
        string.Join(".", new[] { "FolvikGame" }.Concat(dirs.Select(d => Words.TryGetValue(d, out var w) ? w : char.ToUpperInvariant(d[0]) + d[1..])));

    [Fact]
    public void Static_mutable_state_is_only_what_the_process_shares()
    {
        var found = StaticMutableMembers(Client.Types).ToList();
        // Members in KeptStatics.Allowed are taken out first; what remains must match the pending
        // list.
        PendingMoves.Check("static", found.Where(m => !KeptStatics.Allowed.ContainsKey(m)));
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("rules")]
    [InlineData("platform")]
    public void The_lower_projects_keep_no_static_mutable_state_either(string project)
    {
        var found = StaticMutableMembers(ClientAssembly.AllTypes(LowerProjects.ByName[project].Types)).ToList();
        PendingMoves.Check("static-" + project, found.Where(m => !KeptStatics.Allowed.ContainsKey(m)));
    }

    [Fact]
    public void Every_kept_static_still_exists()
    {
        // The reverse check: an allowed entry whose member was renamed or removed fails here, so
        // the list cannot outlive the code. All modules are joined first because an entry may
        // belong to any of them.
        var found = LowerProjects.Modules
            .SelectMany(m => StaticMutableMembers(ClientAssembly.AllTypes(m.Types)))
            .Concat(StaticMutableMembers(Client.Types))
            .ToHashSet(StringComparer.Ordinal);
        var stale = KeptStatics.Allowed.Keys.Where(k => !found.Contains(k)).ToList();
        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    /// <summary>Static fields that are not read-only or constant, static properties with a setter, static events.</summary>
    internal static IEnumerable<string> StaticMutableMembers(IEnumerable<TypeDefinition> types)
    {
        foreach (var t in types)
        {
            if (ClientAssembly.IsGenerated(t))
                continue;
            string type = t.FullName.Replace('/', '+');
            // A field-like event has a backing field of the same name. Remembering the events
            // keeps that field from being reported a second time below.
            var events = t.Events.Where(e => e.AddMethod?.IsStatic == true).Select(e => e.Name).ToHashSet();
            foreach (var e in events)
                yield return type + "." + e;
            foreach (var p in t.Properties)
            {
                if (p.SetMethod is { IsStatic: true })
                    yield return type + "." + p.Name;
            }
            foreach (FieldDefinition f in t.Fields)
            {
                // Names starting with '<' are compiler-made, such as the backing field of an
                // auto-property, whose setter was already reported above. The test is on the
                // field, not on what it refers to: a readonly dictionary such as Words is not
                // listed.
                if (!f.IsStatic || f.IsInitOnly || f.IsLiteral || events.Contains(f.Name) || f.Name.StartsWith('<'))
                    continue;
                yield return type + "." + f.Name;
            }
        }
    }

    /// <summary>
    /// Tarjan's algorithm for strongly connected components, keeping groups of two or more, so a
    /// folder that refers to itself is no cycle. The edges are enumerated more than once. For a to
    /// b to c to a, the indices are 0, 1 and 2; c sees a on the stack and takes low 0, which passes
    /// up through b, and a then pops all three.
    /// </summary>
    internal static List<List<string>> Cycles(IEnumerable<(string From, string To)> edges)
    {
        var next = edges.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).Distinct().ToList());
        // Sorted so that the result does not depend on the order of the edges.
        var nodes = edges.SelectMany(e => new[] { e.From, e.To }).Distinct().OrderBy(n => n, StringComparer.Ordinal).ToList();
        int counter = 0;
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = counter++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    // A visited node that is off the stack belongs to a finished group and is
                    // ignored; counting it would merge groups that have no way back.
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            // Only the node where a group was entered keeps low equal to its index. Everything
            // above it on the stack is then its group.
            if (low[v] != index[v])
                return;
            var scc = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                scc.Add(x);
            }
            while (x != v);
            if (scc.Count > 1)
                result.Add(scc.OrderBy(n => n, StringComparer.Ordinal).ToList());
        }
        // One start may not reach every node, so each one still unvisited begins a walk of its
        // own.
        foreach (var n in nodes)
        {
            if (!index.ContainsKey(n))
                Visit(n);
        }
        return result;
    }

    private static string RepoRoot()
    {
        // Climbs from the test output folder until the solution file turns up. Parent is null at
        // the top of the drive, which ends the loop and leads to the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Folvik.slnx")))
                return d.FullName;
        }
        throw new DirectoryNotFoundException("Folvik.slnx not found above " + AppContext.BaseDirectory);
    }
}
