using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player of a team.</summary>
[TabrelRecord]
public partial class TTeamPlayerInfo
{
    public uint dwUin;
    public sbyte chTeamLeader;
    public sbyte chSeatID;
}
