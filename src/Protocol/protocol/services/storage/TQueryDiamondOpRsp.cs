using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Result of a query, member of selector 1 of TDiamondOperationRspUnion.</summary>
[TabrelRecord]
public partial class TQueryDiamondOpRsp
{
    public int iFirstSave;
    public int iDiamond;
    public int iGenDiamond;
    public int iSaveAmt;
    public int iGenExpire;
}
