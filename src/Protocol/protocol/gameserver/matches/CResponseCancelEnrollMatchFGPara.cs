using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result of a cancelled enrolment; 0 when it was cancelled.</summary>
[TabrelRecord]
public partial class CResponseCancelEnrollMatchFGPara
{
    public short nResultID;
}
