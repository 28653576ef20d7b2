using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for a virtual-match rebuy paid with diamonds; the payment credentials never reach a dump.</summary>
[TabrelRecord]
public partial class CReqRebuyInVirtualMatchFGPara
{
    public TDiamondPayInfo stDiamondPayInfo;
    public int iRebuyType;
    public long llRebuyValue;
}
