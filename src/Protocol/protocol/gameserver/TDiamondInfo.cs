using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A number of diamonds.</summary>
[TabrelRecord]
public partial class TDiamondInfo
{
    public int iDiamondNum;
}
