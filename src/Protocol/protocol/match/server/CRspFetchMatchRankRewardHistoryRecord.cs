/*
 * Returns at most 20 history records for one match and type; its result code is an int, where most
 * replies here use a short.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of MSGID_C2S_FVO_FETCH_MATCH_RANK_REWARD_HISTORY_RECORD.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspFetchMatchRankRewardHistoryRecord
{
    public int iResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public int iMatchId;
    public int iType;
    public short nRecordNum;
    [Counted(nameof(nRecordNum), 20)] public TMatchRankRewardHistoryRecord[]? astRecords;
}
