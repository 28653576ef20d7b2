using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player's best result in one match, with its rewards.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TBestMatchRecord
{
    public int iMatchID;
    public int iMatchType;
    public long llTime;
    public int iCount;
    public int iResult;
    public int iItemNum;
    [Counted(nameof(iItemNum), 10)] public partial TRewardItem[] astRewardItem { get; set; }
}
