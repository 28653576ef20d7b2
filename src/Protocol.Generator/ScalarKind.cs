using System;
using Microsoft.CodeAnalysis;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>The wire scalar behind a C# numeric type.</summary>
    internal sealed class ScalarKind : IEquatable<ScalarKind>
    {
        private ScalarKind(string cs, string io, int width, bool signed, string max, string format)
        {
            CsType = cs;
            Io = io;
            Width = width;
            Signed = signed;
            MaxValue = max;
            Format = format;
        }

        public string CsType { get; }

        /// <summary>Suffix of the buffer's read and write operations.</summary>
        public string Io { get; }

        public int Width { get; }

        public bool Signed { get; }

        public string MaxValue { get; }

        public string Format { get; }

        public bool IsByte => Width == 1;

        public static ScalarKind? Of(ITypeSymbol type)
        {
            switch (type.SpecialType)
            {
                case SpecialType.System_SByte: return new ScalarKind("sbyte", "Int8", 1, true, "127", "0x{0:x2}");
                case SpecialType.System_Byte: return new ScalarKind("byte", "UInt8", 1, false, "255", "0x{0:x2}");
                case SpecialType.System_Int16: return new ScalarKind("short", "Int16", 2, true, "32767", "{0:d}");
                case SpecialType.System_UInt16: return new ScalarKind("ushort", "UInt16", 2, false, "65535", "{0:d}");
                case SpecialType.System_Int32: return new ScalarKind("int", "Int32", 4, true, "2147483647", "{0:d}");
                case SpecialType.System_UInt32: return new ScalarKind("uint", "UInt32", 4, false, "4294967295", "{0:d}");
                case SpecialType.System_Int64: return new ScalarKind("long", "Int64", 8, true, "9223372036854775807", "{0:d}");
                case SpecialType.System_UInt64: return new ScalarKind("ulong", "UInt64", 8, false, "18446744073709551615", "{0:d}");
                case SpecialType.System_Single: return new ScalarKind("float", "Float", 4, true, "0", "{0:g}");
                default: return null;
            }
        }

        public bool Equals(ScalarKind? other) => other is not null && other.CsType == CsType;

        public override bool Equals(object? obj) => Equals(obj as ScalarKind);

        public override int GetHashCode() => CsType.GetHashCode();

        /// <summary>Whether a count of this type can exceed max at all.</summary>
        public bool CanExceed(long max) => ulong.Parse(MaxValue) > (ulong)max;
    }
}
