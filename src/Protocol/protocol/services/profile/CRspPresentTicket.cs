using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>
/// A present's answer (reply of 26012): its result (0 made, 1 already made, 2 out of its time, 3 closed, 4 server
/// error), the text to show, the count given and the reserve (byte 0: 1 when an item follows; bytes 1-4 its id,
/// high byte first).
/// </summary>
[TabrelRecord]
public partial class CRspPresentTicket
{
    public const int PresentMade = 0;
    public const int AlreadyPresented = 1;
    public const int PresentsClosed = 3;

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
