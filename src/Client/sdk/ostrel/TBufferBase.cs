namespace FolvikGame.Sdk.Ostrel;

/// <summary>A record the data-report SDK takes as bytes, in the cloud records' wire format but a family of its own.</summary>
public abstract class TBufferBase : RecordBufferBase<TBufferWriter, TBufferReader>
{
    protected override string Family => "report";

    protected override TBufferReader ReaderOver(byte[] bytes) => new(bytes);
}
