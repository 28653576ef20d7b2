using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result for an avatar experience upgrade.</summary>
[TabrelRecord]
public partial class TAvatarExpUpgradeItemResult
{
    public int iResult;
    public int iAvatarID;
    public int iAvatarSeqID;
    public int iLvl;
    public int iExp;
}
