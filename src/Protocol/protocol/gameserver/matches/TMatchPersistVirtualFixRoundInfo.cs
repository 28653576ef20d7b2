using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The persisted state of a virtual fixed-round match session.</summary>
[TabrelRecord]
public partial class TMatchPersistVirtualFixRoundInfo
{
    [Default(-1)] public int iMatchSessionID;
    [Default(0)] public short nPlayerRoundStatus;
    [Default(0)] public short nPlayerStatus;
    [Default(0)] public short nFixRoundNum;
    [Default(0)] public short nGameIdx;
    [Default(0)] public short nFixRoundIdx;
    [Default(0)] public short nPlayerRankNum;
    [Counted(nameof(nPlayerRankNum), 32)] public TPlayerMatchRankInfo[]? astPlayerMatchRankInfo;
}
