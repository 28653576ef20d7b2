using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the players of a match session.</summary>
[TabrelRecord]
public partial class CRequestMatchSessionPlayerDetailFGPara
{
    [Default(0)] public uint dwReserved;
    [Default(-1)] public int iMatchSessionID;
    [Default(-1)] public int iStart;
    [Default(-1)] public int iCount;
}
