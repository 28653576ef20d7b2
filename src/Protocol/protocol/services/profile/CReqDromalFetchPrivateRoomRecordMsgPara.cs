using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>Asks for the friend rooms the player played in (message 26011).</summary>
[TabrelRecord]
public partial class CReqDromalFetchPrivateRoomRecordMsgPara
{
    public const short MsgId = MACROS_DROMALFETCHPERSONALINFOMSGPARA.DROMAL_FETCH_PRIVATE_ROOM_RECORD;

    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nReserverLen;
    [Counted(nameof(nReserverLen), 256)] public byte[]? szReserver;
}
