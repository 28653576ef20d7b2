using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The rank list of the players of a private table.</summary>
[TabrelRecord]
public partial class CResponseFetchRoundRankListPara
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    public short nRoomID;
    [Default(-1)] public short nTableID;
    public int iTotalRoundNum;
    public int iRankListLen;
    [Counted(nameof(iRankListLen), 16)] public TGameSvrPrivatePlayerInfo[]? astRankInfoList;
}
