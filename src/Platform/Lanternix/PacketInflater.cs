namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// A raw deflate decoder kept by a connection, for every block kind the format has. The runtime's inflater cannot
/// be reset, so a reply read with it leaves its stream, state and handle behind; this one keeps its tables.
/// </summary>
public sealed class PacketInflater
{
    private static ReadOnlySpan<ushort> LengthBase => [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
    private static ReadOnlySpan<byte> LengthExtra => [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
    private static ReadOnlySpan<ushort> DistanceBase => [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
    private static ReadOnlySpan<byte> DistanceExtra => [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];
    private static ReadOnlySpan<byte> CodeLengthOrder => [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

    private readonly Huffman _literals = new(288);
    private readonly Huffman _distances = new(32);
    private readonly Huffman _codeLengths = new(19);
    private readonly byte[] _lengths = new byte[288 + 32];

    private byte[] _input = [];
    private int _end;
    private int _at;
    private uint _bits;
    private int _bitCount;
    private bool _short;

    /// <summary>
    /// Inflates the first <paramref name="length"/> bytes of <paramref name="body"/> into <paramref name="output"/>,
    /// emptied first; false when they are not deflate data, end early or unfold past <paramref name="maxBytes"/>.
    /// </summary>
    public bool Inflate(byte[] body, int length, MemoryStream output, int maxBytes)
    {
        output.SetLength(0);
        _input = body;
        _end = length;
        _at = 0;
        _bits = 0;
        _bitCount = 0;
        _short = false;
        try
        {
            bool last;
            do
            {
                last = Bits(1) == 1;
                bool read = Bits(2) switch
                {
                    0 => Stored(output, maxBytes),
                    1 => Fixed(output, maxBytes),
                    2 => Dynamic(output, maxBytes),
                    _ => false,
                };
                if (!read || _short)
                    return false;
            }
            while (!last);
            return true;
        }
        finally
        {
            _input = [];
        }
    }

    private uint Bits(int count)
    {
        while (_bitCount < count)
        {
            if (_at >= _end)
            {
                // Past the end reads as zeros; the block that needed them fails.
                _short = true;
                return 0;
            }
            _bits |= (uint)_input[_at++] << _bitCount;
            _bitCount += 8;
        }
        uint value = _bits & (uint)((1L << count) - 1);
        _bits >>= count;
        _bitCount -= count;
        return value;
    }

    private bool Stored(MemoryStream output, int maxBytes)
    {
        _bits = 0;
        _bitCount = 0;
        if (_at + 4 > _end)
            return false;
        int length = _input[_at] | _input[_at + 1] << 8;
        int check = _input[_at + 2] | _input[_at + 3] << 8;
        _at += 4;
        if ((length ^ 0xFFFF) != check || _at + length > _end || output.Length + length > maxBytes)
            return false;
        output.Write(_input, _at, length);
        _at += length;
        return true;
    }

    private bool Fixed(MemoryStream output, int maxBytes)
    {
        Span<byte> lengths = _lengths;
        lengths[..144].Fill(8);
        lengths[144..256].Fill(9);
        lengths[256..280].Fill(7);
        lengths[280..288].Fill(8);
        lengths[288..320].Fill(5);
        return _literals.Build(lengths[..288]) && _distances.Build(lengths[288..320]) && Codes(output, maxBytes);
    }

    private bool Dynamic(MemoryStream output, int maxBytes)
    {
        int literals = (int)Bits(5) + 257;
        int distances = (int)Bits(5) + 1;
        int codeLengths = (int)Bits(4) + 4;
        if (literals > 286 || distances > 30)
            return false;
        Span<byte> order = stackalloc byte[19];
        order.Clear();
        for (int i = 0; i < codeLengths; i++)
            order[CodeLengthOrder[i]] = (byte)Bits(3);
        if (_short || !_codeLengths.Build(order))
            return false;
        Span<byte> lengths = _lengths.AsSpan(0, literals + distances);
        int n = 0;
        while (n < lengths.Length)
        {
            int symbol = _codeLengths.Decode(this);
            if (symbol < 0)
                return false;
            if (symbol < 16)
            {
                lengths[n++] = (byte)symbol;
                continue;
            }
            int repeat;
            byte value = 0;
            if (symbol == 16)
            {
                if (n == 0)
                    return false;
                value = lengths[n - 1];
                repeat = 3 + (int)Bits(2);
            }
            else
            {
                repeat = symbol == 17 ? 3 + (int)Bits(3) : 11 + (int)Bits(7);
            }
            if (n + repeat > lengths.Length)
                return false;
            lengths.Slice(n, repeat).Fill(value);
            n += repeat;
        }
        // A block without its end code cannot be read.
        if (lengths[256] == 0)
            return false;
        return _literals.Build(lengths[..literals]) && _distances.Build(lengths[literals..]) && Codes(output, maxBytes);
    }

    private bool Codes(MemoryStream output, int maxBytes)
    {
        while (true)
        {
            int symbol = _literals.Decode(this);
            if (symbol < 0 || _short)
                return false;
            if (symbol < 256)
            {
                if (output.Length >= maxBytes)
                    return false;
                output.WriteByte((byte)symbol);
                continue;
            }
            if (symbol == 256)
                return true;
            symbol -= 257;
            if (symbol >= LengthBase.Length)
                return false;
            int length = LengthBase[symbol] + (int)Bits(LengthExtra[symbol]);
            int code = _distances.Decode(this);
            if (code < 0 || code >= DistanceBase.Length)
                return false;
            int distance = DistanceBase[code] + (int)Bits(DistanceExtra[code]);
            long from = output.Length - distance;
            if (_short || from < 0 || output.Length + length > maxBytes)
                return false;
            // The copy may overlap what it writes: byte by byte, from the buffer as it grows.
            for (int i = 0; i < length; i++)
                output.WriteByte(output.GetBuffer()[from + i]);
        }
    }

    // A canonical code read a bit at a time: the count of codes of each length and the symbols in code order.
    private sealed class Huffman(int symbols)
    {
        private readonly short[] _counts = new short[16];
        private readonly short[] _symbols = new short[symbols];

        public bool Build(ReadOnlySpan<byte> lengths)
        {
            Array.Clear(_counts);
            foreach (byte l in lengths)
                _counts[l]++;
            _counts[0] = 0;
            // A code that claims more than its lengths allow is not a code.
            int left = 1;
            for (int len = 1; len < 16; len++)
            {
                left = (left << 1) - _counts[len];
                if (left < 0)
                    return false;
            }
            Span<short> offsets = stackalloc short[16];
            offsets[1] = 0;
            for (int len = 1; len < 15; len++)
                offsets[len + 1] = (short)(offsets[len] + _counts[len]);
            for (int s = 0; s < lengths.Length; s++)
            {
                if (lengths[s] != 0)
                    _symbols[offsets[lengths[s]]++] = (short)s;
            }
            return true;
        }

        public int Decode(PacketInflater bits)
        {
            int code = 0, first = 0, index = 0;
            for (int len = 1; len < 16; len++)
            {
                code |= (int)bits.Bits(1);
                int count = _counts[len];
                if (code - count < first)
                    return bits._short ? -1 : _symbols[index + (code - first)];
                index += count;
                first += count;
                first <<= 1;
                code <<= 1;
            }
            return -1;
        }
    }
}
