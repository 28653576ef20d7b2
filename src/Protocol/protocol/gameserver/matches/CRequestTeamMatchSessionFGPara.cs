using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for a team-match session.</summary>
[TabrelRecord]
public partial class CRequestTeamMatchSessionFGPara
{
    [Default(0)] public uint dwReserved;
    [Default(-1)] public int iMatchSessionID;
}
