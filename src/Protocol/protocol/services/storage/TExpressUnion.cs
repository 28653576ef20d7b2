using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The payload of one delivery, chosen by its kind; one member at a time.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class TExpressUnion
{
    [TabrelMember(1)] public partial TExpressAvatar? stAvatar { get; }
    [TabrelMember(2)] public partial TExpressPet? stPet { get; }
    [TabrelMember(3)] public partial TExpressItem? stItem { get; }
    [TabrelMember(4)] public partial TExpressEcSysItem? stEcSysItem { get; }
    [TabrelMember(5)] public partial TAvatarExpUpgradeItem? stAvatarExpUpgradeItem { get; }
    [TabrelMember(6)] public partial TAvatarSkillUpgradeItem? stAvatarSkillUpgradeItem { get; }
    [TabrelMember(7)] public partial TExpressGroupGoods? stGroupGoods { get; }
    [TabrelMember(8)] public partial TExpressAvatarEx? stAvatarEx { get; }
    [TabrelMember(9)] public partial TExpressAvatarEx2? stAvatarEx2 { get; }
}
