using wovenkit_tabrel_host;

namespace LogicSvc_ChallengeHistoryInfo;

/// <summary>A player's match history: counters indexed by the EMFI_ constants.</summary>
[TabrelRecord]
public partial class CRspChallengeHistoryInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public sbyte[]? szTransparent;
    public short nResult;
    public uint dwUin;
    public short nInfoCount;
    [Counted(nameof(nInfoCount), 20)] public int[]? Info;
}
