/*
 * Carries the settings given to IConnector.Initialize as one run of values, written and read in
 * the same order. G6InitInfo and GatewayInitInfo derive from it without adding fields, so they
 * share its layout.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A connector's set-up; only the library reads its buffer, encryption and timing values.</summary>
public class ConnectorInitInfo : ZephrelBufferBase
{
    public uint MaxBufferSize;
    public uint MaxSendMessageSize;
    public uint MaxRecvMessageSize;
    public EncryptMethod EncMethod;
    public KeyMaking KeyMakingMethod;
    public string? DH;
    public uint Timeout = 10;
    public uint LoopInterval;
    public bool ClearBufferWhenReconnect;
    /// <summary>
    /// Stays 0 unless set; G6InitInfo sets it to 23 when constructed.
    /// </summary>
    public uint InfoType;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(MaxBufferSize);
        writer.Write(MaxSendMessageSize);
        writer.Write(MaxRecvMessageSize);
        writer.Write((int)EncMethod);
        writer.Write((int)KeyMakingMethod);
        writer.Write(DH);
        writer.Write(Timeout);
        writer.Write(LoopInterval);
        writer.Write(ClearBufferWhenReconnect);
        writer.Write(InfoType);
    }

    /// <summary>
    /// The calls pass no field names, so only their order matches values to fields; a new field
    /// needs the same place here and in WriteTo.
    /// </summary>
    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref MaxBufferSize);
        reader.Read(ref MaxSendMessageSize);
        reader.Read(ref MaxRecvMessageSize);
        reader.Read(ref EncMethod);
        reader.Read(ref KeyMakingMethod);
        reader.Read(ref DH);
        reader.Read(ref Timeout);
        reader.Read(ref LoopInterval);
        reader.Read(ref ClearBufferWhenReconnect);
        reader.Read(ref InfoType);
    }
}
