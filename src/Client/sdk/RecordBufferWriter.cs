using System.Buffers.Binary;
using System.Text;

namespace FolvikGame.Sdk;

/// <summary>
/// The writer half of the flat record format the cloud and data-report SDKs take: fields back to back, numbers
/// big-endian, texts and byte arrays behind a 4-byte count, nested records inline. Each SDK family derives its own
/// writer, which alone knows that family's record base, so a record never goes through another family's writer.
/// </summary>
public abstract class RecordBufferWriter
{
    protected readonly MemoryStream stream;

    protected RecordBufferWriter() : this(128)
    {
    }

    protected RecordBufferWriter(int capacity) => stream = new MemoryStream(capacity);

    protected RecordBufferWriter(MemoryStream target) => stream = target ?? throw new ArgumentNullException(nameof(target));

    public void Write(bool value) => Write(value ? (byte)1 : (byte)0);

    public void Write(byte value)
    {
        Reserve(1);
        stream.WriteByte(value);
    }

    public void Write(short value)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteInt16BigEndian(b, value);
        WriteRaw(b);
    }

    public void Write(ushort value)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, value);
        WriteRaw(b);
    }

    public void Write(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        WriteRaw(b);
    }

    public void Write(uint value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, value);
        WriteRaw(b);
    }

    public void Write(long value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(b, value);
        WriteRaw(b);
    }

    public void Write(ulong value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(b, value);
        WriteRaw(b);
    }

    /// <summary>A missing text is written as an empty one: the count 0 alone.</summary>
    public void Write(string? value)
    {
        byte[] bytes = value is null ? [] : Encoding.UTF8.GetBytes(value);
        Reserve(bytes.Length + 4);
        Write(bytes.Length);
        if (bytes.Length != 0)
        {
            stream.Write(bytes);
        }
    }

    public void Write(byte[]? value) => WriteBytes(value, -1);

    /// <summary>The element writer: the value's own kind chooses the form.</summary>
    public void Write(object? value)
    {
        switch (value)
        {
            case null:
                throw new ArgumentNullException(nameof(value), "write object error: missing object");
            case byte b:
                Write(b);
                break;
            case bool f:
                Write(f);
                break;
            case short s:
                Write(s);
                break;
            case ushort us:
                Write(us);
                break;
            case int i:
                Write(i);
                break;
            case uint ui:
                Write(ui);
                break;
            case long l:
                Write(l);
                break;
            case ulong ul:
                Write(ul);
                break;
            case string text:
                Write(text);
                break;
            case byte[] bytes:
                Write(bytes);
                break;
            case Enum e when Enum.GetUnderlyingType(e.GetType()) == typeof(int):
                Write(Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Enum:
                throw new InvalidCastException("write object error: an enumeration must be over int32");
            default:
                if (!TryWriteRecord(value))
                {
                    throw new NotSupportedException("write object error: unsupport type. " + value + "\n");
                }
                break;
        }
    }

    /// <summary>A missing list is written as the count 0.</summary>
    public void Write<T>(IList<T>? list)
    {
        if (list is null)
        {
            Write(0);
            return;
        }
        Write(list.Count);
        foreach (T item in list)
        {
            Write((object?)item);
        }
    }

    /// <summary>A missing map is written as the count 0; entries go in the map's own order.</summary>
    public void Write<TKey, TValue>(IDictionary<TKey, TValue>? map)
    {
        if (map is null)
        {
            Write(0);
            return;
        }
        Write(map.Count);
        foreach (KeyValuePair<TKey, TValue> entry in map)
        {
            Write((object?)entry.Key);
            Write((object?)entry.Value);
        }
    }

    /// <summary>Writes a record of this writer's family inline; anything else is not one of ours.</summary>
    protected abstract bool TryWriteRecord(object value);

    /// <summary>A count of -1 means the whole array.</summary>
    protected void WriteBytes(byte[]? value, int length)
    {
        if (value is null)
        {
            Write(0);
            return;
        }
        int n = length == -1 ? value.Length : length;
        if (n < 0 || n > value.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "write object error: length beyond the array");
        }
        Write(n);
        stream.Write(value, 0, n);
    }

    /// <summary>Writes the first <paramref name="count"/> elements behind that count; a missing list is the count 0 alone.</summary>
    protected void WriteCounted<T>(IList<T>? list, int count)
    {
        if (list is null)
        {
            Write(0);
            return;
        }
        if (count < 0 || count > list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "write object error: count beyond the list");
        }
        Write(count);
        for (int i = 0; i < count; i++)
        {
            Write((object?)list[i]);
        }
    }

    /// <summary>A copy of everything written.</summary>
    public virtual byte[] GetBufferData() => CopyUpTo(stream.Length);

    protected byte[] CopyUpTo(long end)
    {
        if (stream.TryGetBuffer(out ArraySegment<byte> held))
        {
            return held.AsSpan(0, (int)end).ToArray();
        }
        return stream.ToArray().AsSpan(0, (int)end).ToArray();
    }

    private void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        stream.Write(bytes);
    }

    /// <summary>Grows to twice the old capacity plus what is asked, so a run of small writes grows rarely.</summary>
    private void Reserve(int length)
    {
        if (stream.Capacity - stream.Length < length)
        {
            stream.Capacity = checked(2 * (stream.Capacity + length));
        }
    }
}
