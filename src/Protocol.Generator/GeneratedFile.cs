using System;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>One generated source; value equality keeps the incremental pipeline cached.</summary>
    internal sealed class GeneratedFile : IEquatable<GeneratedFile>
    {
        public GeneratedFile(string hintName, string source)
        {
            HintName = hintName;
            Source = source;
        }

        public string HintName { get; }

        public string Source { get; }

        public bool Equals(GeneratedFile? other) => other is not null && other.HintName == HintName && other.Source == Source;

        public override bool Equals(object? obj) => Equals(obj as GeneratedFile);

        public override int GetHashCode() => HintName.GetHashCode() ^ Source.GetHashCode();
    }
}
