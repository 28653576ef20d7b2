using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>Claims a task's reward or an activity's lottery draw (message 17089).</summary>
[TabrelRecord]
public partial class CReqDromalGetRewardMsgPara
{
    public const short MsgId = MACROS_DROMALACTIVITYCENTER.MSGID_C2S_DROMAL_ACTIVITY_CENTER_REWARD;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public TReqPlayerInfoForGroup stReqPlayerInfo;
    public int iMissionID;
    public int iConfigID;
    public short nItemListLen;
    [Counted(nameof(nItemListLen), 4096)] public sbyte[]? szItemList;
    public int iReserver;
}
