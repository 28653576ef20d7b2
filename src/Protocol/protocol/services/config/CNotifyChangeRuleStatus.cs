using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A rule's status changed for a player.</summary>
[TabrelRecord]
public partial class CNotifyChangeRuleStatus
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iClieneType;
    public int iGameID;
    public int iRuleID;
    public long llChangeType;
    public int iMissionEventExtraDataNum;
    [Counted(nameof(iMissionEventExtraDataNum), 256)] public int[]? MissionEventExtraData;
}
