/*
 * Adds experience to one avatar, named by iAvatarID and iAvatarSeqID together.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>An avatar experience upgrade.</summary>
[TabrelRecord]
public partial class TAvatarExpUpgradeItem
{
    public int iAvatarID;
    public int iAvatarSeqID;
    public int iExp;
}
