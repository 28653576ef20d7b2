using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game-server information of a server-to-server reply, chosen by its fetch type.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class UGameSvrInfo
{
    [TabrelMember(1)] public partial TDDZAIInfo? stDDZAIInfo { get; }
}
