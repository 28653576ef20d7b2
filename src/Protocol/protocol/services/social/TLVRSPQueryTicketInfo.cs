using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The match-ticket answer of a query by bit flag (TLV type 6), with the holder's contact details.</summary>
[TabrelRecord]
public partial class TLVRSPQueryTicketInfo
{
    public int iResult;
    public int iGetTicketTime;
    public int iMatchID;
    public int iTicketNum;
    public int iTicketIndex;
    public short nNameLen;
    [Counted(nameof(nNameLen), 128)] public sbyte[]? szName;
    public short nIdentLen;
    [Counted(nameof(nIdentLen), 32), Secret] public sbyte[]? szIdent;
    public short nPhoneLen;
    [Counted(nameof(nPhoneLen), 32), Secret] public sbyte[]? szPhone;
    public short nMailLen;
    [Counted(nameof(nMailLen), 128), Secret] public sbyte[]? szMail;
    public short nAddressLen;
    [Counted(nameof(nAddressLen), 512), Secret] public sbyte[]? szAddress;
    public short nReservedLen;
    [Counted(nameof(nReservedLen), 64)] public sbyte[]? szReserved;
}
