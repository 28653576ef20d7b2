using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

/// <summary>
/// Write cursor over a caller's array. Always writes network order. A value type, so a pack into
/// the caller's buffer allocates nothing; every record takes it by reference.
/// </summary>
public struct TabrelWriteBuf
{
    public byte[]? beginPtr;
    public int position;
    public int length;

    public TabrelWriteBuf(byte[]? ptr, int len)
    {
        beginPtr = ptr;
        position = 0;
        length = ptr is null ? 0 : len;
    }

    public TabrelWriteBuf(int len) : this(new byte[len], len)
    {
    }

    public void set(byte[]? ptr, int len)
    {
        beginPtr = ptr;
        position = 0;
        length = ptr is null ? 0 : len;
    }

    public void _set(byte[]? ptr, int len) => set(ptr, len);

    public void reset()
    {
        beginPtr = null;
        position = 0;
        length = 0;
    }

    public void _reset() => reset();

    public void ResetPostion() => position = 0;

    public readonly int getUsedSize() => position;

    public readonly int getTotalSize() => length;

    public readonly int getLeftSize() => length - position;

    public readonly byte[]? getBeginPtr() => beginPtr;

    public E reserve(int gap)
    {
        int left = length - position;
        if (left < 0 || left < gap)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_WRITE;
        }

        position += gap;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly E Check(int n)
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        return n < 0 || length - position < n ? E.TABREL_ERR_SHORT_BUF_FOR_WRITE : E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly E CheckAt(int pos, int n)
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        return pos < 0 || length - pos < n ? E.TABREL_ERR_SHORT_BUF_FOR_WRITE : E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeUInt8(byte src)
    {
        E ret = Check(1);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        beginPtr![position++] = src;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeInt8(sbyte src) => writeUInt8((byte)src);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeInt16(short src)
    {
        E ret = Check(2);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        BinaryPrimitives.WriteInt16BigEndian(beginPtr.AsSpan(position), src);
        position += 2;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeUInt16(ushort src) => writeInt16((short)src);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeInt32(int src)
    {
        E ret = Check(4);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        BinaryPrimitives.WriteInt32BigEndian(beginPtr.AsSpan(position), src);
        position += 4;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeUInt32(uint src) => writeInt32((int)src);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeInt64(long src)
    {
        E ret = Check(8);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        BinaryPrimitives.WriteInt64BigEndian(beginPtr.AsSpan(position), src);
        position += 8;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeUInt64(ulong src) => writeInt64((long)src);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E writeFloat(float src) => writeInt32(BitConverter.SingleToInt32Bits(src));

    /// <summary>The first <paramref name="len"/> bytes of <paramref name="src"/>; the caller has validated len.</summary>
    public E writeBytes(byte[] src, int len)
    {
        E ret = Check(len);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        Buffer.BlockCopy(src, 0, beginPtr!, position, len);
        position += len;
        return E.TABREL_NO_ERROR;
    }

    public E writeArray(short[] src, int count) => WriteBlock(MemoryMarshal.AsBytes(Part(src, count)), count, 2);

    public E writeArray(ushort[] src, int count) => WriteBlock(MemoryMarshal.AsBytes(Part(src, count)), count, 2);

    public E writeArray(int[] src, int count) => WriteBlock(MemoryMarshal.AsBytes(Part(src, count)), count, 4);

    public E writeArray(uint[] src, int count) => WriteBlock(MemoryMarshal.AsBytes(Part(src, count)), count, 4);

    public E writeArray(float[] src, int count) => WriteBlock(MemoryMarshal.AsBytes(Part(src, count)), count, 4);

    public E writeArray(long[] src, int count) => WriteBlock(MemoryMarshal.AsBytes(Part(src, count)), count, 8);

    public E writeArray(ulong[] src, int count) => WriteBlock(MemoryMarshal.AsBytes(Part(src, count)), count, 8);

    // An array too short for the count is refused as the element-wise write would have been.
    private static ReadOnlySpan<T> Part<T>(T[] src, int count) => count >= 0 && count <= src.Length ? src.AsSpan(0, count) : ReadOnlySpan<T>.Empty;

    /// <summary>
    /// The first count values of an array in network order, in one pass. A buffer too short takes the whole values
    /// that fit and fails, as writing them one by one would.
    /// </summary>
    private E WriteBlock(ReadOnlySpan<byte> src, int count, int width)
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        if (count < 0)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_WRITE;
        }

        if (src.Length != count * width)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        int fit = position < 0 || position > length ? 0 : Math.Min(count, (length - position) / width);
        E ret = fit < count ? E.TABREL_ERR_SHORT_BUF_FOR_WRITE : E.TABREL_NO_ERROR;
        Span<byte> dest = beginPtr.AsSpan(position, fit * width);
        src = src[..dest.Length];
        if (BitConverter.IsLittleEndian)
        {
            switch (width)
            {
                case 2: BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, ushort>(src), MemoryMarshal.Cast<byte, ushort>(dest)); break;
                case 4: BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, uint>(src), MemoryMarshal.Cast<byte, uint>(dest)); break;
                default: BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, ulong>(src), MemoryMarshal.Cast<byte, ulong>(dest)); break;
            }
        }
        else
        {
            src.CopyTo(dest);
        }

