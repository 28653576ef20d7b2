using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Sets one state on several mails.</summary>
[TabrelRecord]
public partial class CReqUserGroupOperateMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public short nM_shMsgNum;
    [Counted(nameof(nM_shMsgNum), 30)] public int[]? m_aiMsgID;
    public uint dwM_uiMsgState;
    public int iM_iReserver;
}
