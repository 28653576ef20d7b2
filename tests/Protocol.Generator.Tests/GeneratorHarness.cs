/*
 * Compiles in-memory sources and runs the record generator over them, so tests can inspect its
 * results. Trees made by Tree go into Compile, which adds the platform and host references, and
 * Driver supplies the generator. Run joins these steps for a single pass, while a test of
 * incremental behaviour calls them itself and keeps the driver between passes.
 */
using System.Collections.Immutable;
using FolvikGame.Protocol.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace FolvikGame.Tests;

/// <summary>Runs the record generator over in-memory sources, the way the compiler does.</summary>
internal static class GeneratorHarness
{
    /// <summary>
    /// Shared by Tree and Driver because a compilation rejects trees of differing language
    /// versions, and generated trees take the driver's options.
    /// </summary>
    private static readonly CSharpParseOptions Parse = new(LanguageVersion.Preview);

    /// <summary>
    /// The attribute assembly is added by hand, since the name filter would drop it and the
    /// sources' using line would not resolve.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
            .Select(p => MetadataReference.CreateFromFile(p)),
        MetadataReference.CreateFromFile(typeof(wovenkit_tabrel_host.TabrelRecordAttribute).Assembly.Location),
    ];

    public static SyntaxTree Tree(string source, string path) => CSharpSyntaxTree.ParseText(source, Parse, path);

    public static CSharpCompilation Compile(params SyntaxTree[] trees) =>
        CSharpCompilation.Create("GenTest", trees, References, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

    /// <summary>
    /// Step tracking must be on, or the run result's TrackedSteps stay empty.
    /// </summary>
    public static GeneratorDriver Driver() =>
        CSharpGeneratorDriver.Create([new TabrelGenerator().AsSourceGenerator()], parseOptions: Parse,
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));

    /// <summary>Generator diagnostics and the compiler's own errors after generation.</summary>
    public static (ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compiler, GeneratorDriverRunResult Run) Run(params SyntaxTree[] trees)
    {
        // Drivers are immutable, so only the returned one holds the results.
        GeneratorDriver driver = Driver().RunGeneratorsAndUpdateCompilation(Compile(trees), out Compilation output, out ImmutableArray<Diagnostic> diags);
        ImmutableArray<Diagnostic> compiler = [.. output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error)];
        return (diags, compiler, driver.GetRunResult());
    }
}
