using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The condition of a room search, chosen by the search type; one member at a time.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class USearchTypeDefinedCondition
{
    [TabrelMember(MACROS_APPQUICKGAMEMSGPARA.EM_SIMPLE_RECOMMAND)]
    [TabrelMember(MACROS_APPQUICKGAMEMSGPARA.EM_PREFER_PREV_RECOMMAND)]
    [TabrelMember(MACROS_APPQUICKGAMEMSGPARA.EM_FIXSCENE_RECOMMAND)]
    public partial TSearchCondition? stSearchCondition { get; }

    [TabrelMember(MACROS_APPQUICKGAMEMSGPARA.EM_FIXNODE_RECOMMAND)]
    [TabrelMember(MACROS_APPQUICKGAMEMSGPARA.EM_DYNSCENE_RECOMMAND)]
    public partial TSearchByNode? stSearchByNode { get; }

    [TabrelMember(MACROS_APPQUICKGAMEMSGPARA.EM_TABLENUM_RECOMMAND)]
    public partial TSearchCondition? stSSearchCond { get; }
}
