/*
 * Marshals to 532 bytes, with both 256-byte buffers at full size whatever their lengths say.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>441 RspFriendRoomCardInfo: result, message, uin, game, account and client type, ticket count</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendRoomCardInfo
{
    public int iResult;
    public short nMsgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szMsg;
    /// <summary>
    /// Sits at offset 262 (4 + 2 + 256), not four-byte aligned; Pack = 1 keeps padding from being
    /// inserted here.
    /// </summary>
    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public short nTicketNum;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szReserve;
}
