using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The value of a customised-configuration unit, chosen by the unit's type; other types are skipped whole.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class TLVValue
{
    [TabrelMember(1)] public partial TReqPlayerInfo? stReqPlayerInfo { get; }
    [TabrelMember(2)] public partial TReqConfigInfo? stReqConfigInfo { get; }
    [TabrelMember(3)] public partial TReqReserve? stReqReserve { get; }
    [TabrelMember(4)] public partial TRspPlayerInfo? stRspPlayerInfo { get; }
    [TabrelMember(5)] public partial TRspConfigInfo? stRspConfigInfo { get; }
    [TabrelMember(6)] public partial TRspReserve? stRspReserve { get; }
}
