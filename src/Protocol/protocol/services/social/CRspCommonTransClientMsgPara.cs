using wovenkit_tabrel_host;

namespace FKTransToClientMsgPara;

/// <summary>The relay's answer to its sender (message 17020).</summary>
[TabrelRecord]
public partial class CRspCommonTransClientMsgPara
{
    public const short MsgId = MACROS_FKTRANSTOCLIENTMSGPARA.FKID_C2S_TRANS_TO_CLIENT_MSG;

    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_TRANS_LEN), ShownAs("{0:d}")] public byte[]? szTransparent;
    public uint dwRecvUin;
}
