using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Stored fight counters.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TFightBlob
{
    public TBlobHead stHead;
    public int iWinCount;
    public int iLastWin;
    public int iLastGameTime;
    public int iHeartSkillValue;
    public int iFinishGameCount;
    public int iLastWinCount;
    public int iIsUseSkillInThisContinueWin;
    public int iLastIsUseSkillInThisContinueWin;
}
