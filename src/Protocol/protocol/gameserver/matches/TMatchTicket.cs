using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The match tickets of a player.</summary>
[TabrelRecord]
public partial class TMatchTicket
{
    public short nTicketLen;
    [Counted(nameof(nTicketLen), 4)] public TMatchTicketItem[]? astTicket;
}
