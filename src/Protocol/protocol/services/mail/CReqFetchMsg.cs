using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Fetches the mails of one mail box (message 11001).</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqFetchMsg
{
    public const short MsgId = 11001;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public int iM_iClientType;
    public int iM_iMsgServiceTag;
    public int iM_iShowType;
    public uint dwM_uiMsgStat;
    public int iM_iSupportVersion;
    public int iM_iReserver;
    [Default(9999)] public int iM_iBeginIndividualMsgID;
}
