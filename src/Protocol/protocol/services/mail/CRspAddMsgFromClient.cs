using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The answer to a mail a client added.</summary>
[TabrelRecord]
public partial class CRspAddMsgFromClient
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iResultID;
    public int iM_iMsgSrcType;
    public uint dwM_uiMsgSrcID;
    public uint dwM_uiDstUin;
    public int iM_iReserver;
}
