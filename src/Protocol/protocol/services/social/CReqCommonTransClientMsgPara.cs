using wovenkit_tabrel_host;

namespace FKTransToClientMsgPara;

/// <summary>Relays a body to another player's client (message 17020).</summary>
[TabrelRecord]
public partial class CReqCommonTransClientMsgPara
{
    public const short MsgId = MACROS_FKTRANSTOCLIENTMSGPARA.FKID_C2S_TRANS_TO_CLIENT_MSG;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_TRANS_LEN), ShownAs("{0:d}")] public byte[]? szTransparent;
    public int iGameID;
    public int iClientType;
    public int iServiceTag;
    public uint dwRecvUin;
    public short nMsgLen;
    [Counted(nameof(nMsgLen), MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_MSG_LEN), ShownAs("{0:d}")] public byte[]? szMsg;
}
