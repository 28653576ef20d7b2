using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>
/// The player's friend rooms (reply of 26011): result 0 success, 15 refused for the player's platform; the rooms,
/// and the nickname and avatar of every player met, in fixed slots of which the counts name the leading ones.
/// </summary>
[TabrelRecord]
public partial class CRspDromalFetchPrivateRoomRecordMsgPara
{
    public const int PlatformRefused = 15;
    public const int MaxPlayers = 100;

    public int iResult;
    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public DromalPrivateRoomRecordList stRoomRecordList = new();
    public short nTotalPlayerNum;
    [Fixed(100)] public TPlayerExtInfo[]? astPlayerExtInfo;
    public short nReserverLen;
    [Counted(nameof(nReserverLen), 256)] public byte[]? szReserver;
}