        position += dest.Length;
        return ret;
    }

    /// <summary>The first <paramref name="len"/> signed bytes of <paramref name="src"/>, bit for bit.</summary>
    public E writeBytes(sbyte[] src, int len) => writeBytes(System.Runtime.CompilerServices.Unsafe.As<byte[]>(src), len);

    /// <summary>Raw bytes of a byte string, without terminator.</summary>
    public E writeCString(byte[] src, int count) => writeBytes(src, count);

    /// <summary>
    /// UTF-8 bytes of a text, no length and no terminator. The caller's text is cut at its first NUL.
    /// </summary>
    public E writeCString(ref string src, int max_count)
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        TabrelTypeUtil.StringNoNULL(ref src);
        int left = length - position;
        if (src is null)
        {
            Console.WriteLine("TabrelWriteBuf.writeCString: no text to write");
            return E.TABREL_ERR_SHORT_BUF_FOR_WRITE;
        }

        // The byte count is bounded by three bytes per UTF-16 unit; only measure when it may not fit. Both checks
        // come before the bytes are stored: a refused text leaves the array as it was.
        int bound = src.Length * 3;
        int count = bound <= left && bound <= max_count ? -1 : Encoding.UTF8.GetByteCount(src);
        if (count > left)
        {
            Console.WriteLine($"TabrelWriteBuf.writeCString: {count} bytes do not fit in {left} bytes left");
            return E.TABREL_ERR_SHORT_BUF_FOR_WRITE;
        }

        if (count > max_count)
        {
            return E.TABREL_ERR_STR_LEN_CONFLICT;
        }

        int written = Encoding.UTF8.GetBytes(src, beginPtr.AsSpan(position, left));

        position += written;
        return E.TABREL_NO_ERROR;
    }

    public E writeUInt8(byte src, int pos)
    {
        E ret = CheckAt(pos, 1);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        beginPtr![pos] = src;
        return E.TABREL_NO_ERROR;
    }

    public E writeInt16(short src, int pos)
    {
        E ret = CheckAt(pos, 2);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        BinaryPrimitives.WriteInt16BigEndian(beginPtr.AsSpan(pos), src);
        return E.TABREL_NO_ERROR;
    }

    public E writeUInt16(ushort src, int pos) => writeInt16((short)src, pos);

    public E writeInt32(int src, int pos)
    {
        E ret = CheckAt(pos, 4);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        BinaryPrimitives.WriteInt32BigEndian(beginPtr.AsSpan(pos), src);
        return E.TABREL_NO_ERROR;
    }

    public E writeUInt32(uint src, int pos) => writeInt32((int)src, pos);
}
