using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Cancels the enrolment in the room's match.</summary>
[TabrelRecord]
public partial class CRequestCancelEnrollMatchFGPara
{
    public uint dwReserved;
}
