using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>100 NotifyUserEnter: a player (the client itself or another) sat down, built from the game server's player detail record; also the element of T2UMsgUserList</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgUserEnter
{
    public int playerId;
    public uint playerUin;
    public short playerStatus;
    public short tableId;
    public short seatId;
    public short nNickLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] Nick;
    public short nHeadUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] HeadUrl;
    public long llMoney;
    public long llscore;
    public byte gender;
    [MarshalAs(UnmanagedType.U1)]
    public bool isVip;
    [MarshalAs(UnmanagedType.U1)]
    public bool isSVip;
    public uint nAccountType;
    public int nClientType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szOpenId;
}
