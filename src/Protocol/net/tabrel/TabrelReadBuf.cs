using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

/// <summary>
/// Read cursor over received bytes: network order unless <see cref="disableEndian"/> switched it to
/// host order for a fixed-layout load. A value type, taken by reference by every record.
/// </summary>
public struct TabrelReadBuf
{
    public byte[]? beginPtr;
    public int position;
    public int length;
    public bool IsNetEndian;

    public TabrelReadBuf()
    {
        beginPtr = null;
        position = 0;
        length = 0;
        IsNetEndian = true;
    }

    public TabrelReadBuf(byte[]? ptr, int len)
    {
        beginPtr = ptr;
        position = 0;
        length = ptr is null ? 0 : len;
        IsNetEndian = true;
    }

    public void set(byte[]? ptr, int len)
    {
        beginPtr = ptr;
        position = 0;
        length = ptr is null ? 0 : len;
        IsNetEndian = true;
    }

    public void reset()
    {
        beginPtr = null;
        position = 0;
        length = 0;
        IsNetEndian = true;
    }

    public void ResetPostion() => position = 0;

    public readonly int getUsedSize() => position;

    public readonly int getTotalSize() => length;

    public readonly int getLeftSize() => length - position;

    public void setTotalSize(int newSize) => length = newSize;

    public void disableEndian() => IsNetEndian = false;

    public E skipForward(int step)
    {
        if (length - position < step)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_READ;
        }

