using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Buys match points under an operation of ENUM_MATCH_OPERATION.</summary>
[TabrelRecord]
public partial class CRequestAddMatchPointFGPara
{
    [Default(0)] public uint dwReserved;
    [Default(-1)] public int iMatchSessionID;
    [Default(-1)] public int iOperation;
    public TDiamondPayInfo stDiamondPayInfo;
}
