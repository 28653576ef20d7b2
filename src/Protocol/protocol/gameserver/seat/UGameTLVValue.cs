using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The per-game value of a player detail, chosen by its unit's type; dumped as the member's fields alone.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot, LabelsMember = false)]
public partial class UGameTLVValue
{
    [TabrelMember(1)] public partial T3DMJPlayInfo? stFK3DMJ3DMJPlayInfo { get; }
    [TabrelMember(2)] public partial TDNPlayInfo? stDNPlayInfo { get; }
    [TabrelMember(3)] public partial TDDZPlayInfo? stDDZPlayInfo { get; }
    [TabrelMember(4)] public partial TSoPlayerInfo? stSoPlayerInfo { get; }
}
