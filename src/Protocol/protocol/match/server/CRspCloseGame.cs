using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the close-game exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspCloseGame
{
    public short nResultID;
    public TSvrInfo stSvrInfo;
}
