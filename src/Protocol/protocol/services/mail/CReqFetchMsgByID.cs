using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Fetches chosen mails of one player by their ids, one byte an id.</summary>
[TabrelRecord]
public partial class CReqFetchMsgByID
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public int iM_iClientType;
    public short nM_shMsgNum;
    [Counted(nameof(nM_shMsgNum), 30)] public byte[]? szM_aiMsgID;
    public int iM_iSupportVersion;
    public int iM_iReserver;
}
