using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Hands a block of game data to the game logic of a room and table for a user.</summary>
[TabrelRecord]
public partial class CReqGameSoHandle
{
    [Default(0)] public uint dwUin;
    [Default(-1)] public int iGameID;
    [Default(-1)] public int iAccountType;
    [Default(-1)] public int iClientType;
    [Default(-1)] public int iRoomID;
    [Default(-1)] public int iTableID;
    [Default(0)] public int iGameDataLen;
    [Counted(nameof(iGameDataLen), 8096)] public byte[]? szGameData;
    [Default(0)] public int iFlag;
}
