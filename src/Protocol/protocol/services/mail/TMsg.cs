using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>One mail as the mail service delivers it; its parameter blob holds id, length and text units.</summary>
[TabrelRecord]
public partial class TMsg
{
    public int iM_iMsgLenth;
    public int iM_iMsgID;
    public int iM_iMsgDisplayIndex;
    public int iM_iMsgDisplayVersion;
    public int iM_iMsgSrcType;
    public uint dwM_uiMsgSrcID;
    public int iM_iMsgServiceTag;
    public int iM_iMsgSubServiceType;
    public int iM_iShowType;
    public uint dwM_uiMsgStat;
    public int iM_iDisplayTime;
    public int iM_iMsgDuration;
    public short nM_shParaNum;
    public int iM_iMsgParaLen;
    [Counted(nameof(iM_iMsgParaLen), 4096)] public byte[]? szM_acMsgPara;
    public int iIReserver;
}
