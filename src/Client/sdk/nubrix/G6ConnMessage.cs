/*
 * Carries one message for the Write and Read of IG6Connector. WriteTo and ReadFrom cover the
 * header alone, so Msg is neither encoded nor filled by them.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A message of the message connection: its header is the record, the payload travels beside it.</summary>
public sealed class G6ConnMessage : ZephrelBufferBase
{
    public byte[]? Msg;
    public int Len;
    public int MsgType = (int)G6MsgType.Client;
    public int MsgFlag;
    public string? ServiceName;
    /// <summary>
    /// Defaults to the largest ulong, so an id left unset is sent as that value and not as 0.
    /// </summary>
    public ulong ServiceID = ulong.MaxValue;
    public Dictionary<string, string> MD = [];

    public G6ConnMessage()
    {
    }

    /// <summary>
    /// Only makes the payload buffer; Len stays 0 until it is set.
    /// </summary>
    public G6ConnMessage(int size) => Msg = new byte[size];

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(Len);
        writer.Write(MsgType);
        writer.Write(MsgFlag);
        writer.Write(ServiceName);
        writer.Write(ServiceID);
        writer.Write(MD);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Len);
        reader.Read(ref MsgType);
        reader.Read(ref MsgFlag);
        reader.Read(ref ServiceName);
        reader.Read(ref ServiceID);
        reader.Read(ref MD);
    }
}
