using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A page of the round flow: every player's score per round, the room's players and one round's detail.</summary>
[TabrelRecord]
public partial class CResponseFetchRoundFlowInfoPara
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    public int iTotalNum;
    public int iStartIdx;
    public int iCurrentNum;
    [Counted(nameof(iCurrentNum), 20)] public TGameSvrRoundInfo[]? astRoundFlowList;
    public int iPlayerNum;
    [Counted(nameof(iPlayerNum), 16)] public TGameSvrPrivatePlayerInfo[]? astPlayerInfoList;
    public TPrivateRoomSingleRoundInfo stSingleRoundInfo;
}
