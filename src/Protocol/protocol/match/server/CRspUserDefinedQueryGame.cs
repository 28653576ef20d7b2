/*
 * Describes one user-defined game in full: title, schedule, rewards, scoring and match options.
 * Variable-length fields follow their own count field, whose value must stay within the limit
 * given beside the array. Some settings start at -1, so unset and 0 can be told apart.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the query exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspUserDefinedQueryGame
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public short nTitleLen;
    [Counted(nameof(nTitleLen), 32)] public byte[]? szTitle;
    [Default(-1)] public int iAccountType;
    [Default(-1)] public int iEnrollTimeStamp;
    [Default(-1)] public int iStartTimeStamp;
    [Default(-1)] public int iMatchType;
    [Default(-1)] public int iTimeInFixedTimeMatch;
    [Default(-1)] public int iMaxPlayerNum;
    public short nUserDefinedRewardPolicyLen;
    [Counted(nameof(nUserDefinedRewardPolicyLen), 16)] public TUserDefinedRewardPolicyV2[]? astUserDefinedRewardPolicyList;
    public short nUserDefinedMarqueeLen;
    [Counted(nameof(nUserDefinedMarqueeLen), 512)] public byte[]? szUserDefinedMarquee;
    public int iCurEnrollPlayerNum;
    public int iStatus;
    public int iRewardType;
    public short nRewardUrlLen;
    [Counted(nameof(nRewardUrlLen), 256)] public byte[]? szRewardUrl;
    public int iEnterRoomPlayerNum;
    public int iCreateToolsTYPE;
    public int iMatchSource;
    public int iMatchRoleType;
    public int iRoundNumInFixedRoundMatch;
    public int iScoreCalcMode;
    public int iInitScore;
    public int iInitSmallScore;
    public int iInitBaseScore;
    public int iDieoutScore;
    public int iOfflineTDTMatchPlayerNum;
    /// <summary>
    /// Three parallel lists share one count of at most 200. With a count of 2, indexes 0 and 1 are
    /// used in all three, and index 1 means the same player throughout.
    /// </summary>
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 200)] public uint[]? OfflineTDTMatchPlayerUinList;
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 200)] public uint[]? OfflineTDTMatchPlayerScoreList;
    [Counted(nameof(iOfflineTDTMatchPlayerNum), 200)] public uint[]? OfflineTDTMatchPlayerUin2List;
    public sbyte chUserDefinedMatchAntiCheatMatch;
    public sbyte chUserDefinedMatchStartType;
    public sbyte chUserDefinedMatchRoleType;
    /// <summary>
    /// Starts at 1, unlike the other sbyte options here, so a record that leaves it unset has score
    /// display on.
    /// </summary>
    [Default(1)] public sbyte chIsDisplayScore;
    public sbyte chAssignTableManual;
    public sbyte chIsUseMatchItem;
    public sbyte chCanNotKickInMatch;
    public int iMinPlayerNum;
    public sbyte chIs2v2Match;
}
