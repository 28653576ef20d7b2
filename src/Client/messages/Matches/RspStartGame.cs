using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>428 OnNotifyStartMatchGame: result text, the game's server and room (CTSvrInfo), ticket key and start interval</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspStartGame
{
    public short nResultID;
    public short nResultStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultStr;
    public CTSvrInfo stSvrInfo;
    public short nTicketKeyLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szTicketKey;
    public short nStartTimeInterval;
}
