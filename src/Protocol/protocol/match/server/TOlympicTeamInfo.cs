/*
 * Lists up to three team players as unsigned integers, counted by a signed byte.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicTeamInfo.</summary>
[TabrelRecord]
public partial class TOlympicTeamInfo
{
    public sbyte chTeamPlayerNum;
    [Counted(nameof(chTeamPlayerNum), 3)] public uint[]? TeamPlayerList;
}
