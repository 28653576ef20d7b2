using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>The result of an event report (reply of 38502).</summary>
[TabrelRecord]
public partial class CRspReportEvent
{
    public int iResultID;
}
