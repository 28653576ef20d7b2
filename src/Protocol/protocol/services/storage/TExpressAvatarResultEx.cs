using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result for an extended avatar.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressAvatarResultEx
{
    public int iResult;
    public TAvatar stAvatarInfo;
}
