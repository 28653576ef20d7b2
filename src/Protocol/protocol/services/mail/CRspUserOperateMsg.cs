using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The answer to a mail's state change.</summary>
[TabrelRecord]
public partial class CRspUserOperateMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iResult;
    public uint dwM_unUin;
    public int iM_iMsgID;
    public uint dwM_uiMsgState;
    public int iM_iReserver;
}
