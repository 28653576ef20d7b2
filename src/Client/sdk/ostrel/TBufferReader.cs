namespace FolvikGame.Sdk.Ostrel;

/// <summary>The data-report family's reader: the input ends with its array; a missing array reads as empty.</summary>
public sealed class TBufferReader : RecordBufferReader
{
    public TBufferReader()
    {
    }

    public TBufferReader(byte[]? input) : base(input)
    {
    }

    public void Reset()
    {
        buffer = null;
        bufferLength = 0;
        position = 0;
    }

    public TBufferBase? Read(TBufferBase? record)
    {
        record?.DecodeInline(this);
        return record;
    }

    protected override bool TryReadRecord(object target)
    {
        if (target is not TBufferBase record)
        {
            return false;
        }
        record.DecodeInline(this);
        return true;
    }
}
