using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One kind of match ticket.</summary>
[TabrelRecord]
public partial class TMatchTicketItem
{
    public int iType;
    public int iID;
    public int iNum;
}
