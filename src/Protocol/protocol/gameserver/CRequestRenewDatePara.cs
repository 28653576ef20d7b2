using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Renew the date of the table nTableID in the room nRoomID.</summary>
[TabrelRecord]
public partial class CRequestRenewDatePara
{
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
