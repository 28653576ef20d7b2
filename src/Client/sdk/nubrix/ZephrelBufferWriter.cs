namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud family's writer; only its own records go in inline.</summary>
public sealed class ZephrelBufferWriter : RecordBufferWriter
{
    public ZephrelBufferWriter()
    {
    }

    public ZephrelBufferWriter(int capacity) : base(capacity)
    {
    }

    public ZephrelBufferWriter(MemoryStream target) : base(target)
    {
    }

    /// <summary>The count and the first <paramref name="length"/> bytes; -1 means the whole array.</summary>
    public void Write(byte[]? value, int length) => WriteBytes(value, length);

    /// <summary>A missing record writes nothing at all.</summary>
    public void Write(ZephrelBufferBase? record) => record?.EncodeInline(this);

    public void Write<T>(IList<T>? list, int count) => WriteCounted(list, count);

    /// <summary>Everything from the start up to the write position.</summary>
    public override byte[] GetBufferData() => CopyUpTo(stream.Position);

    protected override bool TryWriteRecord(object value)
    {
        if (value is not ZephrelBufferBase record)
        {
            return false;
        }
        record.EncodeInline(this);
        return true;
    }
}
