using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Player information for the record of a table.</summary>
[TabrelRecord]
public partial class CNtfPlayerInfoForRecord
{
    [Default(-1)] public int iRoomID;
    [Default(-1)] public int iTableID;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
