using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>What a room search asks for; the condition is framed by the size byte before it.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TSearchInfo
{
    public int iClientVersion;
    [Default(-1)] public int iClientType;
    public int iAppID;
    public short nGameID;
    public sbyte chMiniOnlinePercent;
    [Default(100)] public sbyte chMaxOnlinePercent;
    [Default(MACROS_APPQUICKGAMEMSGPARA.EM_SIMPLE_RECOMMAND)] public int iSearchType;
    [SizeOf(nameof(stSearchTypeDefinedCondition))] public sbyte chSearchConditionLen;
    [SelectedBy(nameof(iSearchType))] public USearchTypeDefinedCondition stSearchTypeDefinedCondition;
}
