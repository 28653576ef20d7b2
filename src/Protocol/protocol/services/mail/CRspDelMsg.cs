using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The answer of a mark-read (reply of 11008): 0 done, 501018 login expired.</summary>
[TabrelRecord]
public partial class CRspDelMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iResultID;
    public uint dwM_unUin;
    public int iM_iMsgNum;
    [Counted(nameof(iM_iMsgNum), 30)] public int[]? m_aiResultIDPerMsg;
    public int iM_iReserver;
}
