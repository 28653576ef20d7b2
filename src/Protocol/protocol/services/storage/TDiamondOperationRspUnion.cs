/*
 * Holds the data that TDiamondOperationRsp selects through nOperType: 1 query, 2 pay, 3 cancel, 4
 * present. Members are nullable, so check the selector before reading one.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result of a diamond operation.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class TDiamondOperationRspUnion
{
    [TabrelMember(1)] public partial TQueryDiamondOpRsp? stQuery { get; }
    [TabrelMember(2)] public partial TPayDiamondOpRsp? stPay { get; }
    [TabrelMember(3)] public partial TCancelDiamondOpRsp? stCancel { get; }
    [TabrelMember(4)] public partial TPresentDiamondOpRsp? stPresent { get; }
}
