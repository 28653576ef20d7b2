using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Marks mails read, which deletes them (message 11008).</summary>
[TabrelRecord]
public partial class CReqDelMsg
{
    public const short MsgId = 11008;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unSrcUin;
    public int iM_iMsgNum;
    [Counted(nameof(iM_iMsgNum), 30)] public int[]? m_aiMsgInfo;
    public int iM_iReserver;
}
