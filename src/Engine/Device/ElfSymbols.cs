using System.Buffers.Binary;
using System.Text;

namespace FolvikGame.Engine;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared object: the offsets of functions a native
/// library keeps to itself, which a host reaches from the load address of one it exports.
/// </summary>
public sealed class ElfSymbols
{
    private const uint SymTab = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> _values;

    private ElfSymbols(Dictionary<string, ulong> values) => _values = values;

    /// <summary>The symbol's value (its offset from the load address), or null when the table lacks it.</summary>
    public ulong? Find(string name) => _values.TryGetValue(name, out ulong v) && v != 0 ? v : null;

    /// <summary>The file's symbols, or null when it is no 64-bit little-endian ELF or keeps no symbol table.</summary>
    public static ElfSymbols? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            return null;
        }
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (shentsize < SectionHeaderSize || shoff > (ulong)file.Length || (ulong)shnum * (ulong)shentsize > (ulong)file.Length - shoff)
        {
            return null;
        }
        for (int i = 0; i < shnum; i++)
        {
            ReadOnlySpan<byte> header = file.Slice((int)shoff + i * shentsize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymTab)
            {
                continue;
            }
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= shnum || !Section(file, header, out ReadOnlySpan<byte> symbols)
                || !Section(file, file.Slice((int)shoff + link * shentsize, SectionHeaderSize), out ReadOnlySpan<byte> names))
            {
                return null;
            }
            var values = new Dictionary<string, ulong>(StringComparer.Ordinal);
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt == 0 || nameAt >= names.Length)
                {
                    continue;
                }
                ReadOnlySpan<byte> rest = names[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                values.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
            return new ElfSymbols(values);
        }
        return null;
    }

    private static bool Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> body)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        if (offset > (ulong)file.Length || size > (ulong)file.Length - offset)
        {
            body = default;
            return false;
        }
        body = file.Slice((int)offset, (int)size);
        return true;
    }
}
