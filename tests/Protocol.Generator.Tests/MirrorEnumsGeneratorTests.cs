/*
 * Tests the generator that copies enumeration members into a constants class. Run compiles one
 * source and returns the generator's diagnostics with the resulting compilation. The first test
 * reads the constants back from the compiled symbol, and the second checks the diagnostic's id,
 * text and position for declarations that must be refused.
 */
using System.Collections.Immutable;
using FolvikGame.Protocol.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace FolvikGame.Tests;

/// <summary>A constants class that mirrors enumerations gets one constant per member, and a clash is an error at the class.</summary>
public class MirrorEnumsGeneratorTests
{
    /// <summary>
    /// The negative member shows that the sign survives, and two enumerations show that their
    /// members are merged.
    /// </summary>
    private const string Head = "using wovenkit_tabrel_host;\nnamespace N;\npublic enum A { X = 1, Y = 7 }\npublic enum B { Z = -2 }\n";

    private static (ImmutableArray<Diagnostic> Generator, Compilation Output) Run(string source)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        CSharpCompilation compilation = GeneratorHarness.Compile(GeneratorHarness.Tree(source, "Mirror.cs"));
        // The harness driver runs the record generator, so this one is built here. The returned
        // driver is dropped because the out parameters carry all that is needed.
        CSharpGeneratorDriver.Create([new MirrorEnumsGenerator().AsSourceGenerator()], parseOptions: parse)
            .RunGeneratorsAndUpdateCompilation(compilation, out Compilation output, out ImmutableArray<Diagnostic> diags);
        return (diags, output);
    }

    [Fact]
    public void Each_member_becomes_a_constant_of_the_same_name_and_value()
    {
        var (gen, output) = Run(Head + "[TabrelMirrorEnums(typeof(A), typeof(B))] public sealed partial class M { public const int MAX = 3; }");
        Assert.Empty(gen);
        Assert.Empty(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        INamedTypeSymbol m = output.GetTypeByMetadataName("N.M")!;
        // ToDictionary throws on a repeated name, so a constant emitted twice would fail here too.
        var values = m.GetMembers().OfType<IFieldSymbol>().Where(f => f.IsConst).ToDictionary(f => f.Name, f => (int)f.ConstantValue!);
        Assert.Equal(new Dictionary<string, int> { ["MAX"] = 3, ["X"] = 1, ["Y"] = 7, ["Z"] = -2 }, values);
    }

    [Theory]
    [InlineData("[TabrelMirrorEnums(typeof(A))] public sealed partial class /*bad*/ M { public const int Y = 7; }", "already declared")]
    [InlineData("[TabrelMirrorEnums(typeof(A), typeof(A))] public sealed partial class /*bad*/ M { }", "already declared")]
    [InlineData("public enum L : long { Q = 1 }\n[TabrelMirrorEnums(typeof(L))] public sealed partial class /*bad*/ M { }", "int32")]
    public void A_name_taken_twice_or_a_wider_enumeration_is_an_error_at_the_class(string declaration, string text)
    {
        string source = Head + declaration;
        var (gen, _) = Run(source);
        // Assert.All passes on an empty list, so this check has to come first.
        Assert.NotEmpty(gen);
        Assert.All(gen, g => Assert.Equal("TABREL002", g.Id));
        Diagnostic d = gen[0];
        Assert.Contains(text, d.GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The marker sits just before the class name, so the expected start is that of the
        // identifier M, counted over Head and the declaration together.
        Assert.Equal(source.IndexOf("/*bad*/", StringComparison.Ordinal) + "/*bad*/ ".Length, d.Location.SourceSpan.Start);
    }
}
