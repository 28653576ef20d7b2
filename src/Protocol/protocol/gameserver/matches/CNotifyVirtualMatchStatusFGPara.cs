using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Pushes a player's virtual-match state (between servers).</summary>
[TabrelRecord]
public partial class CNotifyVirtualMatchStatusFGPara
{
    public TVirtualMatchPlayerStatus stMatchStatus;
}
