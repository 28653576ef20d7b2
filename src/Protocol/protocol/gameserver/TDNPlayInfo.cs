using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The VIP level of a player, as a per-game value of the player detail.</summary>
[TabrelRecord]
public partial class TDNPlayInfo
{
    public sbyte chVipLevel;
}
