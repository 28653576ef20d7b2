using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The state of each mail changed, its states behind its ids under one count.</summary>
[TabrelRecord]
public partial class CRspUserGroupOperateMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iResult;
    public uint dwM_unUin;
    public short nM_shMsgNum;
    [Counted(nameof(nM_shMsgNum), 30)] public int[]? m_aiMsgID;
    [Counted(nameof(nM_shMsgNum), 30)] public uint[]? m_auiMsgState;
    public int iM_iReserver;
}
