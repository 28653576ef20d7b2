using System.Collections.Generic;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>Generates the wire operations of every class marked as a record or a union.</summary>
    [Generator(LanguageNames.CSharp)]
    public sealed class TabrelGenerator : IIncrementalGenerator
    {
        internal const string Ns = "wovenkit_tabrel_host";
        internal const string RecordAttr = Ns + ".TabrelRecordAttribute";
        internal const string UnionAttr = Ns + ".TabrelUnionAttribute";
        internal const string TlvAttr = Ns + ".TabrelTlvUnitAttribute";

        public void Initialize(IncrementalGeneratorInitializationContext context)
        {
            IncrementalValuesProvider<GeneratedFile> records = context.SyntaxProvider.ForAttributeWithMetadataName(
                RecordAttr,
                static (node, _) => true,
                static (ctx, ct) => Emit(ctx.TargetSymbol, isUnion: false, ct));
            IncrementalValuesProvider<GeneratedFile> unions = context.SyntaxProvider.ForAttributeWithMetadataName(
                UnionAttr,
                static (node, _) => true,
                static (ctx, ct) => Emit(ctx.TargetSymbol, isUnion: true, ct));

            context.RegisterSourceOutput(records, static (spc, file) => spc.AddSource(file.HintName, SourceText.From(file.Source, System.Text.Encoding.UTF8)));
            context.RegisterSourceOutput(unions, static (spc, file) => spc.AddSource(file.HintName, SourceText.From(file.Source, System.Text.Encoding.UTF8)));
        }

        private static GeneratedFile Emit(ISymbol symbol, bool isUnion, CancellationToken ct)
        {
            var type = (INamedTypeSymbol)symbol;
            string hint = type.ToDisplayString().Replace('<', '_').Replace('>', '_') + ".g.cs";
            string source = isUnion ? UnionEmitter.Emit(type) : RecordEmitter.Emit(type);
            return new GeneratedFile(hint, source);
        }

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
