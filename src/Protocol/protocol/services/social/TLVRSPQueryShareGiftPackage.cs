using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The share-gift packages answer of a query by bit flag (TLV type 7).</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class TLVRSPQueryShareGiftPackage
{
    [Default(0)] public int iResult;
    [Default(0)] public short nShareGiftPackageInfoNum;
    [Counted(nameof(nShareGiftPackageInfoNum), 100)] public ShareGiftPackageInfo[]? astShareGiftPackageInfo;
}
