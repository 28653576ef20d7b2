using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A mail to be added, with its parameter blob.</summary>
[TabrelRecord]
public partial class TMsgInfo
{
    public uint dwM_unDstUin;
    public int iM_iMsgDisplayIndex;
    public int iM_iMsgDisplayVersion;
    public int iM_iShowType;
    public int iM_iMsgServiceTag;
    public int iM_iMsgSubServiceType;
    public int iM_iMsgDuration;
    public int iM_iValidStartTime;
    public int iM_iValidEndTime;
    public int iM_iPriority;
    public short nM_shParaNum;
    public int iM_iMsgParaLen;
    [Counted(nameof(iM_iMsgParaLen), 4096)] public byte[]? szM_acMsgPara;
    public int iM_iDipatchType;
    public int iM_iReserver;
}
