/*
 * Checks that ElfSymbols finds a symbol's value by its name in a hand-built ELF image, and gives
 * null for a damaged one. SharedObject lays out a 64-byte header, three section headers, three
 * symbols and the name table one after the other; the tests look names up in it or spoil it first.
 */
using System.Buffers.Binary;
using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public sealed class ElfSymbolsTests
{
    // A shared object of three sections (none, symbols, names) holding two functions.
    private static byte[] SharedObject(int symbolSectionSize = 3 * 24)
    {
        // Symbols refer to names by byte offset: after the leading zero the first starts at 1, and
        // its 15 letters and closing zero put the second at 17.
        byte[] names = Encoding.ASCII.GetBytes("\0GetWindowHandle\0glfwSetMouseButtonCallback\0");
        // Section headers start at 64, symbols at 64 + 192 = 256 and names at 256 + 72 = 328.
        const int sections = 64, symbols = sections + 3 * 64;
        int strings = symbols + 3 * 24;
        var file = new byte[strings + names.Length];
        "\u007fELF"u8.CopyTo(file);
        // Marks the file as 64-bit, and the next byte as little-endian.
        file[4] = 2;
        file[5] = 1;
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(0x28), sections);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3A), 64);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(0x3C), 3);
        // The link names section 2 as the one holding the symbols' names.
        Section(file, 1, type: 2, symbols, symbolSectionSize, link: 2);
        Section(file, 2, type: 3, strings, names.Length, link: 0);
        // Entry 0 stays all zero, as ELF reserves it.
        Symbol(file, symbols + 24, name: 1, value: 0xd1860);
        Symbol(file, symbols + 48, name: 17, value: 0x19aeb0);
        names.CopyTo(file, strings);
        return file;

        static void Section(byte[] f, int index, uint type, int offset, int size, uint link)
        {
            Span<byte> h = f.AsSpan(sections + index * 64, 64);
            BinaryPrimitives.WriteUInt32LittleEndian(h[4..], type);
            BinaryPrimitives.WriteUInt64LittleEndian(h[24..], (ulong)offset);
            BinaryPrimitives.WriteUInt64LittleEndian(h[32..], (ulong)size);
            BinaryPrimitives.WriteUInt32LittleEndian(h[40..], link);
        }

        static void Symbol(byte[] f, int at, uint name, ulong value)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(at), name);
            BinaryPrimitives.WriteUInt64LittleEndian(f.AsSpan(at + 8), value);
        }
    }

    /// <summary>
    /// The third name is only the beginning of a stored one and must not match.
    /// </summary>
    [Theory]
    [InlineData("GetWindowHandle", 0xd1860UL)]
    [InlineData("glfwSetMouseButtonCallback", 0x19aeb0UL)]
    [InlineData("glfwSetMouseButton", null)]
    [InlineData("InitWindow", null)]
    public void A_symbol_is_found_by_its_whole_name_with_its_offset(string name, ulong? offset)
    {
        Assert.Equal(offset, ElfSymbols.Read(SharedObject())!.Find(name));
    }

    [Fact]
    public void A_file_that_is_no_elf_or_whose_symbols_run_past_its_end_gives_nothing()
    {
        byte[] file = SharedObject();
        file[1] = (byte)'X';
        Assert.Null(ElfSymbols.Read(file));
        // Forty bytes end inside the header.
        Assert.Null(ElfSymbols.Read(SharedObject()[..40]));
        Assert.Null(ElfSymbols.Read(SharedObject(symbolSectionSize: 1 << 20)));
    }
}
