using FolvikGame.Engine;

namespace FolvikGame.Sdk.Ostrel;

/// <summary>
/// A record the data-report SDK takes as bytes, in the cloud records' wire format but a family of its own.
/// A nested record that fails fails its whole record.
/// </summary>
public abstract class TBufferBase
{
    public abstract void WriteTo(TBufferWriter writer);

    public abstract void ReadFrom(TBufferReader reader);

    public virtual void BeforeEncode(TBufferWriter writer)
    {
    }

    public virtual void BeforeDecode(TBufferReader reader)
    {
    }

    public bool Encode(out byte[]? bytes)
    {
        bytes = null;
        var writer = new TBufferWriter();
        if (!Encode(writer))
        {
            return false;
        }
        bytes = writer.GetBufferData();
        return true;
    }

    public bool Encode(TBufferWriter? writer)
    {
        if (writer is null)
        {
            return false;
        }
        try
        {
            EncodeInline(writer);
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            EngineLog.Warning($"report record {GetType().Name} not encoded: {ex.Message}");
            return false;
        }
    }

    public bool Decode(byte[]? bytes) => bytes is not null && Decode(new TBufferReader(bytes));

    public bool Decode(TBufferReader? reader)
    {
        if (reader is null)
        {
            return false;
        }
        try
        {
            DecodeInline(reader);
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            EngineLog.Warning($"report record {GetType().Name} not decoded: {ex.Message}");
            return false;
        }
    }

    internal void EncodeInline(TBufferWriter writer)
    {
        BeforeEncode(writer);
        WriteTo(writer);
    }

    internal void DecodeInline(TBufferReader reader)
    {
        BeforeDecode(reader);
        ReadFrom(reader);
    }
}
