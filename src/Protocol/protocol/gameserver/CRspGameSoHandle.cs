/*
 * Answers CReqGameSoHandle with a result, the same user, game, room and table fields, and up to
 * 8096 data bytes, counted here by an int.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game logic's answer, under the same message id.</summary>
[TabrelRecord]
public partial class CRspGameSoHandle
{
    [Default(0)] public int iResult;
    [Default(0)] public uint dwUin;
    [Default(-1)] public int iGameID;
    [Default(-1)] public int iAccountType;
    [Default(-1)] public int iClientType;
    [Default(-1)] public int iRoomID;
    [Default(-1)] public int iTableID;
    [Default(0)] public int iGameDataLen;
    [Counted(nameof(iGameDataLen), 8096)] public byte[]? szGameData;
}
