using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The data of a punishment update, chosen by its kind; some kinds carry none.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class PunishInfoData
{
    [TabrelMember(0)] public partial TPunishInfoUpdatePlayer? stStPunishInfoUpdatePlayer { get; }
    [TabrelMember(1)] public partial TPunishInfoAQMark? stStPunishInfoAQMark { get; }
    [TabrelMember(3)] public partial TPunishInfoBanLogin? stStBanLoginInfo { get; }
    [TabrelMember(5)] public partial TPunishInfoSpecificAQMark? stStPunishInfoSpecificAQMark { get; }
}
