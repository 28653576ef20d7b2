using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Result of a present, member of selector 4 of TDiamondOperationRspUnion.</summary>
[TabrelRecord]
public partial class TPresentDiamondOpRsp
{
    public int iLeftDiamond;
}
