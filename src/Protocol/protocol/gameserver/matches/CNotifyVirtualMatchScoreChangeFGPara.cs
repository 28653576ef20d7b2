using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Pushes a change of a player's virtual-match score; the reason is an EM_VIRTUAL_MATCH_MATCH_SCORE_CHANGE_REASON.</summary>
[TabrelRecord]
public partial class CNotifyVirtualMatchScoreChangeFGPara
{
    public int iChangeReason;
    public long llMatchScore;
    public long llChangeScore;
    public long llCarryScore;
    public short nNotifyStrLen;
    [Counted(nameof(nNotifyStrLen), 512)] public sbyte[]? szNotifyStr;
}
