using wovenkit_tabrel_host;

namespace FKTransToClientMsgPara;

/// <summary>The relay's answer to its sender (message 17020).</summary>
[TabrelRecord]
public partial class CRspCommonTransClientMsgPara
{
    public const short MsgId = 17020;

    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwRecvUin;
}
