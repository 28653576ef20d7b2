using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The books on offer, in the order they are shown.</summary>
[TabrelRecord]
public partial class CRspFetchTallyxReadBookList
{
    public const int MaxBooks = 30;

    public int iResult;
    public int iBookListNum;
    [Counted(nameof(iBookListNum), 30)] public TTallyxReadBookInfo[]? astBookList;
}
