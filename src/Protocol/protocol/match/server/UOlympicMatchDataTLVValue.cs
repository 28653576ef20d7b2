using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The value of a match-data unit, chosen by its type.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class UOlympicMatchDataTLVValue
{
    [TabrelMember(1)] public partial TRegularTDTCommonData? stRegularTDTCommonData { get; }
}
