using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the introduction of the room's match.</summary>
[TabrelRecord]
public partial class CRequestSynMatchPlayerInfoFGPara
{
    public uint dwReserved;
}
