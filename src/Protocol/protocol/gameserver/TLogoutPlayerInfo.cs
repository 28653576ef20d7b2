using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player who logged out.</summary>
[TabrelRecord]
public partial class TLogoutPlayerInfo
{
    public uint dwUin;
}
