/*
 * Checks that the generator's caching works per record. The test compiles six records and a union,
 * each in its own tree, and runs one driver over them twice with a single tree changed in between.
 * It then reads the reason recorded for each tracked step output, which tells a recomputed model
 * from a reused one.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace FolvikGame.Tests;

/// <summary>Editing one record's declaration regenerates that record alone.</summary>
public class GeneratorIncrementalTests
{
    /// <summary>
    /// The extra text lands inside the class body, so a record can gain a field while its name
    /// stays the same.
    /// </summary>
    private static string Record(string name, string extra = "") =>
        $"using wovenkit_tabrel_host;\nnamespace N;\n[TabrelRecord] public partial class {name} {{ public int a; {extra} }}\n";

    [Fact]
    public void An_edit_to_one_record_re_emits_only_that_record()
    {
        SyntaxTree[] trees = Enumerable.Range(0, 6).Select(i => GeneratorHarness.Tree(Record("R" + i), $"R{i}.cs")).ToArray();
        trees = [.. trees, GeneratorHarness.Tree("using wovenkit_tabrel_host;\nnamespace N;\n[TabrelUnion(TabrelUnionSlots.OneSlot)] public partial class U { [TabrelMember(1)] public partial R0? r0 { get; } }\n", "U.cs")];
        var compilation = GeneratorHarness.Compile(trees);
        // This first pass fills the cache. The returned driver must be kept, because a fresh one
        // would report every output as New.
        GeneratorDriver driver = GeneratorHarness.Driver().RunGenerators(compilation);

        // R3 gains a field; the others are untouched.
        SyntaxTree edited = trees[3].WithChangedText(SourceText.From(Record("R3", "public short b;")));
        driver = driver.RunGenerators(compilation.ReplaceSyntaxTree(trees[3], edited));
        GeneratorRunResult result = driver.GetRunResult().Results.Single();

        var models = result.TrackedSteps[FolvikGame.Protocol.Generator.TabrelGenerator.RecordModelStep]
            .SelectMany(s => s.Outputs).ToList();
        Assert.Equal(6, models.Count);
        Assert.Single(models, o => o.Reason == IncrementalStepRunReason.Modified);
        // Cached means the step did not run again; Unchanged means it ran and gave an equal model.
        // Either stops the later steps.
        Assert.Equal(5, models.Count(o => o.Reason is IncrementalStepRunReason.Cached or IncrementalStepRunReason.Unchanged));

        // The one source emitted again is R3's, and it has the new field.
        var outputs = result.TrackedOutputSteps.SelectMany(s => s.Value).SelectMany(s => s.Outputs).ToList();
        Assert.Single(outputs, o => o.Reason is IncrementalStepRunReason.Modified or IncrementalStepRunReason.New);
        // The hint name is built from namespace and class, and the added short appears as a 16-bit
        // write.
        Assert.Contains("writeInt16(b)", result.GeneratedSources.Single(s => s.HintName == "N.R3.g.cs").SourceText.ToString(), StringComparison.Ordinal);

        // The union's model did not change either.
        Assert.All(result.TrackedSteps[FolvikGame.Protocol.Generator.TabrelGenerator.UnionModelStep].SelectMany(s => s.Outputs),
            o => Assert.True(o.Reason is IncrementalStepRunReason.Cached or IncrementalStepRunReason.Unchanged));
    }
}
