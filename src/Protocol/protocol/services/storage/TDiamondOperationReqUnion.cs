using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The data of a diamond operation request; a query carries none.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class TDiamondOperationReqUnion
{
    [TabrelMember(2)] public partial TPayDiamondOpReq? stPay { get; }
    [TabrelMember(3)] public partial TCancelDiamondOpReq? stCancel { get; }
    [TabrelMember(4)] public partial TPresentDiamondOpReq? stPresent { get; }
}