        position += step;
        return E.TABREL_NO_ERROR;
    }

    public int MoveForward(int len)
    {
        if ((long)position + len > length)
        {
            return -1;
        }

        position += len;
        return position;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly E Check(int n)
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        return n < 0 || length - position < n ? E.TABREL_ERR_SHORT_BUF_FOR_READ : E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readUInt8(ref byte dest)
    {
        E ret = Check(1);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        dest = beginPtr![position++];
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readInt8(ref sbyte dest)
    {
        byte tmp = 0;
        E ret = readUInt8(ref tmp);
        dest = (sbyte)tmp;
        return ret;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readInt16(ref short dest)
    {
        E ret = Check(2);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        ReadOnlySpan<byte> s = new ReadOnlySpan<byte>(beginPtr, position, 2);
        dest = IsNetEndian ? BinaryPrimitives.ReadInt16BigEndian(s) : BinaryPrimitives.ReadInt16LittleEndian(s);
        position += 2;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readUInt16(ref ushort dest)
    {
        short tmp = 0;
        E ret = readInt16(ref tmp);
        dest = (ushort)tmp;
        return ret;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readInt32(ref int dest)
    {
        E ret = Check(4);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        ReadOnlySpan<byte> s = new ReadOnlySpan<byte>(beginPtr, position, 4);
        dest = IsNetEndian ? BinaryPrimitives.ReadInt32BigEndian(s) : BinaryPrimitives.ReadInt32LittleEndian(s);
        position += 4;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readUInt32(ref uint dest)
    {
        int tmp = 0;
        E ret = readInt32(ref tmp);
        dest = (uint)tmp;
        return ret;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readInt64(ref long dest)
    {
        E ret = Check(8);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        ReadOnlySpan<byte> s = new ReadOnlySpan<byte>(beginPtr, position, 8);
        dest = IsNetEndian ? BinaryPrimitives.ReadInt64BigEndian(s) : BinaryPrimitives.ReadInt64LittleEndian(s);
        position += 8;
        return E.TABREL_NO_ERROR;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readUInt64(ref ulong dest)
    {
        long tmp = 0;
        E ret = readInt64(ref tmp);
        dest = (ulong)tmp;
        return ret;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public E readFloat(ref float dest)
    {
        int tmp = 0;
        E ret = readInt32(ref tmp);
        dest = BitConverter.Int32BitsToSingle(tmp);
        return ret;
    }

    /// <summary>Copies len bytes into dest from index 0; the caller provides room for them.</summary>
    public E readBytes(byte[] dest, int len)
    {
        E ret = Check(len);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        new ReadOnlySpan<byte>(beginPtr, position, len).CopyTo(dest);
        position += len;
        return E.TABREL_NO_ERROR;
    }

    /// <summary>Reads count 16-bit values into dest from index 0 in one copy.</summary>
    public E readArray(short[] dest, int count) => ReadBlock(dest, count);

    public E readArray(ushort[] dest, int count) => ReadBlock(dest, count);

    public E readArray(int[] dest, int count) => ReadBlock(dest, count);

    public E readArray(uint[] dest, int count) => ReadBlock(dest, count);

    public E readArray(float[] dest, int count) => ReadBlock(dest, count);

    public E readArray(long[] dest, int count) => ReadBlock(dest, count);

    public E readArray(ulong[] dest, int count) => ReadBlock(dest, count);

    // One pass over the values' bytes, turned to host order as they are copied. The width is the element's size, a constant in
    // each instantiation, so the fit below is a shift rather than a division.
    private E ReadBlock<T>(T[] dest, int count) where T : unmanaged
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        if (count < 0)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_READ;
        }

        // An array too short for the count is refused as the element-wise read would have been.
        if (count > dest.Length)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        int width = Unsafe.SizeOf<T>();
        // Short data keeps the whole values that fit, as reading them one by one would.
        int fit = Math.Min(count, (length - position) / width);
        E ret = fit < count ? E.TABREL_ERR_SHORT_BUF_FOR_READ : E.TABREL_NO_ERROR;
        Span<T> values = dest.AsSpan(0, fit);
        var source = new ReadOnlySpan<byte>(beginPtr, position, fit * width);
        position += source.Length;
        if (IsNetEndian != BitConverter.IsLittleEndian)
        {
            source.CopyTo(MemoryMarshal.AsBytes(values));
        }
        else if (width == 2)
        {
            BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, ushort>(source), MemoryMarshal.Cast<T, ushort>(values));
        }
        else if (width == 4)
        {
            BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, uint>(source), MemoryMarshal.Cast<T, uint>(values));
        }
        else
        {
            BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, ulong>(source), MemoryMarshal.Cast<T, ulong>(values));
        }

        return ret;
    }

    /// <summary>Copies len signed bytes into dest from index 0, bit for bit.</summary>
    public E readBytes(sbyte[] dest, int len) => readBytes(System.Runtime.CompilerServices.Unsafe.As<byte[]>(dest), len);

    public readonly E readUInt8(ref byte dest, int pos)
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        if (pos < 0 || length - pos < 1)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_READ;
        }

        dest = beginPtr[pos];
        return E.TABREL_NO_ERROR;
    }

    public readonly E readInt16(ref short dest, int pos)
    {
        if (beginPtr is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        if (pos < 0 || length - pos < 2)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_READ;
        }

        ReadOnlySpan<byte> s = new ReadOnlySpan<byte>(beginPtr, pos, 2);
        dest = IsNetEndian ? BinaryPrimitives.ReadInt16BigEndian(s) : BinaryPrimitives.ReadInt16LittleEndian(s);
        return E.TABREL_NO_ERROR;
    }

    public readonly E readUInt16(ref ushort dest, int pos)
    {
        short tmp = 0;
        E ret = readInt16(ref tmp, pos);
        dest = (ushort)tmp;
        return ret;
    }

    /// <summary>Decodes count bytes as UTF-8 into dest, NUL characters included.</summary>
    public E readCString(ref string dest, int count)
    {
        if (beginPtr is null || dest is null)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        if (count < 0 || length - position < count)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_READ;
        }

        dest = count == 0 ? string.Empty : Encoding.UTF8.GetString(beginPtr, position, count);
        position += count;
        return E.TABREL_NO_ERROR;
    }

    /// <summary>Copies count bytes into dest from index 0; later bytes of dest keep their values.</summary>
    public E readCString(byte[]? dest, int count)
    {
        if (beginPtr is null || dest is null || dest.Length == 0 || dest.Length < count)
        {
            return E.TABREL_ERR_ARG_IS_NULL;
        }

        if (count < 0 || length - position < count)
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_READ;
        }

        new ReadOnlySpan<byte>(beginPtr, position, count).CopyTo(dest);
        position += count;
        return E.TABREL_NO_ERROR;
    }
}
