using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>426 OnNotifyJoinGame: result text, series and game, up to 3 ticket notices, the current game and the lock held</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspJoinGame
{
    public short nResultID;
    public short nResultStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultStr;
    public int iSeriesId;
    public int iGameId;
    public short nTicketLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 3)]
    public CTTicketNotice[] astTicket;
    public CTGameInfo stCurGame;
    public CLockDetail stLockInfo;
}
