using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>One lottery prize: kind, item id and amount.</summary>
[TabrelRecord]
public partial class TLotteryItem
{
    public int iType;
    public int iID;
    public int iNum;
}
