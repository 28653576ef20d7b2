using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the game-creation exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspCreateGame
{
    public short nResultID;
    public TSvrInfo stSvrInfo;
}
