using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A box's services and its mails in short form (reply of 11000).</summary>
[TabrelRecord]
public partial class CRspMsgNum
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public int iM_iMsgServiceTag;
    public short nM_shMsgServiceTypeNum;
    [Counted(nameof(nM_shMsgServiceTypeNum), 512)] public TMsgServiceType[]? astM_astMsgServiceType;
    public ushort wM_ushMsgNum;
    [Counted(nameof(wM_ushMsgNum), 100)] public TMsgSimple[]? astM_astMsg;
    public int iM_iReserver;
}
