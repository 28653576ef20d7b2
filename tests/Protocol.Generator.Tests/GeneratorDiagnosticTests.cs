using Microsoft.CodeAnalysis;

namespace FolvikGame.Tests;

/// <summary>A wrong declaration is reported at the field or member that is wrong, with the field named.</summary>
public class GeneratorDiagnosticTests
{
    private const string Head = "using wovenkit_tabrel_host;\nnamespace N;\n";

    // Each declaration marks its offending field with /*bad*/ right before the field's name.
    public static TheoryData<string, string, string> BadDeclarations => new()
    {
        { "[TabrelRecord] public partial class R { public int a; public short[]? /*bad*/ arr; }", "TABREL001", "[Fixed] or [Counted]" },
        { "[TabrelRecord] public partial class R { [Counted(\"n\", 4)] public short[]? /*bad*/ arr; public short n; }", "TABREL001", "earlier integer field" },
        { "[TabrelRecord] public partial class R { public float f; [Counted(nameof(f), 4)] public byte[]? /*bad*/ arr; }", "TABREL001", "earlier integer field" },
        { "[TabrelRecord] public partial class R { [Text(0)] public string /*bad*/ s = \"\"; }", "TABREL001", "at least 1" },
        { "[TabrelRecord] public partial class R { [Text(8)] public int /*bad*/ s; }", "TABREL001", "text field" },
        { "[TabrelRecord] public partial class R { public decimal /*bad*/ d; }", "TABREL001", "neither a wire scalar" },
        { "[TabrelRecord] public partial class R { [Fixed(2), Counted(\"x\", 2)] public int[]? /*bad*/ a; }", "TABREL001", "not both" },
        { "[TabrelRecord] public partial class R { [Default(\"x\")] public int /*bad*/ a; }", "TABREL001", "default" },
        { "[TabrelRecord] public partial class R { [Unallocated] public int /*bad*/ a; }", "TABREL001", "array fields" },
        { "[TabrelRecord] public partial class /*bad*/ R { public short t; [Unallocated, Fixed(2)] public int[]? a; }", "TABREL002", "preallocated" },
        { "[TabrelRecord, TabrelTlvUnit] public partial class /*bad*/ R { public short t; public int l; }", "TABREL002", "TLV unit" },
        { "[TabrelRecord] public partial class E { public int v; } [TabrelRecord] public partial class R { [SizeOf(nameof(e))] public int /*bad*/ n; public E e; }", "TABREL001", "int16" },
        { "[TabrelRecord] public partial class R { public short a; [SizeOf(nameof(a))] public byte /*bad*/ n; public int b; }", "TABREL001", "later" },
        { "[TabrelRecord] public partial class E { public int v; } [TabrelRecord] public partial class R { public E e; [SizeOf(nameof(e))] public short /*bad*/ n; }", "TABREL001", "later" },
        { "[TabrelRecord] public partial class R { public int f; [PresentWhen(nameof(f), 1)] public int /*bad*/ n; }", "TABREL001", "nested record" },
        { "[TabrelUnion] public partial class U { [TabrelMember(1)] public int a; [TabrelMember(1)] public short /*bad*/ b; }", "TABREL003", "taken" },
        { "[TabrelUnion] public partial class U { [TabrelMember(1)] public decimal /*bad*/ a; }", "TABREL003", "a member is" },
        { "[TabrelRecord] public partial class E { public int v; } [TabrelUnion] public partial class U { [TabrelMember(1)] [TabrelMember(2)] public E? /*bad*/ e; }", "TABREL003", "one-slot" },
        { "[TabrelRecord] public partial class E { public int v; } [TabrelUnion(TabrelUnionSlots.OneSlot)] public partial class U { [TabrelMember(1)] public partial E? e { get; } [TabrelMember(2)] [TabrelMember(1)] public partial E? /*bad*/ f { get; } }", "TABREL003", "taken" },
        { "[TabrelRecord(TabrelArrays.Preallocated)] public partial class R { public short n; [Counted(nameof(n), 4)] public partial short[] /*bad*/ a { get; set; } }", "TABREL001", "record array" },
        { "[TabrelRecord(TabrelArrays.Preallocated)] public partial class E { public int v; } [TabrelRecord(TabrelArrays.Preallocated)] public partial class R { [Fixed(2)] public partial E[] /*bad*/ a { get; } }", "TABREL001", "{ get; set; }" },
        { "[TabrelRecord] public partial class E { public int v; } [TabrelRecord] public partial class /*bad*/ R { [Fixed(2)] public partial E[] a { get; set; } }", "TABREL002", "preallocated record" },
        { "[TabrelRecord] public partial class R { [Text(8)] public partial string /*bad*/ s { get; set; } }", "TABREL001", "byte text" },
        { "[TabrelRecord] public partial class R { [Text(8)] public partial byte[] /*bad*/ s { get; } }", "TABREL001", "{ get; set; }" },
        { "public enum A { X = 1 } [TabrelConstantsOf(typeof(A))] public partial class /*bad*/ C { public const int X = 2; }", "TABREL002", "repeats a name" },
    };

