/*
 * Replaces one skill of an avatar, giving both the old and the new skill ID.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>An avatar skill upgrade.</summary>
[TabrelRecord]
public partial class TAvatarSkillUpgradeItem
{
    public int iAvatarID;
    public int iAvatarSeqID;
    public int iOldSkillID;
    public int iNewSkillID;
}
