using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The value of a match-service type-length-value unit, chosen by its type.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class TLVValue
{
    [TabrelMember(1)] public partial TReportFightTopMatchInfoTlv? stReportFightTopMatchInfo { get; }
    [TabrelMember(1000)] public partial TFightTopMatchTotalInfoTlv? stFightTopMatchTotalInfo { get; }
    [TabrelMember(1001)] public partial TRspStartMatchTlv? stRspStartMatch { get; }
}
