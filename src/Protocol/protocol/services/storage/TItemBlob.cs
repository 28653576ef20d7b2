using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Stored item blob.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TItemBlob
{
    public TBlobHead stHead;
    [Default(1)] public int iBaseSeqID;
    public short nItemCount;
    [Counted(nameof(nItemCount), 512, Weighed = true)] public TItem[]? astItem;
}
