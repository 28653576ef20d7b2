/*
 * Carries a single reason code and no player or room.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The logout request.</summary>
[TabrelRecord]
public partial class CRequestLogoutFGPara
{
    public short nReason;
}
