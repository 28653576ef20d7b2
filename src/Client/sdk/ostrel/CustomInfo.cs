namespace FolvikGame.Sdk.Ostrel;

/// <summary>Free key-value attributes of a report.</summary>
public sealed class CustomInfo : TBufferBase
{
    public Dictionary<string, string> KVInfo;

    public CustomInfo() => KVInfo = [];

    /// <summary>Keeps a copy, so the caller's table can change afterwards.</summary>
    public CustomInfo(IDictionary<string, string> info)
    {
        ArgumentNullException.ThrowIfNull(info);
        KVInfo = new Dictionary<string, string>(info);
    }

    public override void WriteTo(TBufferWriter writer) => writer.Write(KVInfo);

    public override void ReadFrom(TBufferReader reader) => reader.Read(ref KVInfo);
}
