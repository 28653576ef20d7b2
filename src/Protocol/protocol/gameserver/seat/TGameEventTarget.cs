using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The target of a game event.</summary>
[TabrelRecord]
public partial class TGameEventTarget
{
    public int iDstPlayerID;
}
