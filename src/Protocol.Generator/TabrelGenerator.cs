using System.Collections.Generic;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>
    /// Generates the wire operations of every class marked as a record or a union. Each declaration is
    /// first read into an equatable model; only a changed model is emitted again.
    /// </summary>
    [Generator(LanguageNames.CSharp)]
    public sealed class TabrelGenerator : IIncrementalGenerator
    {
        internal const string Ns = "wovenkit_tabrel_host";
        internal const string RecordAttr = Ns + ".TabrelRecordAttribute";
        internal const string UnionAttr = Ns + ".TabrelUnionAttribute";
        internal const string TlvAttr = Ns + ".TabrelTlvUnitAttribute";
        internal const string ConstantsAttr = Ns + ".TabrelConstantsOfAttribute";

        /// <summary>Step names, for tests that follow the pipeline's caching.</summary>
        public const string RecordModelStep = "TabrelRecordModel";
        public const string UnionModelStep = "TabrelUnionModel";

        public void Initialize(IncrementalGeneratorInitializationContext context)
        {
            IncrementalValuesProvider<RecordModel> records = context.SyntaxProvider.ForAttributeWithMetadataName(
                RecordAttr,
                static (node, _) => true,
                static (ctx, _) => RecordModel.Read((INamedTypeSymbol)ctx.TargetSymbol))
                .WithTrackingName(RecordModelStep);
            IncrementalValuesProvider<UnionModel> unions = context.SyntaxProvider.ForAttributeWithMetadataName(
                UnionAttr,
                static (node, _) => true,
                static (ctx, _) => UnionModel.Read((INamedTypeSymbol)ctx.TargetSymbol))
                .WithTrackingName(UnionModelStep);

            IncrementalValuesProvider<ConstantsModel> constants = context.SyntaxProvider.ForAttributeWithMetadataName(
                ConstantsAttr,
                static (node, _) => true,
                static (ctx, _) => ConstantsModel.Read((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes[0]));
            context.RegisterSourceOutput(constants, static (spc, model) =>
            {
                if (Report(spc, model.Diagnostics))
                {
                    spc.AddSource(model.HintName, SourceText.From(model.Emit(), System.Text.Encoding.UTF8));
                }
            });

            context.RegisterSourceOutput(records, static (spc, model) =>
            {
                if (Report(spc, model.Diagnostics))
                {
                    spc.AddSource(model.HintName, SourceText.From(RecordEmitter.Emit(model), System.Text.Encoding.UTF8));
                }
            });
            context.RegisterSourceOutput(unions, static (spc, model) =>
            {
                if (Report(spc, model.Diagnostics))
                {
                    spc.AddSource(model.HintName, SourceText.From(UnionEmitter.Emit(model), System.Text.Encoding.UTF8));
                }
            });
        }

        /// <summary>Reports the declaration's errors; true when there are none and the source can be written.</summary>
        private static bool Report(SourceProductionContext spc, EquatableArray<DiagnosticInfo> diagnostics)
        {
            foreach (DiagnosticInfo d in diagnostics)
            {
                spc.ReportDiagnostic(d.ToDiagnostic());
            }

            return diagnostics.Count == 0;
        }

        internal static string HintName(INamedTypeSymbol type) => type.ToDisplayString().Replace('<', '_').Replace('>', '_') + ".g.cs";

        internal static AttributeData? Find(ISymbol symbol, string fullName)
        {
            foreach (AttributeData a in symbol.GetAttributes())
            {
                if (a.AttributeClass?.ToDisplayString() == fullName)
                {
                    return a;
                }
            }

            return null;
        }

        internal static IEnumerable<ISymbol> DeclaredMembers(INamedTypeSymbol type)
        {
            foreach (ISymbol m in type.GetMembers())
            {
                if (!m.IsStatic && !m.IsImplicitlyDeclared && (m is IFieldSymbol || m is IPropertySymbol))
                {
                    yield return m;
                }
            }
        }
    }
}
