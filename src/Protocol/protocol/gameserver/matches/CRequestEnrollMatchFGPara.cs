using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Enrols in the match of the room.</summary>
[TabrelRecord]
public partial class CRequestEnrollMatchFGPara
{
    public uint dwReserved;
}
