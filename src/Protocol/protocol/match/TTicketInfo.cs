using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One fee item of a series.</summary>
[TabrelRecord]
public partial class TTicketInfo
{
    /// <summary>A TICKET_TYPE value.</summary>
    public int iType;
    public int iId;
    public int iNum;
}
