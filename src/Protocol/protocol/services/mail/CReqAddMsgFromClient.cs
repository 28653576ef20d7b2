using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Adds a mail on behalf of a client, with its login session.</summary>
[TabrelRecord]
public partial class CReqAddMsgFromClient
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public TLoginSession stM_szLoginSession;
    public int iM_iMsgSrcType;
    public uint dwM_uiMsgSrcID;
    public TMsgInfo stM_stMsgInfo;
    public int iM_iReserver;
}
