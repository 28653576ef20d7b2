/*
 * Places the types of the built client in source folders and gathers the references that cross
 * from one folder to another. The constructor reads the module, flattens its types, maps types to
 * folders by their debug symbols, then namespaces to folders by majority. Collect runs last
 * because it calls FolderOf, which needs both maps filled. Callers share one instance through
 * Instance, built on first use.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace FolvikGame.Tests.Architecture;

/// <summary>
/// The built client read back with its symbols: each type placed in the top-level source folder its code
/// came from, and every reference one type makes to another of the same assembly.
/// </summary>
internal sealed class ClientAssembly
{
    private static readonly Lazy<ClientAssembly> Loaded = new(() => new ClientAssembly(typeof(FolvikGame.Core.Session).Assembly.Location));

    /// <summary>
    /// Holds the types with a method whose source lies under src/Client. Interfaces without bodies,
    /// enums and plain data types can be absent, and FolderOf then falls back to outer types and
    /// namespaces.
    /// </summary>
    private readonly Dictionary<TypeDefinition, string> _folderOfCode = new();
    private readonly Dictionary<string, string> _folderOfNamespace = new();

    public static ClientAssembly Instance => Loaded.Value;

    private ClientAssembly(string path)
    {
        // Without symbols no method has sequence points, both folder maps stay empty and FolderOf
        // answers "?" throughout.
        Module = ModuleDefinition.ReadModule(path, new ReaderParameters { ReadSymbols = true });
        Types = AllTypes(Module.Types).ToList();
        foreach (var t in Types)
        {
            foreach (var m in t.Methods)
            {
                // The first method that leads to a folder decides for the type. Methods from obj
                // or from outside src/Client give null and the search goes on.
                if (m.DebugInformation is { HasSequencePoints: true } d && TopFolder(d.SequencePoints[0].Document.Url) is { } f)
                {
                    _folderOfCode[t] = f;
                    break;
                }
            }
        }
        // A namespace takes the folder most of its placed types are in: three types in Table and
        // one in UI give Table. The sort is stable, so a tie goes to the folder met first.
        foreach (var g in _folderOfCode.GroupBy(k => Outer(k.Key).Namespace))
        {
            _folderOfNamespace[g.Key] = g.GroupBy(x => x.Value).OrderByDescending(x => x.Count()).First().Key;
        }
        References = Collect();
    }

    public ModuleDefinition Module { get; }

    public IReadOnlyList<TypeDefinition> Types { get; }

    /// <summary>(from folder, to folder) → the type pairs behind it.</summary>
    public IReadOnlyDictionary<(string From, string To), List<string>> References { get; }

    /// <summary>The top-level folder under src/Client a type's code lives in; "(root)" for files beside the project.</summary>
    public string FolderOf(TypeDefinition t)
    {
        for (var r = t; r is not null; r = r.DeclaringType)
        {
            // The type's own entry wins; a nested type without one takes the folder of the nearest
            // enclosing type that has one.
            if (_folderOfCode.TryGetValue(r, out var f))
                return f;
        }
        // A namespace of data types only takes the folder of its nearest parent namespace with code.
        for (string ns = Outer(t).Namespace; ns.Length > 0; ns = ns.LastIndexOf('.') is var dot and > 0 ? ns[..dot] : "")
        {
            // The name loses one segment a round: A.B.C, A.B, A, then empty, which ends the loop.
            // A type in the global namespace skips the loop.
            if (_folderOfNamespace.TryGetValue(ns, out var g))
                return g;
        }
        // Collect treats "?" as a folder like the others, so references to and from unplaced types
        // still make edges.
        return "?";
    }

    /// <summary>
    /// Walks outward, so a type nested in a generated one counts too. C# source cannot declare a
    /// name that starts with '&lt;'.
    /// </summary>
    public static bool IsGenerated(TypeDefinition t)
    {
        for (var r = t; r is not null; r = r.DeclaringType)
        {
            if (r.Name.StartsWith('<') || r.Namespace.StartsWith("System.", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Types the compiler adds at the top (the module type, constant blobs) belong to no folder.</summary>
    private static bool IsCompilerTopLevel(TypeDefinition t) => Outer(t).Name.StartsWith('<');

    /// <summary>
    /// "C:\r\src\Client\Table\A.cs" gives "Table" and "/r/src/Client/A.cs" gives "(root)". The last
    /// marker counts, in case the repository itself lies below a folder of that name.
    /// </summary>
    internal static string? TopFolder(string documentUrl)
    {
        string url = documentUrl.Replace('\\', '/');
        const string marker = "src/Client/";
        int at = url.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
            return null;
        string rel = url[(at + marker.Length)..];
        if (rel.StartsWith("obj/", StringComparison.Ordinal))
            return null;
        int slash = rel.IndexOf('/');
        return slash < 0 ? "(root)" : rel[..slash];
    }

    /// <summary>
    /// Cecil leaves the namespace of a nested type empty, so namespace lookups have to go through
    /// the outermost type.
    /// </summary>
    private static TypeDefinition Outer(TypeDefinition t)
    {
        while (t.DeclaringType is not null)
            t = t.DeclaringType;
        return t;
    }

    /// <summary>The types and, depth first, their nested types.</summary>
    internal static IEnumerable<TypeDefinition> AllTypes(IEnumerable<TypeDefinition> types)
    {
        foreach (var t in types)
        {
            yield return t;
            foreach (var n in AllTypes(t.NestedTypes))
                yield return n;
        }
    }

    private Dictionary<(string, string), List<string>> Collect()
    {
        var edges = new Dictionary<(string, string), List<string>>();
        // A module reads each reference token once, so the same reference object comes back at every use: resolve it once.
        var resolved = new Dictionary<TypeReference, TypeDefinition?>(ReferenceEqualityComparer.Instance);
        foreach (var t in Types)
        {
            if (IsCompilerTopLevel(t) || t.Namespace.StartsWith("System.", StringComparison.Ordinal))
                continue;
            string from = FolderOf(t);
            // Takes null, since interfaces have no base type. It records an edge for the current t
            // when the target is a type of this module in another folder.
            void Add(TypeReference? to)
            {
                // Peels arrays, by-refs and generic instances down to the plain type. For
                // List<A[]>, the argument A[] goes through Add and ends at A, then the loop goes
                // on with List itself.
                while (to is TypeSpecification spec)
                {
                    if (to is GenericInstanceType g)
                    {
                        foreach (var a in g.GenericArguments)
                            Add(a);
                    }
                    to = spec.ElementType;
                }
                if (to is null || to is GenericParameter || to.Scope != Module && to.Module != Module)
                    return;
                if (!resolved.TryGetValue(to, out TypeDefinition? d))
                {
                    // A reference whose assembly cannot be found counts as no target, and the null
                    // is cached so that it is not looked up again.
                    try
                    {
                        d = to.Resolve();
                    }
                    catch (AssemblyResolutionException)
                    {
                        d = null;
                    }
                    resolved[to] = d;
                }
                // Resolving can end in another assembly; this is where such targets drop out.
                if (d is null || d.Module != Module || IsCompilerTopLevel(d) || d.Namespace.StartsWith("System.", StringComparison.Ordinal))
                    return;
                string target = FolderOf(d);
                if (target == from)
                    return;
                if (!edges.TryGetValue((from, target), out var list))
                    edges[(from, target)] = list = new();
                list.Add(t.FullName + " -> " + d.FullName);
            }
            Add(t.BaseType);
            foreach (var i in t.Interfaces)
                Add(i.InterfaceType);
            foreach (var f in t.Fields)
                Add(f.FieldType);
            foreach (var p in t.Properties)
                Add(p.PropertyType);
            foreach (var e in t.Events)
                Add(e.EventType);
            foreach (var m in t.Methods)
            {
                Add(m.ReturnType);
                foreach (var p in m.Parameters)
                    Add(p.ParameterType);
                // Abstract and interface methods have no instructions to walk; their signature
                // types are already added above.
                if (!m.HasBody)
                    continue;
                foreach (var v in m.Body.Variables)
                    Add(v.VariableType);
                foreach (var ins in m.Body.Instructions)
                {
                    switch (ins.Operand)
                    {
                        case TypeReference tr:
                            Add(tr);
                            break;
                        // A call counts for the declaring type, the return type and the generic
                        // arguments. The callee's parameter types are not added here.
                        case MethodReference mr:
                            Add(mr.DeclaringType);
                            Add(mr.ReturnType);
                            if (mr is GenericInstanceMethod gim)
                            {
                                foreach (var a in gim.GenericArguments)
                                    Add(a);
                            }
                            break;
                        case FieldReference fr:
                            Add(fr.DeclaringType);
                            Add(fr.FieldType);
                            break;
                    }
                }
            }
        }
        // A pair is added once per use, so repeats are taken out at the end, in the same list
        // objects the dictionary holds.
        foreach (var list in edges.Values)
        {
            var distinct = list.Distinct().ToList();
            list.Clear();
            list.AddRange(distinct);
        }
        return edges;
    }
}
