using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One byte on the wire.</summary>
[TabrelRecord]
public partial class TDNPlayInfo
{
    public sbyte chVipLevel;
}
