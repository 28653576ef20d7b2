/*
 * Grants up to three tickets for a level range, the ticket count being separate from the range.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TIncrementTicketGroup.</summary>
[TabrelRecord]
public partial class TIncrementTicketGroup
{
    public short nIncreTicketLvlMin;
    public short nIncreTicketLvlMax;
    public short nTicketLen;
    [Counted(nameof(nTicketLen), 3)] public TTicketInfo[]? astTicket;
}
