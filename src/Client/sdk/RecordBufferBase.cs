using FolvikGame.Engine;

namespace FolvikGame.Sdk;

/// <summary>
/// A record an SDK takes as bytes: it states its fields once, in the same order in both directions. Each SDK
/// family fixes its own writer and reader, so its records go through no other family's. A nested record that fails
/// fails its whole record, so a half-read block is never taken as whole.
/// </summary>
public abstract class RecordBufferBase<TWriter, TReader>
    where TWriter : RecordBufferWriter, new()
    where TReader : RecordBufferReader
{
    public abstract void WriteTo(TWriter writer);

    public abstract void ReadFrom(TReader reader);

    public virtual void BeforeEncode(TWriter writer)
    {
    }

    public virtual void BeforeDecode(TReader reader)
    {
    }

    /// <summary>No bytes come back from a failed encoding.</summary>
    public bool Encode(out byte[]? bytes)
    {
        bytes = null;
        var writer = new TWriter();
        if (!Encode(writer))
        {
            return false;
        }
        bytes = writer.GetBufferData();
        return true;
    }

    public bool Encode(TWriter? writer)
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
            EngineLog.Warning($"{Family} record {GetType().Name} not encoded: {ex.Message}");
            return false;
        }
    }

    public bool Decode(byte[]? bytes) => bytes is not null && Decode(ReaderOver(bytes));

    public bool Decode(TReader? reader)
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
            EngineLog.Warning($"{Family} record {GetType().Name} not decoded: {ex.Message}");
            return false;
        }
    }

    /// <summary>The family's name in log lines.</summary>
    protected abstract string Family { get; }

    protected abstract TReader ReaderOver(byte[] bytes);

    internal void EncodeInline(TWriter writer)
    {
        BeforeEncode(writer);
        WriteTo(writer);
    }

    internal void DecodeInline(TReader reader)
    {
        BeforeDecode(reader);
        ReadFrom(reader);
    }
}
