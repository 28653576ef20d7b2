using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks for a present of room cards or match tickets (message 26012); the first reserve byte names the kind.</summary>
[TabrelRecord]
public partial class CReqPresentTicket
{
    public const short MsgId = MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_REQUEST_PRESENT_TICKET;

    /// <summary>First reserve byte of a room-card present.</summary>
    public const byte RoomCards = 1;

    /// <summary>First reserve byte of a match-ticket present.</summary>
    public const byte Tickets = 2;

    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nReserveLen;
    [Counted(nameof(nReserveLen), 256)] public byte[]? szReserve;
}
