namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud family's reader, over a buffer of which the first <see cref="BufferLength"/> bytes count.</summary>
public sealed class ZephrelBufferReader : RecordBufferReader
{
    public ZephrelBufferReader()
    {
    }

    public ZephrelBufferReader(byte[] input) : base(input ?? throw new ArgumentNullException(nameof(input)))
    {
    }

    public int BufferLength => bufferLength;

    /// <summary>Bytes not yet read.</summary>
    public int BytesLeft => Remaining;

    public bool IsEof() => position >= bufferLength;

    public void Reset()
    {
        buffer = null;
        bufferLength = 0;
        position = 0;
    }

    public void ResetPosition() => position = 0;

    public void ResetBuffer(byte[] input, int length)
    {
        ArgumentNullException.ThrowIfNull(input);
        buffer = input;
        bufferLength = Math.Clamp(length, 0, input.Length);
        position = 0;
    }

    /// <summary>A missing nested record reads nothing.</summary>
    public ZephrelBufferBase? Read(ZephrelBufferBase? record)
    {
        record?.DecodeInline(this);
        return record;
    }

    /// <summary>
    /// Reads a counted byte array into the start of <paramref name="destination"/>. A payload that fills the
    /// destination is refused (the count is consumed); one that fits the bytes left exactly is read.
    /// </summary>
    public int ReadArray(byte[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (buffer is null || destination.Length == 0)
        {
            return 0;
        }
        int count = 0;
        Read(ref count);
        // At most the bytes left: a payload that ends the input exactly is whole.
        if (count < 1 || count >= destination.Length || count > Remaining)
        {
            return 0;
        }
        Array.Copy(buffer, position, destination, 0, count);
        position += count;
        return count;
    }

    /// <summary>The count from the input, then as many of the list's existing elements filled in place.</summary>
    public int ReadList<T>(IList<T>? list)
    {
        if (list is null)
        {
            return 0;
        }
        int count = 0;
        Read(ref count);
        return ReadInPlace(list, count);
    }

    public int ReadList<T>(IList<T>? list, int count) => ReadInPlace(list, count);

    protected override bool TryReadRecord(object target)
    {
        if (target is not ZephrelBufferBase record)
        {
            return false;
        }
        record.DecodeInline(this);
        return true;
    }
}
