using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>
/// A present's answer (reply of 26012): its result (an <see cref="ENUM_PRESENT_TICKET_RESULT"/>), the text to show,
/// the count given and the reserve (byte 0: 1 when an item follows; bytes 1-4 its id, high byte first).
/// </summary>
[TabrelRecord]
public partial class CRspPresentTicket
{
    public int iResult;
    public short nMsgLen;
    [Counted(nameof(nMsgLen), 256)] public byte[]? szMsg;
    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nTicketNum;
    public short nReserveLen;
    [Counted(nameof(nReserveLen), 256)] public byte[]? szReserve;
}
