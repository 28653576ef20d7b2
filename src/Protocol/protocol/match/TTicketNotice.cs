using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The state of one fee item after a join.</summary>
[TabrelRecord]
public partial class TTicketNotice
{
    public int iType;
    public int iId;
    public int iNum;
    public int iLeftNum;
}
