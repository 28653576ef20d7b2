using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Passes a message on to up to 32 players.</summary>
[TabrelRecord]
public partial class CReqTransToClientMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iClientType;
    public byte bM_cNeedRsp;
    public short nM_shMsgLen;
    [Counted(nameof(nM_shMsgLen), 32767)] public byte[]? szM_ucMsg;
    public uint dwM_iClientCount;
    [Counted(nameof(dwM_iClientCount), 32)] public uint[]? m_acUinId;
}