    [Theory]
    [MemberData(nameof(BadDeclarations))]
    public void A_bad_declaration_is_a_located_error_at_the_offending_field(string declaration, string id, string text)
    {
        string source = Head + declaration;
        var (gen, _, run) = GeneratorHarness.Run(GeneratorHarness.Tree(source, "Bad.cs"));

        Diagnostic d = Assert.Single(gen);
        Assert.Equal(id, d.Id);
        Assert.Equal(DiagnosticSeverity.Error, d.Severity);
        Assert.Contains(text, d.GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Assert.Equal("Bad.cs", d.Location.GetLineSpan().Path);
        int expected = source.IndexOf("/*bad*/", StringComparison.Ordinal) + "/*bad*/ ".Length;
        Assert.Equal(expected, d.Location.SourceSpan.Start);

        // Nothing half-written is left behind for the broken type.
        Assert.DoesNotContain(run.Results.SelectMany(r => r.GeneratedSources), s => s.SourceText.ToString().Contains("#error", StringComparison.Ordinal));
    }

    [Fact]
    public void An_attribute_argument_that_does_not_bind_leaves_the_error_to_the_compiler()
    {
        const string source = Head + "[TabrelRecord] public partial class R { public short n; [Counted(nameof(n), Missing)] public byte[]? a; }";
        var (gen, compiler, run) = GeneratorHarness.Run(GeneratorHarness.Tree(source, "Broken.cs"));
        Assert.All(run.Results, r => Assert.Null(r.Exception));
        Assert.Empty(gen);
        Assert.Contains(compiler, d => d.Id == "CS0103");
    }

    [Fact]
    public void Good_declarations_of_every_field_kind_compile_without_diagnostics()
    {
        const string source = Head + """
            [TabrelRecord] public partial class E { public int v; }
            [TabrelUnion] public partial class U { [TabrelMember(1)] public E? e; [TabrelMember(2)] public int i; }
            [TabrelRecord(TabrelArrays.Preallocated)] public partial class R
            {
                [Default(-1)] public int a;
                public short n;
                [Counted(nameof(n), 4)] public E[]? es;
                [Fixed(3)] public sbyte[]? signedBytes;
                [Text(16), Counted(nameof(n), 4)] public string[]? texts;
                [Unallocated, Fixed(2)] public long[]? late;
                [Text(8)] public string s;
                [Text(8)] public byte[] bs;
                public E e;
                [SelectedBy(nameof(n))] public U u;
                [SizeOf(nameof(sized))] public ushort size;
                public int flag;
                public E sized;
                [PresentWhen(nameof(flag), 1)] public E maybe;
            }
            public enum Kind { One = 1, Two = 2 }
            [TabrelConstantsOf(typeof(Kind))] public partial class Consts { public const int Other = 3; public static int Sum => One + Two + Other; }
            [TabrelRecord, TabrelTlvUnit(BoundsValue = false)] public partial class T { public short t; public short l; [SelectedBy(nameof(t))] public U v; }
            [TabrelUnion(TabrelUnionSlots.OneSlot)] public partial class O { [TabrelMember(1)] [TabrelMember(3)] public partial E? a { get; } [TabrelMember(2)] public partial E? b { get; } }
            [TabrelRecord] public partial class B { public int t; [Text(16)] public partial byte[] url { get; set; } }
            [TabrelRecord] public partial class S { public int t; [SizeOf(nameof(o))] public sbyte size; [SelectedBy(nameof(t))] public O o; [SizeOf(nameof(e))] public byte size2; public E e; }
            """;
        var (gen, compiler, _) = GeneratorHarness.Run(GeneratorHarness.Tree(source, "Good.cs"));
        Assert.Empty(gen);
        Assert.Empty(compiler);
    }
}
