namespace FolvikGame.Sdk.Ostrel;

/// <summary>The data-report family's writer; it can be emptied and reused.</summary>
public sealed class TBufferWriter : RecordBufferWriter
{
    public TBufferWriter()
    {
    }

    public TBufferWriter(int capacity) : base(capacity)
    {
    }

    public TBufferWriter(MemoryStream target) : base(target)
    {
    }

    public void Write(TBufferBase? record) => record?.EncodeInline(this);

    public void Reset()
    {
        stream.SetLength(0);
        stream.Position = 0;
    }

    /// <summary>-1, copying nothing, when the destination is shorter than what was written.</summary>
    public int GetBufferData(byte[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Length < stream.Length)
        {
            return -1;
        }
        byte[] content = GetBufferData();
        content.CopyTo(destination, 0);
        return content.Length;
    }

    protected override bool TryWriteRecord(object value)
    {
        if (value is not TBufferBase record)
        {
            return false;
        }
        record.EncodeInline(this);
        return true;
    }
}
