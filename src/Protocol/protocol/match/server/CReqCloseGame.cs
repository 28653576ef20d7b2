using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the close-game exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqCloseGame
{
    public TSvrInfo stSvrInfo;
    public int iReasonCode;
}
