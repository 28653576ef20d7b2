using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>Asks the player's activity missions, lottery tasks and a configuration group (message 17088).</summary>
[TabrelRecord]
public partial class CReqDromalFetchActivityInfoMsgPara
{
    public const short MsgId = MACROS_DROMALACTIVITYCENTER.MSGID_C2S_DROMAL_ACTIVITY_CENTER_FETCH_INFO;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public TReqPlayerInfoForGroup stReqPlayerInfo;
    public int iReqGroupID;
    public short nReqGroupConfigNum;
    [Counted(nameof(nReqGroupConfigNum), 32)] public TReqConfigInfo[]? astAstReqGroupConfigInfo;
    public uint dwCapacity;
    public uint dwChannelID;
    public int iReserver;
}
