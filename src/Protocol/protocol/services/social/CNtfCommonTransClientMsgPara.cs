using wovenkit_tabrel_host;

namespace FKTransToClientMsgPara;

/// <summary>A body another player's client sent this one (message 17021); the service tag says what it is.</summary>
[TabrelRecord]
public partial class CNtfCommonTransClientMsgPara
{
    public const short MsgId = 17021;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwSrcUin;
    public int iGameID;
    public int iClientType;
    public int iServiceTag;
    public short nMsgLen;
    [Counted(nameof(nMsgLen), 20480)] public byte[]? szMsg;
}
