using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The parameters of a game-data update, chosen by its operation type.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class UPDATE_GAME_PARA_UNION
{
    [TabrelMember(0)] public partial TDelEnrollNumPara? stDelEnrollNum { get; }
}
