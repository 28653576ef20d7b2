using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The mails fetched by their ids.</summary>
[TabrelRecord]
public partial class CRspFetchMsgByID
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iResultID;
    public uint dwM_unUin;
    public ushort wM_ushMsgNum;
    [Counted(nameof(wM_ushMsgNum), 30)] public TMsg[]? astM_astMsg;
    public int iM_iReserver;
}
