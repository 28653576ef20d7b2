using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>One share-gift package of a query by bit flag.</summary>
[TabrelRecord]
public partial class ShareGiftPackageInfo
{
    [Default(-1)] public int iID;
    [Default(0)] public int iCnt;
    [Default(0)] public int iValidTime;
}
