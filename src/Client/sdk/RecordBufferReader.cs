using System.Buffers.Binary;
using System.Collections;
using System.Text;

namespace FolvikGame.Sdk;

/// <summary>
/// The reader half of the SDKs' flat record format. A read that starts at or past the end of the input reads
/// nothing and leaves its target (a flag becomes false), so a short block fills its leading fields; a value that
/// starts inside the input but does not fit in it is an error, and so is a count the bytes left cannot hold.
/// </summary>
public abstract class RecordBufferReader
{
    protected byte[]? buffer;
    protected int bufferLength;
    protected int position;

    protected RecordBufferReader()
    {
    }

    protected RecordBufferReader(byte[]? input)
    {
        buffer = input;
        bufferLength = input?.Length ?? 0;
    }

    /// <summary>Bytes between the read position and the end of the input.</summary>
    protected int Remaining => buffer is null ? 0 : Math.Max(0, bufferLength - position);

    public byte Read(ref byte target)
    {
        if (!Take(1, out int at))
        {
            return 0;
        }
        target = buffer![at];
        return target;
    }

    public bool Read(ref bool target)
    {
        byte b = 0;
        Read(ref b);
        target = b != 0;
        return target;
    }

    public short Read(ref short target)
    {
        if (!Take(2, out int at))
        {
            return 0;
        }
        target = BinaryPrimitives.ReadInt16BigEndian(buffer.AsSpan(at));
        return target;
    }

    public ushort Read(ref ushort target)
    {
        if (!Take(2, out int at))
        {
            return 0;
        }
        target = BinaryPrimitives.ReadUInt16BigEndian(buffer.AsSpan(at));
        return target;
    }

    public int Read(ref int target)
    {
        if (!Take(4, out int at))
        {
            return 0;
        }
        target = BinaryPrimitives.ReadInt32BigEndian(buffer.AsSpan(at));
        return target;
    }

    public uint Read(ref uint target)
    {
        if (!Take(4, out int at))
        {
            return 0;
        }
        target = BinaryPrimitives.ReadUInt32BigEndian(buffer.AsSpan(at));
        return target;
    }

    public long Read(ref long target)
    {
        if (!Take(8, out int at))
        {
            return 0;
        }
        target = BinaryPrimitives.ReadInt64BigEndian(buffer.AsSpan(at));
        return target;
    }

    public ulong Read(ref ulong target)
    {
        if (!Take(8, out int at))
        {
            return 0;
        }
        target = BinaryPrimitives.ReadUInt64BigEndian(buffer.AsSpan(at));
        return target;
    }

    /// <summary>A count below 1 reads nothing more and leaves the target.</summary>
    public byte[]? Read(ref byte[]? target)
    {
        byte[]? read = ReadCountedBytes();
        if (read is not null)
        {
            target = read;
        }
        return read;
    }

    /// <summary>A count of 0 leaves the target as it was.</summary>
    public string? Read(ref string? target)
    {
        byte[]? read = ReadCountedBytes();
        if (read is null)
        {
            return null;
        }
        target = Encoding.UTF8.GetString(read);
        return target;
    }

    /// <summary>
    /// The element reader: the target's current kind (a blank of <typeparamref name="T"/> when missing) chooses
    /// what is read; records are filled in place, lists and maps rebuilt from their counts.
    /// </summary>
    public T Read<T>(ref T target)
    {
        object? read = ReadElement(target, typeof(T));
        target = (T)read!;
        return target;
    }

    /// <summary>Decodes a record of this reader's family in place; false for anything else.</summary>
    protected abstract bool TryReadRecord(object target);

