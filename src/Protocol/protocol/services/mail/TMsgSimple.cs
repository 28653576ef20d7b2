using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A mail in short form.</summary>
[TabrelRecord]
public partial class TMsgSimple
{
    public int iM_iMsgLenth;
    public int iM_iMsgID;
    public int iM_iMsgServiceTag;
    public int iM_iMsgSubServiceType;
    public int iM_iShowType;
    public uint dwM_uiMsgStat;
    public int iM_iMsgGenTime;
}
