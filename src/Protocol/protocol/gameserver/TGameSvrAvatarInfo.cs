using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One avatar.</summary>
[TabrelRecord]
public partial class TGameSvrAvatarInfo
{
    public int iAvatarID;
    public int iAvatarType;
    public int iAvatarSeqNum;
}
