/*
 * Pairs a delivery's type with its payload; nItemType must match the member used in stItemData.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>One delivery.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpress
{
    public short nItemType;
    [SelectedBy(nameof(nItemType))] public TExpressUnion stItemData;
}
