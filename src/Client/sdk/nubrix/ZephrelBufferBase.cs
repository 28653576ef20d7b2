namespace FolvikGame.Sdk.Nubrix;

/// <summary>A record the cloud SDK takes as bytes.</summary>
public abstract class ZephrelBufferBase : RecordBufferBase<ZephrelBufferWriter, ZephrelBufferReader>
{
    protected override string Family => "cloud";

    protected override ZephrelBufferReader ReaderOver(byte[] bytes) => new(bytes);
}
