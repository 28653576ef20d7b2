/*
 * Defines three error descriptors and a value-only form of a diagnostic that can be compared, then
 * turned into a Roslyn Diagnostic later. At copies the name, path and spans out of a symbol;
 * ToDiagnostic rebuilds the location and finds the descriptor again by its id. Since only the id
 * is kept, Diagnostics.ById has to know each descriptor given to At.
 */
using System;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>The declaration errors the generator reports, each at the field or type that causes it.</summary>
    internal static class Diagnostics
    {
        public static readonly DiagnosticDescriptor BadField = new DiagnosticDescriptor(
            "TABREL001", "Invalid record field", "{0}: {1}", "Tabrel", DiagnosticSeverity.Error, isEnabledByDefault: true);

        public static readonly DiagnosticDescriptor BadRecord = new DiagnosticDescriptor(
            "TABREL002", "Invalid record", "{0}: {1}", "Tabrel", DiagnosticSeverity.Error, isEnabledByDefault: true);

        public static readonly DiagnosticDescriptor BadMember = new DiagnosticDescriptor(
            "TABREL003", "Invalid union member", "{0}: {1}", "Tabrel", DiagnosticSeverity.Error, isEnabledByDefault: true);

        /// <summary>
        /// An id other than TABREL001 or TABREL002 falls through to BadMember, so a new descriptor
        /// needs its own branch here or its errors come out as TABREL003.
        /// </summary>
        public static DiagnosticDescriptor ById(string id) => id == BadField.Id ? BadField : id == BadRecord.Id ? BadRecord : BadMember;
    }

    /// <summary>A diagnostic kept as plain values (no symbols, no syntax) so the model that carries it stays equatable.</summary>
    internal sealed class DiagnosticInfo : IEquatable<DiagnosticInfo>
    {
        private DiagnosticInfo(string id, string subject, string message, string path, TextSpan span, LinePositionSpan lines)
        {
            Id = id;
            Subject = subject;
            Message = message;
            Path = path;
            Span = span;
            Lines = lines;
        }

        public string Id { get; }

        public string Subject { get; }

        public string Message { get; }

        public string Path { get; }

        public TextSpan Span { get; }

        public LinePositionSpan Lines { get; }

        public static DiagnosticInfo At(DiagnosticDescriptor descriptor, ISymbol symbol, string message)
        {
            // Only the first location counts, so a type split into partial declarations is
            // reported at one of them. Without a location, loc is null and the fallbacks below
            // give an empty path and zero spans.
            Location? loc = symbol.Locations.Length > 0 ? symbol.Locations[0] : null;
            FileLinePositionSpan file = loc?.GetLineSpan() ?? default;
            return new DiagnosticInfo(descriptor.Id, symbol.Name, message, file.Path ?? "", loc?.SourceSpan ?? default, file.Span);
        }

        public Diagnostic ToDiagnostic()
        {
            // An empty path means there is no file to point at; the error is still reported,
            // without a position.
            Location loc = Path.Length == 0 ? Location.None : Location.Create(Path, Span, Lines);
            return Diagnostic.Create(Diagnostics.ById(Id), loc, Subject, Message);
        }

        public bool Equals(DiagnosticInfo? other) =>
            other is not null && other.Id == Id && other.Subject == Subject && other.Message == Message
            && other.Path == Path && other.Span == Span && other.Lines == Lines;

        public override bool Equals(object? obj) => Equals(obj as DiagnosticInfo);

        /// <summary>
        /// Subject, Path and Lines are left out, which keeps the hash contract: equal objects agree
        /// on the three hashed values, and Equals separates the rest.
        /// </summary>
        public override int GetHashCode() => unchecked((Id.GetHashCode() * 31) + Message.GetHashCode() + Span.GetHashCode());
    }
}
