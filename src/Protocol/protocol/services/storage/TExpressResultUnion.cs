using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result of one delivery, chosen by its kind; group goods have none.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class TExpressResultUnion
{
    [TabrelMember(1)] public partial TExpressAvatarResult? stAvatarResult { get; }
    [TabrelMember(2)] public partial TExpressPetResult? stPetResult { get; }
    [TabrelMember(3)] public partial TExpressItemResult? stItemResult { get; }
    [TabrelMember(4)] public partial TExpressEcSysItemResult? stEcSysItemResult { get; }
    [TabrelMember(5)] public partial TAvatarExpUpgradeItemResult? stAvatarExpUpgradeItemResult { get; }
    [TabrelMember(6)] public partial TAvatarSkillUpgradeItemResult? stAvatarSkillUpgradeItemResult { get; }
    [TabrelMember(8)] public partial TExpressAvatarResultEx? stAvatarResultEx { get; }
    [TabrelMember(9)] public partial TExpressAvatarResultEx? stAvatarResultEx2 { get; }
}
