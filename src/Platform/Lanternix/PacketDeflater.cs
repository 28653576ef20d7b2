namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// A raw deflate encoder kept by a connection: one block of the format's fixed codes, repeats found over an 8 KB
/// window. Any inflater reads its output; unlike the runtime's deflater it is reset rather than made again, so a
/// heartbeat every 30 seconds allocates nothing once its tables exist.
/// </summary>
public sealed class PacketDeflater
{
    // A packet's repeats lie close together; tables this small stay out of the large-object heap.
    private const int Window = 8 * 1024;
    private const int MinMatch = 3;
    private const int MaxMatch = 258;
    private const int HashBits = 12;
    // How many earlier places a repeat is looked for at: enough for a packet's repeated keys.
    private const int MaxChain = 32;

    private static ReadOnlySpan<ushort> LengthBase => [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
    private static ReadOnlySpan<byte> LengthExtra => [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
    private static ReadOnlySpan<ushort> DistanceBase => [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
    private static ReadOnlySpan<byte> DistanceExtra => [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];

    // Where each hash of three bytes was last seen (+1, 0 for never), and the place before each place with its hash;
    // made at the first packet, so a connection that never sends has none.
    private int[] _head = [];
    private int[] _previous = [];

    private MemoryStream? _output;
    private ulong _bits;
    private int _bitCount;

    /// <summary>Deflates <paramref name="input"/> into <paramref name="output"/>, emptied first.</summary>
    public void Deflate(ReadOnlySpan<byte> input, MemoryStream output)
    {
        output.SetLength(0);
        _output = output;
        _bits = 0;
        _bitCount = 0;
        if (_head.Length == 0)
        {
            _head = new int[1 << HashBits];
            _previous = new int[Window];
        }
        Array.Clear(_head);
        // The last block, of the fixed codes.
        Put(1, 1);
        Put(1, 2);
        int at = 0;
        while (at < input.Length)
        {
            int length = 0, distance = 0;
            if (at + MinMatch <= input.Length)
            {
                int hash = Hash(input, at);
                int candidate = _head[hash] - 1;
                int chain = MaxChain;
                int limit = Math.Min(MaxMatch, input.Length - at);
                while (candidate >= 0 && at - candidate <= Window && chain-- > 0)
                {
                    int n = 0;
                    while (n < limit && input[candidate + n] == input[at + n])
                        n++;
                    if (n > length)
                    {
                        length = n;
                        distance = at - candidate;
                        if (n == limit)
                            break;
                    }
                    int before = _previous[candidate & (Window - 1)] - 1;
                    if (before >= candidate)
                        break;
                    candidate = before;
                }
            }
            if (length >= MinMatch)
            {
                PutLength(length);
                PutDistance(distance);
                for (int end = at + length; at < end; at++)
                    Remember(input, at);
            }
            else
            {
                PutLiteral(input[at]);
                Remember(input, at);
                at++;
            }
        }
        // The end of the block, then the last bits to a whole byte.
        PutCode(0, 7);
        if (_bitCount > 0)
            Put(0, 8 - _bitCount);
        _output = null;
    }

    private static int Hash(ReadOnlySpan<byte> input, int at) =>
        (int)(((uint)input[at] << 16 | (uint)input[at + 1] << 8 | input[at + 2]) * 2654435761u >> (32 - HashBits));

    private void Remember(ReadOnlySpan<byte> input, int at)
    {
        if (at + MinMatch > input.Length)
            return;
        int hash = Hash(input, at);
        _previous[at & (Window - 1)] = _head[hash];
        _head[hash] = at + 1;
    }

    private void PutLiteral(byte value)
    {
        if (value < 144)
            PutCode(0x30 + value, 8);
        else
            PutCode(0x190 + value - 144, 9);
    }

    private void PutLength(int length)
    {
        int index = LengthBase.Length - 1;
        while (LengthBase[index] > length)
            index--;
        int symbol = 257 + index;
        if (symbol < 280)
            PutCode(symbol - 256, 7);
        else
            PutCode(0xC0 + symbol - 280, 8);
        Put((uint)(length - LengthBase[index]), LengthExtra[index]);
    }

    private void PutDistance(int distance)
    {
        int index = DistanceBase.Length - 1;
        while (DistanceBase[index] > distance)
            index--;
        PutCode(index, 5);
        Put((uint)(distance - DistanceBase[index]), DistanceExtra[index]);
    }

    // A code of the fixed tables goes out from its highest bit.
    private void PutCode(int code, int length)
    {
        uint reversed = 0;
        for (int i = 0; i < length; i++)
            reversed |= (uint)((code >> i) & 1) << (length - 1 - i);
        Put(reversed, length);
    }

    private void Put(uint value, int count)
    {
        _bits |= (ulong)value << _bitCount;
        _bitCount += count;
        while (_bitCount >= 8)
        {
            _output!.WriteByte((byte)_bits);
            _bits >>= 8;
            _bitCount -= 8;
        }
    }
}
