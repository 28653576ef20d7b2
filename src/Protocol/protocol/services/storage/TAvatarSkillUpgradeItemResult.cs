using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result for an avatar skill upgrade.</summary>
[TabrelRecord]
public partial class TAvatarSkillUpgradeItemResult
{
    public int iResult;
    public int iAvatarID;
    public int iAvatarSeqID;
    public int iOldSkillID;
    public int iNewSkillID;
}
