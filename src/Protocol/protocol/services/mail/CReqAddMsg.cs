using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Adds a mail.</summary>
[TabrelRecord]
public partial class CReqAddMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iMsgSrcType;
    public uint dwM_uiMsgSrcID;
    public TMsgInfo stM_stMsgInfo;
    public int iM_iReserver;
}
