using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Sets the state of one mail.</summary>
[TabrelRecord]
public partial class CReqUserOperateMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public int iM_iMsgID;
    public uint dwM_uiMsgState;
    public int iM_iReserver;
}
