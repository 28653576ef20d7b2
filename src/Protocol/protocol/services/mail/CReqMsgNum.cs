using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Asks for the mail count of one box (message 11000); the client type comes after the state.</summary>
[TabrelRecord]
public partial class CReqMsgNum
{
    public const short MsgId = 11000;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public int iM_iMsgServiceTag;
    public int iM_iShowType;
    public uint dwM_uiMsgStat;
    public int iM_iClientType;
    public int iM_iSupportVersion;
    public int iM_iReserver;
}