    protected object? ReadElement(object? target, Type declared)
    {
        target ??= BasicClassTypeUtil.CreateObject(declared);
        switch (target)
        {
            case byte b:
                Read(ref b);
                return b;
            case char c:
                byte cb = (byte)c;
                Read(ref cb);
                return (char)cb;
            case bool f:
                Read(ref f);
                return f;
            case short s:
                Read(ref s);
                return s;
            case ushort us:
                Read(ref us);
                return us;
            case int i:
                Read(ref i);
                return i;
            case uint ui:
                Read(ref ui);
                return ui;
            case long l:
                Read(ref l);
                return l;
            case ulong ul:
                Read(ref ul);
                return ul;
            case Enum e:
                int raw = Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture);
                Read(ref raw);
                return Enum.ToObject(e.GetType(), raw);
            case string:
                // An empty text on the wire is a missing one here.
                byte[]? text = ReadCountedBytes();
                return text is null ? null : Encoding.UTF8.GetString(text);
            case Array:
                return target;
            case IList list:
                ReadListElements(list);
                return list;
            case IDictionary map:
                return ReadMapEntries(map);
            default:
                if (TryReadRecord(target))
                {
                    return target;
                }
                throw new NotSupportedException("read object error: unsupport type:" + declared.Name + " value:" + target);
        }
    }

    /// <summary>Fills the elements the list already holds, up to <paramref name="count"/>; the list keeps its size.</summary>
    protected int ReadInPlace<T>(IList<T>? list, int count)
    {
        if (list is null || count < 1)
        {
            return 0;
        }
        for (int i = 0; i < count; i++)
        {
            if (i >= list.Count)
            {
                return i;
            }
            list[i] = (T)ReadElement(list[i], typeof(T))!;
        }
        return count;
    }

    /// <summary>A count that even one byte an entry could not fit is refused before anything is made.</summary>
    protected int ReadBoundedCount()
    {
        int count = 0;
        Read(ref count);
        if (count > Remaining)
        {
            throw new InvalidDataException("read object error: count " + count + " beyond the bytes left");
        }
        return count;
    }

    private void ReadListElements(IList list)
    {
        int count = ReadBoundedCount();
        list.Clear();
        Type element = ElementType(list.GetType());
        for (int i = 0; i < count; i++)
        {
            list.Add(ReadElement(BasicClassTypeUtil.CreateObject(element), element));
        }
    }

    private IDictionary ReadMapEntries(IDictionary target)
    {
        Type mapType = target.GetType();
        int count = ReadBoundedCount();
        if (count < 1)
        {
            return target;
        }
        Type[] args = mapType.IsGenericType ? mapType.GetGenericArguments() : [typeof(object), typeof(object)];
        var fresh = (IDictionary)BasicClassTypeUtil.CreateObject(mapType);
        for (int i = 0; i < count; i++)
        {
            // An empty text is written as the count 0 alone; in a map it comes back as the empty text it was.
            object key = ReadElement(BasicClassTypeUtil.CreateObject(args[0]), args[0])
                ?? (args[0] == typeof(string) ? "" : throw new InvalidDataException("read object error: a missing map key"));
            object? value = ReadElement(BasicClassTypeUtil.CreateObject(args[1]), args[1]) ?? (args[1] == typeof(string) ? "" : null);
            // Add refuses a key read twice.
            fresh.Add(key, value);
        }
        return fresh;
    }

    private static Type ElementType(Type listType) =>
        listType.IsGenericType ? listType.GetGenericArguments()[0] : typeof(object);

    private byte[]? ReadCountedBytes()
    {
        int count = 0;
        Read(ref count);
        if (count < 1)
        {
            return null;
        }
        if (count > Remaining)
        {
            throw new InvalidDataException("read object error: " + count + " bytes announced, " + Remaining + " left");
        }
        byte[] bytes = buffer.AsSpan(position, count).ToArray();
        position += count;
        return bytes;
    }

    /// <summary>
    /// Claims <paramref name="width"/> bytes at the read position: false at or past the end (nothing read), an
    /// error when the value starts inside the input but runs past it.
    /// </summary>
    private bool Take(int width, out int at)
    {
        at = position;
        if (buffer is null || position >= bufferLength)
        {
            return false;
        }
        if (width > bufferLength - position)
        {
            throw new EndOfStreamException("read object error: a value runs past the end of the input");
        }
        position += width;
        return true;
    }
}
