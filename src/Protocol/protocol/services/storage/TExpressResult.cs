using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The result of one delivery.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressResult
{
    public short nItemType;
    [SelectedBy(nameof(nItemType))] public TExpressResultUnion stItemData;
}
