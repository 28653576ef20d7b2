using wovenkit_tabrel_host;

namespace FKTransToClientMsgPara;

/// <summary>Relays a body to another player's client (message 17020).</summary>
[TabrelRecord]
public partial class CReqCommonTransClientMsgPara
{
    public const short MsgId = 17020;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public int iGameID;
    public int iClientType;
    public int iServiceTag;
    public uint dwRecvUin;
    public short nMsgLen;
    [Counted(nameof(nMsgLen), 20480)] public byte[]? szMsg;
}
