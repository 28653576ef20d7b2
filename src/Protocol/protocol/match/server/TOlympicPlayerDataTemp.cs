using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>An earlier player-data layout: the first eight fields of the current one, with no defaults.</summary>
[TabrelRecord]
public partial class TOlympicPlayerDataTemp
{
    public int iTimestamp;
    public short nGameInfoListLen;
    [Counted(nameof(nGameInfoListLen), 64)] public TOlympicPlayerGameInfo[]? astGameInfoList;
    public int iFirstRankCount;
    public int iSecondRankCount;
    public int iThirdRankCount;
    [Counted(nameof(nGameInfoListLen), 64)] public TTicketInfo[]? astTicketInfoList;
    [Counted(nameof(nGameInfoListLen), 64)] public TOlympicChallengeJoinInfo[]? astOlympicChallengeJoinInfoList;
}
