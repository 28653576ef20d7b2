using wovenkit_tabrel_host;

namespace FKTransToClientMsgPara;

/// <summary>A body another player's client sent this one (message 17021); the service tag says what it is.</summary>
[TabrelRecord]
public partial class CNtfCommonTransClientMsgPara
{
    public const short MsgId = MACROS_FKTRANSTOCLIENTMSGPARA.FKID_S2C_TRANS_TO_CLIENT_MSG;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_TRANS_LEN), ShownAs("{0:d}")] public byte[]? szTransparent;
    public uint dwSrcUin;
    public int iGameID;
    public int iClientType;
    public int iServiceTag;
    public short nMsgLen;
    [Counted(nameof(nMsgLen), MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_MSG_LEN), ShownAs("{0:d}")] public byte[]? szMsg;
}
