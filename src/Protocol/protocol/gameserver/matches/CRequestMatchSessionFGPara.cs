using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the player's match session.</summary>
[TabrelRecord]
public partial class CRequestMatchSessionFGPara
{
    [Default(0)] public uint dwReserved;
    [Default(-1)] public int iMatchSessionID;
}
