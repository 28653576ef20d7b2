using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Sets the visibility of one mail.</summary>
[TabrelRecord]
public partial class CReqUpdateVisibleFlag
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iClientType;
    public uint dwM_unUin;
    public int iM_iShowType;
    public int iM_iMsgID;
    public int iM_iMsgServiceTag;
    public int iM_iMsgSubServiceType;
    public byte bM_cVisible;
    public byte bM_cNeedRsp;
    public int iM_iReserver;
}
