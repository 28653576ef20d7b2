using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for a player's virtual-match state (between servers).</summary>
[TabrelRecord]
public partial class CReqQueryInVirtualMatchFGPara
{
    public uint dwGameuin;
}
