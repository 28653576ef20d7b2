using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// A record the cloud SDK takes as bytes: it states its fields once, in the same order in both directions.
/// A nested record that fails fails its whole record, so a half-read block is never taken as whole.
/// </summary>
public abstract class ZephrelBufferBase
{
    public abstract void WriteTo(ZephrelBufferWriter writer);

    public abstract void ReadFrom(ZephrelBufferReader reader);

    public virtual void BeforeEncode(ZephrelBufferWriter writer)
    {
    }

    public virtual void BeforeDecode(ZephrelBufferReader reader)
    {
    }

    /// <summary>No bytes come back from a failed encoding.</summary>
    public bool Encode(out byte[]? bytes)
    {
        bytes = null;
        var writer = new ZephrelBufferWriter();
        if (!Encode(writer))
        {
            return false;
        }
        bytes = writer.GetBufferData();
        return true;
    }

    public bool Encode(ZephrelBufferWriter? writer)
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
            EngineLog.Warning($"cloud record {GetType().Name} not encoded: {ex.Message}");
            return false;
        }
    }

    public bool Decode(byte[]? bytes) => bytes is not null && Decode(new ZephrelBufferReader(bytes));

    public bool Decode(ZephrelBufferReader? reader)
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
            EngineLog.Warning($"cloud record {GetType().Name} not decoded: {ex.Message}");
            return false;
        }
    }

    internal void EncodeInline(ZephrelBufferWriter writer)
    {
        BeforeEncode(writer);
        WriteTo(writer);
    }

    internal void DecodeInline(ZephrelBufferReader reader)
    {
        BeforeDecode(reader);
        ReadFrom(reader);
    }
}
